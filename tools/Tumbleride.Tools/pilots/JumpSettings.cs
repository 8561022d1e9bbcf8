using System.Globalization;

namespace Tumbleride.Tools;

/// <summary>
/// How a jumping vehicle's pilot rides: above <see cref="SpeedCap"/> (units per second) it lets off the drive, and
/// it presses the jump when what it must clear starts <see cref="Lead"/> units ahead.
/// </summary>
internal sealed record JumpSettings(float SpeedCap, float Lead)
{
    /// <summary>Every pairing of the lists, in their order: the likeliest first.</summary>
    public static IEnumerable<JumpSettings> Grid(float[] caps, float[] leads) =>
        from cap in caps from lead in leads select new JumpSettings(cap, lead);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"cap {SpeedCap} lead {Lead}");
}
