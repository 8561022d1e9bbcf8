using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The rider's half of ejection, on one body part: the eject button calls this beside the vehicle's Eject, and a
/// moment later the part gets one upward push, by then free of the joints the vehicle let go, so the rag-doll
/// flies clear. Only the first call pushes.
/// </summary>
[FormerName("Ejectbody")]
public sealed class EjectPush : Behaviour
{
    /// <summary>The push, in impulse units.</summary>
    public static readonly Vector2 Push = new(0f, 150f);

    /// <summary>Seconds before the push: long enough for the vehicle's removals to have taken effect.</summary>
    public const float Delay = 0.01f;

    private RigidBody? body;

    [NotAuthored] public bool ejected { get; private set; }

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        ejected = false;
    }

    public void Eject()
    {
        if (ejected) return;
        ejected = true;
        Invoke(nameof(ejectbody), Delay);
    }

    private void ejectbody()
    {
        if (Missing.Is(body)) return;
        body.AddForce(Push, ForceMode.Impulse);
    }
}
