using Tumbleride.Platform.Os;

namespace Tumbleride.Game.Tests.Menus;

/// <summary>An operating system whose screen, network and disk a test sets: captures are answered at the end of the frame.</summary>
public sealed class ScriptedOs(string dataFolder) : IOperatingSystem
{
    private readonly List<Pending<ScreenImage?>> waiting = new();

    public int Captures { get; private set; }
    public NetworkReachability Network { get; set; } = NetworkReachability.ViaLocalArea;
    public bool DiskFull { get; set; }
    public List<string> Written { get; } = new();
    public string DataFolder { get; } = dataFolder;
    public DateTime LocalNow { get; set; } = new(2026, 3, 7, 9, 5, 2);

    /// <summary>What the desktop's opener makes of an https address; a test machine has no browser.</summary>
    public UrlOpening Browser { get; set; } = UrlOpening.NoBrowser;

    public Pending<UrlOpening> OpenUrl(string address) =>
        Pending<UrlOpening>.Done(address.StartsWith("https://", StringComparison.Ordinal) ? Browser : UrlOpening.NotHttps);
    public void Quit() { }
    public Pending<NetworkReachability> CheckReachability() => Pending<NetworkReachability>.Done(Network);

    public Pending<ScreenImage?> CaptureFrame()
    {
        Captures++;
        var p = new Pending<ScreenImage?>();
        waiting.Add(p);
        return p;
    }

    /// <summary>What the window does once the frame is drawn.</summary>
    public void Draw()
    {
        foreach (var p in waiting) p.Complete(new ScreenImage(2, 1, [255, 0, 0, 0, 0, 255]));
        waiting.Clear();
    }

    public void WriteFile(string path, byte[] bytes)
    {
        if (DiskFull) throw new IOException("no space left on device");
        Written.Add(path);
    }

    public Pending<bool> RevealFile(string path) => Pending<bool>.Done(false);
}
