using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// A blade or projectile that embeds itself in the first thing it touches (other than the <see cref="tags"/> it
/// ignores): it sinks in towards the contact, becomes part of what it hit and stops being a body of its own.
/// </summary>
[FormerName("damage")]
public sealed class Embed : Behaviour
{
    /// <summary>Below this the contact point is where the blade already is, and it sinks nowhere.</summary>
    private const float SamePoint = 0.00001f;

    private bool hasStuck;

    /// <summary>Tags of the objects this blade passes over.</summary>
    public string[] tags { get; set; } = [];

    /// <summary>How far the blade sinks towards the contact point, in world units.</summary>
    public float sinkDepth { get; set; } = 1f;

    [NotAuthored] public bool HasStuck => hasStuck;

    protected override void OnContactBegin(Contact contact)
    {
        if (Array.IndexOf(tags, contact.OtherObject.Tag) >= 0) return;
        if (hasStuck || !contact.HasPoint) return;
        hasStuck = true;
        FirstHurt.Note(Engine, contact.OtherObject, "struck by a blade");
        var d = contact.Point - Object.Position2;
        var length = d.Length();
        d = length > SamePoint ? d / length : Vector2.Zero;
        Transform.Position += new Vector3(d * sinkDepth, 0);
        Transform.SetParent(contact.OtherObject.Transform);
        var body = Object.GetComponent<RigidBody>();
        if (!Missing.Is(body)) Engine.Destroy(body);
        var collider = Object.GetComponent<Collider>();
        if (!Missing.Is(collider)) Engine.Destroy(collider);
    }
}
