using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Raylib_cs;
using Tumbleride.Desktop.Draw;
using Tumbleride.Game;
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
internal sealed class EditScreen : IDisposable
{
    public const float MinPixelsPerUnit = 2, MaxPixelsPerUnit = 160, DefaultPixelsPerUnit = 22;
    private const float DragThreshold = 4;
    private const float HandleRadius = 9;
    private const int RebuildEveryDragFrames = 3;
    private const int NoticeFrames = 240;
    public const double RotateStep = 15;

    private readonly ContentLibrary content;
    private readonly DraftScenes drafts;
    private readonly Func<DraftScenes, string, GameHost> startRide;
    private readonly Action<string> log;
    private readonly ProgressStore store;
    private readonly SettingCatalogue catalogue;
    private readonly bool fromCommandLine;

    public EditScreen(ContentLibrary content, ProgressStore store, Func<DraftScenes, string, GameHost> startRide, Action<string> log, bool fromCommandLine)
    {
        this.content = content;
        this.store = store;
        this.startRide = startRide;
        this.log = log;
        this.fromCommandLine = fromCommandLine;
        drafts = new DraftScenes(content);
        catalogue = SettingCatalogue.From(BuiltInLevels());
    }

    public ContentLibrary Content => content;
    public EditorSession? Session { get; private set; }
    public bool OnHome => Session is null;
    public bool Leaving { get; private set; }
    public bool ReturnsToGame => !fromCommandLine;

    // ---- the view
    public Vector2 Center { get; set; }
    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;
    public View ViewIn(Vector2 window) => new(Center, PixelsPerUnit, window);

    public Vector2 ToWorld(Vector2 screen, Vector2 window) =>
        new(Center.X + (screen.X - window.X / 2) / PixelsPerUnit, Center.Y - (screen.Y - window.Y / 2) / PixelsPerUnit);

    // ---- what the painter reads
    public PaletteGroup Group { get; private set; } = PaletteGroup.Vehicles;
    public string? Armed { get; private set; }
    public LevelCheckResult Check { get; private set; } = new(null, []);
    public IReadOnlyList<SceneObject> Preview => preview;

    /// <summary>A switched-off root of the level (Player2 at a checkpoint), drawn see-through.</summary>
    public SceneObject? Waiting { get; private set; }
    public IReadOnlyList<(int Index, Rectangle World)> ObjectBounds => bounds;
    public Vector2 Mouse { get; private set; }
    public string? EditingKey => textEdit?.Key;
    public string EditingText => textEdit?.Text ?? "";

    /// <summary>Whether the field's old value is still all there, to be replaced by the first key (drawn selected).</summary>
    public bool EditingFresh => textEdit?.Fresh ?? false;
    public bool EditingBad { get; private set; }
    public (string Title, string Text, string Hint)? Prompt => prompt is { } p ? (p.Title, p.Text, p.Hint) : null;
    public bool ConfirmingLeave { get; private set; }
    public string? NoticeText => noticeFrames > 0 ? notice : null;
    public bool NoticeIsGood { get; private set; }
    public IReadOnlyList<UiItem> Items => items;
    public IReadOnlyList<string> CopyList { get; private set; } = [];
    public IReadOnlyList<string> SavedList { get; private set; } = [];
    public string? HoverId { get; private set; }
    public double? LastRideSeconds { get; private set; }
    public string? LastRideOutcome { get; private set; }

    /// <summary>
    /// Whether the level's saved file is proven (<see cref="Game.Flow.LevelProof"/>): read when it opens, at each
    /// save and rename, and back from a test ride, which proves it when it rode the saved file to the finish.
    /// </summary>
    public bool Proven { get; private set; }

    private readonly List<SceneObject> preview = new();
    private readonly List<(int, Rectangle)> bounds = new();
    private readonly List<UiItem> items = new();
    private int builtVersion = -1;
    private int framesSinceBuild;
    private string notice = "";
    private int noticeFrames;

    private enum DragKind { None, Pending, Object, Segment, Point, Pan }
    private DragKind dragKind;
    private Vector2 dragFrom;
    private Vector2 grabOffset;
    private EditTarget? dragTarget;
    private Vector2 panFromCenter;

    /// <summary>A field being typed in; <paramref name="Fresh"/> until the first key, which replaces the old value.</summary>
    private sealed record TextEdit(string Key, string Text, Func<string, bool> Apply, bool Fresh = true);
    private TextEdit? textEdit;
    private sealed record PromptState(string Title, string Text, string Hint, Func<string, string?> Apply);
    private PromptState? prompt;

    // ---- the test ride
    public sealed record RideRun(GameHost Host, Action Restore, string Scene);
    public RideRun? Ride { get; private set; }
    public bool Riding => Ride is not null;

    private IEnumerable<LevelDocument> BuiltInLevels()
    {
        foreach (var scene in LevelScenes.Of(content.BuildList))
        {
            LevelDocument? doc = null;
            try { doc = LevelDocument.Parse(File.ReadAllBytes(Path.Combine(content.Root, "scenes", scene + ".json"))); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException) { }
            if (doc is not null) yield return doc;
        }
    }

    // ================================================================ opening

    /// <summary>
    /// Opens <paramref name="scene"/>: "" the start page; "my/NAME" the player's level (a new one when there is no
    /// such file yet); a built-in level a copy of it under a free name. False, with a notice, when it cannot.
    /// </summary>
    public bool Open(string scene)
    {
        RefreshLists();
        if (scene.Length == 0)
        {
            Session = null;
            return true;
        }
        try
        {
            if (PlayerLevels.IsScene(scene))
            {
                var name = scene[PlayerLevels.ScenePrefix.Length..];
                var path = content.Levels.PathOf(name);
                if (path is not null && File.Exists(path))
                {
                    Start(new EditorSession(LevelDocument.Parse(File.ReadAllBytes(path)), name, saved: true));
                    log($"editor: editing {scene}");
                }
                else
                {
                    // Nothing to lose until it is edited.
                    Start(new EditorSession(NewLevel.Make(), name, saved: true));
                    log($"editor: a new level, {scene}");
                }
                return true;
            }
            if (!content.BuildList.Contains(scene)) throw new FormatException($"no level named '{scene}'");
            var copy = EditableLevels.FreeCopyName(content.Levels);
            Start(new EditorSession(LevelDocument.Parse(File.ReadAllBytes(Path.Combine(content.Root, "scenes", scene + ".json"))), copy, scene, saved: true));
            log($"editor: a copy of {scene} as my/{copy}");
            return true;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or ArgumentException)
        {
            Notice($"Cannot edit {scene}: {e.Message}", good: false);
            log($"editor: cannot edit {scene}: {e.Message}");
            return false;
        }
    }

    private void RefreshProof() => Proven = Session is { } s && Game.Flow.LevelProof.Of(content.Levels, s.Name) is not null;

    private void RefreshLists()
    {
        CopyList = EditableLevels.Unlocked(store, content.BuildList);
        SavedList = EditableLevels.Saved(content.Levels);
    }

    private void Start(EditorSession session)
    {
        session.PointDefaults = PointDefaults;
        Session = session;
        RefreshProof();
        builtVersion = -1;
        Armed = null;
        textEdit = null;
        Rebuild();
        framePending = true;
    }

    /// <summary>The view is fitted to the window at the first frame, when its size is known.</summary>
    private bool framePending;

    /// <summary>The view a level opens on: its start a quarter of the way into the canvas, at a zoom that shows the riding.</summary>
    public void FrameStart(Vector2 window)
    {
        PixelsPerUnit = OpeningPixelsPerUnit;
        var canvas = new EditorLayout(window).Canvas;
        var start = Session?.StartIndex() is { } i ? EditorSession.PositionOf(Session.Document.Objects[i]) : (0, 0);
        var at = new Vector2(canvas.X + canvas.Width * 0.25f, canvas.Y + canvas.Height * 0.62f);
        Center = new Vector2((float)start.Item1, (float)start.Item2) - new Vector2(at.X - window.X / 2, window.Y / 2 - at.Y) / PixelsPerUnit;
    }

    public const float OpeningPixelsPerUnit = 16;

    /// <summary>Fits the view to the level's ground (or its objects) between the panels.</summary>
    public void FrameLevel(Vector2 window)
    {
        var layout = new EditorLayout(window);
        var canvas = layout.Canvas;
        var (minX, maxX, minY, maxY) = (double.MaxValue, double.MinValue, double.MaxValue, double.MinValue);
        if (Session is { } s && GroundShape.Find(s.Document) is { } g)
        {
            var (x0, y0) = GroundShape.Start(g.Path);
            (minX, maxX, minY, maxY) = (x0, x0, y0, y0);
            foreach (var p in GroundShape.Places(g.Path))
            {
                minX = Math.Min(minX, p.X1);
                maxX = Math.Max(maxX, p.X1);
                minY = Math.Min(minY, Math.Min(p.Y1, p.HandleY));
                maxY = Math.Max(maxY, Math.Max(p.Y1, p.HandleY));
            }
        }
        if (minX > maxX) (minX, maxX, minY, maxY) = (-10, 50, -5, 10);
        var w = (float)(maxX - minX) + 20;
        var h = (float)(maxY - minY) + 16;
        PixelsPerUnit = Math.Clamp(MathF.Min(canvas.Width / w, canvas.Height / h), MinPixelsPerUnit, DefaultPixelsPerUnit);
        // The canvas's middle, not the window's: the panels cover the window's sides.
        var mid = new Vector2((float)(minX + maxX) / 2, (float)(minY + maxY) / 2 + 3);
        var offset = new Vector2(canvas.X + canvas.Width / 2 - window.X / 2, canvas.Y + canvas.Height / 2 - window.Y / 2);
        Center = mid - new Vector2(offset.X, -offset.Y) / PixelsPerUnit;
    }

    private readonly Dictionary<string, List<(string, double, double)>> pointDefaults = new(StringComparer.Ordinal);

    /// <summary>
    /// The points levels set on <paramref name="template"/> ("WP1/@position", as the catalogue has them) where the
    /// template itself puts those parts, relative to its root.
    /// </summary>
    private IEnumerable<(string Key, double X, double Y)> PointDefaults(string template)
    {
        if (pointDefaults.TryGetValue(template, out var known)) return known;
        var list = new List<(string, double, double)>();
        pointDefaults[template] = list;
        SceneObject root;
        try { root = content.GetTemplate(template, "editor", "$"); }
        catch (SceneFileException) { return list; }
        var origin = root.Transform.Position;
        foreach (var (key, _) in catalogue.Of(template))
        {
            if (!key.EndsWith("/@position", StringComparison.Ordinal) || EditorPalette.IsFlow(template)) continue;
            var path = key[..^"/@position".Length].Split('/');
            var at = root;
            foreach (var name in path)
            {
                at = at?.Transform.Children.Select(c => c.Object).FirstOrDefault(c => c.Name == name);
            }
            if (at is null) continue;
            var p = at.Transform.Position - origin;
            list.Add((key, Math.Round(p.X, 6), Math.Round(p.Y, 6)));
        }
        return list;
    }

    // ================================================================ the frame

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
        BuildItems(layout);
        HoverId = ItemAt(Mouse)?.Id;
        try
        {
            Pad(latch, window);
            if (prompt is not null) PromptKeys(latch);
            else if (textEdit is not null) TextKeys(latch);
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
        if (Session is { } s && s.Version != builtVersion && (dragKind is DragKind.None or DragKind.Pending || ++framesSinceBuild >= RebuildEveryDragFrames))
            Rebuild();
        BuildItems(layout);
    }

    // ---- a pad

    private const int Gamepads = 4;

    /// <summary>The item a pad's highlight is on (the d-pad moves it over the screen's items, A presses it); null before the pad is used.</summary>
    public string? PadFocus { get; private set; }

    /// <summary>
    /// A pad reaches every item: the d-pad or left stick moves the highlight to the nearest item that way, A presses
    /// it, B is Escape, X places the thing picked at the middle of the view, Start test-rides, LB and RB zoom.
    /// </summary>
    private void Pad(InputLatch latch, Vector2 window)
    {
        bool Pressed(GamepadButton b)
        {
            for (var pad = 0; pad < Gamepads; pad++)
                if (latch.PadPressed(pad, b)) return true;
            return false;
        }
        foreach (var (b, dir) in new[] { (GamepadButton.LeftFaceUp, new Vector2(0, -1)), (GamepadButton.LeftFaceDown, new Vector2(0, 1)),
                     (GamepadButton.LeftFaceLeft, new Vector2(-1, 0)), (GamepadButton.LeftFaceRight, new Vector2(1, 0)) })
            if (Pressed(b) || latch.StickPushed(b)) MoveFocus(dir);
        if (Pressed(GamepadButton.RightFaceDown))
        {
            if (prompt is not null) latch.NoteKey(KeyboardKey.Enter);
            else if (items.FirstOrDefault(i => i.Id == PadFocus) is { Enabled: true } item) Press(item, window);
        }
        if (Pressed(GamepadButton.RightFaceRight)) latch.NoteKey(KeyboardKey.Escape);
        if (Pressed(GamepadButton.MiddleRight)) latch.NoteKey(KeyboardKey.Tab);
        if (Pressed(GamepadButton.LeftTrigger1)) ZoomAt(window / 2, window, 0.8f);
        if (Pressed(GamepadButton.RightTrigger1)) ZoomAt(window / 2, window, 1.25f);
        if (Pressed(GamepadButton.RightFaceLeft) && Armed is { } template && Session is { } s)
        {
            var canvas = new EditorLayout(window).Canvas;
            var (x, y) = DropPoint(template, ToWorld(new Vector2(canvas.X + canvas.Width / 2, canvas.Y + canvas.Height / 2), window));
            s.Place(template, x, y);
            Notice($"{EditorPalette.Find(template)?.Label ?? template} placed", good: true);
        }
    }

    /// <summary>The middle of the item <paramref name="id"/> as laid out this frame, if it is shown.</summary>
    public Vector2? CentreOf(string id) =>
        items.FirstOrDefault(i => i.Id == id) is { } item ? new Vector2(item.Rect.X + item.Rect.Width / 2, item.Rect.Y + item.Rect.Height / 2) : null;

    /// <summary>The ids of the items that can be pressed now.</summary>
    public List<string> EnabledItems() => [.. items.Where(i => i.Enabled).Select(i => i.Id)];

    private void MoveFocus(Vector2 dir)
    {
        var from = items.FirstOrDefault(i => i.Id == PadFocus);
        if (from is null)
        {
            PadFocus = (items.FirstOrDefault(i => i.Id is "ride" or "new") ?? items.FirstOrDefault())?.Id;
            return;
        }
        var at = new Vector2(from.Rect.X + from.Rect.Width / 2, from.Rect.Y + from.Rect.Height / 2);
        UiItem? best = null;
        var bestScore = float.MaxValue;
        foreach (var i in items)
        {
            if (i == from || !i.Enabled) continue;
            var d = new Vector2(i.Rect.X + i.Rect.Width / 2, i.Rect.Y + i.Rect.Height / 2) - at;
            var along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            var across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            var score = along + 2.5f * across;
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        if (best is not null) PadFocus = best.Id;
    }

    private EditorHeld held;
    private bool Ctrl => held.Ctrl;
    private bool Shift => held.Shift;

    private void Keys(InputLatch latch, Vector2 window)
    {
        if (ConfirmingLeave)
        {
            var saveFirst = latch.Pressed(KeyboardKey.S);
            if (saveFirst)
            {
                Save();
                if (Session is { Dirty: true }) return;
            }
            if (saveFirst || latch.Pressed(KeyboardKey.Escape) || latch.Pressed(KeyboardKey.Enter))
            {
                ConfirmingLeave = false;
                if (confirmToStartPage)
                {
                    Session = null;
                    RefreshLists();
                }
                else Leaving = true;
            }
            else if (latch.Pressed(KeyboardKey.Tab) || latch.MousePressedAt is not null) ConfirmingLeave = false;
            return;
        }
        if (latch.Pressed(KeyboardKey.Escape))
        {
            if (Armed is not null) Armed = null;
            else if (Session?.Selected is not null) Session.Selected = null;
            else Leave();
            return;
        }
        if (Session is not { } s)
        {
            if (latch.Pressed(KeyboardKey.N)) Open("my/" + FreeNewName());
            return;
        }
        if (Ctrl)
        {
            if (latch.Pressed(KeyboardKey.Z) && Shift) Redo();
            else if (latch.Pressed(KeyboardKey.Z)) Undo();
            if (latch.Pressed(KeyboardKey.Y)) Redo();
            if (latch.Pressed(KeyboardKey.S)) Save();
            if (latch.Pressed(KeyboardKey.D) && s.Selected is { Kind: EditTargetKind.Object } d) s.Duplicate(d.Index);
            return;
        }
        if (latch.Pressed(KeyboardKey.Tab)) StartRide();
        if (latch.Pressed(KeyboardKey.G)) s.SnapOn = !s.SnapOn;
        if (latch.Pressed(KeyboardKey.F2)) Rename();
        if (latch.Pressed(KeyboardKey.Home) || latch.Pressed(KeyboardKey.F)) FrameLevel(window);
        if (latch.Pressed(KeyboardKey.Equal) || latch.Pressed(KeyboardKey.KpAdd)) ZoomAt(window / 2, window, 1.25f);
        if (latch.Pressed(KeyboardKey.Minus) || latch.Pressed(KeyboardKey.KpSubtract)) ZoomAt(window / 2, window, 0.8f);
        for (var i = 0; i < 5; i++)
            if (latch.Pressed(KeyboardKey.One + i)) Group = (PaletteGroup)i;
        var pan = 12 / PixelsPerUnit * 10;
        if (held.Left) Center -= new Vector2(pan / 6, 0);
        if (held.Right) Center += new Vector2(pan / 6, 0);
        if (held.Up) Center += new Vector2(0, pan / 6);
        if (held.Down) Center -= new Vector2(0, pan / 6);
        switch (s.Selected)
        {
            case { Kind: EditTargetKind.Object } o:
                if (latch.Pressed(KeyboardKey.Delete) || latch.Pressed(KeyboardKey.Backspace)) s.Delete(o.Index);
                else if (latch.Pressed(KeyboardKey.R)) s.Rotate(o.Index, Shift ? RotateStep : -RotateStep);
                break;
            case { Kind: EditTargetKind.Segment } g:
                if (latch.Pressed(KeyboardKey.Delete) || latch.Pressed(KeyboardKey.Backspace)) s.RemoveSegment(g.Index);
                else if (latch.Pressed(KeyboardKey.N)) s.AddSegment(g.Index, "flat");
                else if (latch.Pressed(KeyboardKey.K)) CycleKind(s, g.Index);
                else if (latch.Pressed(KeyboardKey.LeftBracket)) s.MoveSegment(g.Index, -1);
                else if (latch.Pressed(KeyboardKey.RightBracket)) s.MoveSegment(g.Index, 1);
                break;
        }
        if (s.Selected is null && latch.Pressed(KeyboardKey.N)) s.AddSegment(s.SegmentCount - 1, "flat");
        if (latch.Pressed(KeyboardKey.PageDown) || latch.Pressed(KeyboardKey.PageUp))
        {
            var by = latch.Pressed(KeyboardKey.PageDown) ? 1 : -1;
            var at = s.Selected is { Kind: EditTargetKind.Segment } cur ? cur.Index + by : by > 0 ? 0 : s.SegmentCount - 1;
            if (at >= 0 && at < s.SegmentCount)
            {
                s.Selected = EditTarget.Segment(at);
                if (HandleOf(s.Selected.Value) is { } h) ShowPoint(h, window);
            }
        }
    }

    private static void CycleKind(EditorSession s, int index)
    {
        var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![index];
        var k = GroundShape.Kinds.ToList().IndexOf(seg.Kind);
        s.SetSegmentKind(index, GroundShape.Kinds[(k + 1) % GroundShape.Kinds.Count]);
    }

    private void ZoomAt(Vector2 at, Vector2 window, float factor)
    {
        var before = ToWorld(at, window);
        PixelsPerUnit = Math.Clamp(PixelsPerUnit * factor, MinPixelsPerUnit, MaxPixelsPerUnit);
        var after = ToWorld(at, window);
        Center += before - after;
    }

    // ---- pointer

    private void Pointer(InputLatch latch, EditorLayout layout, Vector2 window)
    {
        if (latch.Wheel != 0 && Session is not null && !layout.OverPanel(Mouse)) ZoomAt(Mouse, window, MathF.Pow(1.15f, latch.Wheel));
        if (latch.RightPressedAt is { } rp && Session is not null && !layout.OverPanel(rp))
        {
            if (Armed is not null) Armed = null;
            else StartPan(rp);
        }
        if (latch.MousePressedAt is { } at)
        {
            var item = ItemAt(at);
            if (item is not null)
            {
                if (item.Enabled) Press(item, window);
            }
            else if (Session is not null && !layout.OverPanel(at)) PressWorld(at, window);
        }
        DragOn(window);
        var down = held.Button;
        if ((latch.MouseReleased || !down) && dragKind != DragKind.None) EndDrag();
    }

    private void StartPan(Vector2 at)
    {
        dragKind = DragKind.Pan;
        dragFrom = at;
        panFromCenter = Center;
    }

    private void PressWorld(Vector2 at, Vector2 window)
    {
        var s = Session!;
        var world = ToWorld(at, window);
        if (Armed is { } template)
        {
            var (x, y) = DropPoint(template, world);
            s.Place(template, x, y);
            Notice($"{EditorPalette.Find(template)?.Label ?? template} placed", good: true);
            if (!Shift) Armed = null;
            return;
        }
        var hit = HitTest(at, window);
        s.Selected = hit;
        if (hit is null)
        {
            StartPan(at);
            return;
        }
        dragKind = DragKind.Pending;
        dragTarget = hit;
        dragFrom = at;
        var handle = HandleOf(hit.Value);
        grabOffset = handle is { } h ? h - world : Vector2.Zero;
    }

    /// <summary>Where a placed thing goes: vehicles, the finish and checkpoints stand on the ground under the pointer.</summary>
    private (double X, double Y) DropPoint(string template, Vector2 world)
    {
        var onGround = EditorPalette.IsVehicle(template) || template is EditorPalette.Finish or EditorPalette.Checkpoint;
        if (onGround && GroundHeightAt(world.X) is { } y) return (world.X, y);
        return (world.X, world.Y);
    }

    public double? GroundHeightAt(double x)
    {
        if (Session is not { } s || GroundShape.Find(s.Document) is not { } g) return null;
        foreach (var p in GroundShape.Places(g.Path))
            if (x >= p.X0 && x <= p.X1 && p.X1 > p.X0)
                return p.Y0 + (p.Y1 - p.Y0) * (x - p.X0) / (p.X1 - p.X0);
        return null;
    }

    private void DragOn(Vector2 window)
    {
        if (dragKind == DragKind.None || Session is not { } s) return;
        if (dragKind == DragKind.Pan)
        {
            Center = panFromCenter - new Vector2(Mouse.X - dragFrom.X, dragFrom.Y - Mouse.Y) / PixelsPerUnit;
            return;
        }
        if (dragKind == DragKind.Pending)
        {
            if (Vector2.Distance(Mouse, dragFrom) < DragThreshold) return;
            dragKind = dragTarget!.Value.Kind switch
            {
                EditTargetKind.Object => DragKind.Object,
                EditTargetKind.Segment => DragKind.Segment,
                _ => DragKind.Point,
            };
            s.BeginDrag(dragKind switch { DragKind.Object => "Move", DragKind.Segment => "Shape the ground", _ => "Move a point" });
        }
        var to = ToWorld(Mouse, window) + grabOffset;
        var t = dragTarget!.Value;
        switch (dragKind)
        {
            case DragKind.Object: s.Move(t.Index, to.X, to.Y); break;
            case DragKind.Segment: s.DragSegment(t.Index, to.X, to.Y); break;
            case DragKind.Point: s.MovePoint(t.Index, t.Key!, to.X, to.Y); break;
        }
    }

    private void EndDrag()
    {
        if (dragKind is DragKind.Object or DragKind.Segment or DragKind.Point) Session?.EndDrag();
        dragKind = DragKind.None;
        dragTarget = null;
    }

    /// <summary>The world point a selection is dragged by: an object's position, a segment's handle, a point.</summary>
    public Vector2? HandleOf(EditTarget t)
    {
        if (Session is not { } s) return null;
        switch (t.Kind)
        {
            case EditTargetKind.Object when t.Index < s.Document.Objects.Count:
                var (x, y) = EditorSession.PositionOf(s.Document.Objects[t.Index]);
                return new((float)x, (float)y);
            case EditTargetKind.Segment when GroundShape.Find(s.Document) is { } g:
                var places = GroundShape.Places(g.Path);
                return t.Index < places.Count ? new((float)places[t.Index].HandleX, (float)places[t.Index].HandleY) : null;
            case EditTargetKind.Point when t.Index < s.Document.Objects.Count:
                foreach (var p in s.PointsOf(t.Index))
                    if (p.Key == t.Key) return new((float)p.X, (float)p.Y);
                return null;
        }
        return null;
    }

    /// <summary>What is under the pointer: the selected object's points, then the finish, the ground's handles, then the smallest object.</summary>
    private EditTarget? HitTest(Vector2 at, Vector2 window)
    {
        var s = Session!;
        var view = ViewIn(window);
        bool Near(Vector2 world) => Vector2.Distance(view.ToScreen(world), at) <= HandleRadius * 1.6f;
        foreach (var t in Handles())
            if (HandleOf(t) is { } h && Near(h)) return t;
        foreach (var e in Check.Errors)
            if (e.Object is { } o && o < s.Document.Objects.Count && s.Document.Objects[o].Position is not null)
            {
                var (ex, ey) = EditorSession.PositionOf(s.Document.Objects[o]);
                if (Near(new Vector2((float)ex, (float)ey))) return EditTarget.Object(o);
            }
        var world = ToWorld(at, window);
        foreach (var (index, r) in bounds.OrderBy(b => b.Item2.Width * b.Item2.Height))
        {
            var pad = 6 / PixelsPerUnit;
            if (world.X >= r.X - pad && world.X <= r.X + r.Width + pad && world.Y >= r.Y - pad && world.Y <= r.Y + r.Height + pad)
                return EditTarget.Object(index);
        }
        return null;
    }

    /// <summary>Every handle drawn: the points of the selected object and the flow's finish, and every ground segment's.</summary>
    public IEnumerable<EditTarget> Handles()
    {
        if (Session is not { } s) yield break;
        var sel = s.Selected is { } t ? t.Index : -1;
        if (sel >= 0 && sel < s.Document.Objects.Count && s.Selected!.Value.Kind != EditTargetKind.Segment)
            foreach (var p in s.PointsOf(sel)) yield return EditTarget.Point(sel, p.Key);
        if (s.FlowIndex() is { } f && f != sel)
            foreach (var p in s.PointsOf(f)) yield return EditTarget.Point(f, p.Key);
        for (var i = 0; i < s.SegmentCount; i++) yield return EditTarget.Segment(i);
    }

    // ================================================================ the picture and the check

    private void Rebuild()
    {
        if (Session is not { } s) return;
        builtVersion = s.Version;
        framesSinceBuild = 0;
        var shown = PlayerLevels.Shown(s.Name);
        var result = LevelCheck.Run(s.Document, b => content.BuildSceneFrom(shown, b));
        Check = result;
        if (result.Roots is not { } roots) return;
        preview.Clear();
        bounds.Clear();
        Unseen.Clear();
        Waiting = null;
        // A level's roots are its file's objects, one for one, in order (those at fault left out).
        var mapped = roots.Count == result.RootObjects.Count;
        for (var i = 0; i < roots.Count; i++)
        {
            preview.AddRange(roots[i].SelfAndDescendants());
            if (!mapped) continue;
            var at = result.RootObjects[i];
            if (at >= s.Document.Objects.Count || !EditorSession.IsPlaceable(s.Document.Objects[at])) continue;
            // A rider waiting at a checkpoint is switched off until it is reached: the picture shows it see-through.
            if (!roots[i].ActiveSelf)
            {
                roots[i].SetActive(true);
                Waiting ??= roots[i];
            }
            var box = BoundsOf(roots[i], s.Document.Objects[at], out var drawn);
            bounds.Add((at, box));
            if (!drawn) Unseen.Add(at);
        }
    }

    /// <summary>Placed objects the level does not draw (a zoom zone, a trigger of its own): the picture marks where they are.</summary>
    public List<int> Unseen { get; } = new();

    private static Rectangle BoundsOf(SceneObject root, LevelObject o, out bool drawn)
    {
        drawn = false;
        var (x, y) = EditorSession.PositionOf(o);
        float minX = (float)x - 0.5f, maxX = (float)x + 0.5f, minY = (float)y - 0.5f, maxY = (float)y + 0.5f;
        foreach (var part in root.SelfAndDescendants())
        {
            if (!part.ActiveInHierarchy) continue;
            foreach (var c in part.Components)
            {
                if (c is not SpriteRenderer { enabled: true } sr) continue;
                drawn = true;
                var b = sr.WorldBounds();
                minX = MathF.Min(minX, b.Min.X);
                maxX = MathF.Max(maxX, b.Max.X);
                minY = MathF.Min(minY, b.Min.Y);
                maxY = MathF.Max(maxY, b.Max.Y);
            }
        }
        return new Rectangle(minX, minY, maxX - minX, maxY - minY);
    }

    // ================================================================ commands

    private void Undo()
    {
        if (Session is { } s && s.Undo()) Notice("Undone", good: true);
    }

    private void Redo()
    {
        if (Session is { } s && s.Redo()) Notice("Redone", good: true);
    }

    public void Save()
    {
        if (Session is not { } s) return;
        try
        {
            s.Save(content.Levels);
            log($"editor: saved {PlayerLevels.Shown(s.Name)} ({s.Bytes.Length} bytes, {Check.Errors.Count} problems)");
            Notice($"Saved as {s.Scene}", good: true);
            RefreshLists();
            RefreshProof();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log($"editor: cannot save {s.Name}: {e.Message}");
            Notice($"Cannot save: {e.Message}", good: false);
        }
    }

    private void Rename()
    {
        if (Session is not { } s) return;
        prompt = new PromptState("Name this level", s.Name, "Letters, digits, - and _  ·  Enter to name it, Esc to keep the old name", text =>
        {
            if (PlayerLevels.Refusal(text) is { } why) return why;
            s.Name = text;
            RefreshProof();
            return null;
        });
    }

    private void Leave()
    {
        if (Session is { Dirty: true } && !ConfirmingLeave)
        {
            ConfirmingLeave = true;
            confirmToStartPage = false;
            return;
        }
        Leaving = true;
    }

    /// <summary>Whether the question about unsaved changes is asked for going to the start page (else: out of the editor).</summary>
    private bool confirmToStartPage;

    public void Notice(string text, bool good)
    {
        notice = text;
        NoticeIsGood = good;
        noticeFrames = NoticeFrames;
    }

    // ---- the test ride

    /// <summary>Rides the level as it stands; refused, with a notice, while it does not build.</summary>
    public bool StartRide()
    {
        if (Session is not { } s) return false;
        s.EndDrag();
        EndDrag();
        Rebuild();
        if (!Check.Builds)
        {
            Notice("Fix the problems first: the level does not build", good: false);
            return false;
        }
        drafts.Set(s.Scene, PlayerLevels.Shown(s.Name), s.Bytes);
        var restore = Game.Menus.GameModule.SetAsideClassWideValues();
        GameHost host;
        try { host = startRide(drafts, s.Scene); }
        catch
        {
            restore();
            throw;
        }
        Ride = new RideRun(host, restore, s.Scene);
        LastRideOutcome = null;
        log($"editor: test ride of {s.Scene}");
        return true;
    }

    /// <summary>After each frame of the ride: notes a finish or a restart for the log and the notice.</summary>
    public void AfterRideFrame()
    {
        if (Ride is not { } r) return;
        var e = r.Host.Engine;
        if (e.Outcome is { } outcome && LastRideOutcome is null)
        {
            LastRideOutcome = outcome;
            LastRideSeconds = r.Host.Frames / 60.0;
            if (outcome == RunResult.Finished)
                log($"editor: test ride of {r.Scene}: finished after {LastRideSeconds.Value.ToString("0.00", CultureInfo.InvariantCulture)} s");
        }
        if (e.Outcome is null) LastRideOutcome = null;
    }

    /// <summary>Whether the ride has left its level (the pause panel's Menu, the victory panel's Next): it ends there.</summary>
    public bool RideLeftItsLevel => Ride is { } r && r.Host.Engine.Scenes.ActiveName != r.Scene;

    /// <summary>Back to the editor where it was: the same view, selection and history.</summary>
    public void EndRide()
    {
        if (Ride is not { } r) return;
        Ride = null;
        r.Host.Draw = null;
        r.Host.Dispose();
        r.Restore();
        log($"editor: back from the test ride of {r.Scene}");
        RefreshProof();
        if (LastRideOutcome == RunResult.Finished && LastRideSeconds is { } t)
            Notice($"Finished the test ride in {t.ToString("0.00", CultureInfo.InvariantCulture)} s", good: true);
    }

    // ================================================================ text fields

    private void TextKeys(InputLatch latch)
    {
        var t = textEdit!;
        var text = t.Text;
        var fresh = t.Fresh;
        foreach (var c in latch.Chars)
        {
            if (c < 32 || c >= 127) continue;
            if (fresh) text = "";
            fresh = false;
            text += (char)c;
        }
        if (latch.Pressed(KeyboardKey.Backspace) && text.Length > 0)
        {
            text = fresh ? "" : text[..^1];
            fresh = false;
        }
        textEdit = t with { Text = text, Fresh = fresh };
        EditingBad = false;
        if (latch.Pressed(KeyboardKey.Escape)) textEdit = null;
        else if (latch.Pressed(KeyboardKey.Enter) || latch.Pressed(KeyboardKey.Tab))
        {
            if (t.Apply(text)) textEdit = null;
            else EditingBad = true;
        }
        else if (latch.MousePressedAt is { } at && ItemAt(at)?.Id != "field:" + t.Key)
        {
            if (!t.Apply(text)) Notice($"'{text}' is not a value: left as it was", good: false);
            textEdit = null;
        }
    }

    private void PromptKeys(InputLatch latch)
    {
        var p = prompt!;
        var text = p.Text;
        foreach (var c in latch.Chars)
            if (c >= 32 && c < 127 && text.Length < 40) text += (char)c;
        if (latch.Pressed(KeyboardKey.Backspace) && text.Length > 0) text = text[..^1];
        prompt = p with { Text = text };
        if (latch.Pressed(KeyboardKey.Escape)) prompt = null;
        else if (latch.Pressed(KeyboardKey.Enter))
        {
            if (p.Apply(text) is { } why) Notice(why, good: false);
            else prompt = null;
        }
    }

    private void EditField(string key, string text, Func<string, bool> apply) => textEdit = new TextEdit(key, text, apply);

    /// <summary>A value typed in a field: JSON (a number, [x, y], "text", true) or, failing that, a bare word as text.</summary>
    private static JsonNode? Typed(string text, out bool ok)
    {
        ok = true;
        try { return JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException)
        {
            if (text.Length > 0 && text.All(ch => char.IsLetterOrDigit(ch) || ch is '_' or '-' or '/')) return JsonValue.Create(text);
            ok = false;
            return null;
        }
    }

    public static string Show(JsonNode? n) => n switch
    {
        null => "null",
        JsonValue v when JsonNumbers.Of(v) is { } d => Num(d),
        JsonValue v when JsonNumbers.Text(v) is { } t => t,
        _ => n.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = false }).Replace(",", ", ", StringComparison.Ordinal),
    };

    public static string Num(double d) => Math.Round(d, 3).ToString("0.###", CultureInfo.InvariantCulture);

    // ================================================================ the items

    private UiItem? ItemAt(Vector2 p)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (Raylib.CheckCollisionPointRec(p, items[i].Rect)) return items[i];
        return null;
    }

    private void Press(UiItem item, Vector2 window)
    {
        var id = item.Id;
        var s = Session;
        var colon = id.IndexOf(':');
        var (verb, arg) = colon < 0 ? (id, "") : (id[..colon], id[(colon + 1)..]);
        switch (verb)
        {
            case "back": Leave(); break;
            case "ride": StartRide(); break;
            case "save": Save(); break;
            case "undo": Undo(); break;
            case "redo": Redo(); break;
            case "snap" when s is not null: s.SnapOn = !s.SnapOn; break;
            case "grid" when s is not null: s.Grid = double.Parse(arg, CultureInfo.InvariantCulture); s.SnapOn = true; break;
            case "name": Rename(); break;
            case "frame": FrameLevel(window); break;
            case "tab": Group = Enum.Parse<PaletteGroup>(arg); break;
            case "tile": Armed = Armed == arg ? null : arg; break;
            case "new": Open("my/" + FreeNewName()); break;
            case "copy": Open(arg); break;
            case "mine": Open(PlayerLevels.ScenePrefix + arg); break;
            case "home" when s is not null:
                if (s.Dirty)
                {
                    ConfirmingLeave = true;
                    confirmToStartPage = true;
                    break;
                }
                Session = null;
                RefreshLists();
                break;
            case "error" when s is not null:
                var e = Check.Errors[int.Parse(arg, CultureInfo.InvariantCulture)];
                if (e.Object is { } o && o < s.Document.Objects.Count)
                {
                    s.Selected = EditTarget.Object(o);
                    if (HandleOf(s.Selected.Value) is { } h) CentreOn(h, window);
                }
                break;
            case "dup" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Duplicate(d.Index); break;
            case "delete" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Delete(d.Index); break;
            case "rotl" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Rotate(d.Index, RotateStep); break;
            case "rotr" when s?.Selected is { Kind: EditTargetKind.Object } d: s.Rotate(d.Index, -RotateStep); break;
            case "palette" when s is not null: s.SetPalette(arg); break;
            case "seed" when s is not null: s.SetSeed(Math.Max(0, s.Seed + (arg == "+" ? 1 : -1))); break;
            case "kind" when s?.Selected is { Kind: EditTargetKind.Segment } g: s.SetSegmentKind(g.Index, arg); break;
            case "segl" when s?.Selected is { Kind: EditTargetKind.Segment } g2: s.MoveSegment(g2.Index, -1); break;
            case "segr" when s?.Selected is { Kind: EditTargetKind.Segment } g3: s.MoveSegment(g3.Index, 1); break;
            case "segadd" when s is not null: s.AddSegment(s.Selected is { Kind: EditTargetKind.Segment } g4 ? g4.Index : s.SegmentCount - 1, "flat"); break;
            case "segdel" when s?.Selected is { Kind: EditTargetKind.Segment } g5: s.RemoveSegment(g5.Index); break;
            case "field" when s is not null: StartFieldEdit(s, arg, item); break;
            case "add" when s is not null && Owner(s) is { } ow:
                var example = catalogue.Of(s.Document.Objects[ow].Template).FirstOrDefault(k => k.Key == arg).Example;
                s.SetSetting(ow, arg, example);
                break;
            case "remove" when s is not null && Owner(s) is { } ow: s.RemoveSetting(ow, arg); break;
            case "deselect" when s is not null: s.Selected = null; break;
        }
    }

    private string FreeNewName()
    {
        for (var n = 1; ; n++)
        {
            var name = "mylevel" + n.ToString(CultureInfo.InvariantCulture);
            if (content.Levels.PathOf(name) is not { } path || !File.Exists(path)) return name;
        }
    }

    /// <summary>Pans just enough that <paramref name="world"/> lies in the canvas, well inside its edges.</summary>
    private void ShowPoint(Vector2 world, Vector2 window)
    {
        var canvas = new EditorLayout(window).Canvas;
        var margin = 60f;
        var at = ViewIn(window).ToScreen(world);
        var dx = at.X < canvas.X + margin ? at.X - canvas.X - margin : at.X > canvas.X + canvas.Width - margin ? at.X - canvas.X - canvas.Width + margin : 0;
        var dy = at.Y < canvas.Y + margin ? at.Y - canvas.Y - margin : at.Y > canvas.Y + canvas.Height - margin ? at.Y - canvas.Y - canvas.Height + margin : 0;
        Center += new Vector2(dx, -dy) / PixelsPerUnit;
    }

    private void CentreOn(Vector2 world, Vector2 window)
    {
        var canvas = new EditorLayout(window).Canvas;
        var offset = new Vector2(canvas.X + canvas.Width / 2 - window.X / 2, canvas.Y + canvas.Height / 2 - window.Y / 2);
        Center = world - new Vector2(offset.X, -offset.Y) / PixelsPerUnit;
    }

    /// <summary>The root object whose settings the inspector shows: the selected object, or the owner of the selected point.</summary>
    public static int? Owner(EditorSession s) => s.Selected is { Kind: not EditTargetKind.Segment } t && t.Index < s.Document.Objects.Count ? t.Index : null;

    private void StartFieldEdit(EditorSession s, string key, UiItem item)
    {
        var shown = item.Label;
        if (key.StartsWith('.'))
        {
            // The object's own placing, or a segment's numbers: ".x", ".y", ".rot", ".len", ".h".
            EditField(key, shown, text =>
            {
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return false;
                ApplyPlacing(s, key, v);
                return true;
            });
            return;
        }
        if (Owner(s) is not { } o) return;
        if (key.StartsWith("c:", StringComparison.Ordinal))
        {
            var parts = key.Split(':', 3);
            var component = int.Parse(parts[1], CultureInfo.InvariantCulture);
            EditField(key, shown, text =>
            {
                var value = Typed(text, out var fine);
                if (!fine) return false;
                s.SetComponentField(o, component, parts[2], value);
                return true;
            });
            return;
        }
        EditField(key, shown, text =>
        {
            var node = Typed(text, out var ok);
            if (!ok) return false;
            s.SetSetting(o, key, node);
            return true;
        });
    }

    private static void ApplyPlacing(EditorSession s, string key, double v)
    {
        switch (s.Selected)
        {
            case { Kind: EditTargetKind.Object } t:
                var (x, y) = EditorSession.PositionOf(s.Document.Objects[t.Index]);
                var snap = s.SnapOn;
                s.SnapOn = false;
                if (key == ".x") s.Move(t.Index, v, y);
                else if (key == ".y") s.Move(t.Index, x, v);
                s.SnapOn = snap;
                if (key == ".rot") s.Rotate(t.Index, v - (s.Document.Objects[t.Index].Rotation ?? 0));
                break;
            case { Kind: EditTargetKind.Segment } g:
                var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![g.Index];
                var values = (double[])seg.Values.Clone();
                if (key == ".len" || (key == ".h" && values.Length == 1 && seg.Kind == "ledge")) values[0] = key == ".len" && GroundShape.HasLength(seg.Kind) ? Math.Max(EditorSession.MinLength, v) : v;
                else if (key == ".h" && values.Length > 1) values[1] = v;
                s.SetSegmentValues(g.Index, values);
                break;
            case { Kind: EditTargetKind.Point } p:
                var pt = s.PointsOf(p.Index).First(q => q.Key == p.Key);
                var was = s.SnapOn;
                s.SnapOn = false;
                s.MovePoint(p.Index, p.Key!, key == ".x" ? v : pt.X, key == ".y" ? v : pt.Y);
                s.SnapOn = was;
                break;
        }
    }

    // ---- laying out the items

    private void BuildItems(EditorLayout l)
    {
        items.Clear();
        var k = l.Scale;
        var top = l.Top;
        var h = 40 * k;
        var y = top.Y + (top.Height - h) / 2;
        var right = top.Width - 12 * k;
        Rectangle FromRight(float w)
        {
            right -= w;
            var r = new Rectangle(right, y, w, h);
            right -= 10 * k;
            return r;
        }
        items.Add(new UiItem("back", FromRight(104 * k), "Back", UiStyle.Plain, "Esc"));
        if (Session is not { } s)
        {
            HomeItems(l);
            return;
        }
        items.Add(new UiItem("save", FromRight(120 * k), "Save", UiStyle.Save, "Ctrl+S"));
        items.Add(new UiItem("ride", FromRight(160 * k), "Test ride", UiStyle.Ride, "Tab", Check.Builds));
        var mid = top.Width / 2 - 150 * k;
        items.Add(new UiItem("undo", new Rectangle(mid, y, 92 * k, h), "Undo", UiStyle.Plain, "Ctrl+Z", s.CanUndo));
        items.Add(new UiItem("redo", new Rectangle(mid + 100 * k, y, 92 * k, h), "Redo", UiStyle.Plain, "Ctrl+Y", s.CanRedo));
        items.Add(new UiItem("snap", new Rectangle(mid + 200 * k, y, 120 * k, h), s.SnapOn ? $"Grid {Num(s.Grid)}" : "Grid off",
            s.SnapOn ? UiStyle.Lit : UiStyle.Plain, "G"));
        items.Add(new UiItem("name", new Rectangle(148 * k, y, MathF.Max(120 * k, mid - 160 * k), h), s.Scene, UiStyle.Link, "F2"));
        items.Add(new UiItem("home", new Rectangle(12 * k, y, 124 * k, h), "Open\u2026", UiStyle.Plain));
        PaletteItems(l);
        InspectorItems(l, s);
        ProblemItems(l);
    }

    private void HomeItems(EditorLayout l)
    {
        var k = l.Scale;
        var x0 = 120 * k;
        var y = 200 * k;
        items.Add(new UiItem("new", new Rectangle(x0, y, 300 * k, 220 * k), "New level", UiStyle.Ride, "N")
            { Note = "Flat ground, a start and a finish", Picture = "motorbike" });
        var bw = 120 * k;
        var bh = 52 * k;
        var cols = Math.Max(1, (int)((l.Window.X - x0 - 360 * k - 60 * k) / (bw + 10 * k)));
        var gx = x0 + 360 * k;
        for (var i = 0; i < CopyList.Count; i++)
        {
            var r = new Rectangle(gx + i % cols * (bw + 10 * k), y + 30 * k + i / cols * (bh + 10 * k), bw, bh);
            items.Add(new UiItem("copy:" + CopyList[i], r, LevelScenes.Id(CopyList[i]), UiStyle.Tile) { Note = "LEVEL" });
        }
        var sy = y + 30 * k + ((CopyList.Count + cols - 1) / cols) * (bh + 10 * k) + 60 * k;
        for (var i = 0; i < SavedList.Count && i < 3 * cols; i++)
        {
            var r = new Rectangle(gx + i % cols * (bw + 10 * k), sy + i / cols * (bh + 10 * k), bw, bh);
            items.Add(new UiItem("mine:" + SavedList[i], r, SavedList[i], UiStyle.Save));
        }
        HomeSavedTop = sy;
        HomeCopyTop = y;
        HomeCopyLeft = gx;
    }

    public float HomeSavedTop { get; private set; }
    public float HomeCopyTop { get; private set; }
    public float HomeCopyLeft { get; private set; }

    public const float TileHeight = 82, TileGap = 8, TabHeight = 30;

    private void PaletteItems(EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Left;
        var pad = 10 * k;
        var tabW = (p.Width - 2 * pad - 2 * 6 * k) / 3;
        var groups = Enum.GetValues<PaletteGroup>();
        for (var i = 0; i < groups.Length; i++)
        {
            var r = new Rectangle(p.X + pad + i % 3 * (tabW + 6 * k), p.Y + 40 * k + i / 3 * (TabHeight + 6) * k, tabW, TabHeight * k);
            items.Add(new UiItem("tab:" + groups[i], r, groups[i].ToString(), groups[i] == Group ? UiStyle.Lit : UiStyle.Tab,
                (i + 1).ToString(CultureInfo.InvariantCulture)));
        }
        var y0 = p.Y + 40 * k + 2 * (TabHeight + 6) * k + 8 * k;
        var w = (p.Width - 2 * pad - 2 * TileGap * k) / 3;
        var n = 0;
        foreach (var e in EditorPalette.Entries.Where(e => e.Group == Group))
        {
            var r = new Rectangle(p.X + pad + n % 3 * (w + TileGap * k), y0 + n / 3 * (TileHeight + TileGap) * k, w, TileHeight * k);
            items.Add(new UiItem("tile:" + e.Template, r, e.Label, Armed == e.Template ? UiStyle.Lit : UiStyle.Tile) { Picture = e.Template });
            n++;
        }
    }

    private void InspectorItems(EditorLayout l, EditorSession s)
    {
        var k = l.Scale;
        var p = l.Inspector;
        var pad = 14 * k;
        var x = p.X + pad;
        var w = p.Width - 2 * pad;
        var y = p.Y + 74 * k;
        var rowH = 30 * k;
        void Field(string key, string label, string value, float fx, float fw)
        {
            var editing = EditingKey == key;
            items.Add(new UiItem("field:" + key, new Rectangle(fx, y, fw, rowH), editing ? EditingText : value, UiStyle.Field) { Note = label });
        }
        switch (s.Selected)
        {
            case null:
                y -= 18 * k;
                items.Add(new UiItem("frame", new Rectangle(x, y, w, rowH), "Show the whole level", UiStyle.Plain, "F"));
                y += rowH + 34 * k;
                var names = Game.Course.Palette.Names.ToList();
                var sw = (w - 5 * 6 * k) / 6;
                for (var i = 0; i < names.Count; i++)
                {
                    var pal = Game.Course.Palette.Get(names[i]);
                    items.Add(new UiItem("palette:" + names[i], new Rectangle(x + i * (sw + 6 * k), y, sw, 40 * k), names[i],
                        s.Palette == names[i] ? UiStyle.Lit : UiStyle.Chip) { Swatch = (Draw.Palette.Of(pal.Sky), Draw.Palette.Of(pal.Surface)) });
                }
                y += 40 * k + 34 * k;
                items.Add(new UiItem("seed:-", new Rectangle(x, y, 44 * k, rowH), "-", UiStyle.Plain));
                items.Add(new UiItem("seed:+", new Rectangle(x + w - 44 * k, y, 44 * k, rowH), "+", UiStyle.Plain));
                y += rowH + 34 * k;
                var grids = new[] { "0.25", "0.5", "1", "2" };
                var gw = (w - 3 * 6 * k) / 4;
                for (var i = 0; i < grids.Length; i++)
                    items.Add(new UiItem("grid:" + grids[i], new Rectangle(x + i * (gw + 6 * k), y, gw, rowH), grids[i],
                        s.SnapOn && Num(s.Grid) == grids[i] ? UiStyle.Lit : UiStyle.Chip));
                y += rowH + 12 * k;
                items.Add(new UiItem("segadd", new Rectangle(x, y, w, rowH), "Add ground at the end", UiStyle.Plain, "N"));
                break;
            case { Kind: EditTargetKind.Segment } g:
                var seg = GroundShape.Find(s.Document)!.Value.Path.Segments![g.Index];
                y -= 18 * k;
                var kw = (w - 3 * 6 * k) / 4;
                for (var i = 0; i < GroundShape.Kinds.Count; i++)
                    items.Add(new UiItem("kind:" + GroundShape.Kinds[i], new Rectangle(x + i % 4 * (kw + 6 * k), y + i / 4 * (rowH + 6 * k), kw, rowH),
                        GroundShape.Kinds[i], seg.Kind == GroundShape.Kinds[i] ? UiStyle.Lit : UiStyle.Chip, i == 0 ? "K" : null));
                y += 2 * (rowH + 6 * k) + 30 * k;
                var half = (w - 10 * k) / 2;
                if (GroundShape.HasLength(seg.Kind)) Field(".len", "Length", Num(seg.Values[0]), x, half);
                if (GroundShape.HasHeight(seg.Kind))
                    Field(".h", seg.Kind is "bump" or "kicker" ? "Height" : seg.Kind == "ledge" ? "Step" : "Rise",
                        Num(seg.Kind == "ledge" ? seg.Values[0] : seg.Values.Length > 1 ? seg.Values[1] : 0), x + half + 10 * k, half);
                y += rowH + 16 * k;
                var third = (w - 2 * 8 * k) / 3;
                items.Add(new UiItem("segl", new Rectangle(x, y, third, rowH), "\u2190 Move", UiStyle.Plain, "["));
                items.Add(new UiItem("segr", new Rectangle(x + third + 8 * k, y, third, rowH), "Move \u2192", UiStyle.Plain, "]"));
                items.Add(new UiItem("segadd", new Rectangle(x + 2 * (third + 8 * k), y, third, rowH), "+ After", UiStyle.Plain, "N"));
                y += rowH + 8 * k;
                items.Add(new UiItem("segdel", new Rectangle(x, y, w, rowH), "Remove this segment", UiStyle.Danger, "Del", s.SegmentCount > 1));
                break;
            case { } t when t.Index < s.Document.Objects.Count:
                var o = s.Document.Objects[t.Index];
                var (ox, oy) = t.Kind == EditTargetKind.Point && HandleOf(t) is { } ph ? (ph.X, ph.Y) : EditorSession.PositionOf(o);
                var hw = (w - 10 * k) / 2;
                var placeable = EditorSession.IsPlaceable(o) || t.Kind == EditTargetKind.Point;
                if (placeable)
                {
                    Field(".x", "x", Num(ox), x, hw);
                    Field(".y", "y", Num(oy), x + hw + 10 * k, hw);
                    y += rowH + 24 * k;
                }
                if (t.Kind == EditTargetKind.Object && EditorSession.IsPlaceable(o))
                {
                    items.Add(new UiItem("rotl", new Rectangle(x, y, 44 * k, rowH), "\u2190", UiStyle.Plain, "Sh+R"));
                    Field(".rot", "Rotation", Num(o.Rotation ?? 0), x + 52 * k, w - 104 * k);
                    items.Add(new UiItem("rotr", new Rectangle(x + w - 44 * k, y, 44 * k, rowH), "\u2192", UiStyle.Plain, "R"));
                    y += rowH + 12 * k;
                    var dh = (w - 10 * k) / 2;
                    items.Add(new UiItem("dup", new Rectangle(x, y, dh, rowH), "Copy", UiStyle.Plain, "Ctrl+D"));
                    items.Add(new UiItem("delete", new Rectangle(x + dh + 10 * k, y, dh, rowH), "Delete", UiStyle.Danger, "Del"));
                    y += rowH + 30 * k;
                }
                else y += 6 * k;
                SettingsTop = y;
                y += 44 * k;
                foreach (var f in o.Set.Where(f => !f.IsComment))
                {
                    if (y + rowH > p.Y + p.Height - 60 * k) break;
                    Field(f.Key, f.Key, Show(f.Value), x, w - 36 * k);
                    items.Add(new UiItem("remove:" + f.Key, new Rectangle(x + w - 30 * k, y, 30 * k, rowH), "", UiStyle.Danger));
                    y += rowH + 20 * k;
                }
                // A named object's own components: their fields, to type in as the settings are.
                for (var ci = 0; ci < o.Components.Count; ci++)
                    foreach (var f in o.Components[ci].Fields.Where(f => !f.IsComment))
                    {
                        if (y + rowH > p.Y + p.Height - 40 * k) break;
                        Field($"c:{ci.ToString(CultureInfo.InvariantCulture)}:{f.Key}", $"{o.Components[ci].Type}.{f.Key}", Show(f.Value), x, w);
                        y += rowH + 20 * k;
                    }
                var offered = catalogue.Of(o.Template).Where(c => !o.Set.Any(f => f.Key == c.Key) && !c.Key.StartsWith("//", StringComparison.Ordinal)).ToList();
                var cx = x;
                foreach (var (key, _) in offered)
                {
                    var label = "+ " + key;
                    var cw = MathF.Min(w, (label.Length * 7.2f + 16) * k);
                    if (cx + cw > x + w) { cx = x; y += 26 * k; }
                    if (y + 22 * k > p.Y + p.Height - 6 * k) break;
                    items.Add(new UiItem("add:" + key, new Rectangle(cx, y, cw, 22 * k), label, UiStyle.Chip));
                    cx += cw + 6 * k;
                }
                break;
        }
    }

    public float SettingsTop { get; private set; }

    private void ProblemItems(EditorLayout l)
    {
        var k = l.Scale;
        var p = l.Problems;
        var y = p.Y + 38 * k;
        for (var i = 0; i < Check.Errors.Count; i++)
        {
            var r = new Rectangle(p.X + 10 * k, y, p.Width - 20 * k, 48 * k);
            if (r.Y + r.Height > p.Y + p.Height) break;
            items.Add(new UiItem("error:" + i.ToString(CultureInfo.InvariantCulture), r, Check.Errors[i].Problem, UiStyle.Error)
                { Note = Check.Errors[i].Object is { } o && Session is { } s && o < s.Document.Objects.Count ? Describe(s.Document.Objects[o]) : "the level" });
            y += r.Height + 6 * k;
        }
    }

    /// <summary>How the screen names a root object: its name, else its template's label.</summary>
    public static string Describe(LevelObject o)
    {
        var label = o.Template is { } t ? EditorPalette.Find(t)?.Label ?? t : null;
        if (EditorPalette.IsFlow(o.Template)) label = "Finish and flow";
        return o.Name is { } n ? label is null || label == n ? n : $"{n} ({label})" : label ?? "an object";
    }

    public void Dispose()
    {
        EndRide();
    }
}
