using Raylib_cs;
using Tumbleride.Platform.Host;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// The viewer: a watched run and how fast it goes, driven by keys, pad buttons and the watch bar's buttons, never
/// by the riding's own input (the run's input is the replay's). Leaving disposes of the run's engine and puts the
/// game's class-wide values back, so the game goes on where the player left it.
/// </summary>
internal sealed class WatchScreen : IDisposable
{
    private const int Gamepads = 4;
    private const double SeekSeconds = 5;

    private static readonly (KeyboardKey Key, WatchControl Control)[] Keys =
    [
        (KeyboardKey.R, WatchControl.Restart), (KeyboardKey.Left, WatchControl.Back), (KeyboardKey.Space, WatchControl.PlayPause),
        (KeyboardKey.Period, WatchControl.Step), (KeyboardKey.Right, WatchControl.Forward),
        (KeyboardKey.One, WatchControl.Speed0), (KeyboardKey.Two, WatchControl.Speed1), (KeyboardKey.Three, WatchControl.Speed2),
        (KeyboardKey.Four, WatchControl.Speed3), (KeyboardKey.Five, WatchControl.Speed4), (KeyboardKey.Escape, WatchControl.Leave),
    ];

    private static readonly (GamepadButton Button, WatchControl Control)[] PadButtons =
    [
        (GamepadButton.RightFaceUp, WatchControl.Restart), (GamepadButton.LeftFaceLeft, WatchControl.Back),
        (GamepadButton.RightFaceDown, WatchControl.PlayPause), (GamepadButton.RightFaceLeft, WatchControl.Step),
        (GamepadButton.LeftFaceRight, WatchControl.Forward), (GamepadButton.RightFaceRight, WatchControl.Leave),
    ];

    private readonly Action? restoreGame;
    private readonly Action<string> log;
    private bool mismatchLogged;

    /// <param name="restoreGame">Puts the game's class-wide values back on leaving; null when leaving ends the game.</param>
    public WatchScreen(ReplayWatch watch, string name, Action? restoreGame, Action<string> log)
    {
        Watch = watch;
        Name = name;
        this.restoreGame = restoreGame;
        this.log = log;
    }

    public ReplayWatch Watch { get; }
    public WatchPace Pace { get; } = new();
    public string Name { get; }

    /// <summary>Escape (or the bar's Leave) was asked for.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Whether leaving goes back to the game (else it ends the game: a watch from the command line).</summary>
    public bool ReturnsToGame => restoreGame is not null;

    /// <summary>The label a control's key has on the bar.</summary>
    public static string KeyLabel(WatchControl c) => c switch
    {
        WatchControl.Restart => "R",
        WatchControl.Back => "\u2190",
        WatchControl.PlayPause => "Space",
        WatchControl.Step => ".",
        WatchControl.Forward => "\u2192",
        WatchControl.Leave => "Esc",
        _ => ((int)(c - WatchControl.Speed0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>This frame's keys, pad buttons and clicks on the bar.</summary>
    public void Controls(InputLatch latch, WatchBar bar)
    {
        foreach (var (key, control) in Keys)
            if (latch.Pressed(key)) Do(control);
        if (latch.Pressed(KeyboardKey.Minus)) Pace.Slower();
        if (latch.Pressed(KeyboardKey.Equal)) Pace.Faster();
        for (var pad = 0; pad < Gamepads; pad++)
        {
            foreach (var (button, control) in PadButtons)
                if (latch.PadPressed(pad, button)) Do(control);
            if (latch.PadPressed(pad, GamepadButton.LeftTrigger1)) Pace.Slower();
            if (latch.PadPressed(pad, GamepadButton.RightTrigger1)) Pace.Faster();
        }
        if (latch.MousePressedAt is { } at)
        {
            if (bar.ButtonAt(at) is { } c) Do(c);
            else if (bar.FrameAt(at, Watch.Length) is { } frame) Watch.SeekTo(frame);
        }
    }

    /// <summary>Runs the frames this drawn frame owes at the pace set, never past frame <paramref name="stopAt"/>.</summary>
    public void Advance(long stopAt)
    {
        var n = Pace.FramesNow();
        for (var i = 0; i < n && Watch.Frame < stopAt; i++) Watch.Step();
        if (Watch.Mismatch is { } m && !mismatchLogged)
        {
            log($"watch: {Name}: {m}");
            mismatchLogged = true;
        }
    }

    public void Do(WatchControl c)
    {
        switch (c)
        {
            case WatchControl.Restart: Watch.Restart(); break;
            case WatchControl.Back: Watch.SeekBy(-SeekSeconds); break;
            case WatchControl.PlayPause: Pace.TogglePause(); break;
            case WatchControl.Step: Pace.StepOnce(); break;
            case WatchControl.Forward: Watch.SeekBy(SeekSeconds); break;
            case WatchControl.Leave: Leaving = true; break;
            default: Pace.SetSpeed(c - WatchControl.Speed0); break;
        }
    }

    public void Dispose()
    {
        Watch.Dispose();
        restoreGame?.Invoke();
    }
}
