/*
 * Starts the real menu over a temporary levels folder, turns to the page of the player's own
 * levels and reads back what it shows. Folder writes a mix of good and bad files, Menu starts the
 * host and opens the level select, and Grid, Label and Row find objects in the scene by path.
 * Input takes effect as frames run, so each check comes after a press and the frames that follow
 * it.
 */
using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Editor;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>The level select's My levels pages on the real menu, over a levels folder of the test's own.</summary>
public class MyLevelsTests
{
    private const string Rows = "Menu/LevelsView/MyLevels/Rows";

    /// <summary>Two levels saved through the writer and, between them in name order, three files that are no level.</summary>
    private static string Folder()
    {
        var levels = TempData.Folder();
        var store = new PlayerLevels(levels);
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level1")).SaveAs(store, "copy1");
        // The JSON breaks off in the middle of a value, so the parser fails and the row says "not
        // valid JSON".
        File.WriteAllText(Path.Combine(levels, "damaged.json"), "{ \"objects\": [ { \"name\": ");
        // 4 << 20 is 4194304, so the file is one byte over 4 MiB and is refused for its size
        // ("more than"), not for its zero bytes.
        File.WriteAllBytes(Path.Combine(levels, "huge.json"), new byte[(4 << 20) + 1]);
        // The content is valid JSON; the row still says "not a level file", and the extra dot in
        // the name is what sets this file apart.
        File.WriteAllText(Path.Combine(levels, "two.dots.json"), "{ \"objects\": [] }");
        LevelDocument.Parse(PlayerLevelRun.SceneFile("level5")).SaveAs(store, "zeta");
        return levels;
    }

    /// <summary>
    /// Two frames let the menu come up before L opens the level select; the caller owns the host
    /// and must dispose it.
    /// </summary>
    private static GameHost Menu(string levels, string? data = null)
    {
        var host = GameLaunch.Start(PlayerLevelRun.Options(levels, SceneNames.Menu, data: data));
        host.RunFrames(2);
        Press.Key(host, Key.L);
        return host;
    }

    private static LevelGrid Grid(Engine e) => e.Find("Menu/LevelsView/Grid")!.GetComponent<LevelGrid>()!;

    private static string Label(Engine e, int row, string label) =>
        e.Find($"{Rows}/{MyLevelList.RowPrefix}{row}/{label}")!.GetComponent<Text>()!.text;

    private static Button Row(Engine e, int row) => e.Find($"{Rows}/{MyLevelList.RowPrefix}{row}")!.GetComponent<Button>()!;

    [Fact]
    public void The_page_lists_the_levels_then_each_bad_file_with_its_error_and_a_levels_number_rides_it()
    {
        using var host = Menu(Folder());
        var e = host.Engine;
        Press.Key(host, Key.M);
        Assert.True(Grid(e).OnOwnPage);
        Assert.Equal(LevelGrid.OwnTitle, e.Find("Menu/LevelsView/Title")!.GetComponent<Text>()!.text);
        // The build's buttons are away: no digit reaches them here.
        Assert.All(e.Find("Menu/LevelsView/Grid")!.Transform.Children, c => Assert.False(c.Object.ActiveSelf));

        // The bad files come after both levels, although by name they would fall between copy1 and
        // zeta. Only the levels carry a number, and rows count from 1.
        Assert.Equal(["1   copy1", "2   zeta", "damaged.json", "huge.json", "two.dots.json"], Enumerable.Range(1, 5).Select(r => Label(e, r, "Name")));
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(r => Row(e, r).interactable));
        Assert.Equal([MyLevelList.UnprovenText, MyLevelList.UnprovenText], [Label(e, 1, "Status"), Label(e, 2, "Status")]);
        Assert.Equal(["not valid JSON", "more than", "not a level file"], [.. new[] { 3, 4, 5 }.Select(r => Said(Label(e, r, "Problem")))]);
        // Five entries fill rows 1 to 5; row 6 still exists in the scene and has to be switched
        // off, not missing.
        Assert.False(e.Find($"{Rows}/{MyLevelList.RowPrefix}6")!.ActiveSelf);

        // The third row is damaged.json, so its digit must leave the menu up. This press comes
        // before Digit2, which leaves the menu for good.
        Press.Key(host, Key.Digit3);
        Assert.Equal(SceneNames.Menu, e.Scenes.ActiveName);
        Press.Key(host, Key.Digit2);
        // A player's level runs under the "my/" prefix and has no place in the build list, hence
        // the index -1.
        Assert.Equal(("my/zeta", -1), (e.Scenes.ActiveName, e.Scenes.ActiveIndex));
    }

    /// <summary>
    /// Cuts a problem text down to the known phrase it contains. With no match it returns the whole
    /// text, so a failed comparison shows what the row really said.
    /// </summary>
    private static string Said(string problem) =>
        new[] { "not valid JSON", "more than", "not a level file" }.FirstOrDefault(w => problem.Contains(w, StringComparison.Ordinal)) ?? problem;

    [Fact]
    public void The_page_is_reached_by_turning_past_the_builds_pages_by_key_and_by_button_and_its_rows_take_the_pads_focus()
    {
        using var host = Menu(Folder());
        var e = host.Engine;
        var grid = Grid(e);
        // The grid opens on page 0, so one press fewer than there are build pages ends on the last
        // of them: with three pages, two presses lead to page 2. The next turn is the one under
        // test.
        for (var p = 1; p < grid.BuildPages; p++) Press.Key(host, Key.Right);
        Assert.False(grid.OnOwnPage);
        // The pointer's press is by the button's name, as the window sends it.
        host.ButtonDown("NextPage");
        host.RunFrame();
        host.ButtonUp("NextPage");
        host.RunFrames(2);
        Assert.True(grid.OnOwnPage);
        // Five entries fit on a single page of their own, so the count is the build's pages plus
        // one.
        Assert.Equal(grid.BuildPages + 1, grid.PageCount);

        // The focus is refreshed only once the page is up, because it gathers the buttons shown at
        // that moment. Row 3 is a bad file and not interactable, so the pad must skip it.
        var focus = new ButtonFocus();
        focus.Refresh(e);
        Assert.Contains(Row(e, 1), focus.Shown);
        Assert.Contains(Row(e, 2), focus.Shown);
        Assert.DoesNotContain(Row(e, 3), focus.Shown);

        // M on the player's own page leads back to the first build page, and the rows go away with
        // it.
        Press.Key(host, Key.M);
        Assert.Equal(0, grid.Page);
        Assert.False(e.Find(Rows)!.ActiveSelf);
    }

    [Fact]
    public void With_no_level_of_their_own_the_page_says_how_to_make_one()
    {
        // The "levels" subfolder is named but not created here, so the page has to cope with a
        // folder that may not exist yet and still tell the player its path.
        var levels = Path.Combine(TempData.Folder(), "levels");
        using var host = Menu(levels);
        Press.Key(host, Key.M);
        var empty = host.Engine.Find("Menu/LevelsView/MyLevels/Empty")!.GetComponent<Text>()!.text;
        Assert.Contains("Make", empty, StringComparison.Ordinal);
        Assert.Contains(levels, empty, StringComparison.Ordinal);
        Assert.All(Enumerable.Range(1, MyLevelList.RowsPerPage), r => Assert.False(host.Engine.Find($"{Rows}/{MyLevelList.RowPrefix}{r}")!.ActiveSelf));
    }
}
