using System.Text.Json;
using Tumbleride.Platform.Loop;

namespace Tumbleride.Platform.Store;

/// <summary>
/// The persistent store of integers and strings by key, one JSON file in the data folder. It saves by itself
/// (the engine calls <see cref="SaveIfChanged"/> at the end of each frame, at scene changes and at quit) by
/// writing a temporary file, flushing it and renaming it over the old one, then flushing the folder so the rename
/// survives a power cut; the previous good file becomes the backup the same way. A file that does not load
/// cleanly is moved aside with a timestamp and never overwritten in place.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.json";

    private const string VersionKey = "version";
    private const string IntsKey = "ints";
    private const string StringsKey = "strings";
    private const int Version = 1;
    private const string TempSuffix = ".tmp";
    /// <summary>What every save writes at the top: the version, the ints and the strings.</summary>
    private const int SavedMembers = 3;

    // A key written twice is a damaged file, not a choice between the two values.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly string what;
    private readonly Log log;
    private readonly Func<DateTime> clock;
    private bool dirty;
    private bool savesBlocked;
    private bool failing;
    private bool mainIsClean;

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
            var tmp = path + TempSuffix;
            ClearWay(tmp, temporary: true);
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // Written by hand: the serializer would load its reflection and code-emitting machinery (about a
                // megabyte of the window's memory) for two flat sections.
                using (var w = new Utf8JsonWriter(f, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteNumber(VersionKey, Version);
                    w.WriteStartObject(IntsKey);
                    foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
                    w.WriteEndObject();
                    w.WriteStartObject(StringsKey);
                    foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
                    w.WriteEndObject();
                    w.WriteEndObject();
                }
                f.Flush(flushToDisk: true);
            }
            // Only a file that loaded cleanly, or that this store wrote, may become the last good copy. It is
            // written like the main file: a kill during a copy in place once left the backup empty or cut short.
            if (mainIsClean && File.Exists(path))
            {
                var backupTmp = BackupPath + TempSuffix;
                ClearWay(backupTmp, temporary: true);
                ClearWay(BackupPath, temporary: false);
                using (var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                using (var to = new FileStream(backupTmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    from.CopyTo(to);
                    to.Flush(flushToDisk: true);
                }
                File.Move(backupTmp, BackupPath, overwrite: true);
            }
            File.Move(tmp, path, overwrite: true);
            FolderFlush.Flush(Path.GetDirectoryName(path)!);
            mainIsClean = true;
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
        if (TryRead(path))
        {
            mainIsClean = true;
            return;
        }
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

    /// <summary>
    /// A folder at a path the save writes (the temporary or the backup path) made every save of the run fail: it
    /// goes aside like a damaged file, with a log line. Anything else at a temporary path is a leftover of a save
    /// that never finished, or a FIFO or link that writing would block on or write through: it is removed (the
    /// entry, never what a link points at). A rename replaces whatever else stands at the backup path.
    /// </summary>
    private void ClearWay(string at, bool temporary)
    {
        var info = new FileInfo(at);
        if (info.LinkTarget is null && Directory.Exists(at))
        {
            var aside = FreeAsideName(at);
            Directory.Move(at, aside);
            log.Line($"{what}: a folder at {at} was in the way of saving; kept it as {aside}");
        }
        else if (temporary && (info.Exists || info.LinkTarget is not null)) File.Delete(at);
    }

    /// <summary>The timestamped name for a damaged file; a second one in the same second gets a number after it.</summary>
    private string FreeAsideName() => FreeAsideName(path!);

    private string FreeAsideName(string of)
    {
        var stamped = $"{of}.corrupt-{clock():yyyyMMdd-HHmmss}";
        var aside = stamped;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamped}-{n}";
        return aside;
    }

    /// <summary>
    /// Reads <paramref name="file"/> into the store; false when it does not load cleanly, in shape as well as in
    /// syntax: the version and both sections, each once and of its type, and nothing else. Sections of the wrong
    /// type ("ints": [1, 2]) or missing ones ("{}") once read as empty progress, and the next save then copied that
    /// over the last good copy.
    /// </summary>
    private bool TryRead(string file)
    {
        ints.Clear();
        strings.Clear();
        try
        {
            using var doc = JsonDocument.Parse(StoreFileReader.Read(file), ReadOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail();
            var seen = 0;
            foreach (var member in root.EnumerateObject())
            {
                var value = member.Value;
                var ok = member.Name switch
                {
                    VersionKey => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var version) && version == Version,
                    IntsKey => ReadSection(value, ints, ReadInt),
                    StringsKey => ReadSection(value, strings, ReadString),
                    _ => false,
                };
                if (!ok) return Fail();
                seen++;
            }
            // Every save writes the version and both sections, empty or not: a file without one of them ("{}" after a
            // crash of some other writer) is not a store, and once loaded as empty progress it replaced the backup.
            return seen == SavedMembers || Fail();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or InvalidOperationException or FormatException or ArgumentException)
        {
            return Fail();
        }
    }

    /// <summary>Every value of <paramref name="section"/> as a <typeparamref name="T"/>; false at the first that is not one.</summary>
    private static bool ReadSection<T>(JsonElement section, Dictionary<string, T> into, ValueReader<T> read)
    {
        if (section.ValueKind != JsonValueKind.Object) return false;
        foreach (var member in section.EnumerateObject())
        {
            if (!read(member.Value, out var value)) return false;
            into[member.Name] = value;
        }
        return true;
    }

    private delegate bool ValueReader<T>(JsonElement e, out T value);

    private static bool ReadInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool ReadString(JsonElement e, out string value)
    {
        value = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        return e.ValueKind == JsonValueKind.String;
    }

    private bool Fail()
    {
        ints.Clear();
        strings.Clear();
        return false;
    }
}
