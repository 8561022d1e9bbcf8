namespace Tumbleride.Tools;

/// <summary>
/// The pilot of the button-driven car and of the wheelchair (both CarControl): it rides like the two-wheelers,
/// holding > and leaning to follow the ground; letting go of > is its brake, since the car then slows by itself.
/// </summary>
internal sealed class CarPilot(Cockpit cockpit, BalanceSettings settings) : TwoWheelPilot(cockpit, settings)
{
    /// <summary>The tries worth making on a car level, best first.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        BalanceSettings.Grid(caps: [99f, 9f, 7f, 5f], slacks: [5f, 10f, 0f],
                gains: [4f, 2.5f, 6f], deadbands: [30f, 15f, 60f], lookaheads: [0.1f, 0.2f, 0f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new CarPilot(c, s)));
}
