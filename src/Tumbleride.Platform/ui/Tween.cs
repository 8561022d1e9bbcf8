using System.Numerics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Ui;

/// <summary>Evaluates a track's keys at a time: the pure part of the animator.</summary>
public static class Tween
{
    /// <summary>The two keys around <paramref name="time"/> and the eased fraction between them.</summary>
    public static (Keyframe From, Keyframe To, float T) Locate(IReadOnlyList<Keyframe> keys, float time)
    {
        if (keys.Count == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        if (time <= keys[0].time) return (keys[0], keys[0], 0f);
        for (var i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.time - a.time;
            var t = span <= 0 ? 1f : (time - a.time) / span;
            return (a, b, Apply(a.ease, t));
        }
        return (keys[^1], keys[^1], 0f);
    }

    public static Vector2 VectorAt(IReadOnlyList<Keyframe> keys, float time)
    {
        var (a, b, t) = Locate(keys, time);
        return Vector2.Lerp(a.vector, b.vector, t);
    }

    public static float NumberAt(IReadOnlyList<Keyframe> keys, float time)
    {
        var (a, b, t) = Locate(keys, time);
        return a.number + (b.number - a.number) * t;
    }

    public static Color ColorAt(IReadOnlyList<Keyframe> keys, float time)
    {
        var (a, b, t) = Locate(keys, time);
        return Color.Lerp(a.color, b.color, t);
    }

    /// <summary>The eased fraction for a linear fraction <paramref name="t"/> in [0, 1].</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InOut => t * t * (3f - 2f * t),
        Ease.Out => 1f - (1f - t) * (1f - t),
        Ease.In => t * t,
        Ease.Step => 0f,
        _ => t,
    };
}
