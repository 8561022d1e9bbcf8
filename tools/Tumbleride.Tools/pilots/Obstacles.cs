namespace Tumbleride.Tools;

/// <summary>
/// What a rider must jump, read from the ground ahead: a gap (no ground under the way) or a rise (ground higher
/// than where the rider rolls now by more than a wheel climbs). The pilots of jumping vehicles take off from it.
/// </summary>
internal sealed class Obstacles(Terrain terrain)
{
    /// <summary>How finely the ground ahead is sampled, in units.</summary>
    private const float Sample = 0.25f;

    /// <summary>How much higher ground must be than the rider's to count as a rise, in units.</summary>
    private const float Rise = 0.4f;

    /// <summary>How far above the rider's ground a rise is looked for.</summary>
    private const float Reach = 4f;

    /// <summary>The start of the first gap or rise within <paramref name="within"/> ahead of x, and the gap's width (0 for a rise).</summary>
    public (float X, float Width)? Ahead(float x, float y, float within, bool rises)
    {
        if (terrain.Below(x, y) is not { } here) return null;
        for (var d = Sample; d <= within; d += Sample)
        {
            var at = x + d;
            var ground = terrain.Below(at, here.Height + Reach);
            if (ground is null) return (at, GapWidth(at, here.Height + Reach));
            if (rises && ground.Value.Height > here.Height + Rise) return (at, 0f);
        }
        return null;
    }

    private float GapWidth(float from, float y)
    {
        var x = from;
        while (terrain.Below(x, y) is null && x < from + 100f) x += Sample;
        return x - from;
    }
}
