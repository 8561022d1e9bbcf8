namespace Tumbleride.Desktop.Cli;

/// <summary>The executable's command line once read (see <see cref="CommandLine"/>), as the README and the tests spell it.</summary>
internal sealed record Arguments
{
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public string? Replay { get; init; }

    /// <summary>A run to watch in the window's viewer.</summary>
    public string? Watch { get; init; }

    /// <summary>The viewer's starting speed, one of <see cref="Platform.Host.WatchPace.Speeds"/>.</summary>
    public double? Speed { get; init; }
    public string? Record { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Check { get; init; }
    public bool Stats { get; init; }
    public string? DataDir { get; init; }
    public bool KeepProgress { get; init; }
    public string? Content { get; init; }
    public double? Soak { get; init; }

    /// <summary>A bare window drawing a few shapes and nothing of the game: the yardstick of the window-cost tool.</summary>
    public bool BareWindow { get; init; }

    /// <summary>The level the window opens the level editor on: a level of the build (a copy of it) or "my/NAME".</summary>
    public string? Edit { get; init; }
}
