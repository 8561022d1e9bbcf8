using Tumbleride.Platform;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Store;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The on-screen driving buttons of a level step aside while the player rides by keyboard or pad, and come back
/// at the first touch or click (which only brings them back, it presses nothing). The settings can pin them.
/// Hidden buttons still answer their keys; they are only not drawn and not under the pointer.
/// </summary>
internal sealed class DriveButtons(GameSettings settings)
{
    private static readonly HashSet<Key> DrivingKeys = [.. InputActions.Riding.Select(a => a.GameKey)];

    private bool hidden;

    /// <summary>Whether the driving buttons are out of sight now.</summary>
    public bool Hidden => hidden && !settings.PinDriveButtons;

    /// <summary>A driving button of a level: its shortcut drives, on a canvas that does not work while paused.</summary>
    public static bool IsDriving(Engine engine, Button b) =>
        engine.Pausing.Available && DrivingKeys.Contains(b.shortcut) && b.Canvas is { workWhilePaused: false };

    /// <summary>Whether <paramref name="b"/> is to be left out of drawing and hit-testing.</summary>
    public bool Hides(Engine engine, Button b) => Hidden && IsDriving(engine, b);

    /// <summary>A key or pad button went down and sent <paramref name="game"/>: riding by keys hides the buttons.</summary>
    public void KeyDown(Engine engine, Key game)
    {
        if (engine.Pausing.Available && !engine.Pausing.IsPaused && DrivingKeys.Contains(game)) hidden = true;
    }

    /// <summary>A pointer went down: true when it only brought the buttons back and should press nothing.</summary>
    public bool PointerDown()
    {
        if (!Hidden) return false;
        hidden = false;
        return true;
    }
}
