using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Cli;

/// <summary>
/// What is checked before a run starts, so a bad file or folder is one line and exit 2 instead of a stack trace
/// at the end, or an empty world that runs to a timeout.
/// </summary>
internal static class Preflight
{
    /// <summary>The replay to play, if any; throws <see cref="InvalidDataException"/> with one line on any problem.</summary>
    public static Replay? Check(Arguments args, ContentLibrary content)
    {
        if (args.DataDir is { } dir && string.IsNullOrWhiteSpace(dir)) throw new InvalidDataException("--data-dir needs a folder name");
        if (args.Record is { } rec)
        {
            if (string.IsNullOrWhiteSpace(rec)) throw new InvalidDataException("--record needs a file name");
            if (Directory.Exists(rec)) throw new InvalidDataException($"--record {rec}: is a folder, not a file to write");
        }
        if (args.Screenshot is { } shot && string.IsNullOrWhiteSpace(shot)) throw new InvalidDataException("--screenshot needs a file name");
        if (args.Watch is not null && (args.Headless || args.Replay is not null || args.Record is not null))
            throw new InvalidDataException("--watch plays a run in the window: it goes without --headless, --replay and --record");
        if (args.Speed is not null && args.Watch is null) throw new InvalidDataException("--speed is the speed of a --watch");
        if (args.Edit is { } edit)
        {
            if (args.Headless || args.Replay is not null || args.Record is not null || args.Watch is not null)
                throw new InvalidDataException("--edit opens the level editor in the window: it goes without --headless, --replay, --record and --watch");
            if (PlayerLevels.IsScene(edit)) { }
            else if (edit.StartsWith(PlayerLevels.ScenePrefix, StringComparison.Ordinal))
                throw new InvalidDataException($"--edit {edit}: {PlayerLevels.Refusal(edit[PlayerLevels.ScenePrefix.Length..])}");
            else if (!Game.LevelScenes.IsLevel(edit) || !content.BuildList.Contains(edit))
                throw new InvalidDataException($"--edit {edit}: no level named '{edit}' in the build (a built-in level, or my/NAME for your own)");
        }
        var file = args.Watch ?? args.Replay;
        var replay = file is null ? null : Replay.Load(file);
        // --scene with a run plays the run's input on that scene: a level's solution ridden on a copy of it.
        if (replay is not null && args.Scene is { } scene) replay.Scene = scene;
        var first = replay?.Scene ?? args.Scene ?? content.BuildList.FirstOrDefault()
                    ?? throw new InvalidDataException("build.json lists no scenes");
        ReplayScene.Check(content, first, replay is null ? "" : $"{file}: ");
        return replay;
    }
}
