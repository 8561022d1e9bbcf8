using System.Globalization;
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Game.Editor;

/// <summary>What the editor's start page offers to copy: the built-in levels the player has unlocked, in play order.</summary>
public static class EditableLevels
{
    /// <summary>The first level, and every level whose unlock flag is set or that has a best time.</summary>
    public static List<string> Unlocked(ProgressStore store, IEnumerable<string> buildList)
    {
        var list = new List<string>();
        foreach (var scene in LevelScenes.Of(buildList))
        {
            if (list.Count == 0 || store.GetInt(StoreKeys.Level(LevelScenes.Id(scene))) == 1 || BestTimes.Of(store, scene) is not null)
                list.Add(scene);
        }
        return list;
    }

    /// <summary>The name a copy gets: "copy" and the first number no file of <paramref name="levels"/> has.</summary>
    public static string FreeCopyName(PlayerLevels levels)
    {
        for (var n = 1; ; n++)
        {
            var name = "copy" + n.ToString(CultureInfo.InvariantCulture);
            if (levels.PathOf(name) is not { } path || !File.Exists(path)) return name;
        }
    }

    /// <summary>The player's saved levels, by name.</summary>
    public static List<string> Saved(PlayerLevels levels) =>
        [.. levels.Entries().Select(e => e.Name).OfType<string>()];
}
