namespace Tumbleride.Tools;

/// <summary>The motorbike's pilot: its speed ramps up and decays slowly, so letting off the throttle costs little.</summary>
internal sealed class MotorbikePilot(Cockpit cockpit, BalanceSettings settings) : TwoWheelPilot(cockpit, settings)
{
    /// <summary>The tries worth making on a motorbike level, best first.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        BalanceSettings.Grid(caps: [99f, 11f, 9f, 7f], slacks: [5f, 10f, 0f],
                gains: [4f, 2.5f, 6f], deadbands: [30f, 15f, 60f], lookaheads: [0.1f, 0.2f, 0f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new MotorbikePilot(c, s)));
}
