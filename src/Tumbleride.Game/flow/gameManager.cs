using System.Globalization;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>Continues at the level reached last: the build index stored under "nextlvl" (build index 1 on a first launch).</summary>
public sealed class gameManager : Behaviour
{
    public const int FirstLevelIndex = 1;

    private int levelIndex = FirstLevelIndex;

    protected override void OnStart()
    {
        levelIndex = Engine.Store.GetInt(StoreKeys.NextLevel, FirstLevelIndex);
        Engine.Log.Line("load" + levelIndex.ToString(CultureInfo.InvariantCulture));
        Engine.Scenes.Load(levelIndex);
    }
}
