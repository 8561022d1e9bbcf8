namespace Tumbleride.Tools;

/// <summary>
/// How a two-wheeler pilot rides: <see cref="Gain"/> turns an angle off the ground's slope into a wanted turn rate,
/// <see cref="Deadband"/> is how far (degrees per second) the turn rate may stray before a lean button goes down,
/// <see cref="Lookahead"/> how far ahead (seconds) it judges the angle, since a press lasts at least 0.1 s; on the
/// ground it lets the frame stray <see cref="GroundSlack"/> degrees off the slope before it leans at all, and
/// above <see cref="SpeedCap"/> (units per second) it lets off the throttle. In the air it meets the slope where
/// it will land; with <see cref="HoldWhileRising"/> it first keeps its take-off angle until the jump tops out.
/// </summary>
internal sealed record BalanceSettings(float Gain, float SpeedCap, float Deadband, float Lookahead, bool HoldWhileRising, float GroundSlack)
{
    /// <summary>The grid a solver tries, in the order of each list: full throttle before slower rides, say.</summary>
    public static IEnumerable<BalanceSettings> Grid(float[] caps, float[] slacks, float[] gains, float[] deadbands, float[] lookaheads)
    {
        foreach (var cap in caps)
            foreach (var slack in slacks)
                foreach (var hold in new[] { false, true })
                    foreach (var gain in gains)
                        foreach (var dead in deadbands)
                            foreach (var ahead in lookaheads)
                                yield return new BalanceSettings(gain, cap, dead, ahead, hold, slack);
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"gain {Gain} cap {SpeedCap} deadband {Deadband} lookahead {Lookahead} slack {GroundSlack}{(HoldWhileRising ? " hold" : "")}");
}
