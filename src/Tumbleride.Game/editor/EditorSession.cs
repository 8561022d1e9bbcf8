using System.Globalization;
using System.Text.Json.Nodes;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// One editing of a level, headless: the document, the selection, the undo history, the grid, and the commands
/// the editing screen gives (place, move, rotate, copy, delete, settings, the ground's segments). Every command is
/// one undo step; a drag is one step however many frames it lasts. Nothing here draws or reads a device.
/// </summary>
public sealed class EditorSession
{
    public const double DefaultGrid = 0.5;
    public const double MinLength = 0.5;
    public const double DuplicateOffset = 4;

    private readonly EditHistory history = new();
    private byte[] bytes;
    private byte[] savedBytes;
    private (string Label, byte[] Before, EditTarget? Selected)? drag;

    /// <param name="name">The player's level it saves as (levels/NAME.json).</param>
    /// <param name="copiedFrom">The scene it was copied from, if any.</param>
    /// <param name="saved">Whether there is nothing to lose in it as it is (a file just read, an unchanged copy or new level).</param>
    public EditorSession(LevelDocument document, string name, string? copiedFrom = null, bool saved = false)
    {
        Document = document;
        Name = name;
        CopiedFrom = copiedFrom;
        bytes = document.ToBytes();
        savedBytes = saved ? bytes : [];
    }

    public LevelDocument Document { get; private set; }
    public string Name { get; set; }
    public string? CopiedFrom { get; }
    public EditTarget? Selected { get; set; }

    /// <summary>Counts every change of the document, undo and redo included: the screen rebuilds its picture when it moves.</summary>
    public int Version { get; private set; }

    public double Grid { get; set; } = DefaultGrid;
    public bool SnapOn { get; set; } = true;

    public EditHistory History => history;
    public bool CanUndo => history.UndoCount > 0 && drag is null;
    public bool CanRedo => history.RedoCount > 0 && drag is null;

    /// <summary>Whether the level differs from what was last saved (or was never saved).</summary>
    public bool Dirty => !bytes.AsSpan().SequenceEqual(savedBytes);

    /// <summary>The level's file as it stands.</summary>
    public byte[] Bytes => drag is null ? bytes : Document.ToBytes();

    public string Scene => PlayerLevels.ScenePrefix + Name;

    /// <summary>A coordinate on the grid when snapping, else to the millimetre.</summary>
    public double Snap(double v) => SnapOn && Grid > 0 ? Math.Round(Math.Round(v / Grid) * Grid, 6) : Math.Round(v, 3);

    // ---- steps

    /// <summary>Applies <paramref name="edit"/> as one undo step; false when it changed nothing.</summary>
    public bool Change(string label, Action<LevelDocument> edit, EditTarget? select = null, bool keepSelection = true)
    {
        if (drag is not null) EndDrag();
        var before = bytes;
        var selectedBefore = Selected;
        edit(Document);
        var after = Document.ToBytes();
        if (!keepSelection || select is not null) Selected = select;
        if (after.AsSpan().SequenceEqual(before))
        {
            Selected = selectedBefore;
            return false;
        }
        bytes = after;
        history.Push(new EditHistory.Step(label, before, selectedBefore, after, Selected));
        Version++;
        return true;
    }

    /// <summary>Starts a drag: the edits until <see cref="EndDrag"/> are one undo step.</summary>
    public void BeginDrag(string label)
    {
        if (drag is not null) EndDrag();
        drag = (label, bytes, Selected);
    }

    public bool Dragging => drag is not null;

    /// <summary>One frame's edit of a drag, not yet a step.</summary>
    public void DragEdit(Action<LevelDocument> edit)
    {
        if (drag is null) BeginDrag("Drag");
        edit(Document);
        Version++;
    }

    public void EndDrag()
    {
        if (drag is not { } d) return;
        drag = null;
        var after = Document.ToBytes();
        if (after.AsSpan().SequenceEqual(d.Before)) return;
        bytes = after;
        history.Push(new EditHistory.Step(d.Label, d.Before, d.Selected, after, Selected));
        Version++;
    }

    public bool Undo()
    {
        if (drag is not null) EndDrag();
        if (history.TakeUndo() is not { } step) return false;
        Restore(step.Before, step.SelectedBefore);
        return true;
    }

    public bool Redo()
    {
        if (drag is not null) EndDrag();
        if (history.TakeRedo() is not { } step) return false;
        Restore(step.After, step.SelectedAfter);
        return true;
    }

    private void Restore(byte[] file, EditTarget? selected)
    {
        Document = LevelDocument.Parse(file);
        bytes = file;
        Selected = Valid(selected) ? selected : null;
        Version++;
    }

    private bool Valid(EditTarget? t) => t switch
    {
        null => true,
        { Kind: EditTargetKind.Segment } s => GroundShape.Find(Document) is { } g && s.Index < g.Path.Segments!.Count,
        { } o => o.Index < Document.Objects.Count,
    };

    // ---- saving

    /// <summary>Saves as levels/NAME.json through the atomic save; throws as <see cref="LevelDocument.SaveAs"/>.</summary>
    public void Save(PlayerLevels levels)
    {
        if (drag is not null) EndDrag();
        Document.SaveAs(levels, Name);
        savedBytes = bytes;
    }

    // ---- where things are

    public static (double X, double Y) PositionOf(LevelObject o) =>
        o.Position is { Length: >= 2 } p ? (p[0], p[1]) : (0, 0);

    /// <summary>Whether the root object is picked and moved on the canvas (the camera, the flow and the ground are not).</summary>
    public static bool IsPlaceable(LevelObject o) =>
        !EditorPalette.IsFixture(o.Template) && (o.Template is not null || o.Position is not null)
        && !o.Components.Any(c => c.Type is LevelReader.TerrainPathType or "Scenery");

    /// <summary>
    /// Where a template's parts stand when a level sets nothing ("WP1/@position" and its place in the template), for
    /// the points a level may set on it; none when not given.
    /// </summary>
    public Func<string, IEnumerable<(string Key, double X, double Y)>>? PointDefaults { get; set; }

    /// <summary>
    /// The points a root object sets on its parts ("WP1/@position", the flow's "FinishLine/@position"), in the world,
    /// and those it could set where its template puts them (a fresh saw's path).
    /// </summary>
    public IEnumerable<(string Key, double X, double Y)> PointsOf(int index)
    {
        var o = Document.Objects[index];
        var (ox, oy) = PositionOf(o);
        foreach (var f in o.Set)
            if (f.Key.EndsWith("/@position", StringComparison.Ordinal) && f.Value is JsonArray { Count: >= 2 } a
                && JsonNumbers.Of(a[0]) is { } x && JsonNumbers.Of(a[1]) is { } y)
                yield return (f.Key, ox + x, oy + y);
        if (o.Template is null || PointDefaults is null) yield break;
        foreach (var (key, x, y) in PointDefaults(o.Template))
            if (!o.Set.Exists(f => f.Key == key)) yield return (key, ox + x, oy + y);
    }

    public int? FlowIndex() => IndexWhere(o => EditorPalette.IsFlow(o.Template));

    /// <summary>The root object that holds the start's vehicle: the vehicle itself, or its Player1 container.</summary>
    public int? StartIndex()
    {
        for (var i = 0; i < Document.Objects.Count; i++)
        {
            var o = Document.Objects[i];
            if (EditorPalette.IsVehicle(o.Template)) return i;
            if (o.Active != false && o.Children.Any(c => EditorPalette.IsVehicle(c.Template))) return i;
        }
        return null;
    }

    public string? VehicleTemplate()
    {
        foreach (var o in Document.Objects)
        {
            if (EditorPalette.IsVehicle(o.Template)) return o.Template;
            if (o.Children.FirstOrDefault(c => EditorPalette.IsVehicle(c.Template)) is { } v) return v.Template;
        }
        return null;
    }

    private int? IndexWhere(Func<LevelObject, bool> test)
    {
        for (var i = 0; i < Document.Objects.Count; i++)
            if (test(Document.Objects[i])) return i;
        return null;
    }

    // ---- objects

    /// <summary>Places <paramref name="template"/> at (x, y), snapped: a vehicle becomes the level's vehicle at its start, the finish moves the finish line.</summary>
    public EditTarget? Place(string template, double x, double y)
    {
        x = Snap(x);
        y = Snap(y);
        if (template == EditorPalette.Finish) return PlaceFinish(x, y);
        if (EditorPalette.IsVehicle(template)) return PlaceVehicle(template, x, y);
        if (template == EditorPalette.Checkpoint && CheckpointPlacing.Place(this, x, y) is { } cp) return cp;
        var entry = EditorPalette.Find(template);
        var o = new LevelObject { Template = template, Position = [x, y] };
        if (entry is not null && entry.Group != PaletteGroup.Course) o.Name = FreeName(entry.Label.Replace(" ", "", StringComparison.Ordinal));
        var index = Document.Objects.Count;
        Change($"Place {entry?.Label ?? template}", d => d.Objects.Add(o), EditTarget.Object(index));
        return Selected;
    }

    private EditTarget? PlaceFinish(double x, double y)
    {
        if (FlowIndex() is { } f)
        {
            Change("Move the finish", d => SetPoint(d.Objects[f], EditorPalette.FinishKey, x, y), EditTarget.Point(f, EditorPalette.FinishKey));
            return Selected;
        }
        var flow = EditorPalette.FlowOf.GetValueOrDefault(VehicleTemplate() ?? "motorbike", "levelFlow");
        var index = Document.Objects.Count;
        var o = new LevelObject { Template = flow };
        o.Set.Add(new LevelField(EditorPalette.FinishKey, Pair(x, y)));
        Change("Place the finish", d => d.Objects.Add(o), EditTarget.Point(index, EditorPalette.FinishKey));
        return Selected;
    }

    private EditTarget? PlaceVehicle(string template, double x, double y)
    {
        var start = StartIndex();
        var flowWanted = EditorPalette.FlowOf[template];
        if (start is null)
        {
            var index = Document.Objects.Count;
            Change($"Place the {EditorPalette.Find(template)?.Label ?? template}", d =>
            {
                d.Objects.Add(new LevelObject { Name = "Bike", Template = template, Position = [x, y] });
                SwitchFlow(d, flowWanted);
            }, EditTarget.Object(index));
            return Selected;
        }
        Change($"Ride a {EditorPalette.Find(template)?.Label ?? template}", d =>
        {
            foreach (var o in d.Objects)
            {
                if (EditorPalette.IsVehicle(o.Template)) o.Template = template;
                foreach (var c in o.Children)
                    if (EditorPalette.IsVehicle(c.Template)) c.Template = template;
            }
            d.Objects[start.Value].Position = [x, y];
            SwitchFlow(d, flowWanted);
        }, EditTarget.Object(start.Value));
        return Selected;
    }

    private static void SwitchFlow(LevelDocument d, string flow)
    {
        foreach (var o in d.Objects)
            if (EditorPalette.IsFlow(o.Template) && o.Template is "levelFlow" or "carFlow" or "keyCarFlow" or "wheelFlow" or "boardFlow"
                    or "skiFlow" or "pogoFlow" or "jetFlow")
                o.Template = flow;
    }

    /// <summary>A name no root object has: <paramref name="stem"/>, else stem2, stem3...</summary>
    public string FreeName(string stem)
    {
        var taken = Document.Objects.Select(o => o.Name).OfType<string>().ToHashSet(StringComparer.Ordinal);
        if (!taken.Contains(stem)) return stem;
        var trimmed = stem.TrimEnd("0123456789".ToCharArray());
        if (trimmed.Length == 0) trimmed = stem;
        for (var n = 2; ; n++)
        {
            var name = trimmed + n.ToString(CultureInfo.InvariantCulture);
            if (!taken.Contains(name)) return name;
        }
    }

    /// <summary>Moves a root object so it stands at (x, y), snapped; within a drag, not a step of its own.</summary>
    public void Move(int index, double x, double y)
    {
        x = Snap(x);
        y = Snap(y);
        void Edit(LevelDocument d)
        {
            var o = d.Objects[index];
            o.Position = o.Position is { Length: 3 } p ? [x, y, p[2]] : [x, y];
        }
        if (drag is not null) DragEdit(Edit);
        else Change("Move", Edit);
    }

    /// <summary>Moves a point an object sets (a path's waypoint, the finish) to (x, y) in the world, snapped.</summary>
    public void MovePoint(int index, string key, double x, double y)
    {
        x = Snap(x);
        y = Snap(y);
        void Edit(LevelDocument d) => SetPoint(d.Objects[index], key, x, y);
        if (drag is not null) DragEdit(Edit);
        else Change("Move a point", Edit);
    }

    private static void SetPoint(LevelObject o, string key, double x, double y)
    {
        var (ox, oy) = PositionOf(o);
        SetField(o.Set, key, Pair(Math.Round(x - ox, 6), Math.Round(y - oy, 6)));
    }

    public void Rotate(int index, double degrees) => Change("Rotate", d =>
    {
        var o = d.Objects[index];
        var r = ((o.Rotation ?? 0) + degrees) % 360;
        if (r > 180) r -= 360;
        if (r <= -180) r += 360;
        o.Rotation = Math.Abs(r) < 1e-9 ? null : Math.Round(r, 6);
    });

    /// <summary>A copy of the root object a little to its right, selected; its name made free.</summary>
    public int Duplicate(int index)
    {
        var copy = CopyOf(Document.Objects[index]);
        if (copy.Name is { } n) copy.Name = FreeName(n);
        var (x, y) = PositionOf(copy);
        copy.Position = [Snap(x + DuplicateOffset), y];
        var at = Document.Objects.Count;
        Change("Copy", d => d.Objects.Add(copy), EditTarget.Object(at));
        return at;
    }

    public void Delete(int index)
    {
        if (index < 0 || index >= Document.Objects.Count) return;
        Change("Delete", d => d.Objects.RemoveAt(index), keepSelection: false);
    }

    /// <summary>An independent copy of a root object, through the file's own writing and reading.</summary>
    public static LevelObject CopyOf(LevelObject o)
    {
        var one = new LevelDocument();
        one.Objects.Add(o);
        return LevelDocument.Parse(one.ToBytes()).Objects[0];
    }

    // ---- settings

    /// <summary>Sets a template setting of a root object ("PathFollower.speed", "WP1/@position"), adding it when new.</summary>
    public bool SetSetting(int index, string key, JsonNode? value) =>
        Change($"Set {key}", d => SetField(d.Objects[index].Set, key, value?.DeepClone()));

    /// <summary>Sets a field of a named object's own component (a zoom zone's "minZoom"), adding it when new.</summary>
    public bool SetComponentField(int index, int component, string key, JsonNode? value) =>
        Change($"Set {Document.Objects[index].Components[component].Type}.{key}",
            d => SetField(d.Objects[index].Components[component].Fields, key, value?.DeepClone()));

    public bool RemoveSetting(int index, string key) =>
        Change($"Remove {key}", d => d.Objects[index].Set.RemoveAll(f => f.Key == key));

    private static void SetField(List<LevelField> fields, string key, JsonNode? value)
    {
        var i = fields.FindIndex(f => f.Key == key);
        if (i >= 0) fields[i] = fields[i] with { Value = value };
        else fields.Add(new LevelField(key, value));
    }

    private static JsonArray Pair(double x, double y) => new(JsonValue.Create(x), JsonValue.Create(y));

    // ---- the ground

    public int SegmentCount => GroundShape.Find(Document)?.Path.Segments?.Count ?? 0;

    /// <summary>A new segment of <paramref name="kind"/> after segment <paramref name="after"/> (-1: first), selected.</summary>
    public void AddSegment(int after, string kind)
    {
        if (GroundShape.Find(Document) is null) return;
        var at = Math.Clamp(after + 1, 0, SegmentCount);
        Change($"Add {kind}", d => GroundRipple.Apply(d, list => list.Insert(at, new GroundSegment { Kind = kind, Values = GroundShape.Fresh(kind) }),
            k => k < at ? k : k + 1), EditTarget.Segment(at));
    }

    public void RemoveSegment(int index)
    {
        if (SegmentCount <= 1 || index < 0 || index >= SegmentCount) return;
        Change("Remove a segment", d => GroundRipple.Apply(d, list => list.RemoveAt(index), k => k < index ? k : k == index ? null : k - 1),
            SegmentCount > 1 ? EditTarget.Segment(Math.Max(0, index - 1)) : null);
    }

    /// <summary>Moves segment <paramref name="index"/> one place along the ground (<paramref name="by"/> negative: back).</summary>
    public void MoveSegment(int index, int by)
    {
        var to = index + Math.Sign(by);
        if (to < 0 || to >= SegmentCount || by == 0) return;
        Change("Reorder", d => GroundRipple.Apply(d, list =>
        {
            var s = list[index];
            list.RemoveAt(index);
            list.Insert(to, s);
        }, k => k == index ? to : k == to ? index : k), EditTarget.Segment(to));
    }

    public void SetSegmentKind(int index, string kind)
    {
        if (index < 0 || index >= SegmentCount) return;
        SetKind(index, kind);
    }

    private void SetKind(int index, string kind) => Change($"Make it {kind}", d => GroundRipple.Apply(d, list =>
    {
        var s = list[index];
        s.Values = GroundShape.Convert(s, kind);
        s.Kind = kind;
        s.Steps = null;
    }, k => k));

    /// <summary>Puts segment <paramref name="index"/>'s handle at (x, y) in the world, snapped: its length and height follow.</summary>
    public void DragSegment(int index, double x, double y)
    {
        x = Snap(x);
        y = Snap(y);
        void Edit(LevelDocument d)
        {
            var (_, path) = GroundShape.Find(d)!.Value;
            var place = GroundShape.Places(path)[index];
            GroundRipple.Apply(d, list =>
            {
                var s = list[index];
                s.Values = [.. GroundShape.ValuesFor(s.Kind, place, x, y, MinLength).Select(v => Math.Round(v, 6))];
            }, k => k);
        }
        if (drag is not null) DragEdit(Edit);
        else Change("Shape the ground", Edit);
    }

    public void SetSegmentValues(int index, double[] values) =>
        Change("Shape the ground", d => GroundRipple.Apply(d, list => list[index].Values = values, k => k));

    /// <summary>The ground's and the scenery's palette (they go together).</summary>
    public void SetPalette(string palette) => Change($"Palette {palette}", d =>
    {
        foreach (var o in d.Objects)
            foreach (var c in o.Components)
                if (c.Type is LevelReader.TerrainPathType or "Scenery") SetField(c.Fields, GroundShape.PaletteKey, JsonValue.Create(palette));
    });

    public string Palette =>
        JsonNumbers.Text(GroundShape.Find(Document)?.Path.Fields.FirstOrDefault(f => f.Key == GroundShape.PaletteKey)?.Value) ?? "meadow";

    public int Seed =>
        (int)(JsonNumbers.Of(GroundShape.FindComponent(Document, "Scenery")?.Fields.FirstOrDefault(f => f.Key == GroundShape.SeedKey)?.Value) ?? 0);

    public void SetSeed(int seed) => Change("Scenery seed", d =>
    {
        if (GroundShape.FindComponent(d, "Scenery") is { } c) SetField(c.Fields, GroundShape.SeedKey, JsonValue.Create(seed));
    });
}
