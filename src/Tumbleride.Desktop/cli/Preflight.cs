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
        var replay = args.Replay is null ? null : Replay.Load(args.Replay);
        var first = replay?.Scene ?? args.Scene ?? content.BuildList.FirstOrDefault()
                    ?? throw new InvalidDataException("build.json lists no scenes");
        if (!content.BuildList.Contains(first))
        {
            var where = replay is null ? "" : $"{args.Replay}: ";
            throw new InvalidDataException($"{where}no scene named '{first}' in the build ({string.Join(", ", content.BuildList)})");
        }
        // A broken first scene would leave the world empty with the reason only in the log.
        try { content.Prebuild(first); }
        catch (SceneFileException e) { throw new InvalidDataException(e.Message, e); }
        return replay;
    }
}
