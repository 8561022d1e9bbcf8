using System.Numerics;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Course;

/// <summary>
/// A level's backdrop from a palette name and a seed: far hills, clouds, trees and rocks along the ground, arrow
/// signs where the level asks for them, and the sky colour of its cameras. Nothing it makes collides, and its
/// random choices come from its own seed, so changing the scenery never changes a ride.
/// </summary>
public sealed class Scenery : Component, IExpandsOnLoad
{
    private const float CloudSpacing = 28f;
    private const float CloudHeight = 8f;
    private const float HillSpacing = 45f;
    private const float TreeSpacingMin = 14f;
    private const float TreeSpacingMax = 30f;
    private const float RockSpacingMin = 18f;
    private const float RockSpacingMax = 40f;
    /// <summary>Trees and rocks keep this far from the edge of a pit, so they never read as part of a jump.</summary>
    private const float EdgeClearance = 3f;

    private static readonly Color CloudColor = Color.White;
    private static readonly Color Trunk = Build.Hex("#6b4226");
    private static readonly Color CrownOutline = Build.Hex("#1a1a24");
    private static readonly Color RockColor = Build.Hex("#8d8d8d");
    private static readonly Color SignColor = Build.Hex("#f5b700");

    public string palette { get; set; } = "meadow";
    public int seed { get; set; } = 1;

    /// <summary>The ground the scenery stands on.</summary>
    public TerrainPath? ground { get; set; }

    /// <summary>Cameras that take the palette's sky colour.</summary>
    public List<Camera?> cameras { get; set; } = new();

    /// <summary>Arrow signs pointing on, at these x positions along the ground.</summary>
    public List<float> signs { get; set; } = new();

    public void Expand()
    {
        var colours = Palette.Get(palette);
        if (ground is null) throw new AuthoredValueException("ground", "expected the level's TerrainPath");
        foreach (var c in cameras)
            if (c is not null) c.backgroundColor = colours.Sky;
        var surfaces = ground.Surfaces;
        if (surfaces.Count == 0) throw new AuthoredValueException("ground", "the ground must come before its scenery in the file");
        var from = surfaces[0][0].X;
        var to = surfaces[^1][^1].X;
        var random = new GameRandom((ulong)seed);
        Hills(from, to, colours);
        Clouds(from, to, random);
        Trees(from, to, random, colours);
        Rocks(from, to, random);
        for (var i = 0; i < signs.Count; i++)
        {
            var h = ground.HeightAt(signs[i]) ?? throw new AuthoredValueException($"signs[{i}]", $"no ground under a sign at x {signs[i]}");
            Sign($"Sign{i}", new Vector2(signs[i], h));
        }
    }

    /// <summary>Ground height at x with room to both sides, or null near a pit or an end.</summary>
    private float? Footing(float x)
    {
        var h = ground!.HeightAt(x);
        return h is null || ground.HeightAt(x - EdgeClearance) is null || ground.HeightAt(x + EdgeClearance) is null ? null : h;
    }

    private float GroundOrZero(float x) => ground!.HeightAt(x) ?? 0f;

    private void Hills(float from, float to, Palette colours)
    {
        var i = 0;
        for (var x = from + 20f; x < to + 40f; x += HillSpacing, i++)
        {
            float w = 30 + i % 3 * 8, h = 5 + i % 2 * 3;
            var radius = (w * w / 4 + h * h) / (2 * h);
            var o = Build.Child(Object, $"FarHill{i}", new Vector2(x, GroundOrZero(x) - 1 + h - radius));
            Build.Circle(o, radius, i % 2 == 0 ? colours.FarA : colours.FarB, -35, outline: false);
        }
    }

    private void Clouds(float from, float to, GameRandom random)
    {
        var i = 0;
        for (var x = from + 30f; x < to; x += CloudSpacing, i++)
        {
            var s = random.Range(0.8f, 1.4f);
            var at = new Vector2(x + random.Range(-6f, 6f), GroundOrZero(x) + CloudHeight + random.Range(0f, 3.2f));
            var o = Build.Child(Object, $"Cloud{i}", at);
            Build.Circle(Build.Child(o, "A", Vector2.Zero), 1.2f * s, CloudColor, -40, outline: false);
            Build.Circle(Build.Child(o, "B", new Vector2(1.2f * s, 0.3f * s)), 1.0f * s, CloudColor, -40, outline: false);
            Build.Circle(Build.Child(o, "C", new Vector2(-1.1f * s, -0.1f * s)), 0.8f * s, CloudColor, -40, outline: false);
        }
    }

    private void Trees(float from, float to, GameRandom random, Palette colours)
    {
        var i = 0;
        for (var x = from + 30f + random.Range(0f, TreeSpacingMin); x < to - 10f; x += random.Range(TreeSpacingMin, TreeSpacingMax))
        {
            if (Footing(x) is not { } y) continue;
            Tree($"Tree{i}", new Vector2(x, y), random.Range(3.5f, 5f), i % 2 == 0 ? colours.TreeA : colours.TreeB);
            i++;
        }
    }

    private void Tree(string name, Vector2 at, float h, Color crown)
    {
        var o = Build.Child(Object, name, at);
        Build.Box(Build.Child(o, "Trunk", new Vector2(0, h * 0.3f)), new Vector2(0.45f, h * 0.6f), Trunk, -23);
        // Both crowns share one outline drawn behind them, so no edge shows where they overlap.
        (string Name, Vector2 At, float R)[] crowns = [("Crown", new(0, h * 0.75f), h * 0.32f), ("Crown2", new(h * 0.18f, h * 0.6f), h * 0.22f)];
        foreach (var c in crowns)
        {
            var part = Build.Child(o, c.Name, c.At);
            Build.Circle(part, c.R + 0.05f, CrownOutline, -22, outline: false);
            Build.Circle(part, c.R, crown, -21, outline: false);
        }
    }

    private void Rocks(float from, float to, GameRandom random)
    {
        var i = 0;
        for (var x = from + 20f + random.Range(0f, RockSpacingMin); x < to - 10f; x += random.Range(RockSpacingMin, RockSpacingMax))
        {
            if (Footing(x) is not { } y) continue;
            var s = random.Range(0.45f, 0.65f);
            var o = Build.Child(Object, $"Rock{i++}", new Vector2(x, y + s * 0.3f));
            Build.Polygon(o, [new(-s, -s * 0.4f), new(s, -s * 0.4f), new(s * 0.6f, s * 0.5f), new(-s * 0.5f, s * 0.6f)], RockColor, -8);
        }
    }

    private void Sign(string name, Vector2 at)
    {
        var o = Build.Child(Object, name, at);
        Build.Box(Build.Child(o, "Post", new Vector2(0, 0.8f)), new Vector2(0.16f, 1.6f), Trunk, -7);
        Build.Polygon(Build.Child(o, "Arrow", new Vector2(0.2f, 1.6f)),
            [new(-0.6f, -0.3f), new(0.3f, -0.3f), new(0.3f, -0.5f), new(0.8f, 0), new(0.3f, 0.5f), new(0.3f, 0.3f), new(-0.6f, 0.3f)], SignColor, -6);
    }
}
