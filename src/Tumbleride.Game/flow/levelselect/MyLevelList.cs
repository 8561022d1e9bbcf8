using System.Globalization;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The level select's "My levels" pages: the player's own levels (levels/NAME.json in the data folder), a row each,
/// <see cref="RowsPerPage"/> to a page, in name order, then the files that are no level. A level's row rides it ("my/NAME") and shows whether it is
/// proven (<see cref="LevelProof"/>) and its best time and medal; a file that is no level (damaged, hostile, too
/// large, wrongly named) has a row that cannot be pressed, saying what is wrong with it. The files are only read
/// when the page is first shown, and a bad one is only listed, so none can stop the menu. <see cref="LevelGrid"/>
/// turns to these pages after the build's.
/// </summary>
public sealed class MyLevelList : Behaviour
{
    public const int RowsPerPage = 6;
    public const string RowPrefix = "MyLevel";
    public const string ProvenText = "PROVEN";
    public const string UnprovenText = "not proven";
    public const string HintText = "Press a row's number to ride it. PROVEN: you have ridden it through since it last changed.";
    public const string EmptyText = "No levels of your own yet.\nMake one with Make on the menu, or save a level file, NAME.json, in";
    public const string NoFolderText = "No levels of your own: this run keeps no data folder.";

    /// <summary>The longest error a row shows; the rest is cut off ("...").</summary>
    public const int ErrorChars = 64;

    /// <summary>The longest name a row shows, and the longest file name beside its error.</summary>
    public const int NameChars = 24;
    public const int FileChars = 22;

    /// <summary>The longest folder the empty page shows; a longer one shows its end.</summary>
    private const int FolderChars = 70;

    private static readonly Color ProvenColor = new(0.18f, 0.77f, 0.71f, 1f);

    /// <summary>One row: a button with the labels "Name", "Status", "Record" (a level's) and "Problem" (a bad file's).</summary>
    public SceneObject? rowPrefab;

    /// <summary>Holds the rows; shown only on these pages.</summary>
    public SceneObject? rows;

    /// <summary>The hint under the rows.</summary>
    public Text? message;

    /// <summary>What to do when there is no level yet, in the rows' place.</summary>
    public Text? empty;

    public float rowStep = 56f;

    private readonly List<Entry> entries = new();
    private Color statusColor = Color.White;
    private readonly List<SceneObject> rowObjects = new();
    private int shownPage = -1;
    private bool read;

    /// <summary>An entry of the levels folder as its row shows it: a level (its name) or a file that is none (its error).</summary>
    public sealed record Entry(string File, string? Name, string? Error, bool Proven, int? BestMilliseconds, Medal Medal);

    /// <summary>The entries, once the pages have been shown.</summary>
    [NotAuthored] public IReadOnlyList<Entry> Entries => entries;

    /// <summary>How many pages the entries take (one, with the empty page's words, when there are none).</summary>
    [NotAuthored] public int PageCount => Math.Max(1, (EntryCount + RowsPerPage - 1) / RowsPerPage);

    private int EntryCount => read ? entries.Count : count ??= Engine.Levels.Entries().Count;

    private int? count;

    protected override void OnStart()
    {
        if (Missing.Is(rowPrefab) || Missing.Is(rows)) return;
        // A row shows a proven level on one page and an unproven one on the next: each starts from the template's colour.
        statusColor = Label(rowPrefab, "Status")?.color ?? Color.White;
        for (var i = 0; i < RowsPerPage; i++)
        {
            var row = Engine.Instantiate(rowPrefab, rows.Transform);
            row.Name = RowPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new System.Numerics.Vector2(0, (RowsPerPage - 1) / 2f * rowStep - i * rowStep);
            var at = i;
            row.GetComponent<Button>()?.AddClickListener(() => Ride(at));
            rowObjects.Add(row);
        }
        rows.SetActive(false);
    }

    /// <summary>Shows page <paramref name="page"/> (from 0) of the player's levels, reading the folder the first time.</summary>
    public void Show(int page)
    {
        if (Missing.Is(rows)) return;
        rows.SetActive(true);
        if (!read) Read();
        if (page == shownPage) return;
        shownPage = page;
        for (var i = 0; i < rowObjects.Count; i++)
        {
            var at = page * RowsPerPage + i;
            var row = rowObjects[i];
            row.SetActive(at < entries.Count);
            if (at < entries.Count) Fill(row, entries[at], i);
        }
        if (!Missing.Is(message)) message.text = entries.Count > 0 ? HintText : "";
        if (!Missing.Is(empty)) empty.text = entries.Count > 0 ? "" : Empty();
    }

    /// <summary>Takes the pages away while the build's levels are shown.</summary>
    public void Hide()
    {
        if (!Missing.Is(rows)) rows.SetActive(false);
        shownPage = -1;
        foreach (var row in rowObjects)
            if (row.GetComponent<Button>() is { } b) b.shortcut = Key.None;
    }

    private void Ride(int row)
    {
        var at = Math.Max(shownPage, 0) * RowsPerPage + row;
        if (at < entries.Count && entries[at].Name is { } name) Engine.Scenes.Load(PlayerLevels.SceneOf(name));
    }

    private void Read()
    {
        read = true;
        entries.Clear();
        var bad = new List<Entry>();
        foreach (var (file, name, refusal) in Engine.Levels.Entries())
        {
            if (name is null)
            {
                bad.Add(new Entry(file, null, Unprefixed(refusal ?? "not a level file", file), false, null, Medal.None));
                continue;
            }
            var scene = PlayerLevels.SceneOf(name);
            try { Engine.BuildDetached(scene); }
            catch (SceneFileException e)
            {
                bad.Add(new Entry(file, name, e.JsonPath == "$" ? e.Problem : e.JsonPath + ": " + e.Problem, false, null, Medal.None));
                continue;
            }
            var proven = LevelProof.Of(Engine.Levels, name) is not null;
            entries.Add(new Entry(file, name, null, proven, BestTimes.Of(Engine.Store, scene), BestTimes.MedalOf(Engine.Store, scene)));
        }
        // The levels first, numbered on from 1, then what is wrong with the rest.
        entries.AddRange(bad);
    }

    /// <summary>An error without the file's name in front, since the row shows it beside.</summary>
    private static string Unprefixed(string error, string file)
    {
        var prefix = PlayerLevels.FolderName + "/" + file + ": ";
        return error.StartsWith(prefix, StringComparison.Ordinal) ? error[prefix.Length..] : error;
    }

    private void Fill(SceneObject row, Entry e, int slot)
    {
        var button = row.GetComponent<Button>();
        var good = e.Error is null && e.Name is not null;
        if (button is not null)
        {
            button.interactable = good;
            button.shortcut = good && slot < 9 ? Key.Digit1 + slot : Key.None;
        }
        var number = (slot + 1).ToString(CultureInfo.InvariantCulture);
        Say(row, "Name", good ? number + "   " + Cut(e.Name!, NameChars) : Cut(e.File, FileChars));
        Say(row, "Status", good ? (e.Proven ? ProvenText : UnprovenText) : "");
        if (Label(row, "Status") is { } status) status.color = e.Proven ? ProvenColor : statusColor;
        Say(row, "Record", good ? Record(e) : "");
        Say(row, "Problem", good ? "" : Cut(e.Error ?? "", ErrorChars));
    }

    /// <summary>Best time and medal, or that it has not been finished.</summary>
    private static string Record(Entry e)
    {
        if (e.BestMilliseconds is not { } best) return "not finished";
        var medal = BestTimes.Name(e.Medal);
        return medal.Length == 0 ? BestTimes.Format(best) : medal + "  " + BestTimes.Format(best);
    }

    private string Empty() =>
        Engine.Levels.Folder is { } folder ? EmptyText + "\n" + CutStart(folder, FolderChars) : NoFolderText;

    public static string Cut(string text, int chars) => text.Length <= chars ? text : text[..(chars - 3)] + "...";

    private static string CutStart(string text, int chars) => text.Length <= chars ? text : "..." + text[^(chars - 3)..];

    private static Text? Label(SceneObject row, string label) => row.Transform.Find(label)?.Object.GetComponent<Text>();

    private static void Say(SceneObject row, string label, string text)
    {
        if (Label(row, label) is { } t) t.text = text;
    }
}
