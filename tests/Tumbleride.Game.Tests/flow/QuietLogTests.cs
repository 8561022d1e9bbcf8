using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>The log is for a player or maintainer: what went wrong, the content folder, saves; never a trace of the ride.</summary>
public class QuietLogTests
{
    [Fact]
    public void A_session_through_the_adverts_the_menu_and_the_noisiest_rides_logs_only_the_content_folder()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        host.RunFrames(300);
        host.Engine.Scenes.Load(SceneNames.Menu);
        host.RunFrames(3);
        Press.Key(host, Key.V);
        // Play continues at the stored level; restarts bring an interstitial in at the third.
        host.Engine.Scenes.Load("play");
        host.RunFrames(3);
        for (var restart = 0; restart < 3; restart++)
        {
            host.Engine.Behaviours.OfType<RestartButton>().First().reloadCurrentLevel();
            host.RunFrames(3);
        }
        host.KeyDown(Key.Escape);
        host.RunFrame();
        host.KeyUp(Key.Escape);
        // The hoverboard, and the pogo stick standing and hopping on the ground.
        foreach (var level in new[] { "level9", "level15" })
        {
            host.Engine.Scenes.Load(level);
            host.RunFrames(120);
        }
        Assert.All(host.Engine.Log.Lines, l => Assert.StartsWith("content: ", l, StringComparison.Ordinal));
    }
}
