using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>The consent screen: stores the player's answer under "gdpr" and goes on to the menu.</summary>
public sealed class gdpr : Behaviour
{
    public const string AnswerKey = "gdpr";
    public const string MenuScene = "_menu";

    protected override void OnCreate()
    {
        // Only a "false" answer skips the screen; after "true" it asks again next time.
        if (Engine.Store.HasKey(AnswerKey) && Engine.Store.GetString(AnswerKey) == "false")
            Engine.Scenes.Load(MenuScene);
    }

    public void setGdprFalse()
    {
        Engine.Store.SetString(AnswerKey, "false");
        Engine.Scenes.Load(MenuScene);
    }

    public void setGdprTrue()
    {
        Engine.Store.SetString(AnswerKey, "true");
        Engine.Scenes.Load(MenuScene);
    }
}
