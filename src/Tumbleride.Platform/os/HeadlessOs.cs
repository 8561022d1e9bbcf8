namespace Tumbleride.Platform.Os;

/// <summary>The operating system without a window: records what was asked, opens nothing.</summary>
public sealed class HeadlessOs(string dataFolder) : IOperatingSystem
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public string DataFolder { get; } = dataFolder;
    public DateTime LocalNow => DateTime.Now;

    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return false;
        OpenedUrls.Add(uri.AbsoluteUri);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public bool CaptureScreenshot(string path) => false;
}
