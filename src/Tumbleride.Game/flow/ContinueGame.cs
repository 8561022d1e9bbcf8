using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Continues at the level reached last: the build index stored under "nextlvl" (build index 1 on a first launch).
/// A stored index outside the build (a store from another build, a hand-edited file) or naming the play scene
/// itself (which would load itself every frame) starts at the first level not yet finished instead.
/// </summary>
[FormerName("gameManager")]
public sealed class ContinueGame : Behaviour
{
    public const int FirstLevelIndex = 1;

    private int levelIndex = FirstLevelIndex;

    protected override void OnStart()
    {
        levelIndex = Engine.Store.GetInt(StoreKeys.NextLevel, FirstLevelIndex);
        if (!Engine.Scenes.Exists(levelIndex) || levelIndex == Engine.Scenes.ActiveIndex)
        {
            var stored = levelIndex;
            levelIndex = FirstUnfinishedLevel();
            Engine.Log.Line(levelIndex < 0
                ? $"gameManager: stored level {stored} names no scene to continue at; going to the menu"
                : $"gameManager: stored level {stored} names no scene to continue at; starting at {Engine.Scenes.BuildList[levelIndex]}");
        }
        if (levelIndex < 0) Engine.Scenes.Load(NextLevelButton.MenuScene);
        else Engine.Scenes.Load(levelIndex);
    }

    private bool IsLevel(int index)
    {
        var build = Engine.Scenes.BuildList;
        if (!Engine.Scenes.Exists(index)) return false;
        var name = build[index];
        return name.Length > StoreKeys.LevelPrefix.Length && name.StartsWith(StoreKeys.LevelPrefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first level whose next level is still locked (finishing a level unlocks the next), the last level
    /// when all before it are done; -1 when the build has none.
    /// </summary>
    private int FirstUnfinishedLevel()
    {
        var last = -1;
        for (var i = 0; i < Engine.Scenes.BuildList.Count; i++)
        {
            if (!IsLevel(i)) continue;
            var id = Engine.Scenes.BuildList[i][StoreKeys.LevelPrefix.Length..];
            if (last >= 0 && Engine.Store.GetInt(StoreKeys.Level(id)) != 1) return last;
            last = i;
        }
        return last;
    }
}
