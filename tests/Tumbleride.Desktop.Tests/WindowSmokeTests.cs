namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The real window under Xvfb: the demo scene for 120 frames with a scripted Space tap, a screenshot of the
/// last frame, and the log of the bound operation. One run serves every check here.
/// </summary>
public sealed class WindowSmokeTests : IClassFixture<WindowSmokeTests.DemoRun>
{
    // The demo's Confetti button: anchored bottom-right, 230×86 at 32 px from the right and 40 px from the bottom.
    private const int ButtonLeft = 1280 - 32 - 230, ButtonTop = 720 - 40 - 86;

    private readonly DemoRun run;

    public WindowSmokeTests(DemoRun run) => this.run = run;

    public sealed class DemoRun
    {
        public DemoRun()
        {
            Data = Executable.TempFolder();
            Screenshot = Path.Combine(Data, "shot.png");
            Result = Executable.Run(true, "--replay", Executable.TapReplay(Data, "Space", 120), "--frames", "120",
                "--screenshot", Screenshot, "--data-dir", Data, "--stats");
        }

        public string Data { get; }
        public string Screenshot { get; }
        public (int Code, string Out, string Err) Result { get; }
    }

    [Fact]
    public void Screenshot_shows_a_drawn_scene_with_its_button()
    {
        Assert.True(run.Result.Code == 0, $"exit {run.Result.Code}: {run.Result.Err}");
        var png = PngImage.Read(run.Screenshot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < png.Height; y += 3)
            for (var x = 0; x < png.Width; x += 3) colours.Add(png[x, y]);
        Assert.True(colours.Count >= 100, $"only {colours.Count} distinct colours: blank or nearly so");

        // The button face is the default orange, well away from sky and ground.
        var orange = 0;
        var samples = 0;
        for (var y = ButtonTop + 10; y < ButtonTop + 76; y += 4)
            for (var x = ButtonLeft + 10; x < ButtonLeft + 220; x += 4)
            {
                samples++;
                var (r, g, b) = png[x, y];
                if (r > 200 && g is > 110 and < 190 && b < 90) orange++;
            }
        Assert.True(orange > samples / 2, $"{orange} of {samples} samples in the button's area are its colour");
    }

    [Fact]
    public void Shortcut_press_reaches_the_bound_operation()
    {
        var log = File.ReadAllLines(Path.Combine(run.Data, "tumbleride.log"));
        Assert.Single(log, l => l == "demo: confetti");
    }

    [Fact]
    public void The_shipped_font_loads_so_the_log_has_no_fallback_line()
    {
        var log = File.ReadAllLines(Path.Combine(run.Data, "tumbleride.log"));
        Assert.DoesNotContain(log, l => l.StartsWith("font: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Automatic_antialiasing_is_off_on_the_software_renderer_and_the_log_says_so()
    {
        // Xvfb draws with Mesa's llvmpipe, where 4x multisampling would cost several cores. On a desktop's own
        // display the renderer may be a real one, and automatic then multisamples.
        var log = File.ReadAllLines(Path.Combine(run.Data, "tumbleride.log"));
        var line = Assert.Single(log, l => l.StartsWith("antialiasing: ", StringComparison.Ordinal));
        const string Named = "renderer: ";
        var renderer = line[(line.LastIndexOf(Named, StringComparison.Ordinal) + Named.Length)..].TrimEnd(')');
        if (!Executable.HasDisplay) Assert.Contains("llvmpipe", renderer);
        Assert.StartsWith(Window.GlRenderer.IsSoftware(renderer)
            ? "antialiasing: off (automatic, software renderer; "
            : "antialiasing: 4x multisampling (automatic, hardware renderer; ", line);
    }

    [Fact]
    public void Stats_tell_the_drawing_apart_from_the_logic()
    {
        Assert.Matches(@"(?m)^frame split: logic_ms_mean=[0-9.]+ logic_ms_p99=[0-9.]+ draw_ms_mean=[0-9.]+ draw_ms_p99=[0-9.]+ logic_draw_ms_p99=[0-9.]+$", run.Result.Out);
        Assert.Matches(@"(?m)^stats: frames=120 frame_ms_mean=[0-9.]+ frame_ms_p99=[0-9.]+ interval_ms_p99=[0-9.]+ rss_mb=[0-9.]+$", run.Result.Out);
    }
}
