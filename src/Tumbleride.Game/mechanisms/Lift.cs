using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A lift on a slider whose motor is authored: the motor reverses every run. The run is counted down by the
/// physics step once per frame, so it lasts <see cref="delay"/> / 0.02 frames (a delay of 2 is 100 frames).
/// </summary>
[FormerName("elevator231")]
public sealed class Lift : Behaviour
{
    /// <summary>Length of one run, in the units described above.</summary>
    public float delay;

    private SliderJoint? sliderJoint;
    private float countdown;

    /// <summary>
    /// The motor drives the deck along the rail's axis (up, as the lift template lays its rail): the deck is coming
    /// up or waiting at the top, not going down or waiting at the bottom.
    /// </summary>
    [NotAuthored] public bool Rising => !Missing.Is(sliderJoint) && sliderJoint.motor.motorSpeed > 0f;

    protected override void OnStart()
    {
        countdown = delay;
        sliderJoint = Object.GetComponent<SliderJoint>();
    }

    protected override void OnFrame()
    {
        if (Missing.Is(sliderJoint)) return;
        countdown -= Time.FixedDeltaTime;
        if (countdown > 0) return;
        countdown = delay;
        var motor = sliderJoint.motor;
        motor.motorSpeed = -motor.motorSpeed;
        sliderJoint.motor = motor;
    }
}
