/*
 * Pins down which strings PlainName.Is accepts, one name to a row.
 */
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Tests.Scenes;

/// <summary>Only plain names pass: nothing that could leave its folder or name another file.</summary>
public class PlainNameTests
{
    /// <summary>
    /// The flag lets dots in, as in 'level1.best', but only between other characters: a leading,
    /// trailing or doubled dot is refused even then. Null and the empty string give false rather
    /// than throw.
    /// </summary>
    [Theory]
    [InlineData("level1", false, true)]
    [InlineData("motor-bike_2", false, true)]
    [InlineData("level1.best", false, false)]
    [InlineData("level1.best", true, true)]
    [InlineData("replay-level1-001.json", true, true)]
    [InlineData("", true, false)]
    [InlineData(null, true, false)]
    [InlineData("..", true, false)]
    [InlineData(".hidden", true, false)]
    [InlineData("trailing.", true, false)]
    [InlineData("a..b", true, false)]
    [InlineData("../x", true, false)]
    [InlineData("a/b", false, false)]
    [InlineData("é", false, false)]
    [InlineData("a b", false, false)]
    public void Names_pass_only_when_plain(string? name, bool dots, bool plain) =>
        Assert.Equal(plain, PlainName.Is(name, dots));
}
