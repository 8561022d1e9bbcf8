using System.Numerics;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>The level's ground chains in world space, read from its "ground" edge colliders, for the autopilot's look-ahead.</summary>
internal sealed class Terrain
{
    private readonly List<Vector2[]> chains = new();

    public Terrain(Engine engine)
    {
        foreach (var o in engine.Objects)
        {
            if (o.Tag != Tumbleride.Game.Tags.Ground || o.GetComponent<EdgeCollider>() is not { } edge) continue;
            chains.Add(edge.points.Select(p => { var w = o.Transform.TransformPoint(new Vector3(p, 0)); return new Vector2(w.X, w.Y); }).ToArray());
        }
    }

    /// <summary>The highest ground at or below <paramref name="y"/> under x, with its slope in degrees; null over a pit.</summary>
    public (float Height, float Slope)? Below(float x, float y)
    {
        (float, float)? best = null;
        foreach (var c in chains)
            for (var i = 0; i + 1 < c.Length; i++)
            {
                var a = c[i];
                var b = c[i + 1];
                if (x < a.X || x > b.X || b.X <= a.X) continue;
                var h = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                if (h > y + 0.5f) continue;
                if (best is null || h > best.Value.Item1) best = (h, MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI);
            }
        return best;
    }
}
