using Tumbleride.Desktop.Draw;
using Tumbleride.Platform.Render;

namespace Tumbleride.Desktop.Tests;

/// <summary>A button's label must stay readable whatever face colour a level gives the button.</summary>
public class LabelContrastTests
{
    [Theory]
    [InlineData("#fff6e0", "#f5a524")] // cream on the drive buttons' orange: too faint, goes dark
    [InlineData("#fff6e0", "#2ec4b6")] // cream on teal
    [InlineData("#1f2430", "#26304f")] // dark ink on the victory card's navy: goes light
    [InlineData("#fff6e0", "#e4572e")] // cream on the restart red is already readable
    [InlineData("#1f2430", "#f5a524")]
    public void LabelOnFaceReachesTheMinimumContrast(string text, string face)
    {
        var label = Contrast.Readable(Hex(text), Hex(face));
        Assert.True(Contrast.Ratio(label, Hex(face)) >= Contrast.MinimumRatio);
    }

    [Fact]
    public void ReadableLabelIsLeftAsAuthored()
    {
        var cream = Hex("#fff6e0");
        Assert.Equal(cream, Contrast.Readable(cream, Hex("#e4572e")));
    }

    [Theory]
    [InlineData("#000000", "#ffffff", 21f)]
    [InlineData("#777777", "#777777", 1f)]
    public void RatioSpansOneToTwentyOne(string x, string y, float expected) =>
        Assert.Equal(expected, Contrast.Ratio(Hex(x), Hex(y)), 2);

    private static Color Hex(string s) => Color.TryParseHex(s, out var c) ? c : throw new ArgumentException(s);
}
