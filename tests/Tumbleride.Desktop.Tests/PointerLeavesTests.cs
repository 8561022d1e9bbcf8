using System.Diagnostics;

namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The real window on a screen larger than itself, the pointer moved by xdotool as a player moves the mouse: over
/// the demo's Confetti button, then off the window. The button must not stay lit once the pointer has gone.
/// </summary>
public class PointerLeavesTests
{
    // The demo's Confetti button: anchored bottom-right, 230×86 at 32 px from the right and 40 px from the bottom.
    private const int ButtonLeft = 1280 - 32 - 230, ButtonTop = 720 - 40 - 86;

    [Fact]
    public async Task A_button_is_not_lit_after_the_pointer_leaves_the_window()
    {
        var data = Executable.TempFolder();
        var shot = Path.Combine(data, "shot.png");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // About seven seconds of frames: time for the window to open, the pointer to come over the button and go.
        var script = $"""
            '{dotnet}' '{Executable.Dll}' --scene demo --frames 420 --screenshot '{shot}' --data-dir '{data}' &
            game=$!
            for i in $(seq 1 100); do win=$(xdotool search --pid $game 2>/dev/null | head -1); [ -n "$win" ] && break; sleep 0.1; done
            sleep 2
            xdotool mousemove --window "$win" {ButtonLeft + 115} {ButtonTop + 43}
            sleep 1
            xdotool mousemove 1599 899
            wait $game
            """;
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1600x900x24", "bash", "-c", script }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(60_000), "the game did not end");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await err}");
        }
        // The face's own orange, not the lighter hover orange (which has far more green and blue).
        var (r, g, b) = PngImage.Read(shot)[ButtonLeft + 40, ButtonTop + 60];
        Assert.True(g < 175 && b < 60, $"the button still shows its hover colour ({r}, {g}, {b}) after the pointer left");
    }
}
