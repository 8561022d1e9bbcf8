using Tumbleride.Platform.Store;

namespace Tumbleride.Game.Flow;

/// <summary>Each level's best time and best medal in the progress store, and how they read on screen.</summary>
public static class BestTimes
{
    /// <summary>The level's best time in milliseconds, or null before its first finish.</summary>
    public static int? Of(ProgressStore store, string scene) =>
        store.HasKey(StoreKeys.BestTime(scene)) ? store.GetInt(StoreKeys.BestTime(scene)) : null;

    /// <summary>The best medal the level has earned.</summary>
    public static Medal MedalOf(ProgressStore store, string scene) =>
        (Medal)Math.Clamp(store.GetInt(StoreKeys.Medal(scene)), (int)Medal.None, (int)Medal.Gold);

    /// <summary>
    /// Keeps a finish in <paramref name="seconds"/> when it beats the stored best (an equal time is no new best),
    /// and the medal when it is better than the one held. True when the time is the new best.
    /// </summary>
    public static bool Offer(ProgressStore store, string scene, float seconds, Medal medal)
    {
        var ms = Milliseconds(seconds);
        if (medal > MedalOf(store, scene)) store.SetInt(StoreKeys.Medal(scene), (int)medal);
        if (Of(store, scene) is { } best && best <= ms) return false;
        store.SetInt(StoreKeys.BestTime(scene), ms);
        return true;
    }

    /// <summary>
    /// Copies <paramref name="scene"/>'s best time and medal from one store to another: a watched run's victory panel
    /// then says NEW BEST! only when the run beats the player's own best, as in play. Nothing of a ride reads them.
    /// </summary>
    public static void CopyLevel(ProgressStore from, ProgressStore to, string scene)
    {
        foreach (var key in new[] { StoreKeys.BestTime(scene), StoreKeys.Medal(scene) })
            if (from.HasKey(key)) to.SetInt(key, from.GetInt(key));
    }

    /// <summary>Whole milliseconds, by the rule every shown time follows (<see cref="TimeText"/>).</summary>
    public static int Milliseconds(float seconds) => TimeText.Milliseconds(seconds);

    /// <summary>"MM:SS.cc", finer than the level timer, so two close runs can be told apart.</summary>
    public static string Format(int milliseconds) => TimeText.Precise(milliseconds);

    /// <summary>What a medal is called on screen; empty for none.</summary>
    public static string Name(Medal medal) => medal == Medal.None ? "" : medal.ToString().ToUpperInvariant();
}
