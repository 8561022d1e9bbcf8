using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>A button that opens the scene named <see cref="levelName"/>.</summary>
[FormerName("btnLevelClick")]
public sealed class OpenSceneButton : Behaviour
{
    public string levelName = "";

    public void LoadLevel() => Engine.Scenes.Load(levelName);
}
