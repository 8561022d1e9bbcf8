using Tumbleride.Game.Flow;
using Tumbleride.Game.Menus;

namespace Tumbleride.Game;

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
        RestartButton.ResetClassWide();
        LevelTimer.ResetClassWide();
        PlayButton.ResetClassWide();
        FailureReport.ResetClassWide();
        Effects.EffectPool.ResetClassWide();
        LevelVehicle.ResetClassWide();
    }
}
