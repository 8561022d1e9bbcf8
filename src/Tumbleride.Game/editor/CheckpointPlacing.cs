using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>
/// A checkpoint as the built-in levels have one: the start's ride in a "Player1" holder with its camera, a second,
/// switched-off holder "Player2" waiting just past the checkpoint, and the checkpoint naming both. Placing one on a
/// level whose vehicle stands alone wraps it so (the scenery follows both cameras, and what pointed into the
/// vehicle points into Player1's); on a level that has one, it moves the checkpoint and Player2.
/// </summary>
internal static class CheckpointPlacing
{
    public const string Player1 = "Player1";
    public const string Player2 = "Player2";
    public const double WaitAhead = 4;

    public static EditTarget? Place(EditorSession session, double x, double y)
    {
        var doc = session.Document;
        var existing = doc.Objects.FindIndex(o => o.Template == EditorPalette.Checkpoint);
        var second = doc.Objects.FindIndex(o => o.Name == Player2);
        if (existing >= 0 && second >= 0)
        {
            session.Change("Move the checkpoint", d =>
            {
                d.Objects[existing].Position = [x, y];
                d.Objects[second].Position = [session.Snap(x + WaitAhead), y];
            }, EditTarget.Object(existing));
            return session.Selected;
        }
        if (session.StartIndex() is not { } start) return null;
        var index = doc.Objects.Count;
        session.Change("Place a checkpoint", d => Wrap(d, start, x, y), EditTarget.Object(index));
        // The holders may have been put in place of the lone vehicle: the checkpoint is the last object either way.
        session.Selected = EditTarget.Object(session.Document.Objects.Count - 1);
        return session.Selected;
    }

    private static void Wrap(LevelDocument d, int start, double x, double y)
    {
        var s = d.Objects[start];
        LevelObject first;
        if (s.Template is not null)
        {
            var vehicleName = s.Name ?? "Bike";
            var camera = d.Objects.FindIndex(o => o.Template == "levelCamera");
            first = new LevelObject { Name = Player1, Position = s.Position ?? [0, 0] };
            first.Children.Add(new LevelObject { Name = vehicleName, Template = s.Template });
            if (camera >= 0)
            {
                first.Children.Add(EditorSession.CopyOf(d.Objects[camera]));
                first.Children[^1].Position = null;
            }
            else first.Children.Add(new LevelObject { Template = "levelCamera" });
            d.Objects[start] = first;
            if (camera >= 0) d.Objects.RemoveAt(camera);
            var prefix = vehicleName + "/";
            var cameraName = first.Children[^1].Name ?? "Camera";
            var cameraPrefix = cameraName + "/";
            string Moved(string r) =>
                r == vehicleName || r.StartsWith(prefix, StringComparison.Ordinal) || r == cameraName || r.StartsWith(cameraPrefix, StringComparison.Ordinal)
                    ? Player1 + "/" + r : r;
            foreach (var o in d.Objects) Repoint(o, Moved);
        }
        else
        {
            first = s;
            first.Name ??= Player1;
        }
        var wait = EditorSession.CopyOf(first);
        wait.Name = Player2;
        wait.Active = false;
        wait.Position = [x + WaitAhead, y];
        d.Objects.Add(wait);
        if (GroundShape.FindComponent(d, "Scenery") is { } scenery)
        {
            var i = scenery.Fields.FindIndex(f => f.Key == "cameras");
            var cams = new JsonArray(Ref(first.Name + "/Camera"), Ref(Player2 + "/Camera"));
            if (i >= 0) scenery.Fields[i] = scenery.Fields[i] with { Value = cams };
            else scenery.Fields.Add(new LevelField("cameras", cams));
        }
        var checkpoint = new LevelObject { Template = EditorPalette.Checkpoint, Position = [x, y] };
        checkpoint.Set.Add(new LevelField("Checkpoint.player1", Ref(first.Name!)));
        checkpoint.Set.Add(new LevelField("Checkpoint.player2", Ref(Player2)));
        d.Objects.Add(checkpoint);
    }

    private static JsonObject Ref(string path) => new() { ["ref"] = path };

    /// <summary>Rewrites every reference ({"ref": PATH}) under the object's settings and components.</summary>
    private static void Repoint(LevelObject o, Func<string, string> to)
    {
        foreach (var f in o.Set) Repoint(f.Value, to);
        foreach (var c in o.Components)
            foreach (var f in c.Fields) Repoint(f.Value, to);
        foreach (var c in o.Children) Repoint(c, to);
    }

    private static void Repoint(JsonNode? n, Func<string, string> to)
    {
        switch (n)
        {
            case JsonObject obj:
                if (obj["ref"] is JsonValue v && v.TryGetValue<string>(out var path)) obj["ref"] = to(path);
                foreach (var (_, child) in obj.ToList()) Repoint(child, to);
                break;
            case JsonArray a:
                foreach (var child in a) Repoint(child, to);
                break;
        }
    }
}
