namespace Tumbleride.Platform.Host;

/// <summary>The watch bar's buttons, left to right.</summary>
public enum WatchControl
{
    Restart,
    Back,
    PlayPause,
    Step,
    Forward,
    Speed0,
    Speed1,
    Speed2,
    Speed3,
    Speed4,
    Leave,
}
