using Tumbleride.Platform.Host;
using Tumbleride.Tools;

namespace Tumbleride.Tools.Tests;

/// <summary>The person model's hands, judged on the input they give a real level: late, uneven, never too quick.</summary>
public class PersonHandsTests
{
    private const string Button = "Forward";
    private const int Frames = 300;

    /// <summary>
    /// A pilot that wants the button the other way every <paramref name="every"/> frames (1: as often as its own
    /// pace lets it ask, 6 presses in a second with the 6-frame hold and gap; jitter then bunches them).
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(1, 9)]
    [InlineData(7, 2)]
    [InlineData(40, 4)]
    public void Presses_land_late_and_at_a_persons_pace(int every, ulong seed)
    {
        var (run, hands) = Ride(seed, frame => frame / every % 2 == 0);
        var decided = hands.Decisions;
        Assert.True(decided.Count >= Frames / Math.Max(every, 12) / 2, $"only {decided.Count} decisions");

        // What reached the game is what was decided, in order, each in the frame it landed in.
        Assert.Equal(decided.Where(d => d.Lands < run.Frames).Select(d => (d.Lands, (d.Down ? "+#" : "-#") + Button)),
            run.Events.Select(e => (e.Frame, e.Text)));

        var downs = new List<long>();
        long? last = null;
        foreach (var d in decided)
        {
            var late = d.Lands - d.Asked;
            var earliest = last + (d.Down ? PersonTiming.MinGap : PersonTiming.MinHold);
            var fifthBack = d.Down && downs.Count >= 5 ? downs[^5] + 60 : (long?)null;
            // 12 to 15 frames late, or later only to keep the pace, and then at the first frame that keeps it.
            Assert.InRange(late, PersonTiming.Delay, long.MaxValue);
            if (late > PersonTiming.Delay + PersonTiming.MaxJitter) Assert.True(d.Lands == earliest || d.Lands == fifthBack, $"{d} is late for no reason");
            if (d.Down) downs.Add(d.Lands);
            last = d.Lands;
        }
        Assert.Empty(PressPace.TooFast(run));
        for (var i = 5; i < downs.Count; i++) Assert.True(downs[i] - downs[i - 5] >= 60, $"six presses from frame {downs[i - 5]} to {downs[i]}");
    }

    [Fact]
    public void Jitter_spans_zero_to_three_frames_and_repeats_with_the_seed()
    {
        var seen = new HashSet<long>();
        for (ulong seed = 0; seed < 6; seed++)
            foreach (var d in Ride(seed, frame => frame / 40 % 2 == 0).Hands.Decisions) seen.Add(d.Lands - d.Asked - PersonTiming.Delay);
        Assert.Equal([0, 1, 2, 3], seen.Order());
        Assert.Equal(Ride(3, f => f / 9 % 2 == 0).Run.ToJson(), Ride(3, f => f / 9 % 2 == 0).Run.ToJson());
    }

    private static (Replay Run, PersonHands Hands) Ride(ulong seed, Func<long, bool> wanted)
    {
        using var host = PersonRide.Start("level1");
        host.Recorder = new ReplayRecorder("level1", PersonRide.GameSeed);
        var hands = new PersonHands(host, new PersonTiming(seed));
        for (var f = 0; f < Frames; f++)
        {
            hands.Hold(Button, wanted(host.Frames));
            hands.BeforeFrame();
            host.RunFrame();
        }
        return (host.Recorder.Replay, hands);
    }
}
