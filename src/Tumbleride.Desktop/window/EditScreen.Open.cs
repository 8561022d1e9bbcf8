using System.Globalization;
using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>The editor's opening: the start page, a player's level, a copy of a built-in one.</summary>
internal sealed partial class EditScreen
{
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
        session.PointDefaults = points.Of;
        Session = session;
        RefreshProof();
        Armed = null;
        typing.StopField();
        Rebuild();
        framePending = true;
    }

    private string FreeNewName()
    {
        for (var n = 1; ; n++)
        {
            var name = "mylevel" + n.ToString(CultureInfo.InvariantCulture);
            if (content.Levels.PathOf(name) is not { } path || !File.Exists(path)) return name;
        }
    }
}
