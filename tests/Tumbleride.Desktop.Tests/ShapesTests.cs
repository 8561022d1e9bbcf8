using Tumbleride.Desktop.Draw;

namespace Tumbleride.Desktop.Tests;

/// <summary>Rounded corners get as few segments as keep every chord within a quarter pixel of the arc.</summary>
public class ShapesTests
{
    [Theory]
    [InlineData(16f)]  // a button's corner
    [InlineData(5f)]   // a shortcut badge's
    [InlineData(300f)] // a great round panel's: capped
    [InlineData(0.2f)] // a sliver
    public void Corner_segments_are_the_fewest_that_keep_the_chord_within_a_quarter_pixel_unless_capped(float radius)
    {
        static float Stray(float r, int n) => r * (1f - MathF.Cos(MathF.PI / 4f / n));
        var segments = Shapes.CornerSegments(radius);
        Assert.InRange(segments, 1, 8);
        if (segments < 8) Assert.True(Stray(radius, segments) <= 0.25f, $"{segments} segments stray {Stray(radius, segments):0.###} px");
        if (segments > 1) Assert.True(Stray(radius, segments - 1) > 0.25f, $"{segments - 1} segments would do");
    }
}

/// <summary>An opaque box's outline drawn as a quad behind its fill: the band lies where the four lines would.</summary>
public class FramedBoxTests
{
    public static TheoryData<string, float[], float, float[], float[], bool> Cases => new()
    {
        // corners (x, y) x4, half the outline's width, outer corners, inner corners, fill shown
        { "level, counter-clockwise", [0, 0, 10, 0, 10, 4, 0, 4], 1, [-1, -1, 11, -1, 11, 5, -1, 5], [1, 1, 9, 1, 9, 3, 1, 3], true },
        { "level, clockwise (screen y down)", [0, 4, 10, 4, 10, 0, 0, 0], 1, [-1, 5, 11, 5, 11, -1, -1, -1], [1, 3, 9, 3, 9, 1, 1, 1], true },
        { "turned a quarter", [0, 0, 0, 10, -4, 10, -4, 0], 0.5f, [0.5f, -0.5f, 0.5f, 10.5f, -4.5f, 10.5f, -4.5f, -0.5f], [-0.5f, 0.5f, -0.5f, 9.5f, -3.5f, 9.5f, -3.5f, 0.5f], true },
        { "no thicker than the band: all outline", [0, 0, 10, 0, 10, 2, 0, 2], 1, [-1, -1, 11, -1, 11, 3, -1, 3], [1, 1, 9, 1, 9, 1, 1, 1], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_outline_band_reaches_half_its_width_either_side_of_each_edge(string name, float[] box, float half, float[] outer, float[] inner, bool filled)
    {
        static System.Numerics.Vector2[] Points(float[] xy) => [.. Enumerable.Range(0, 4).Select(i => new System.Numerics.Vector2(xy[2 * i], xy[2 * i + 1]))];
        var o = new System.Numerics.Vector2[4];
        var n = new System.Numerics.Vector2[4];
        Assert.Equal(filled, Shapes.Frame(Points(box), half, o, n));
        for (var i = 0; i < 4; i++)
        {
            Assert.True(System.Numerics.Vector2.Distance(Points(outer)[i], o[i]) < 1e-4f, $"{name}: outer corner {i} at {o[i]}");
            Assert.True(System.Numerics.Vector2.Distance(Points(inner)[i], n[i]) < 1e-4f, $"{name}: inner corner {i} at {n[i]}");
        }
    }
}
