using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>The HUD's Exit: leaves the level for the menu, and the level's next start is at its beginning.</summary>
public sealed class Exit : Behaviour
{
    /// <summary>Any value but the checkpoint's own 2 starts the level from the beginning.</summary>
    public const int StartAtBeginning = 1;

    public void Quitte()
    {
        Engine.Store.SetInt(StoreKeys.CheckpointStart(Engine.Scenes.ActiveName), StartAtBeginning);
        Engine.Scenes.Load(SceneNames.Menu);
    }
}
