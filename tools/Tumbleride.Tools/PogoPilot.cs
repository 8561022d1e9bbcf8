using System.Globalization;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;

namespace Tumbleride.Tools;

/// <summary>
/// Rides a pogo level through its on-screen buttons as a person would: on the ground it holds HOP for a set
/// charge and lets go; it keeps the lean near a target with taps of the lean buttons. Every press is held at
/// least <see cref="MinHold"/> frames and the same button waits <see cref="MinGap"/> frames before the next.
/// </summary>
internal static class PogoPilot
{
    private const int FrameLimit = 60 * 90;
    private const int MinHold = 6;
    private const int MinGap = 6;
    private const float LeanSlack = 3f;

    public static int Run(string level, string contentRoot)
    {
        foreach (var charge in new[] { 24, 30, 36, 18, 42 })
            foreach (var lean in new[] { 0f, -6f, 6f, -12f })
            {
                using var host = Start(level);
                host.RunFrame();
                var stick = host.Engine.Objects.First(o => o.Name == "Stick" && o.ActiveInHierarchy).GetComponent<PogoStickControl>()!;
                host.Recorder = new ReplayRecorder(level, 1);
                var hop = new Press("Pogo");
                var back = new Press("LeanLeft");
                var fwd = new Press("LeanRight");
                var maxX = float.MinValue;
                while (host.Frames < FrameLimit && host.Engine.Outcome is null)
                {
                    var f = host.Frames;
                    if (stick.onGround && hop.CanPress(f)) hop.Down(host, f, charge);
                    hop.Tick(host, f);
                    if (stick.leanAngle > lean + LeanSlack && fwd.CanPress(f) && !back.Held) fwd.Down(host, f, MinHold);
                    if (stick.leanAngle < lean - LeanSlack && back.CanPress(f) && !fwd.Held) back.Down(host, f, MinHold);
                    back.Tick(host, f);
                    fwd.Tick(host, f);
                    host.RunFrame();
                    maxX = MathF.Max(maxX, stick.Transform.Position.X);
                }
                var outcome = host.Engine.Outcome ?? RunResult.Timeout;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level} charge {charge} lean {lean}: {outcome} after {host.Frames} frames, furthest x {maxX:0.0}"));
                if (outcome != RunResult.Finished) continue;
                var file = Path.Combine(contentRoot, "solutions", level + ".json");
                host.Recorder.Replay.Save(file);
                return Solve.Verify(file) ? 0 : 1;
            }
        return 1;
    }

    private static GameHost Start(string scene) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = scene,
    });

    /// <summary>One on-screen button held for a while, with a person's pause before the next press.</summary>
    private sealed class Press(string button)
    {
        private long releaseAt = -1;
        private long lastRelease = -MinGap;

        public bool Held => releaseAt >= 0;

        public bool CanPress(long frame) => !Held && frame - lastRelease >= MinGap;

        public void Down(GameHost host, long frame, int hold)
        {
            host.ButtonDown(button);
            releaseAt = frame + Math.Max(hold, MinHold);
        }

        public void Tick(GameHost host, long frame)
        {
            if (!Held || frame < releaseAt) return;
            host.ButtonUp(button);
            releaseAt = -1;
            lastRelease = frame;
        }
    }
}
