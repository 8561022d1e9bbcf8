using Raylib_cs;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The level as the live check last built it: the check's result, the objects to draw, each placed object's box
/// on the level (to pick it by), the ones the level does not draw, and a waiting rider switched on to be seen.
/// </summary>
internal sealed class LevelPicture
{
    private const int RebuildEveryDragFrames = 3;

    private readonly List<SceneObject> preview = new();
    private readonly List<(int, Rectangle)> bounds = new();
    private int builtVersion = -1;
    private int framesSinceBuild;

    public LevelCheckResult Check { get; private set; } = new(null, []);
    public IReadOnlyList<SceneObject> Preview => preview;
    public IReadOnlyList<(int Index, Rectangle World)> Bounds => bounds;

    /// <summary>A switched-off root of the level (Player2 at a checkpoint), drawn see-through.</summary>
    public SceneObject? Waiting { get; private set; }

    /// <summary>Whether the session has moved on from the picture: at once, but only every few frames while a thing is dragged.</summary>
    public bool Due(EditorSession s, bool dragging) =>
        s.Version != builtVersion && (!dragging || ++framesSinceBuild >= RebuildEveryDragFrames);

    public void Rebuild(EditorSession s, ContentLibrary content)
    {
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
}
