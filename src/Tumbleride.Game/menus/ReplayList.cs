using System.Globalization;
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// The replays screen: the saved runs and the levels' best runs among the run files, newest first, a page of
/// <see cref="RowsPerPage"/> rows, each its level, time, medal and date; a row asks the window to watch its run.
/// It opens over a view (its cover, hidden meanwhile) and closes back to it, as the settings screen does.
/// </summary>
public sealed class ReplayList : Behaviour
{
    public const int RowsPerPage = 8;
    public const string EmptyText = "No runs yet: finish a level, or save a replay from its victory panel";
    public const string HintText = "Newest first: press a row's number to watch it";

    public SceneObject? shade;
    public SceneObject? cover;

    /// <summary>Holds the row buttons, Row1 to Row8.</summary>
    public SceneObject? rows;

    public Text? message;
    public Text? page;
    public SceneObject? previous;
    public SceneObject? next;

    private readonly List<Entry> entries = new();
    private int first;

    /// <summary>One run file as a row shows it.</summary>
    public sealed record Entry(string File, string Words, DateTime? Written);

    /// <summary>The runs listed when the screen last opened, newest first.</summary>
    [NotAuthored] public IReadOnlyList<Entry> Entries => entries;

    public bool IsOpen => !Missing.Is(shade) && shade.ActiveSelf;

    /// <summary>Whether a run file's name is one this screen lists: a level's best run or a saved replay.</summary>
    public static bool Listed(string file) =>
        file.EndsWith(GhostFile.NameOf(""), StringComparison.Ordinal)
        || (file.StartsWith(GhostRecorder.SavedPrefix, StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal));

    public void open()
    {
        Read();
        first = 0;
        if (!Missing.Is(cover)) cover.SetActive(false);
        if (!Missing.Is(shade)) shade.SetActive(true);
        Show();
    }

    public void close()
    {
        if (!Missing.Is(shade)) shade.SetActive(false);
        if (!Missing.Is(cover)) cover.SetActive(true);
    }

    public void nextPage()
    {
        if (first + RowsPerPage < entries.Count) first += RowsPerPage;
        Show();
    }

    public void previousPage()
    {
        first = Math.Max(0, first - RowsPerPage);
        Show();
    }

    public void watch1() => Watch(0);
    public void watch2() => Watch(1);
    public void watch3() => Watch(2);
    public void watch4() => Watch(3);
    public void watch5() => Watch(4);
    public void watch6() => Watch(5);
    public void watch7() => Watch(6);
    public void watch8() => Watch(7);

    private void Watch(int row)
    {
        if (first + row >= entries.Count) return;
        var file = entries[first + row].File;
        // Read again: what is watched is the file as it is now, and a file gone since is said so.
        if (Engine.Runs.Read(file) is { } bytes) WatchRequests.Of(Engine).Ask(file, bytes);
        else Say(message, $"{file} is gone or cannot be read");
    }

    private void Read()
    {
        entries.Clear();
        var runs = Engine.Runs;
        foreach (var file in runs.Names())
        {
            if (!Listed(file)) continue;
            entries.Add(new Entry(file, Describe(file, runs.Read(file)), runs.WrittenAt(file)));
        }
        entries.Sort(static (a, b) =>
        {
            var byDate = Nullable.Compare(b.Written, a.Written);
            return byDate != 0 ? byDate : string.CompareOrdinal(a.File, b.File);
        });
    }

    /// <summary>A row's words but the date: level, time, medal and whether it is the level's best.</summary>
    public static string Describe(string file, byte[]? bytes)
    {
        if (bytes is null) return $"{file}: cannot be read";
        try
        {
            var (run, ms, medal) = GhostFile.Summary(bytes, file);
            var level = LevelScenes.IsLevel(run.Scene) ? "Level " + LevelScenes.Id(run.Scene) : run.Scene;
            var parts = new List<string> { level, ms is { } t ? BestTimes.Format(t) : "--:--" };
            if (medal is { } m && m != Medal.None) parts.Add(BestTimes.Name(m));
            if (file == GhostFile.NameOf(run.Scene)) parts.Add("best");
            return string.Join("   ", parts);
        }
        catch (InvalidDataException)
        {
            return $"{file}: damaged";
        }
    }

    private void Show()
    {
        if (!Missing.Is(rows))
            for (var i = 0; i < RowsPerPage; i++)
            {
                if (rows.Transform.Find($"Row{i + 1}")?.Object is not { } row) continue;
                var at = first + i;
                row.SetActive(at < entries.Count);
                if (at < entries.Count && row.Transform.Find("Label")?.Object.GetComponent<Text>() is { } label)
                    label.text = $"{i + 1}   {WithDate(entries[at])}";
            }
        var pages = Math.Max(1, (entries.Count + RowsPerPage - 1) / RowsPerPage);
        Say(page, $"{first / RowsPerPage + 1} / {pages}");
        Say(message, entries.Count == 0 ? EmptyText : HintText);
        if (!Missing.Is(previous)) previous.SetActive(first > 0);
        if (!Missing.Is(next)) next.SetActive(first + RowsPerPage < entries.Count);
    }

    private static string WithDate(Entry e) =>
        e.Written is { } w ? e.Words + "   " + w.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : e.Words;

    private static void Say(Text? label, string text)
    {
        if (!Missing.Is(label)) label.text = text;
    }
}
