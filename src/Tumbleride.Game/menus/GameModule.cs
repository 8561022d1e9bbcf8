using Tumbleride.Game.Effects;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Hazards;

namespace Tumbleride.Game.Menus;

/// <summary>What the host needs to know about the game: where its behaviours live and how its class-wide values start.</summary>
public static class GameModule
{
    /// <summary>The assembly holding the game's behaviours, for the component registry.</summary>
    public static System.Reflection.Assembly Assembly => typeof(GameModule).Assembly;

    /// <summary>Puts every class-wide value of the game back to its start value (each application start).</summary>
    public static void ResetClassWideValues()
    {
        // Each behaviour with class-wide state adds its reset here.
        AdManager.ResetClassWide();
        Interstitials.ResetClassWide();
        RestartButton.ResetClassWide();
        LevelTimer.ResetClassWide();
        PlayButton.ResetClassWide();
        FailureReport.ResetClassWide();
        FirstHurt.ResetClassWide();
        EffectPool.ResetClassWide();
        LevelVehicle.ResetClassWide();
    }

    /// <summary>
    /// Keeps the game's class-wide values as they are now and gives back what puts them back: the window sets them
    /// aside while a watched run's engines (each resetting them as it starts) use them, so the game goes on as it
    /// was. Each behaviour with class-wide state adds its own here, beside its reset; the vehicle kinds known by
    /// scene are the same for every engine over one content, and are only read again.
    /// </summary>
    public static Action SetAsideClassWideValues()
    {
        Action[] restores =
        [
            AdManager.SetAsideClassWide(),
            Interstitials.SetAsideClassWide(),
            RestartButton.SetAsideClassWide(),
            LevelTimer.SetAsideClassWide(),
            PlayButton.SetAsideClassWide(),
            FailureReport.SetAsideClassWide(),
            FirstHurt.SetAsideClassWide(),
            Effects.EffectPool.SetAsideClassWide(),
        ];
        return () =>
        {
            foreach (var restore in restores) restore();
        };
    }
}
