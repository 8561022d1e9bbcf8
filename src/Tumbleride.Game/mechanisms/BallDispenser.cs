using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A dispenser: its held objects hang still with their colliders off until balls roll into its trigger, each
/// ball letting the next one go; the last waits three seconds after the ball that calls for it, so the row
/// does not empty at once.
/// </summary>
[FormerName("static2dynamic")]
public sealed class BallDispenser : Behaviour
{
    /// <summary>How long the last held object waits after the ball that lets it go.</summary>
    public const float LastReleaseDelay = 3f;

    /// <summary>The held objects in order of release; each carries a rigid body, a circle and a capsule collider.</summary>
    public List<SceneObject?> gameObj { get; set; } = new();

    /// <summary>Index of the next object to let go.</summary>
    public int next { get; set; }

    protected override void OnStart()
    {
        foreach (var o in gameObj)
        {
            // An entry missing a part stops here, leaving it and the rest as authored.
            if (Missing.Is(o) || o.GetComponent<RigidBody>() is not { } body) return;
            body.bodyType = BodyType.Kinematic;
            if (o.GetComponent<CircleCollider>() is not { } circle) return;
            circle.enabled = false;
            if (o.GetComponent<CapsuleCollider>() is not { } capsule) return;
            capsule.enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not CircleCollider || other.Tag != Tags.Ball) return;
        if (next == gameObj.Count - 1) Invoke(nameof(nextOne2Dynamic), LastReleaseDelay);
        else nextOne2Dynamic();
    }

    /// <summary>Lets the next held object go: colliders on, then falling; a later ball retries an entry missing a part.</summary>
    public void nextOne2Dynamic()
    {
        if (gameObj.Count == 0 || next >= gameObj.Count) return;
        var o = gameObj[next];
        if (Missing.Is(o) || o.GetComponent<CircleCollider>() is not { } circle) return;
        circle.enabled = true;
        if (o.GetComponent<CapsuleCollider>() is not { } capsule) return;
        capsule.enabled = true;
        if (o.GetComponent<RigidBody>() is not { } body) return;
        body.bodyType = BodyType.Dynamic;
        next++;
    }
}
