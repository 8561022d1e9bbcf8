using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// A directional force area (wind, a current): every physics step, each dynamic body with a collider inside the
/// trigger on this object is pushed along <see cref="Direction"/>, once per body however many of its colliders
/// are inside. The direction is authored against the object's own x axis, so turning the object turns the push.
/// </summary>
public sealed class ForceArea : Behaviour
{
    /// <summary>Room for a rider and vehicle and what they carry, so the lists do not grow when they first ride in.</summary>
    private const int ExpectedInside = 64;

    // Entries in the order they came in, one per collider pair, so the bodies are pushed in a stable order.
    private readonly List<Collider> inside = new(ExpectedInside);
    private readonly List<RigidBody> pushed = new(ExpectedInside);
    private List<ForceArea>? registry;

    /// <summary>Direction of the push in degrees from the object's x axis, counter-clockwise.</summary>
    public float forceAngle { get; set; }

    /// <summary>Strength of the push: a force, or an acceleration when <see cref="perUnitMass"/> is set.</summary>
    public float forceMagnitude { get; set; } = 10f;

    /// <summary>Scale the push by each body's mass, so light and heavy bodies are carried alike.</summary>
    public bool perUnitMass { get; set; }

    /// <summary>The unit direction of the push in the world, as the object is turned now.</summary>
    [NotAuthored]
    public Vector2 Direction
    {
        get
        {
            var (s, c) = MathF.SinCos(forceAngle * MathF.PI / 180f);
            return Transform.TransformDirection(new Vector2(c, s));
        }
    }

    /// <summary>Colliders inside the trigger now, once per entry.</summary>
    [NotAuthored] public IReadOnlyList<Collider> Inside => inside;

    protected internal override void OnTriggerEnter(Collider other) => inside.Add(other);

    protected internal override void OnTriggerExit(Collider other) => inside.Remove(other);

    protected internal override void OnStep()
    {
        inside.RemoveAll(Missing.Is);
        if (inside.Count == 0) return;
        var push = Direction * forceMagnitude;
        pushed.Clear();
        foreach (var c in inside)
        {
            if (c.AttachedBody is not { bodyType: BodyType.Dynamic } body || pushed.Contains(body)) continue;
            pushed.Add(body);
            body.AddForce(perUnitMass ? push * body.mass : push);
        }
    }

    internal protected override void OnAttachedToEngine()
    {
        registry = Engine.Physics.ForceAreas;
        registry.Add(this);
    }

    internal protected override void OnDetachedFromEngine()
    {
        registry?.Remove(this);
        registry = null;
        inside.Clear();
    }
}
