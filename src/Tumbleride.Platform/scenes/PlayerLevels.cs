using System.Security.Cryptography;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The player's own levels: files NAME.json in the data folder's <see cref="FolderName"/> folder, in the format of
/// the content's scenes, each the scene "my/NAME". They are never in the build list, so the build indices that
/// stored progress holds stay as they are. A name is a plain name (letters, digits, '_' and '-'), checked before
/// it becomes a path, so no file outside the folder is ever read or written. Beside a level may lie its solution,
/// NAME.solution.json: a run that finished it, kept when its author first rode it through.
/// </summary>
public sealed class PlayerLevels
{
    public const string FolderName = "levels";
    public const string ScenePrefix = "my/";
    private const string Extension = ".json";

    /// <summary>What follows a level's name in the file of its solution ("copy1.solution.json").</summary>
    public const string SolutionSuffix = ".solution.json";

    /// <summary>The largest solution file: a replay's limit.</summary>
    private const int MaxSolutionBytes = Host.Replay.MaxBytes;

    /// <param name="folder">The levels folder; null when there is none (a run without a data folder).</param>
    public PlayerLevels(string? folder) => Folder = folder is null ? null : Path.GetFullPath(folder);

    public string? Folder { get; }

    /// <summary>Whether <paramref name="scene"/> is spelled as a player's level: "my/" and a plain name.</summary>
    public static bool IsScene(string scene) =>
        scene.StartsWith(ScenePrefix, StringComparison.Ordinal) && PlainName.Is(scene[ScenePrefix.Length..]);

    /// <summary>The scene of the level file NAME.json.</summary>
    public static string SceneOf(string name) => ScenePrefix + Checked(name);

    /// <summary>
    /// The name a run file of <paramref name="scene"/> starts with: the scene itself for a scene of the build,
    /// "my.NAME" for a player's level (a build scene's name holds no dot, so the two never meet).
    /// </summary>
    public static string FileStem(string scene) => IsScene(scene) ? "my." + scene[ScenePrefix.Length..] : scene;

    /// <summary>Why <paramref name="name"/> cannot be a level's name, or null when it can.</summary>
    public static string? Refusal(string name) => PlainName.Is(name) ? null
        : $"'{name}' is not a level name: letters, digits, '-' and '_' only";

    /// <summary>The file of the level <paramref name="name"/> as errors show it ("levels/NAME.json").</summary>
    public static string Shown(string name) => FolderName + "/" + name + Extension;

    /// <summary>The full path of the level <paramref name="name"/>'s file; null without a folder.</summary>
    public string? PathOf(string name) => Folder is null ? null : Path.Combine(Folder, Checked(name) + Extension);

    /// <summary>The full path of the level <paramref name="name"/>'s solution file; null without a folder.</summary>
    public string? SolutionPathOf(string name) => Folder is null ? null : Path.Combine(Folder, Checked(name) + SolutionSuffix);

    /// <summary>
    /// Every entry of the folder, in ordinal order, each as its level name, or with the reason it is none (a name
    /// that is not plain, or not NAME.json); a level's solution (NAME.solution.json) is no entry of its own. The
    /// files themselves are not read here.
    /// </summary>
    public IReadOnlyList<(string Entry, string? Name, string? Refusal)> Entries()
    {
        if (Folder is null || !Directory.Exists(Folder)) return [];
        var list = new List<(string, string?, string?)>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal))
        {
            if (entry.EndsWith(SolutionSuffix, StringComparison.Ordinal) && Refusal(entry[..^SolutionSuffix.Length]) is null) continue;
            var name = entry.EndsWith(Extension, StringComparison.Ordinal) ? entry[..^Extension.Length] : null;
            if (name is not null && Refusal(name) is null) list.Add((entry, name, null));
            else list.Add((entry, null, $"{FolderName}/{entry}: not a level file (NAME.json, NAME of letters, digits, '-' and '_')"));
        }
        return list;
    }

    /// <summary>
    /// Writes the level <paramref name="name"/> whole (a temporary file, flushed, renamed over the old one), so a
    /// crash never leaves half a level; throws <see cref="IOException"/> when it cannot, or
    /// <see cref="ArgumentException"/> for a name that is not a level name.
    /// </summary>
    public void Save(string name, byte[] bytes)
    {
        var path = PathOf(name) ?? throw new IOException("no data folder to keep levels in");
        Directory.CreateDirectory(Folder!);
        AtomicFile.Write(path, bytes);
    }

    /// <summary>
    /// The level file's bytes as they are now, read as the loader reads a level (a regular file of a content file's
    /// size at most); throws <see cref="IOException"/> when there is no such file or it cannot be read.
    /// </summary>
    public byte[] Read(string name)
    {
        var path = PathOf(name) ?? throw new IOException("no data folder to keep levels in");
        return RegularFile.Read(path, StrictJson.MaxBytes);
    }

    /// <summary>The level <paramref name="name"/>'s solution file's bytes, or null when it has none or it cannot be read.</summary>
    public byte[]? ReadSolution(string name)
    {
        var path = SolutionPathOf(name);
        if (path is null || !File.Exists(path)) return null;
        try { return RegularFile.Read(path, MaxSolutionBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Writes the level <paramref name="name"/>'s solution whole, as <see cref="Save"/> writes a level.</summary>
    public void SaveSolution(string name, byte[] bytes)
    {
        var path = SolutionPathOf(name) ?? throw new IOException("no data folder to keep levels in");
        Directory.CreateDirectory(Folder!);
        AtomicFile.Write(path, bytes);
    }

    /// <summary>What a level file's bytes hash to (SHA-256, lowercase hex): the same bytes, the same level.</summary>
    public static string Digest(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string Checked(string name) =>
        Refusal(name) is { } why ? throw new ArgumentException(why, nameof(name)) : name;
}
