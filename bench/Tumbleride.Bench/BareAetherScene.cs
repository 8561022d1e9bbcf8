using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using BodyType = Tumbleride.Platform.Physics.BodyType;
using Vector2 = nkast.Aether.Physics2D.Common.Vector2;
using WheelJoint = Tumbleride.Platform.Physics.WheelJoint;

namespace Tumbleride.Bench;

/// <summary>
/// The bench scene's bodies, shapes and joints made straight on Aether from the same loaded objects, with no
/// layer in between: the yardstick for the layer's overhead.
/// </summary>
public static class BareAetherScene
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The scene's world, and its breakable joints with their thresholds (the game checks those every step too).</summary>
    public static World Build(IReadOnlyList<SceneObject> roots, List<(nkast.Aether.Physics2D.Dynamics.Joints.Joint Joint, float Force, float Torque)> breakable)
    {
        var world = new World(new Vector2(0, -9.81f));
        var ground = world.CreateBody(Vector2.Zero, 0, ABodyType.Static);
        var bodies = new Dictionary<RigidBody, Body>();
        var all = roots.SelectMany(r => r.SelfAndDescendants()).ToList();
        // The layer's order: every body, then every collider, then every joint (the broad phase, and so the
        // solver's order, follows creation order; the same order gives the same run).
        foreach (var o in all)
            if (o.GetComponent<RigidBody>() is { } rb) bodies[rb] = MakeBody(world, o, rb);
        foreach (var o in all)
            if (o.GetComponent<RigidBody>() is { } rb) AddShapes(bodies[rb], o, rb);
        foreach (var o in all)
            foreach (var j in o.GetComponents<Platform.Physics.Joint>())
            {
                var joint = MakeJoint(j, bodies[j.AttachedBody!], j.connectedBody is null ? ground : bodies[j.connectedBody]);
                world.Add(joint);
                if (!float.IsPositiveInfinity(j.breakForce) || !float.IsPositiveInfinity(j.breakTorque)) breakable.Add((joint, j.breakForce, j.breakTorque));
            }
        return world;
    }

    private static Body MakeBody(World world, SceneObject o, RigidBody rb)
    {
        var p = o.Transform.Position;
        var type = rb.bodyType switch { BodyType.Static => ABodyType.Static, BodyType.Kinematic => ABodyType.Kinematic, _ => ABodyType.Dynamic };
        var b = world.CreateBody(new Vector2(p.X, p.Y), o.Transform.Rotation * DegToRad, type);
        b.LinearDamping = rb.linearDamping;
        b.AngularDamping = rb.angularDamping;
        return b;
    }

    private static void AddShapes(Body b, SceneObject o, RigidBody rb)
    {
        foreach (var c in o.GetComponents<Collider>())
        {
            Shape shape = c switch
            {
                BoxCollider box => new PolygonShape(PolygonTools.CreateRectangle(box.size.X / 2, box.size.Y / 2), 1),
                CircleCollider circle => new CircleShape(circle.radius, 1),
                EdgeCollider edge => new ChainShape(new Vertices(edge.points.Select(q => new Vector2(q.X, q.Y))), false),
                _ => throw new NotSupportedException(c.GetType().Name),
            };
            var f = b.CreateFixture(shape);
            f.Friction = c.friction;
            f.Restitution = c.bounciness;
            f.CollisionGroup = (short)c.collisionGroup;
        }
        if (b.BodyType == ABodyType.Dynamic)
        {
            // The same authored mass, inertia scaled with it.
            var natural = b.Mass;
            var central = b.Inertia - natural * b.LocalCenter.LengthSquared();
            b.Mass = rb.mass;
            b.Inertia = central * rb.mass / natural + rb.mass * b.LocalCenter.LengthSquared();
        }
    }

    private static nkast.Aether.Physics2D.Dynamics.Joints.Joint MakeJoint(Platform.Physics.Joint j, Body a, Body b)
    {
        var t = j.Object.Transform.TransformPoint(new System.Numerics.Vector3(j.anchor, 0));
        var anchor = new Vector2(t.X, t.Y);
        switch (j)
        {
            case HingeJoint h:
                var r = new RevoluteJoint(a, b, anchor, anchor, true);
                r.SetLimits(h.limits.min * DegToRad, h.limits.max * DegToRad);
                r.LimitEnabled = h.useLimits;
                r.MotorEnabled = h.useMotor;
                r.MotorSpeed = h.motor.motorSpeed * DegToRad;
                r.MaxMotorTorque = h.motor.maxMotorTorque;
                return r;
            case WheelJoint w:
                var angle = w.suspension.angle * DegToRad;
                return new AWheelJoint(a, b, anchor, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), true)
                {
                    Frequency = w.suspension.frequency,
                    DampingRatio = w.suspension.dampingRatio,
                    MotorEnabled = w.useMotor,
                    MotorSpeed = w.motor.motorSpeed * DegToRad,
                    MaxMotorTorque = w.motor.maxMotorTorque,
                };
            default:
                throw new NotSupportedException(j.GetType().Name);
        }
    }
}
