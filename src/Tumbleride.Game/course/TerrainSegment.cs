namespace Tumbleride.Game.Course;

/// <summary>
/// One stretch of a terrain path, written with exactly one of its kinds, for example <c>{ "flat": 30 }</c>,
/// <c>{ "bump": [22, 2] }</c> or <c>{ "gap": [10, 2.2] }</c>. Lengths run along +x; heights are relative to where
/// the stretch starts. <see cref="steps"/> overrides how many straight pieces a slope, curve, bump or kicker has.
/// </summary>
public sealed class TerrainSegment
{
    /// <summary>Level ground of this length.</summary>
    public float? flat { get; set; }

    /// <summary>[length, rise]: a straight slope.</summary>
    public float[]? slope { get; set; }

    /// <summary>[length, rise]: an eased slope, level at both ends.</summary>
    public float[]? curve { get; set; }

    /// <summary>[length, height]: a smooth hill back down to where it started.</summary>
    public float[]? bump { get; set; }

    /// <summary>[length, height]: a ramp that ends in a lip; the ground after it carries on at the ramp's foot.</summary>
    public float[]? kicker { get; set; }

    /// <summary>[length, rise]: a pit; the next piece of ground starts this far on, at this rise.</summary>
    public float[]? gap { get; set; }

    /// <summary>A sheer face: the ground steps up (positive) or drops (negative) by this much.</summary>
    public float? ledge { get; set; }

    /// <summary>Straight pieces of a slope, curve, bump or kicker; 0 for the kind's own number.</summary>
    public int steps { get; set; }
}
