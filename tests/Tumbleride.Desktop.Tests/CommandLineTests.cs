using System.Text.RegularExpressions;

namespace Tumbleride.Desktop.Tests;

/// <summary>The command line: every option of the README is in --help, and a wrong or missing value is one line and exit 2.</summary>
public partial class CommandLineTests
{
    [GeneratedRegex(@"^\| `(--[a-z-]+)")]
    private static partial Regex ReadmeOption();

    [Fact]
    public void Help_lists_every_option_of_the_readmes_table()
    {
        var readme = Path.Combine(Executable.CheckoutContent, "..", "README.md");
        var options = File.ReadLines(readme).Select(l => ReadmeOption().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        Assert.Contains("--data-dir", options);
        var r = Executable.Run(false, "--help");
        Assert.Equal(0, r.Code);
        foreach (var o in options) Assert.Contains($"  {o}", r.Out);
    }

    [Fact]
    public void A_soak_drives_every_level_and_reports_on_one_line()
    {
        var r = Executable.Run(false, "--soak", "0.02");
        Assert.True(r.Code == 0, r.Out + r.Err);
        var line = Assert.Single(r.Out.Trim().Split('\n'));
        var m = System.Text.RegularExpressions.Regex.Match(line,
            @"^soak: levels=[1-9]\d* frames=(\d+) played_frames=(\d+) restarts=\d+ finishes=\d+ exceptions=0 nan_bodies=0 wall_s=[0-9.]+$");
        Assert.True(m.Success, line);
        // A soak is of play: the frames under an advert or on another scene are at most a tenth.
        Assert.True(long.Parse(m.Groups[2].Value) >= 0.9 * long.Parse(m.Groups[1].Value), line);
    }

    [Theory]
    [InlineData("--soak", "0")]
    [InlineData("--scene")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--bogus")]
    [InlineData("--headless", "extra")]
    public void A_wrong_or_missing_value_is_one_line_and_exit_2(params string[] args)
    {
        var r = Executable.Run(false, args);
        Assert.Equal(2, r.Code);
        Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(r.Out);
    }
}
