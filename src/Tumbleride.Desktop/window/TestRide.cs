using System.Globalization;
using Tumbleride.Game;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// A test ride of the level as it stands: its bytes as a draft scene, the game's class-wide values set aside, an
/// engine of its own started on it; and how the ride went, for the log and the notice once back.
/// </summary>
internal sealed class TestRide(DraftScenes drafts, Func<DraftScenes, string, GameHost> startRide, Action<string> log)
{
    public sealed record RideRun(GameHost Host, Action Restore, string Scene);
    public RideRun? Ride { get; private set; }
    public double? LastRideSeconds { get; private set; }
    public string? LastRideOutcome { get; private set; }

    /// <summary>Starts the ride of <paramref name="scene"/>, whose file is <paramref name="shown"/>, on <paramref name="bytes"/>.</summary>
    public void Start(string scene, string shown, byte[] bytes)
    {
        drafts.Set(scene, shown, bytes);
        var restore = Game.Menus.GameModule.SetAsideClassWideValues();
        GameHost host;
        try { host = startRide(drafts, scene); }
        catch
        {
            restore();
            throw;
        }
        Ride = new RideRun(host, restore, scene);
        LastRideOutcome = null;
        log($"editor: test ride of {scene}");
    }

    /// <summary>After each frame of the ride: notes a finish or a restart for the log and the notice.</summary>
    public void AfterFrame()
    {
        if (Ride is not { } r) return;
        var e = r.Host.Engine;
        if (e.Outcome is { } outcome && LastRideOutcome is null)
        {
            LastRideOutcome = outcome;
            LastRideSeconds = r.Host.Frames / 60.0;
            if (outcome == RunResult.Finished)
                log($"editor: test ride of {r.Scene}: finished after {Seconds(LastRideSeconds.Value)} s");
        }
        if (e.Outcome is null) LastRideOutcome = null;
    }

    /// <summary>Whether the ride has left its level (the pause panel's Menu, the victory panel's Next): it ends there.</summary>
    public bool LeftItsLevel => Ride is { } r && r.Host.Engine.Scenes.ActiveName != r.Scene;

    /// <summary>Ends the ride, its engine gone and the class-wide values back; false when there was none.</summary>
    public bool End()
    {
        if (Ride is not { } r) return false;
        Ride = null;
        r.Host.Draw = null;
        r.Host.Dispose();
        r.Restore();
        log($"editor: back from the test ride of {r.Scene}");
        return true;
    }

    /// <summary>How long the last ride took to its finish, when it finished.</summary>
    public double? FinishedIn => LastRideOutcome == RunResult.Finished ? LastRideSeconds : null;

    public static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture);
}
