/*
 * Checks when the controls card shows, what it says and when it goes. The tests start the game on
 * a level, run some frames and ask the scene's one ControlsHint whether it is Showing. FirstOfKind
 * is the expected answer for which levels show the card, and it must cover every vehicle kind but
 * None. The last test builds its engine by hand around a scene source that counts template reads,
 * so that reads during the load can be told from reads in the frames after it.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Game.Menus;
using Tumbleride.Platform;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Flow;

public class ControlsHintTests
{
    /// <summary>The first level of each vehicle kind in the build, as the README tells the player.</summary>
    private static readonly Dictionary<string, VehicleKind> FirstOfKind = new()
    {
        ["level1"] = VehicleKind.Motorbike, ["level5"] = VehicleKind.Bicycle, ["level7"] = VehicleKind.SingleWheel,
        ["level8"] = VehicleKind.Jet, ["level9"] = VehicleKind.Hoverboard, ["level10"] = VehicleKind.Skis,
        ["level11"] = VehicleKind.Sling, ["level15"] = VehicleKind.Pogo, ["level19"] = VehicleKind.Car,
        ["level20"] = VehicleKind.KeyboardCar, ["level22"] = VehicleKind.Wheelchair, ["level35"] = VehicleKind.Launcher,
    };

    /// <summary>
    /// Single throws when a scene has no hint or two, so levels that show no card must still
    /// contain the behaviour.
    /// </summary>
    private static ControlsHint Hint(GameHost host) => host.Engine.Behaviours.OfType<ControlsHint>().Single();

    public static TheoryData<string> Levels() => new(LevelScenes.Of(GameRun.Content.BuildList));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_keys_show_on_the_first_level_of_each_vehicle_kind_only(string level)
    {
        using var host = GameRun.Game(level);
        host.RunFrames(2);
        var first = FirstOfKind.TryGetValue(level, out var kind);
        Assert.Equal(first, Hint(host).Showing);
        // Checks the table against the level itself: level1 must show the card and also be a
        // Motorbike level. For a level outside the table, kind is only the default value and is
        // not compared.
        if (first) Assert.Equal(kind, LevelVehicle.KindOf(host.Engine, level));
    }

    [Fact]
    public void Every_vehicle_kind_has_its_card()
    {
        foreach (var kind in Enum.GetValues<VehicleKind>().Where(k => k != VehicleKind.None))
            Assert.NotEmpty(ControlsHintRows.For(kind));
        // The table names twelve different kinds, which must equal the enum's length less None. A
        // new kind therefore needs a card and a first level in the table.
        Assert.Equal(Enum.GetValues<VehicleKind>().Length - 1, FirstOfKind.Values.Distinct().Count());
    }

    [Fact]
    public void The_card_shows_the_keys_bound_now()
    {
        using var host = GameRun.Game("level1");
        host.RunFrames(2);
        var words = host.Engine.Find("Flow/ControlCanvas/ControlsHint/Card/Words")!.GetComponent<Platform.Ui.Text>()!;
        Assert.Contains("Ride: →", words.text, StringComparison.Ordinal);
        // Slot 0 is bound over, so the arrow must vanish from the words. No frame runs before the
        // next assert: the text has to follow the binding at once.
        host.Engine.Settings.Bindings.BindKey(InputActions.Forward, 0, Key.K);
        Assert.Contains("Ride: K", words.text, StringComparison.Ordinal);
        Assert.DoesNotContain("→", words.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a bound key", "key")]
    [InlineData("an on-screen driving button", "button")]
    public void The_card_goes_when_the_player_first_rides(string how, string by)
    {
        using var host = GameRun.Game("level1");
        // Thirty frames without input show that the card waits for the player and does not go by
        // itself in that time.
        host.RunFrames(30);
        Assert.True(Hint(host).Showing, how);
        // The button is found by the key it stands for, so the case does not depend on its name;
        // "how" only labels a failure.
        if (by == "key") host.KeyDown(InputActions.Forward.GameKey);
        else host.ButtonDown(host.Engine.Canvases.Buttons.First(b => b.shortcut == InputActions.Forward.GameKey).Object.Name);
        host.RunFrames(2);
        Assert.False(Hint(host).Showing, how);
    }

    /// <summary>
    /// The window collects the load's garbage before it opens: the earlier levels the card reads to know whether this
    /// is the first of its kind must be read in the load, or their parsed templates and garbage stay resident on top
    /// of the renderer's memory (2-3 MB at the first car level).
    /// </summary>
    [Theory]
    [InlineData("level19")]
    [InlineData("level35")]
    public void The_card_reads_the_earlier_levels_at_the_load_not_in_the_first_frame(string level)
    {
        var source = new ReadCounting(new ContentLibrary(GameRun.Content.Root, GameRun.Content.Registry));
        var engine = new Engine(new EngineOptions
        {
            BuildList = source.Library.BuildList, SceneSource = source, ResetClassWideValues = GameModule.ResetClassWideValues,
        });
        using var host = new GameHost(engine);
        engine.LoadSceneNow(level);
        // Taken before any frame has run, so it holds the load's reads alone.
        var atLoad = source.EarlierReads;
        host.RunFrames(2);
        // Without this, a card that read nothing at all would pass the next check as 0 equals 0.
        Assert.True(atLoad > 0, "the load read no earlier level");
        Assert.Equal(atLoad, source.EarlierReads);
        Assert.True(Hint(host).Showing);
    }

    /// <summary>The game's content, counting the levels read for what they are made of.</summary>
    private sealed class ReadCounting(ContentLibrary library) : ISceneSource
    {
        public ContentLibrary Library => library;

        public int EarlierReads { get; private set; }

        /// <summary>
        /// Not counted: building the level being loaded is not a look at an earlier one.
        /// </summary>
        public IReadOnlyList<SceneObject> BuildScene(string name) => library.BuildScene(name);

        public IEnumerable<SceneObject> TemplatesOf(string name)
        {
            // Rises at the call, not as the result is enumerated, and counts calls: the same level
            // asked for twice adds two.
            EarlierReads++;
            return library.TemplatesOf(name);
        }
    }
}
