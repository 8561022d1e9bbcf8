/*
 * Drives the menu by key presses and checks which views are on screen after each one, then
 * compares the packs view with the build's own level list. Views open and close in nested order:
 * packs, then one pack's panel, and back again.
 */
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Menus;

public class MenuViewsTests
{
    /// <summary>
    /// Takes hidden parents into account, so a view inside a closed one counts as not shown. A
    /// wrong path throws instead of passing as hidden.
    /// </summary>
    private static bool Shown(GameHost host, string path) => host.Engine.Find(path)!.ActiveInHierarchy;

    [Fact]
    public void Levels_and_back_swap_the_start_view_share_and_the_level_select()
    {
        using var host = GameRun.Game(SceneNames.Menu);
        host.RunFrames(2);
        Assert.True(Shown(host, "Menu/StartView"));
        Assert.True(Shown(host, "Menu/ShareButton"));
        Assert.False(Shown(host, "Menu/LevelsView"));
        Assert.False(Shown(host, "Menu/BackButton"));

        Flow.Press.Key(host, Key.L);
        Assert.False(Shown(host, "Menu/StartView"));
        Assert.False(Shown(host, "Menu/ShareButton"));
        Assert.True(Shown(host, "Menu/LevelsView"));
        Assert.True(Shown(host, "Menu/BackButton"));

        // Escape goes back one step only; the quit view must not open on the same press.
        Flow.Press.Key(host, Key.Escape);
        Assert.True(Shown(host, "Menu/StartView"));
        Assert.False(Shown(host, "Menu/LevelsView"));
        Assert.False(Shown(host, "Menu/QuitView"));
    }

    [Fact]
    public void The_packs_view_lists_the_build_levels_in_packs_of_eight()
    {
        using var host = GameRun.Game(SceneNames.Menu);
        host.RunFrames(2);
        var levels = LevelScenes.Of(host.Engine.Scenes.BuildList).ToList();
        var packs = PackList.Packs(host.Engine.Scenes.BuildList);
        // Adding 7 rounds the division up: 16 levels give 2 packs and 17 give 3. Only the last
        // pack may be short, and the flattened packs must keep the build order.
        Assert.Equal((levels.Count + 7) / 8, packs.Count);
        Assert.Equal(levels, packs.SelectMany(p => p));
        Assert.All(packs.SkipLast(1), p => Assert.Equal(PackList.LevelsPerPack, p.Count));

        Flow.Press.Key(host, Key.P);
        // Leaves the view time to finish opening before it is checked.
        host.RunFrames(20);
        Assert.True(Shown(host, "Menu/PacksView/Content"));
        Assert.False(Shown(host, "Menu/StartView/PacksButton"));
        Flow.Press.Key(host, Key.Digit2);
        host.RunFrames(20);
        var panel = "Menu/PacksView/Content/Panels/PackPanel2/Content";
        Assert.True(Shown(host, panel));
        Assert.StartsWith("Level " + LevelScenes.Id(packs[1][0]), host.Engine.Find(panel + "/Row1")!.GetComponent<Platform.Ui.Text>()!.text, StringComparison.Ordinal);
        Flow.Press.Key(host, Key.Backspace);
        host.RunFrames(20);
        Assert.False(Shown(host, panel));
        Flow.Press.Key(host, Key.P);
        host.RunFrames(20);
        Assert.False(Shown(host, "Menu/PacksView/Content"));
        Assert.True(Shown(host, "Menu/StartView/PacksButton"));
    }
}
