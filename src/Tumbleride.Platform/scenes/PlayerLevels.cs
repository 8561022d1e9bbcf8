using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The player's own levels: files NAME.json in the data folder's <see cref="FolderName"/> folder, in the format of
/// the content's scenes, each the scene "my/NAME". They are never in the build list, so the build indices that
/// stored progress holds stay as they are. A name is a plain name (letters, digits, '_' and '-'), checked before
/// it becomes a path, so no file outside the folder is ever read or written.
/// </summary>
public sealed class PlayerLevels
{
    public const string FolderName = "levels";
    public const string ScenePrefix = "my/";
    private const string Extension = ".json";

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

    /// <summary>
    /// Every entry of the folder, in ordinal order, each as its level name, or with the reason it is none (a name
    /// that is not plain, or not NAME.json); the files themselves are not read here.
    /// </summary>
    public IReadOnlyList<(string Entry, string? Name, string? Refusal)> Entries()
    {
        if (Folder is null || !Directory.Exists(Folder)) return [];
        var list = new List<(string, string?, string?)>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal))
        {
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

    private static string Checked(string name) =>
        Refusal(name) is { } why ? throw new ArgumentException(why, nameof(name)) : name;
}
