using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// A charge that goes off once, when the big wheel runs into it or a fuse burns down to it (<see cref="goOff"/>),
/// and throws every body near it away from its centre with an impulse of <see cref="power"/> / distance. It shows
/// nothing itself: the scene's look does.
/// </summary>
[FormerName("explosion")]
public sealed class Charge : Behaviour
{
    /// <summary>Below this distance the direction of a push is taken as none, not as a huge one.</summary>
    private const float NoDirection = 0.00001f;

    /// <summary>Radius of the blast circle.</summary>
    public float radius = 5f;

    /// <summary>Impulse scale: a body at distance d gets power / d.</summary>
    public float power = 10f;

    /// <summary>Set by the blast; the charge goes off once.</summary>
    [NotAuthored] public bool hasExploded { get; private set; }

    /// <summary>Colliders one blast reaches that its list has room for from the load (a rider, a vehicle, props).</summary>
    private const int FoundRoom = 64;

    private readonly List<Collider> found = new(FoundRoom);

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherCollider.Object.Tag == Tags.BigWheel) goOff();
    }

    /// <summary>Sets the charge off, once: a second call does nothing.</summary>
    public void goOff()
    {
        if (hasExploded) return;
        blast();
        hasExploded = true;
    }

    public void blast()
    {
        var c = Object.Position2;
        Engine.Physics.OverlapCircle(c, radius, found);
        foreach (var collider in found)
        {
            // Only a body on the collider's own object is pushed: one per collider, so a body with several gets several.
            var b = collider.Object.GetComponent<RigidBody>();
            var d = collider.Object.Position2 - c;
            var dist = d.Length();
            if (dist == 0 || Missing.Is(b)) continue;
            var u = dist > NoDirection ? d / dist : Vector2.Zero;
            b.AddForce(power / dist * u, ForceMode.Impulse);
        }
    }
}
