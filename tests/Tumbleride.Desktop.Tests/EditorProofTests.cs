/*
 * Takes one level through open, ride, edit, save, undo and save, noting the screen's Proven flag
 * after the steps that matter. The level is a copy of level1 among the player's levels, ridden by
 * the solution replay that comes with the content. The labelled flags are compared as one list at
 * the end, so a failure shows the whole sequence and not just the first wrong step.
 */
using Tumbleride.Desktop.Window;
using Tumbleride.Game.Editor;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// What the editor says of its level's proof, headless: a test ride of the saved level to the finish proves it,
/// a save that changes the file unproves it, and a save of the very bytes the ride rode proves it again.
/// </summary>
[Collection(InProcessEngines.Name)]
public sealed class EditorProofTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "tumbleride-editorproof-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void The_editor_says_proven_after_a_test_ride_of_the_saved_level_and_a_changing_save_unsays_it()
    {
        var levels = Path.Combine(data, PlayerLevels.FolderName);
        var options = new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            DataFolder = data,
            LevelsFolder = levels,
            FirstScene = Game.SceneNames.Menu,
        };
        var content = GameLaunch.OpenContent(options);
        // Saved before the game and the screen start, so "my/copy1" can be opened below.
        LevelDocument.Parse(File.ReadAllBytes(Path.Combine(content.Root, "scenes", "level1.json"))).SaveAs(content.Levels, "copy1");
        using var game = GameLaunch.Start(options, content);
        // The ride's engine as the window starts it: progress in memory, the proof kept.
        using var screen = new EditScreen(content, game.Engine.Store, (drafts, scene) => GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            DataFolder = data,
            StoreInMemory = true,
            KeepsSolutions = true,
            FirstScene = scene,
            SceneSource = drafts,
        }, content), _ => { }, fromCommandLine: false);

        Assert.True(screen.Open("my/copy1"));
        var said = new List<(string When, bool Proven)> { ("opened", screen.Proven) };
        Assert.True(screen.StartRide());
        var ride = screen.Ride!.Host;
        // Level1's solution fits because the copy holds the same level. The loop ends at an
        // outcome or when the replay runs out, so a ride that falls short fails the next assertion
        // instead of running on.
        ride.Player = new ReplayPlayer(Replay.Load(Path.Combine(content.Root, "solutions", "level1.json")));
        while (!ride.Player.Finished(ride.Frames) && ride.Engine.Outcome is null) ride.RunFrame();
        Assert.Equal(RunResult.Finished, ride.Engine.Outcome);
        screen.EndRide();
        said.Add(("back from the ride", screen.Proven));

        var s = screen.Session!;
        // This touches only the open document; the file still holds the ridden bytes, so Proven
        // stays true until Save.
        s.Change("Ground", d => d.Objects.Single(o => o.Name == "Ground").Components.Single().Segments![0].Values = [80]);
        said.Add(("edited, not saved", screen.Proven));
        screen.Save();
        said.Add(("the edit saved", screen.Proven));
        // Undo restores the ridden content, so the save after it brings the proof back without
        // another ride.
        s.Undo();
        screen.Save();
        said.Add(("the ridden bytes saved again", screen.Proven));

        Assert.Equal(
            [("opened", false), ("back from the ride", true), ("edited, not saved", true), ("the edit saved", false), ("the ridden bytes saved again", true)],
            said);
        // Asks the levels folder's own record, apart from what the screen says.
        Assert.NotNull(LevelProof.Of(content.Levels, "copy1"));
    }
}
