using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Tumbleride.Platform.Physics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;

namespace Tumbleride.Bench;

/// <summary>
/// The bench scene's bodies, shapes and joints made again straight on Aether, with no layer in between: the
/// yardstick for the layer's overhead. They are read from a layer world that has made its parts and not yet
/// stepped, in its order (the broad phase, and so the solver, follows creation order: the same order gives the
/// same run), so every kind of collider and joint the game's templates use comes over as the layer made it.
/// </summary>
public static class BareAetherScene
{
    /// <summary>A world like <paramref name="layer"/>'s, and its breakable joints with their thresholds (the game checks those every step too).</summary>
    public static World Build(PhysicsWorld layer, List<(AJoint Joint, float Force, float Torque)> breakable)
    {
        var source = layer.Native;
        var world = new World(source.Gravity);
        var bodies = new Dictionary<Body, Body>();
        foreach (var b in source.BodyList) bodies[b] = CopyBody(world, b);
        var thresholds = layer.Joints.Where(j => j.Native is not null).ToDictionary(j => j.Native!, j => (j.breakForce, j.breakTorque));
        foreach (var j in source.JointList)
        {
            var copy = CopyJoint(j, bodies[j.BodyA], bodies[j.BodyB]);
            copy.CollideConnected = j.CollideConnected;
            world.Add(copy);
            if (thresholds.TryGetValue(j, out var t) && (!float.IsPositiveInfinity(t.breakForce) || !float.IsPositiveInfinity(t.breakTorque)))
                breakable.Add((copy, t.breakForce, t.breakTorque));
        }
        return world;
    }

    private static Body CopyBody(World world, Body src)
    {
        var b = world.CreateBody(src.Position, src.Rotation, src.BodyType);
        b.LinearVelocity = src.LinearVelocity;
        b.AngularVelocity = src.AngularVelocity;
        var natural = 0f;
        var centralInertia = 0f;
        foreach (var f in src.FixtureList)
        {
            var c = b.CreateFixture(f.Shape.Clone());
            c.IsSensor = f.IsSensor;
            c.Friction = f.Friction;
            c.Restitution = f.Restitution;
            c.CollisionCategories = f.CollisionCategories;
            c.CollidesWith = f.CollidesWith;
            c.CollisionGroup = f.CollisionGroup;
        }
        if (b.BodyType == ABodyType.Dynamic)
        {
            // The layer's own sum: the shapes' natural mass and inertia, scaled to the authored mass.
            natural = b.Mass;
            var center = b.LocalCenter;
            centralInertia = b.Inertia - natural * center.LengthSquared();
            var m = src.Mass;
            var ratio = natural > 0 ? m / natural : 1f;
            b.Mass = m;
            if (src.LocalCenter != center) { center = src.LocalCenter; b.LocalCenter = center; }
            if (!src.FixedRotation && centralInertia > 0) b.Inertia = centralInertia * ratio + m * center.LengthSquared();
        }
        if (b.FixedRotation != src.FixedRotation) b.FixedRotation = src.FixedRotation;
        b.IgnoreGravity = src.IgnoreGravity;
        b.LinearDamping = src.LinearDamping;
        b.AngularDamping = src.AngularDamping;
        b.IsBullet = src.IsBullet;
        b.Enabled = src.Enabled;
        return b;
    }

    private static AJoint CopyJoint(AJoint j, Body a, Body b)
    {
        switch (j)
        {
            case RevoluteJoint r:
                var hinge = new RevoluteJoint(a, b, r.LocalAnchorA, r.LocalAnchorB, false) { ReferenceAngle = r.ReferenceAngle };
                hinge.SetLimits(r.LowerLimit, r.UpperLimit);
                hinge.LimitEnabled = r.LimitEnabled;
                hinge.MotorEnabled = r.MotorEnabled;
                hinge.MotorSpeed = r.MotorSpeed;
                hinge.MaxMotorTorque = r.MaxMotorTorque;
                return hinge;
            case AWheelJoint w:
                return new AWheelJoint(a, b, w.WorldAnchorB, w.Axis, true)
                {
                    LocalAnchorA = w.LocalAnchorA,
                    LocalAnchorB = w.LocalAnchorB,
                    Frequency = w.Frequency,
                    DampingRatio = w.DampingRatio,
                    MotorEnabled = w.MotorEnabled,
                    MotorSpeed = w.MotorSpeed,
                    MaxMotorTorque = w.MaxMotorTorque,
                };
            case ADistanceJoint d:
                return new ADistanceJoint(a, b, d.LocalAnchorA, d.LocalAnchorB, false)
                {
                    Length = d.Length,
                    Frequency = d.Frequency,
                    DampingRatio = d.DampingRatio,
                };
            case WeldJoint weld:
                return new WeldJoint(a, b, weld.LocalAnchorA, weld.LocalAnchorB, false)
                {
                    ReferenceAngle = weld.ReferenceAngle,
                    FrequencyHz = weld.FrequencyHz,
                    DampingRatio = weld.DampingRatio,
                };
            default:
                throw new NotSupportedException(j.GetType().Name);
        }
    }
}
