using Tumbleride.Game.Editor;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Window;

/// <summary>The editor's side of a test ride: refused while the level does not build, and the editor as it was after it.</summary>
internal sealed partial class EditScreen
{
    public TestRide.RideRun? Ride => ride.Ride;
    public bool Riding => Ride is not null;

    /// <summary>Rides the level as it stands; refused, with a notice, while it does not build.</summary>
    public bool StartRide()
    {
        if (Session is not { } s) return false;
        s.EndDrag();
        EndDrag();
        Rebuild();
        if (!Check.Builds)
        {
            Notice("Fix the problems first: the level does not build", good: false);
            return false;
        }
        ride.Start(s.Scene, PlayerLevels.Shown(s.Name), s.Bytes);
        return true;
    }

    /// <summary>After each frame of the ride: notes a finish or a restart for the log and the notice.</summary>
    public void AfterRideFrame() => ride.AfterFrame();

    /// <summary>Whether the ride has left its level (the pause panel's Menu, the victory panel's Next): it ends there.</summary>
    public bool RideLeftItsLevel => ride.LeftItsLevel;

    /// <summary>Back to the editor where it was: the same view, selection and history.</summary>
    public void EndRide()
    {
        if (!ride.End()) return;
        RefreshProof();
        if (ride.FinishedIn is { } t) Notice($"Finished the test ride in {TestRide.Seconds(t)} s", good: true);
    }
}
