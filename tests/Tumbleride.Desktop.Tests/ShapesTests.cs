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
