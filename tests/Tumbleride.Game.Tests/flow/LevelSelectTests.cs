/*
 * Checks the level menu: which buttons it builds, which can be pressed, what they open and what
 * unlock state is saved. Most tests go through Menu, which loads a fixture, lets the test alter
 * the store or the authored list, and then runs the first frame, in which the buttons are made.
 * GameMenu does the same for the game's own menu scene and then opens its level view. Results are
 * read from the children of the grid, in order, and from the store.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Flow;

public class LevelSelectTests
{
    private static List<SceneObject> Buttons(Engine e) => e.Find("Menu/Grid")!.Transform.Children.Select(c => c.Object).ToList();
    private static string Caption(SceneObject b) => b.GetComponent<LevelButton>()!.levelText!.text;
    private static bool Pressable(SceneObject b) => b.GetComponent<Button>()!.interactable;

    /// <summary>
    /// The callback must come before the first frame: the menu reads the store and the level list
    /// as it builds, so later changes would not show in its buttons.
    /// </summary>
    private static GameHost Menu(string scene, Action<Engine>? before = null)
    {
        var host = GameRun.Fixture(scene);
        before?.Invoke(host.Engine);
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// Gives the button template another Id. Level buttons take the Id of their own entry, so the
    /// change shows only on placeholders. The Id is set on a copy that then replaces the manager's
    /// template, which leaves the loaded one as it was.
    /// </summary>
    private static void TemplateId(Engine e, string id)
    {
        var manager = e.Find("LevelSelect")!.GetComponent<LevelManager>()!;
        var prefab = ObjectCopier.Copy(manager.buttonPrefab!);
        prefab.GetComponent<LevelButton>()!.Id = id;
        manager.buttonPrefab = prefab;
    }

    [Fact]
    public void A_fresh_install_shows_five_levels_then_three_greyed_placeholders_and_saves_the_unlock_map()
    {
        using var host = Menu("menu-5-levels");
        var e = host.Engine;
        var buttons = Buttons(e);
        // Five levels are filled up to eight slots, which leaves three placeholders.
        Assert.Equal(["1", "2", "3", "4", "5", "///", "///", "///"], buttons.Select(Caption));
        Assert.Equal([true, false, false, false, false, false, false, false], buttons.Select(Pressable));
        var placeholder = buttons[5];
        Assert.Equal(LevelManager.PlaceholderColor, placeholder.GetComponent<Image>()!.color);
        Assert.Equal("", placeholder.GetComponent<LevelButton>()!.levelStars!.text);
        // The default of -1 tells a key that was never written from a stored 0, so the locked
        // levels are shown to be saved too.
        Assert.Equal([1, 0, 0, 0, 0], Enumerable.Range(1, 5).Select(i => e.Store.GetInt(StoreKeys.Level(i.ToString(System.Globalization.CultureInfo.InvariantCulture)), -1)));
    }

    [Fact]
    public void A_level_unlocked_by_a_finish_is_pressable_and_opens_its_scene_while_a_locked_one_does_not()
    {
        using var host = Menu("menu-5-levels", e => e.Store.SetInt(StoreKeys.Level("3"), 1));
        var e = host.Engine;
        Assert.Equal([true, false, true, false, false], Buttons(e).Take(5).Select(Pressable));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.Level("3")));
        // The locked level is tried first, because opening level 1 leaves the menu.
        Press.Key(host, Key.Digit2);
        Assert.Equal("menu-5-levels", e.Scenes.ActiveName);
        Press.Key(host, Key.Digit1);
        Assert.Equal("level1", e.Scenes.ActiveName);
    }

    [Fact]
    public void A_level_with_a_record_is_shown_played_even_when_its_unlock_key_says_locked()
    {
        // Level 3 was reached another way (started by name, or a store from before its unlock was written) and
        // finished with a medal: it shows as played, not greyed out.
        using var host = Menu("menu-5-levels", e =>
        {
            e.Store.SetInt(StoreKeys.Level("3"), 0);
            // Best times are stored in milliseconds, so 17960 reads as 00:17.96 on the button.
            e.Store.SetInt(StoreKeys.BestTime("level3"), 17960);
            e.Store.SetInt(StoreKeys.Medal("level3"), (int)Medal.Silver);
        });
        var e = host.Engine;
        var buttons = Buttons(e);
        Assert.Equal([true, false, true, false, false], buttons.Take(5).Select(Pressable));
        Assert.True(buttons[2].GetComponent<LevelButton>()!.unlocked);
        Assert.Equal("SILVER  00:17.96", buttons[2].GetComponent<LevelButton>()!.levelStars!.text);
        // The save has also corrected the stored 0 to 1, so the unlock no longer rests on the
        // record alone.
        Assert.Equal(1, e.Store.GetInt(StoreKeys.Level("3")));
    }

    [Fact]
    public void An_entry_authored_unlocked_but_not_interactable_shows_unlocked_cannot_be_pressed_and_saves_1()
    {
        using var host = Menu("menu-5-levels", e =>
        {
            // Index 1 is level 2. The two flags are set apart here because the saved value follows
            // unlocked, while pressing by mouse or key follows isInteractable.
            var entry = e.Find("LevelSelect")!.GetComponent<LevelManager>()!.levelsList[1];
            entry.unlocked = true;
            entry.isInteractable = false;
        });
        var e = host.Engine;
        var second = Buttons(e)[1];
        Assert.True(second.GetComponent<LevelButton>()!.unlocked);
        Assert.False(Pressable(second));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.Level("2")));
        Press.Key(host, Key.Digit2);
        Assert.Equal("menu-5-levels", e.Scenes.ActiveName);
    }

    [Fact]
    public void Nine_entries_make_nine_buttons_and_no_placeholder_over_two_pages()
    {
        using var host = Menu("menu-9-levels");
        var e = host.Engine;
        var buttons = Buttons(e);
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), buttons.Select(Caption));
        // The ninth level is saved as locked although its button is on the second page.
        Assert.Equal(0, e.Store.GetInt(StoreKeys.Level("9"), -1));
        var grid = e.Find("Menu/Grid")!.GetComponent<LevelGrid>()!;
        Assert.Equal(2, grid.PageCount);
        // A page holds eight buttons, so index 8 is the first on page two; buttons off the page
        // exist but are inactive.
        Assert.False(buttons[8].ActiveSelf);
        grid.nextPage();
        host.RunFrame();
        Assert.True(buttons[8].ActiveSelf);
        Assert.False(buttons[0].ActiveSelf);
    }

    [Fact]
    public void The_key_level100_stops_the_save_and_a_placeholder_with_Id_100_creates_it()
    {
        // The key stops the save by being present; even a value of 0 does so, and level 2 never
        // gets a key.
        using (var guarded = Menu("menu-5-levels", e => e.Store.SetInt(StoreKeys.UnlockMapSaved, 0)))
            Assert.False(guarded.Engine.Store.HasKey(StoreKeys.Level("2")));

        using var host = Menu("menu-5-levels", e => TemplateId(e, "100"));
        var store = host.Engine.Store;
        // The placeholder is saved under its own Id, and with Id 100 that writes the very key that
        // blocks later saves.
        Assert.True(store.HasKey(StoreKeys.UnlockMapSaved));
        // If the reloaded menu saved again, this key would come back; its absence shows that the
        // second save was skipped.
        store.DeleteKey(StoreKeys.Level("2"));
        host.Engine.Scenes.Load("menu-5-levels");
        host.RunFrames(2);
        Assert.False(store.HasKey(StoreKeys.Level("2")));
    }

    /// <summary>
    /// Unlocks are stored before the first frame so the menu builds with them, and the L key then
    /// opens the level view.
    /// </summary>
    private static GameHost GameMenu(params string[] unlocked)
    {
        var host = GameRun.Game("_menu");
        foreach (var id in unlocked) host.Engine.Store.SetInt(StoreKeys.Level(id), 1);
        host.RunFrame();
        Press.Key(host, Key.L);
        return host;
    }

    [Fact]
    public void With_no_level_list_authored_the_menu_shows_the_build_list_levels_with_only_the_first_open()
    {
        using var host = GameMenu();
        var buttons = host.Engine.Find("Menu/LevelsView/Grid")!.Transform.Children.Select(c => c.Object).ToList();
        // The build's levels in play order (their ids need not run on: levels may be made out of order), then
        // placeholders up to the eight slots.
        var ids = LevelScenes.Of(GameRun.Content.BuildList).Select(s => s["level".Length..]).ToList();
        // Slot numbers go on from the number of levels: five levels give Slot6 to Slot8, and eight
        // or more give none, as the count is held at 0.
        var slots = Enumerable.Range(ids.Count + 1, Math.Max(0, LevelManager.Slots - ids.Count)).ToList();
        Assert.Equal([.. ids.Select(i => "Level" + i), .. slots.Select(n => $"Slot{n}")], buttons.Select(b => b.Name));
        Assert.Equal([.. ids, .. slots.Select(_ => LevelManager.PlaceholderCaption)], buttons.Select(Caption));
        Assert.Equal([true, .. Enumerable.Repeat(false, ids.Count + slots.Count - 1)], buttons.Select(Pressable));
        // Only real levels are checked in the store, the first as 1 and the others as 0, with -1
        // exposing any that were not saved.
        Assert.Equal([1, .. Enumerable.Repeat(0, ids.Count - 1)], ids.Select(i => host.Engine.Store.GetInt(StoreKeys.Level(i), -1)));
    }

    [Fact]
    public void A_level_button_click_opens_its_own_level()
    {
        // Every copy of the template used to be called "LevelButton": a click by name pressed them all and the
        // last unlocked level opened.
        using var host = GameMenu("2", "3");
        // A click is a press and a release with a frame between them, and the frames after it give
        // the scene time to load.
        host.ButtonDown("Level1");
        host.RunFrame();
        host.ButtonUp("Level1");
        host.RunFrames(2);
        Assert.Equal("level1", host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_placeholder_sharing_an_unlocked_level_Id_does_not_lock_it()
    {
        using var host = Menu("menu-5-levels", e => TemplateId(e, "1"));
        // The placeholder is locked but has the Id of level 1, so saving it like a level would
        // overwrite the 1 with 0.
        Assert.Equal(1, host.Engine.Store.GetInt(StoreKeys.Level("1")));
    }
}
