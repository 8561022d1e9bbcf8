/*
 * Covers UrlOpener in two steps: which addresses Accept lets through, and what Open answers once
 * an opener command has run.
 */
using Tumbleride.Desktop.Os;
using Tumbleride.Platform.Os;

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

    /// <summary>
    /// The standard commands true and false exit with 0 and 1, standing in for an opener that
    /// succeeds or fails; the third names no command.
    /// </summary>
    [Theory]
    [InlineData("true", UrlOpening.Opened)]
    [InlineData("false", UrlOpening.NoBrowser)]
    [InlineData("tumbleride-no-such-opener", UrlOpening.NoBrowser)]
    public async Task The_opener_s_answer_says_whether_a_browser_took_the_page(string opener, UrlOpening expected)
    {
        var answer = UrlOpener.Open("https://example.org/privacy", opener);
        // Polls for at least five seconds at most, then compares whatever the answer holds.
        for (var i = 0; i < 500 && !answer.IsDone; i++) await Task.Delay(10);
        Assert.Equal(expected, answer.Value);
    }

    /// <summary>
    /// The value is read without waiting, and "true" would have answered Opened.
    /// </summary>
    [Fact]
    public void An_address_that_is_not_https_is_refused_before_anything_runs() =>
        Assert.Equal(UrlOpening.NotHttps, UrlOpener.Open("http://example.org/", "true").Value);
}
