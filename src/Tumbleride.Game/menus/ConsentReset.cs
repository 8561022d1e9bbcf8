using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>
/// "Adverts" in the menu: forgets the consent answer and opens the consent screen, so the player can answer
/// again. The volumes, window and bindings have their own screen (<see cref="SettingsMenu"/>).
/// </summary>
[FormerName("settings")]
public sealed class ConsentReset : Behaviour
{
    public void OpenSettings()
    {
        Engine.Store.DeleteKey(StoreKeys.Consent);
        Engine.Scenes.Load(SceneNames.Consent);
    }
}
