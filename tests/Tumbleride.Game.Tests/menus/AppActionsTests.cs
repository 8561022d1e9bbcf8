/*
 * Presses the menu's action buttons and keys (exit, share, rate, privacy, adverts) and checks the
 * scene, store, log and screen that result. Most share and network cases run on a ScriptedOs,
 * whose answers a test sets; others use the usual headless host. A screen capture stays pending
 * until ScriptedOs.Draw runs, so share tests must advance with Frame, while the rest can call
 * RunFrames directly.
 */
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Os;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Menus;

public class AppActionsTests
{
    /// <summary>
    /// Starts at the menu with the given operating system but reuses the root and registry of the
    /// shared content. The caller disposes the host.
    /// </summary>
    private static GameHost Menu(ScriptedOs os) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = SceneNames.Menu,
        Os = os,
    }, new Platform.Scenes.ContentLibrary(GameRun.Content.Root, GameRun.Content.Registry));

    /// <summary>One frame as the window runs it: logic, drawing (where the screen copies are made), end of frame.</summary>
    private static void Frame(GameHost host, ScriptedOs os)
    {
        // Set anew on each call, so it also replaces any drawing hook a test has put in. Without
        // it a capture would never complete and the share would not go on.
        host.Draw = os.Draw;
        host.RunFrame();
    }

    [Fact]
    public void Exit_after_the_checkpoint_starts_the_level_from_its_beginning()
    {
        using var host = GameRun.Game("level3");
        var e = host.Engine;
        // Written before the first frame, so the level runs as one whose checkpoint has been
        // reached.
        e.Store.SetInt(StoreKeys.CheckpointReached("level3"), 1);
        e.Store.SetInt(StoreKeys.CheckpointStart("level3"), 2);
        host.RunFrames(2);
        Flow.Press.Key(host, InputActions.Exit.GameKey);
        Assert.Equal(SceneNames.Menu, e.Scenes.ActiveName);
        Assert.Equal(Exit.StartAtBeginning, e.Store.GetInt(StoreKeys.CheckpointStart("level3")));
    }

    [Fact]
    public void Two_share_presses_make_one_capture_and_the_button_comes_back()
    {
        var os = new ScriptedOs(TempData.Folder());
        using var host = Menu(os);
        Frame(host, os);
        var share = host.Engine.Find("Menu/ShareButton")!;
        var image = share.GetComponent<Image>()!;
        var hiddenWhenDrawn = new List<bool>();
        // The click and the C key both ask for a share before a frame has run, so the second
        // request meets the first still unfinished.
        host.ButtonDown("ShareButton"); host.ButtonUp("ShareButton");
        host.KeyDown(Key.C); host.KeyUp(Key.C);
        // Looks at the button before os.Draw answers the capture, since that answer lets the share
        // carry on and show the button again.
        host.Draw = () => { hiddenWhenDrawn.Add(!image.enabled); os.Draw(); };
        host.RunFrame();
        // The copy is of the frame drawn with the button hidden; by the frame's end the button is back.
        Assert.Equal([true], hiddenWhenDrawn);
        for (var i = 0; i < 3; i++) Frame(host, os);
        Assert.Equal(1, os.Captures);
        Assert.True(image.enabled);
        Assert.Equal([Path.Combine(os.DataFolder, "2026-03-07-090502.png")], os.Written);
    }

    [Fact]
    public void A_failed_write_still_brings_the_share_button_back()
    {
        // With the disk full WriteFile throws before it records the path, so Written stays empty
        // and the log holds the only trace of the attempt.
        var os = new ScriptedOs(TempData.Folder()) { DiskFull = true };
        using var host = Menu(os);
        Frame(host, os);
        host.Engine.Find("Menu/ShareButton")!.GetComponent<ShareScreenshot>()!.ButtonShare();
        for (var i = 0; i < 3; i++) Frame(host, os);
        Assert.True(host.Engine.Find("Menu/ShareButton")!.GetComponent<Image>()!.enabled);
        Assert.Empty(os.Written);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("share: cannot write", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ViaCarrierData, false)]
    [InlineData(NetworkReachability.ViaLocalArea, false)]
    public void The_offline_notice_shows_three_seconds_in_only_when_offline(NetworkReachability network, bool shown)
    {
        var os = new ScriptedOs(TempData.Folder()) { Network = network };
        using var host = Menu(os);
        var notice = host.Engine.Find("Menu/OfflineNotice")!;
        // At sixty frames a second 170 frames are about 2.8 s and the 20 more make about 3.2 s, on
        // either side of the three-second mark. Until then the notice is active but fully
        // transparent, online or not, so ActiveSelf alone does not mean that the player sees it.
        host.RunFrames(170);
        Assert.True(notice.ActiveSelf);
        Assert.Equal(0f, notice.GetComponent<RectTransform>()!.alpha);
        host.RunFrames(20);
        Assert.Equal(shown, notice.ActiveSelf);
        if (shown) Assert.Equal(1f, notice.GetComponent<RectTransform>()!.alpha);
    }

    [Fact]
    public void Rate_and_privacy_open_https_addresses_only()
    {
        Assert.StartsWith("https://", QuitApp.StorePage, StringComparison.Ordinal);
        Assert.EndsWith("/gp/product/" + QuitApp.ProductId, QuitApp.StorePage, StringComparison.Ordinal);
        using var host = GameRun.Game(SceneNames.Menu);
        host.RunFrames(2);
        Flow.Press.Key(host, Key.R);
        Flow.Press.Key(host, Key.V);
        var opened = ((HeadlessOs)host.Engine.Os).OpenedUrls;
        // One address for each key: a press that opened nothing, or opened its page twice, would
        // change the count.
        Assert.Equal(2, opened.Count);
        Assert.All(opened, u => Assert.StartsWith("https://", u, StringComparison.Ordinal));
        var privacy = host.Engine.Behaviours.OfType<PrivacyButton>().Single();
        Assert.Contains(privacy.url, opened);
    }

    [Theory]
    [InlineData("R", "store page")]
    [InlineData("V", "privacy page")]
    public void Rate_and_privacy_without_a_browser_tell_the_player_the_address(string key, string page)
    {
        // Browser is left at NoBrowser, so an https address is answered with that and any other
        // with NotHttps. The two log checks tell these apart: the address was accepted, and only
        // the opening failed.
        var os = new ScriptedOs(TempData.Folder());
        using var host = Menu(os);
        host.RunFrames(2);
        Flow.Press.Key(host, Enum.Parse<Key>(key));
        host.RunFrames(2);
        var address = key == "R" ? QuitApp.StorePage : host.Engine.Behaviours.OfType<PrivacyButton>().Single().url;
        var note = host.Engine.Find("Menu/SaveNote")!;
        Assert.True(note.ActiveSelf, $"no note on screen when no browser opened the {page}");
        Assert.Contains(address, note.GetComponent<Text>()!.text, StringComparison.Ordinal);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("not an https address", StringComparison.Ordinal));
        Assert.Contains(host.Engine.Log.Lines, l => l.EndsWith($"no browser opened {address}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_consent_screen_names_the_menu_button_that_asks_again()
    {
        using var host = GameRun.Game(SceneNames.Menu);
        host.RunFrames(2);
        // Found by what it calls, not by its label, so renaming the button on the menu alone makes
        // the test fail. The label is read before the consent scene replaces the menu.
        var asks = host.Engine.Canvases.Buttons.Single(b => b.onClick.Any(c => c.method == "ConsentReset.OpenSettings"));
        var label = asks.Object.GetComponentInChildren<Text>()!.text;
        host.Engine.Scenes.Load(SceneNames.Consent);
        host.RunFrames(2);
        var words = string.Join(' ', host.Engine.Objects.Select(o => o.GetComponent<Text>()?.text).Where(t => t is not null));
        Assert.Contains(label, words, StringComparison.Ordinal);
    }

    [Fact]
    public void Adverts_forgets_a_false_answer_so_the_consent_screen_shows_again()
    {
        using var host = GameRun.Game(SceneNames.Consent);
        host.Engine.Store.SetString(StoreKeys.Consent, "false");
        host.Engine.Scenes.Load(SceneNames.Menu);
        host.RunFrames(3);
        Flow.Press.Key(host, Key.A);
        host.RunFrames(2);
        Assert.Equal(SceneNames.Consent, host.Engine.Scenes.ActiveName);
        // The key itself must be gone, because a stored "false" is an answer too.
        Assert.False(host.Engine.Store.HasKey(StoreKeys.Consent));
    }
}
