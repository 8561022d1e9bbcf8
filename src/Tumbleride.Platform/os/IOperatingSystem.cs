namespace Tumbleride.Platform.Os;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalArea }

/// <summary>The operating system's services the game uses; the desktop front end backs them for real.</summary>
public interface IOperatingSystem
{
    /// <summary>Opens an https address in the desktop's browser; anything else is refused (false).</summary>
    bool OpenUrl(string address);

    /// <summary>Asks the application to quit after this frame.</summary>
    void Quit();

    NetworkReachability Reachability { get; }

    /// <summary>Saves the screen's pixels as a PNG file; false when there is no screen.</summary>
    bool CaptureScreenshot(string path);

    /// <summary>The application's persistent data folder.</summary>
    string DataFolder { get; }

    /// <summary>The local wall clock (for file names, never for game logic).</summary>
    DateTime LocalNow { get; }
}
