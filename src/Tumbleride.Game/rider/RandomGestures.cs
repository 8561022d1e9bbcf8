using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>Fidgeting limbs: every 21st frame each hinge joint of the object gets a fresh random motor speed.</summary>
public sealed class RandomGestures : Behaviour
{
    private const float FramesBetween = 20f;
    private const float MaxSpeed = 200f;

    private HingeJoint[] hingeJoints = [];
    private float framesLeft;

    protected override void OnStart()
    {
        framesLeft = FramesBetween;
        hingeJoints = [.. Object.GetComponents<HingeJoint>()];
    }

    protected override void OnFrame()
    {
        // Counted in frames, not seconds, so the rhythm follows the frame rate.
        framesLeft -= 1f;
        if (framesLeft >= 0f) return;
        framesLeft = FramesBetween;
        foreach (var j in hingeJoints)
        {
            if (Missing.Is(j)) continue;
            j.useMotor = true;
            j.motor = j.motor with { motorSpeed = Engine.Random.Range(-MaxSpeed, MaxSpeed) };
        }
    }
}
