using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// The victory panel's Next: on to the level at the next build index, or back to the menu after the last one and
/// after a player's own level, which is in no build.
/// </summary>
[FormerName("nextLevel")]
public sealed class NextLevelButton : Behaviour
{
    public const string MenuScene = SceneNames.Menu;

    public void nextlvl()
    {
        // Every Next asks for an interstitial; the ad manager decides whether one shows.
        Interstitials.Ask();
        var next = Engine.Scenes.ActiveIndex + 1;
        if (Engine.Scenes.ActiveIndex >= 0 && Engine.Scenes.Exists(next)) Engine.Scenes.Load(next);
        else Engine.Scenes.Load(MenuScene);
    }
}
