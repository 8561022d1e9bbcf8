using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The hoverboard's wheel: whether a contact of the wheel went on in the last step. Any contact that ends
/// clears it until the next step in which one goes on, whatever else still touches.
/// </summary>
[FormerName("wheelGrounded")]
public sealed class WheelGroundSensor : Behaviour
{
    // The contact hooks of one step come in the order the pairs first touched, so an end heard before another
    // pair's stay would be undone by it: an end wins for the rest of its step.
    private double endedAt = double.NaN;

    /// <summary>A contact of the wheel went on in the last physics step.</summary>
    [NotAuthored] public bool isGrounded { get; set; }

    protected override void OnContactBegin(Contact contact) => Touch();
    protected override void OnContactStay(Contact contact) => Touch();

    protected override void OnContactEnd(Contact contact)
    {
        isGrounded = false;
        endedAt = Time.ClockPrecise;
    }

    private void Touch()
    {
        if (Time.ClockPrecise != endedAt) isGrounded = true;
    }
}
