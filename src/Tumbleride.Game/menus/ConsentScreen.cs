using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>The consent screen: stores the player's answer under "gdpr" and goes on to the menu.</summary>
[FormerName("gdpr")]
public sealed class ConsentScreen : Behaviour
{
    public const string MenuScene = SceneNames.Menu;

    protected override void OnCreate()
    {
        // Only a "false" answer skips the screen; after "true" it asks again next time.
        if (Engine.Store.HasKey(StoreKeys.Consent) && Engine.Store.GetString(StoreKeys.Consent) == "false")
            Engine.Scenes.Load(MenuScene);
    }

    public void setGdprFalse()
    {
        Engine.Store.SetString(StoreKeys.Consent, "false");
        Engine.Scenes.Load(MenuScene);
    }

    public void setGdprTrue()
    {
        Engine.Store.SetString(StoreKeys.Consent, "true");
        Engine.Scenes.Load(MenuScene);
    }
}
