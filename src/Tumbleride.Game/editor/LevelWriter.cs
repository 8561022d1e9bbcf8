using System.Text;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// Writes a <see cref="LevelDocument"/> as a scene file: comments first, then an object's keys in the order of
/// docs/scene-format.md (name, tag, active, template, position, rotation, scale, survivesSceneLoad, set,
/// add, components, children), a component's type first and its fields as given, a ground's segments last;
/// laid out by <see cref="LevelLayout"/> as the levels are laid out by hand.
/// </summary>
internal static class LevelWriter
{
    public static byte[] Write(LevelDocument level)
    {
        var root = new List<(string, object?)>();
        AddFields(root, level.Comments);
        root.Add((LevelReader.ObjectsKey, level.Objects.Select(Object).Cast<object?>().ToList()));
        return Encoding.UTF8.GetBytes(LevelLayout.WriteFile(root));
    }

    private static LevelLayout.Block Object(LevelObject o)
    {
        var m = new List<(string, object?)>();
        AddFields(m, o.Comments);
        if (o.Name is not null) m.Add((LevelReader.NameKey, JsonValue.Create(o.Name)));
        if (o.Tag is not null) m.Add((LevelReader.TagKey, JsonValue.Create(o.Tag)));
        if (o.Active is { } active) m.Add((LevelReader.ActiveKey, JsonValue.Create(active)));
        if (o.Template is not null) m.Add((LevelReader.TemplateKey, JsonValue.Create(o.Template)));
        if (o.Position is { } p) m.Add((LevelReader.PositionKey, Numbers(p)));
        if (o.Rotation is { } r) m.Add((LevelReader.RotationKey, Number(r)));
        if (o.Scale is not null) m.Add((LevelReader.ScaleKey, o.Scale));
        if (o.SurvivesSceneLoad is { } survives) m.Add((LevelReader.SurvivesKey, JsonValue.Create(survives)));
        if (o.Set.Count > 0)
        {
            var set = new List<(string, object?)>();
            AddFields(set, o.Set);
            m.Add((LevelReader.SetKey, new LevelLayout.Block(set, LevelLayout.BlockKind.Set)));
        }
        if (o.Added.Count > 0)
            m.Add((LevelReader.AddKey, o.Added.Select(static a => (a.Path, (object?)a.Components.Select(Component).Cast<object?>().ToList())).ToList()));
        if (o.Components.Count > 0) m.Add((LevelReader.ComponentsKey, o.Components.Select(Component).Cast<object?>().ToList()));
        if (o.Children.Count > 0) m.Add((LevelReader.ChildrenKey, o.Children.Select(Object).Cast<object?>().ToList()));
        return new LevelLayout.Block(m, LevelLayout.BlockKind.LevelObject);
    }

    private static List<(string, object?)> Component(LevelComponent c)
    {
        var m = new List<(string, object?)>();
        AddFields(m, c.Fields.Where(static f => f.IsComment));
        m.Add((LevelComponent.TypeKey, JsonValue.Create(c.Type)));
        AddFields(m, c.Fields.Where(static f => !f.IsComment));
        if (c.Segments is { } segments) m.Add((LevelComponent.SegmentsKey, segments.Select(Segment).Cast<object?>().ToList()));
        return m;
    }

    private static LevelLayout.Block Segment(GroundSegment s)
    {
        var m = new List<(string, object?)>();
        AddFields(m, s.Comments);
        m.Add((s.Kind, s.Values.Length == 1 ? Number(s.Values[0]) : Numbers(s.Values)));
        if (s.Steps is { } steps) m.Add((GroundSegment.StepsKey, JsonValue.Create(steps)));
        return new LevelLayout.Block(m, LevelLayout.BlockKind.Line);
    }

    private static void AddFields(List<(string, object?)> to, IEnumerable<LevelField> fields)
    {
        foreach (var f in fields) to.Add((f.Key, f.Value));
    }

    // Shortest text that reads back as the same number: a file's 2.5 stays 2.5.
    private static JsonNode Number(double x) => JsonValue.Create(x);

    private static JsonNode Numbers(double[] xs) => new JsonArray([.. xs.Select(Number)]);

}
