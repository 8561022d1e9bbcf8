using System.Globalization;
using Tumbleride.Game.Rider;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Tools;

/// <summary>
/// The sling's pilot: a search over when to press and let go of each line. The first line is the right hand's;
/// for each next one (the other hand's, or the same hand's again) it tries a grid of waits from the last release
/// and lengths of hold, replays the lines chosen so far from the start with that one added, and keeps the one that
/// carries the rider's torso furthest along without a fall, in the worst of a few plays with a person's late hands
/// (<see cref="Score"/>); a ride that reaches the finish in all of them wins. Every press keeps a person's pace: held at least
/// <see cref="PressPace.MinHoldFrames"/> frames, each button pressed again no sooner than
/// <see cref="PressPace.MinGapFrames"/> frames after it went up.
/// </summary>
internal sealed class SlingPilot(Func<GameHost> start)
{
    /// <summary>One line: the button, the frame it goes down and the frame it comes up.</summary>
    public sealed record Line(string Button, int Press, int Release);

    private const int FirstPress = 20;
    private const float MinGain = 0.5f;
    private const int MaxFlatLines = 3;
    private const int MaxLines = 20;
    private const int LookAfterRelease = 40;
    private const int FinishWait = 60 * 2;
    private const float FallDepth = -6f;
    private const float HeightWeight = 0.3f;

    // From the last line's release: before it (a hand thrown while the other still holds takes the next hook,
    // hand over hand) or after it (a free flight first, or a rest where the rider stands or hangs by a stuck hand,
    // which a person's late hands cannot upset).
    private static readonly int[] Waits = [-45, -30, -18, -8, PressPace.MinGapFrames, 15, 30, 60, 90];
    private static readonly int[] Holds = [12, 18, 24, 30, 38, 46, 55, 65, 78, 92, 110];

    /// <summary>How many ways each ride is played: as given, then with fixed draws of a person's late hands.</summary>
    private const int Landings = 4;

    public static bool Rides(GameHost host) => host.Engine.Objects.Any(o => o.GetComponent<Sling>() is not null);

    /// <summary>The lines of a ride that finishes, or null when none was found.</summary>
    public List<Line>? Search(string right, string left)
    {
        var lines = new List<Line>();
        var lastScore = float.MinValue;
        var flat = 0;
        for (var n = 0; n < MaxLines; n++)
        {
            var (best, score, finished) = BestNext(lines, right, left);
            if (best is null) return null;
            lines.Add(best);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  line {n}: {best.Button} {best.Press}..{best.Release}, score {score:0.0}{(finished ? ", finished" : "")}"));
            if (finished) return lines;
            // A line that gains nothing may still set up the next one (a swing back before a longer one), but not many.
            flat = score <= lastScore + MinGain ? flat + 1 : 0;
            if (flat > MaxFlatLines) return null;
            lastScore = MathF.Max(lastScore, score);
        }
        return null;
    }

    private (Line?, float, bool) BestNext(List<Line> lines, string right, string left)
    {
        Line? best = null;
        var bestScore = float.MinValue;
        var bestFinished = false;
        var sides = lines.Count == 0 ? [right] : new[] { lines[^1].Button == right ? left : right, lines[^1].Button };
        foreach (var button in sides)
            foreach (var wait in lines.Count == 0 ? [FirstPress] : Waits)
                foreach (var hold in Holds)
                {
                    var press = lines.Count == 0 ? wait : lines[^1].Release + wait;
                    if (lines.Count > 0 && !Paced(lines, button, press)) continue;
                    var line = new Line(button, press, press + hold);
                    var (score, finished) = Score([.. lines, line]);
                    if (score > bestScore) (best, bestScore, bestFinished) = (line, score, finished);
                }
        return (best, bestScore, bestFinished);
    }

    /// <summary>
    /// A button pressed again only a person's gap after it went up; the other hand no sooner than a person's
    /// press after the last one went down, so the lines go up in order.
    /// </summary>
    private static bool Paced(List<Line> lines, string button, int press)
    {
        var same = lines.LastOrDefault(l => l.Button == button);
        return (same is null || press >= same.Release + PressPace.MinGapFrames) && press >= lines[^1].Press + PressPace.MinHoldFrames;
    }

    /// <summary>
    /// The lines are as good as their worst landing: played as given and as a person's hands land them, every press
    /// and release up to <see cref="PersonTiming.MaxJitter"/> frames late (a few fixed draws), so the ride kept
    /// still works from the states a person reaches.
    /// </summary>
    private (float score, bool finished) Score(List<Line> lines)
    {
        var worst = (score: float.MaxValue, finished: true);
        // A finish scores above every ride that does not finish, so the lowest score is the worst landing.
        for (var landing = 0; landing < Landings; landing++)
        {
            var (score, finished) = ScoreExactly(landing == 0 ? lines : Late(lines, landing));
            worst = (MathF.Min(worst.score, score), worst.finished && finished);
        }
        return worst;
    }

    private static List<Line> Late(List<Line> lines, int landing)
    {
        var random = new Tumbleride.Platform.Loop.GameRandom((ulong)landing);
        return lines.Select(l => l with { Press = l.Press + random.Range(0, PersonTiming.MaxJitter + 1), Release = l.Release + random.Range(0, PersonTiming.MaxJitter + 1) }).ToList();
    }

    private (float score, bool finished) ScoreExactly(List<Line> lines)
    {
        using var host = start();
        var torso = Play(host, lines, lines[^1].Release + LookAfterRelease);
        if (host.Engine.Outcome is null && torso.Y >= FallDepth) Play(host, lines, host.Frames + FinishWait);
        if (host.Engine.Outcome == RunResult.Finished) return (1e6f - host.Frames, true);
        if (host.Engine.Outcome is not null || torso.Y < FallDepth) return (float.MinValue / 2, false);
        return (torso.X + HeightWeight * torso.Y, false);
    }

    /// <summary>
    /// Plays the lines on <paramref name="host"/> by holding their buttons through the press scheduler, up to a
    /// frame; returns where the torso is. The search keeps the pace already, so the scheduler never has to wait.
    /// </summary>
    public static System.Numerics.Vector2 Play(GameHost host, List<Line> lines, long until)
    {
        var presses = new PressScheduler(host);
        var buttons = lines.Select(l => l.Button).Distinct().ToList();
        while (host.Frames < until && host.Engine.Outcome is null)
        {
            var frame = host.Frames;
            foreach (var b in buttons)
                presses.Hold(b, lines.Any(l => l.Button == b && l.Press <= frame && frame < l.Release));
            host.RunFrame();
        }
        return host.Engine.Find("Sling/Rider/Torso")?.Position2 ?? default;
    }
}
