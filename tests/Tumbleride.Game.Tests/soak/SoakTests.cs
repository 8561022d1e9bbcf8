using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Soak;

/// <summary>A short soak of every level of content/build.json: random presses through restarts, no exception, no NaN.</summary>
public class SoakTests
{
    private static readonly TimeSpan PerLevel = TimeSpan.FromSeconds(1.5);

    public static TheoryData<string> Levels => new(LevelScenes.Of(GameRun.Content.BuildList));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_short_soak_of_the_level_meets_no_exception_and_no_nan_body(string level)
    {
        var soak = new Platform.Host.Soak(scene => GameRun.Game(scene), seed: 20, favoured: ["Forward"]);
        var report = soak.Run([level], PerLevel);
        Assert.True(report.Clean, $"{report.Line}\n{string.Join('\n', report.Faults)}");
        Assert.True(report.Frames > 600, report.Line);   // far faster than real time, or something crawls
        // A soak once counted 393 million frames of which one in eight thousand ran the game, the rest under an advert.
        Assert.True(report.PlayedFrames >= report.Frames * SoakReport.MinPlayedShare, report.Line);
    }
}
