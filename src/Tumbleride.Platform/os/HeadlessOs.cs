/*
 * Completes its Pending results at once, and keeps opened addresses and the quit request for the
 * caller to read back. WriteFile still writes to the real disk, and LocalNow reads the real clock.
 */
namespace Tumbleride.Platform.Os;

/// <summary>The operating system without a window: records what was asked, opens nothing, has no screen.</summary>
public sealed class HeadlessOs(string dataFolder) : IOperatingSystem
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public string DataFolder { get; } = dataFolder;
    public DateTime LocalNow => DateTime.Now;

    public Pending<UrlOpening> OpenUrl(string address)
    {
        // Relative text or a scheme other than https returns NotHttps and records nothing.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return Pending<UrlOpening>.Done(UrlOpening.NotHttps);
        // AbsoluteUri is the normalised form, so the entry can differ from the text passed in.
        OpenedUrls.Add(uri.AbsoluteUri);
        return Pending<UrlOpening>.Done(UrlOpening.Opened);
    }

    public void Quit() => QuitRequested = true;

    public Pending<NetworkReachability> CheckReachability() => Pending<NetworkReachability>.Done(Reachability);

    public Pending<ScreenImage?> CaptureFrame() => Pending<ScreenImage?>.Done(null);

    /// <summary>
    /// Replaces an existing file; a missing folder throws.
    /// </summary>
    public void WriteFile(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public Pending<bool> RevealFile(string path) => Pending<bool>.Done(false);
}
