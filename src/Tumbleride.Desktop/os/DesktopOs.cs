using System.Net.NetworkInformation;
using Tumbleride.Platform.Os;

namespace Tumbleride.Desktop.Os;

/// <summary>
/// The operating system on a Linux desktop. Screenshots are queued and taken by the window once the frame is
/// drawn (a headless run has no screen and refuses them).
/// </summary>
internal sealed class DesktopOs(string dataFolder) : IOperatingSystem
{
    private readonly List<string> screenshots = new();

    public string DataFolder { get; } = dataFolder;

    public bool QuitRequested { get; private set; }

    /// <summary>Set by the window: screenshots are possible.</summary>
    public bool HasScreen { get; set; }

    public DateTime LocalNow => DateTime.Now;

    public bool OpenUrl(string address) => UrlOpener.Open(address);

    public void Quit() => QuitRequested = true;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                        ? NetworkReachability.ViaCarrierData
                        : NetworkReachability.ViaLocalArea;
                }
            }
            catch (NetworkInformationException) { }
            return NetworkReachability.NotReachable;
        }
    }

    public bool CaptureScreenshot(string path)
    {
        if (!HasScreen) return false;
        screenshots.Add(Path.GetFullPath(path));
        return true;
    }

    /// <summary>The screenshot files asked for since the last call (the window writes them after drawing).</summary>
    public List<string> TakeScreenshotRequests()
    {
        var list = new List<string>(screenshots);
        screenshots.Clear();
        return list;
    }
}
