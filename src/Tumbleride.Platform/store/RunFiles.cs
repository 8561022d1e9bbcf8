using Tumbleride.Platform.Loop;

namespace Tumbleride.Platform.Store;

/// <summary>
/// Files of recorded runs (a level's best run, replays the player saved), by plain name, in the data folder's
/// <see cref="FolderName"/> folder, or in memory when the progress is kept in memory, so a replay or a test never
/// leaves one behind. A file is written to a temporary name and renamed, so a crash never leaves half a run.
/// </summary>
public sealed partial class RunFiles
{
    public const string FolderName = "runs";

    private readonly string? folder;
    private readonly Log log;
    private readonly Dictionary<string, byte[]> memory = new(StringComparer.Ordinal);
    private readonly bool readOnly;

    /// <param name="dataFolder">The data folder; null keeps every file in memory.</param>
    /// <param name="readOnly">
    /// Reads the folder's files but keeps what is written in memory, over them: a replay being watched rides
    /// beside the level's best run and leaves every file as it was.
    /// </param>
    public RunFiles(string? dataFolder, Log log, bool readOnly = false)
    {
        folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        this.log = log;
        this.readOnly = readOnly && folder is not null;
    }

    /// <summary>The folder the files go to; null while they are kept in memory.</summary>
    public string? Folder => folder;

    /// <summary>Whether a file of that name exists.</summary>
    public bool Exists(string name) => memory.ContainsKey(Checked(name)) || (folder is not null && File.Exists(PathOf(name)));

    /// <summary>The file's bytes, or null when there is none or it cannot be read (a log line says why).</summary>
    public byte[]? Read(string name)
    {
        if (memory.TryGetValue(Checked(name), out var kept) || folder is null) return kept;
        var path = PathOf(name);
        if (!File.Exists(path)) return null;
        try { return RegularFile.Read(path, Host.Replay.MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"runs: cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the file whole, replacing one of the same name; false (with a log line) when it cannot.</summary>
    public bool Write(string name, byte[] bytes)
    {
        if (folder is null || readOnly)
        {
            memory[Checked(name)] = bytes;
            return true;
        }
        var path = PathOf(name);
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"runs: cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The names of the files there, in ordinal order.</summary>
    public IReadOnlyList<string> Names()
    {
        if (folder is null || !Directory.Exists(folder)) return [.. memory.Keys.Order(StringComparer.Ordinal)];
        return [.. Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>()
            .Where(n => Scenes.PlainName.Is(n, dots: true)).Concat(memory.Keys).Distinct().Order(StringComparer.Ordinal)];
    }

    /// <summary>When the file was last written (local time), or null for a file kept in memory or gone.</summary>
    public DateTime? WrittenAt(string name)
    {
        if (folder is null || memory.ContainsKey(Checked(name))) return null;
        var path = PathOf(name);
        return File.Exists(path) ? File.GetLastWriteTime(path) : null;
    }

    private string PathOf(string name) => Path.Combine(folder!, Checked(name));

    // Names come from the game (a scene name and a suffix), never from outside text; still, none leaves the folder.
    private static string Checked(string name) =>
        Scenes.PlainName.Is(name, dots: true) ? name : throw new ArgumentException($"'{name}' is not a plain run file name", nameof(name));

}
