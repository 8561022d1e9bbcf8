using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A projectile that stops at the first thing it strikes and stays stuck in it: it loses its body and collider,
/// takes back the angle it was shot at, and rides on with what it struck.
/// </summary>
[FormerName("arrowmovement")]
public sealed class Arrow : Behaviour
{
    /// <summary>The anchor each stuck projectile hangs from.</summary>
    public const string ImpactPointName = "impact point";

    private RigidBody? body;
    private SceneObject? impactPoint;
    private float startRotation;
    private bool stuck;

    [NotAuthored] public bool Stuck => stuck;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        startRotation = Transform.Rotation;
    }

    /// <summary>Takes the arrow out of the scene, with the anchor it hangs from once it is stuck.</summary>
    public void Remove() => Engine.Destroy(Missing.Is(impactPoint) ? Object : impactPoint);

    protected override void OnContactBegin(Contact contact)
    {
        if (stuck) return;
        stuck = true;
        var struck = contact.OtherObject.Transform;
        var box = Object.GetComponent<BoxCollider>();
        if (!Missing.Is(box)) Engine.Destroy(box);
        if (!Missing.Is(body))
        {
            body.velocity = System.Numerics.Vector2.Zero;
            Engine.Destroy(body);
        }
        Transform.Rotation = startRotation;
        impactPoint = Engine.CreateObject(ImpactPointName);
        impactPoint.Transform.SetParent(struck);
        Transform.SetParent(impactPoint.Transform);
    }
}
