using System.Numerics;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The level editor's screen: its start page (a new level, a copy of an unlocked level, the player's own levels)
/// and the editing itself, input turned into the commands of an <see cref="EditorSession"/>; the test ride, a
/// game engine of its own on the level as it stands; the save. <see cref="EditorPainter"/> draws it.
/// </summary>
/// <remarks>
/// Split by concern: the frame and the state every part reads here; the opening, the view, the pad, the keys, the
/// pointer, the handles, the commands, the pressed items and the ride in the partial files beside it; the panels'
/// items (<see cref="PanelItems"/>), a drag (<see cref="PointerDrag"/>), the picture and check
/// (<see cref="LevelPicture"/>), the typing (<see cref="EditorPrompts"/>) and the ride (<see cref="TestRide"/>) in
/// classes of their own.
/// </remarks>
internal sealed partial class EditScreen : IDisposable
{
    private const int NoticeFrames = 240;

    private readonly ContentLibrary content;
    private readonly ProgressStore store;
    private readonly SettingCatalogue catalogue;
    private readonly TemplatePoints points;
    private readonly bool fromCommandLine;
    private readonly LevelPicture picture = new();
    private readonly PointerDrag drag = new();
    private readonly EditorPrompts typing = new();
    private readonly PanelItems panels;
    private readonly TestRide ride;

    public EditScreen(ContentLibrary content, ProgressStore store, Func<DraftScenes, string, GameHost> startRide, Action<string> log, bool fromCommandLine)
    {
        this.content = content;
        this.store = store;
        this.log = log;
        this.fromCommandLine = fromCommandLine;
        catalogue = SettingCatalogue.From(TemplatePoints.BuiltInLevels(content));
        points = new TemplatePoints(content, catalogue);
        panels = new PanelItems(catalogue);
        ride = new TestRide(new DraftScenes(content), startRide, log);
    }

    private readonly Action<string> log;

    public ContentLibrary Content => content;
    public EditorSession? Session { get; private set; }
    public bool Leaving { get; private set; }
    public bool ReturnsToGame => !fromCommandLine;

    // ---- what the painter reads
    public PaletteGroup Group { get; private set; } = PaletteGroup.Vehicles;
    public string? Armed { get; private set; }
    public LevelCheckResult Check => picture.Check;
    public IReadOnlyList<SceneObject> Preview => picture.Preview;

    /// <summary>A switched-off root of the level (Player2 at a checkpoint), drawn see-through.</summary>
    public SceneObject? Waiting => picture.Waiting;
    public IReadOnlyList<(int Index, Rectangle World)> ObjectBounds => picture.Bounds;

    /// <summary>Placed objects the level does not draw (a zoom zone, a trigger of its own): the picture marks where they are.</summary>
    public List<int> Unseen => picture.Unseen;
    public Vector2 Mouse { get; private set; }
    public string? EditingKey => typing.EditingKey;
    public string EditingText => typing.EditingText;

    /// <summary>Whether the field's old value is still all there, to be replaced by the first key (drawn selected).</summary>
    public bool EditingFresh => typing.EditingFresh;
    public bool EditingBad => typing.EditingBad;
    public (string Title, string Text, string Hint)? Prompt => typing.Prompt;
    public bool ConfirmingLeave { get; private set; }
    public string? NoticeText => noticeFrames > 0 ? notice : null;
    public bool NoticeIsGood { get; private set; }
    public IReadOnlyList<UiItem> Items => panels.Items;
    public IReadOnlyList<string> CopyList { get; private set; } = [];
    public IReadOnlyList<string> SavedList { get; private set; } = [];
    public string? HoverId { get; private set; }

    /// <summary>Where the start page's and the inspector's headings go, as the items were laid out.</summary>
    public PanelItems Panels => panels;

    /// <summary>
    /// Whether the level's saved file is proven (<see cref="Game.Flow.LevelProof"/>): read when it opens, at each
    /// save and rename, and back from a test ride, which proves it when it rode the saved file to the finish.
    /// </summary>
    public bool Proven { get; private set; }

    private string notice = "";
    private int noticeFrames;
    private EditorHeld held;
    private bool Ctrl => held.Ctrl;
    private bool Shift => held.Shift;

    /// <summary>One frame of the editor (not riding): this frame's input, then the level's picture brought up to date.</summary>
    public void Frame(InputLatch latch, Vector2 window, EditorHeld held)
    {
        this.held = held;
        if (noticeFrames > 0) noticeFrames--;
        if (framePending)
        {
            FrameStart(window);
            framePending = false;
        }
        Mouse = held.Mouse;
        var layout = new EditorLayout(window);
        panels.Lay(this, layout);
        HoverId = ItemAt(Mouse)?.Id;
        try
        {
            Pad(latch, window);
            if (typing.Asking) typing.PromptKeys(latch, Notice);
            else if (typing.Typing) typing.FieldKeys(latch, at => ItemAt(at)?.Id, Notice);
            else Keys(latch, window);
            if (Leaving || Riding) return;
            Pointer(latch, layout, window);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or IndexOutOfRangeException
                                       or NullReferenceException or System.Text.Json.JsonException)
        {
            // A command the level's shape does not allow is a notice, never the end of the game.
            EndDrag();
            log($"editor: {e.GetType().Name}: {e.Message}");
            Notice($"That did not work here: {e.Message}", good: false);
        }
        if (Session is { } s && picture.Due(s, drag.Moving)) Rebuild();
        panels.Lay(this, layout);
    }

    private void Rebuild()
    {
        if (Session is { } s) picture.Rebuild(s, content);
    }

    private void EndDrag() => drag.End(Session);

    public void Dispose()
    {
        EndRide();
    }
}
