using Tumbleride.Desktop.Os;

namespace Tumbleride.Desktop.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("HTTPS://Example.org/a b", "https://example.org/a%20b")]
    [InlineData("http://example.org/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("example.org", null)]
    [InlineData("https://", null)]
    [InlineData("-https://example.org", null)]
    public void Only_absolute_https_addresses_reach_the_opener(string address, string? accepted)
    {
        Assert.Equal(accepted, UrlOpener.Accept(address));
    }
}
