using System.Text.Json;
using System.Text.Json.Nodes;
using Tumbleride.Platform.Loop;

namespace Tumbleride.Platform.Store;

/// <summary>
/// The persistent store of integers and strings by key, one JSON file in the data folder. It saves by itself
/// (the engine calls <see cref="SaveIfChanged"/> at the end of each frame, at scene changes and at quit) by
/// writing a temporary file, flushing it and renaming it over the old one; the previous good file stays as a
/// backup. A file that cannot be read is moved aside with a timestamp and never overwritten in place.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly string what;
    private readonly Log log;
    private readonly Func<DateTime> clock;
    private bool dirty;
    private bool savesBlocked;
    private bool failing;

    /// <summary>A store kept in memory only (tests, benchmarks).</summary>
    public ProgressStore(Log log) : this(null, log, () => DateTime.UtcNow) { }

    /// <param name="dataFolder">Folder of the store file, or null to keep nothing on disk.</param>
    public ProgressStore(string? dataFolder, Log log, Func<DateTime> clock) : this(dataFolder, FileName, log, clock) { }

    /// <summary>A store of the same kind in a file of its own (the settings), saved and guarded the same way.</summary>
    /// <param name="dataFolder">Folder of the store file, or null to keep nothing on disk.</param>
    /// <param name="fileName">The file's plain name, e.g. "settings.json"; log lines name the store after it.</param>
    public ProgressStore(string? dataFolder, string fileName, Log log, Func<DateTime> clock)
    {
        this.log = log;
        this.clock = clock;
        what = Path.GetFileNameWithoutExtension(fileName) + " store";
        if (dataFolder is null) return;
        Directory.CreateDirectory(dataFolder);
        path = Path.Combine(dataFolder, fileName);
        Load();
    }

    public string? FilePath => path;
    private string BackupPath => path + ".bak";

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) dirty = true;
    }

    /// <summary>Every key, for tools.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(strings.Keys);

    /// <summary>Writes the file when something changed since the last save.</summary>
    public void SaveIfChanged()
    {
        if (!dirty) return;
        dirty = false;
        if (path is null || savesBlocked) return;
        try
        {
            var root = new JsonObject();
            var i = new JsonObject();
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) i[k] = v;
            var s = new JsonObject();
            foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) s[k] = v;
            root["version"] = 1;
            root["ints"] = i;
            root["strings"] = s;
            var tmp = path + ".tmp";
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, root, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Copy(path, BackupPath, overwrite: true);
            File.Move(tmp, path, overwrite: true);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at every frame's end; one line per run of failures keeps the log readable.
            dirty = true;
            if (!failing) log.Line($"{what}: cannot save {path}: {e.Message}");
            failing = true;
        }
    }

    private void Load()
    {
        if (path is null || (!File.Exists(path) && !Directory.Exists(path))) return;
        if (TryRead(path)) return;
        var aside = FreeAsideName();
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            log.Line($"{what}: {path} could not be read; kept it as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would copy the damaged file over the last good copy and then replace it: keep both as they are.
            savesBlocked = true;
            log.Line($"{what}: {path} could not be read nor moved aside ({e.Message}); nothing is saved to it this run");
        }
        ints.Clear();
        strings.Clear();
        if (File.Exists(BackupPath) && TryRead(BackupPath))
        {
            log.Line($"{what}: started from the last good copy");
            dirty = true;
        }
        else
        {
            ints.Clear();
            strings.Clear();
            log.Line($"{what}: started from defaults");
        }
    }

    /// <summary>The timestamped name for a damaged file; a second one in the same second gets a number after it.</summary>
    private string FreeAsideName()
    {
        var stamped = $"{path}.corrupt-{clock():yyyyMMdd-HHmmss}";
        var aside = stamped;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamped}-{n}";
        return aside;
    }

    private bool TryRead(string file)
    {
        ints.Clear();
        strings.Clear();
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject root) return false;
            if (root["ints"] is JsonObject i)
                foreach (var (k, v) in i)
                {
                    if (v is null) return Fail();
                    ints[k] = v.GetValue<int>();
                }
            if (root["strings"] is JsonObject s)
                foreach (var (k, v) in s)
                {
                    if (v is null) return Fail();
                    strings[k] = v.GetValue<string>();
                }
            return true;
        }
        // A key written twice surfaces as an ArgumentException when the object is first walked.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or InvalidOperationException or FormatException or ArgumentException)
        {
            return Fail();
        }
    }

    private bool Fail()
    {
        ints.Clear();
        strings.Clear();
        return false;
    }
}
