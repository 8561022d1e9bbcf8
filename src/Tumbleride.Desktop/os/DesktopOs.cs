using Tumbleride.Platform.Os;

namespace Tumbleride.Desktop.Os;

/// <summary>
/// The operating system on a Linux desktop. Screen copies are taken by the window once the frame is drawn (a
/// headless run has no screen and answers null); the network check and the file manager run on the thread pool.
/// </summary>
internal sealed class DesktopOs(string dataFolder) : IOperatingSystem
{
    private readonly List<Pending<ScreenImage?>> captures = new();

    public string DataFolder { get; } = dataFolder;

    public bool QuitRequested { get; private set; }

    /// <summary>Set by the window: screen copies are possible.</summary>
    public bool HasScreen { get; set; }

    public DateTime LocalNow => DateTime.Now;

    public Pending<UrlOpening> OpenUrl(string address) => UrlOpener.Open(address);

    public void Quit() => QuitRequested = true;

    public Pending<NetworkReachability> CheckReachability()
    {
        var answer = new Pending<NetworkReachability>();
        _ = Task.Run(() => answer.Complete(NetworkRoutes.Probe()));
        return answer;
    }

    public Pending<ScreenImage?> CaptureFrame()
    {
        var answer = new Pending<ScreenImage?>();
        if (HasScreen) captures.Add(answer);
        else answer.Complete(null);
        return answer;
    }

    public void WriteFile(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, bytes);
    }

    public Pending<bool> RevealFile(string path)
    {
        var answer = new Pending<bool>();
        _ = Task.Run(() => answer.Complete(FileReveal.Show(path)));
        return answer;
    }

    /// <summary>The screen copies asked for this frame; the window answers them once the frame is drawn.</summary>
    public IReadOnlyList<Pending<ScreenImage?>> TakeCaptureRequests()
    {
        if (captures.Count == 0) return [];
        var list = new List<Pending<ScreenImage?>>(captures);
        captures.Clear();
        return list;
    }
}
