namespace Tumbleride.Platform.Os;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalArea }

/// <summary>The operating system's services the game uses; the desktop front end backs them for real.</summary>
public interface IOperatingSystem
{
    /// <summary>
    /// Opens an https address in the desktop's browser; anything else is refused at once. The answer comes when the
    /// desktop's opener has said whether a browser took it.
    /// </summary>
    Pending<UrlOpening> OpenUrl(string address);

    /// <summary>Asks the application to quit after this frame.</summary>
    void Quit();

    /// <summary>
    /// Starts a check of how the network is reached (an interface up with a route out), off the main thread;
    /// the answer comes later, so no frame waits for it.
    /// </summary>
    Pending<NetworkReachability> CheckReachability();

    /// <summary>
    /// Asks for a copy of this frame's screen once it is drawn; the answer is null when there is no screen.
    /// </summary>
    Pending<ScreenImage?> CaptureFrame();

    /// <summary>Writes a file whole; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    void WriteFile(string path, byte[] bytes);

    /// <summary>Shows a saved file to the player (its folder opened with it selected); false when that cannot be done.</summary>
    Pending<bool> RevealFile(string path);

    /// <summary>The application's persistent data folder.</summary>
    string DataFolder { get; }

    /// <summary>The local wall clock (for file names, never for game logic).</summary>
    DateTime LocalNow { get; }
}
