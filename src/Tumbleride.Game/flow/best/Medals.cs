using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// A level's medal times in seconds, authored on its finish line: a finish at or under a time earns that medal.
/// A level that authors none (0) awards none, so a new level plays before its times are chosen.
/// </summary>
public sealed class Medals : Behaviour
{
    public float gold;
    public float silver;
    public float bronze;

    /// <summary>All three times are authored, each slower than the one above it.</summary>
    [NotAuthored] public bool Authored => gold > 0 && silver > gold && bronze > silver;

    /// <summary>The medal a finish in <paramref name="seconds"/> earns.</summary>
    public Medal For(float seconds)
    {
        if (!Authored) return Medal.None;
        // Compared as the times are shown, so a best that reads 00:14.00 earns a 14 s gold.
        var ms = TimeText.Milliseconds(seconds);
        if (ms <= TimeText.Milliseconds(gold)) return Medal.Gold;
        if (ms <= TimeText.Milliseconds(silver)) return Medal.Silver;
        return ms <= TimeText.Milliseconds(bronze) ? Medal.Bronze : Medal.None;
    }
}
