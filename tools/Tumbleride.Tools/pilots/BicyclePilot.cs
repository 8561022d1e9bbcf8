namespace Tumbleride.Tools;

/// <summary>
/// The bicycle's pilot: every press of the pedal starts from rest, so it keeps pedalling unless a slower ride is the
/// only one that finishes.
/// </summary>
internal sealed class BicyclePilot(Cockpit cockpit, BalanceSettings settings) : TwoWheelPilot(cockpit, settings)
{
    /// <summary>The tries worth making on a bicycle level, best first.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        BalanceSettings.Grid(caps: [99f, 10f, 8f], slacks: [5f, 10f, 0f],
                gains: [4f, 2.5f, 6f], deadbands: [30f, 15f, 60f], lookaheads: [0.1f, 0.2f, 0f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new BicyclePilot(c, s)));
}
