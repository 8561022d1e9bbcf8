/*
 * Checks work that the engine carries across frames: calls scheduled by method name, routines that
 * wait, and the seeded random sources. Small behaviours record what ran, some with the frame and
 * clock, while a test host advances at 60 frames a second. The tests then compare those records
 * and the counts of work still pending. Stopping, cancelling and deactivating are checked as
 * closely as normal running.
 */
using System.Collections;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Loop;

public class SchedulingTests
{
    private sealed class Timed : Behaviour
    {
        public readonly List<(string What, long Frame, float Clock)> seen = new();
        public void Mark() => seen.Add(("mark", Engine.Time.FrameCount, Engine.Time.Clock));
        public void Other() => seen.Add(("other", Engine.Time.FrameCount, Engine.Time.Clock));

        /// <summary>
        /// Each yield hands control back to the engine and names what to wait for, so each entry
        /// records when the routine was resumed.
        /// </summary>
        public IEnumerator Waits()
        {
            seen.Add(("begin", Engine.Time.FrameCount, Engine.Time.Clock));
            yield return null;
            seen.Add(("next frame", Engine.Time.FrameCount, Engine.Time.Clock));
            yield return Wait.Seconds(0.5f);
            seen.Add(("half second", Engine.Time.FrameCount, Engine.Time.Clock));
            yield return Wait.EndOfFrame;
            seen.Add(("end of frame", Engine.Time.FrameCount, Engine.Time.Clock));
        }
    }

    /// <summary>
    /// Runs one frame first, so tests begin at frame 1 with the clock at 1/60 s. The caller has to
    /// dispose the host.
    /// </summary>
    private static (Timed, Platform.Host.GameHost) Start()
    {
        var o = new SceneObject("timer");
        var t = o.AddComponent<Timed>();
        var host = TestScenes.Run(o);
        host.RunFrame();
        return (t, host);
    }

    [Fact]
    public void Scheduled_calls_run_when_game_time_reaches_them_and_can_be_cancelled()
    {
        var (t, host) = Start();
        t.Invoke(nameof(Timed.Mark), 0.5f);
        t.Invoke(nameof(Timed.Other), 0.25f);
        t.Invoke(nameof(Timed.Other), 1f);
        host.RunFrames(40);
        // The clock is now 41/60 s, about 0.68, so the call due at 1.0167 s is still pending. The
        // next 40 frames pass that time, and its absence proves the cancel.
        t.CancelInvoke(nameof(Timed.Other));
        host.RunFrames(40);

        Assert.Equal(new[] { "other", "mark" }, t.seen.Select(s => s.What));
        // Scheduled at the clock of frame 1 (1/60 s): due at 0.2667 s (frame 16) and 0.5167 s (frame 31).
        Assert.Equal(16, t.seen[0].Frame);
        Assert.Equal(31, t.seen[1].Frame);
        // The small tolerance allows for rounding in the float clock.
        Assert.True(t.seen[1].Clock >= 0.5f + 1 / 60f - 1e-4f);
        host.Dispose();
    }

    [Fact]
    public void Unknown_method_name_gives_one_log_line_and_no_call()
    {
        var (t, host) = Start();
        t.Invoke("NoSuchMethod", 0f);
        host.RunFrames(2);
        // Two frames give one line and nothing pending, so the failed call is dropped and not
        // tried again.
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("NoSuchMethod"));
        Assert.Equal(0, host.Engine.Scheduler.PendingCount);
        host.Dispose();
    }

    [Fact]
    public void Waiting_routine_goes_on_at_next_frame_after_seconds_and_at_end_of_frame()
    {
        var (t, host) = Start();
        t.StartRoutine(t.Waits());
        host.RunFrames(60);
        var s = t.seen;
        Assert.Equal(new[] { "begin", "next frame", "half second", "end of frame" }, s.Select(x => x.What));
        // The first step runs inside StartRoutine, at frame 1, so the null yield resumes at frame
        // 2.
        Assert.Equal(s[0].Frame + 1, s[1].Frame);
        // The wait ends at the first frame that reaches half a second, so it may run up to one
        // frame long.
        Assert.InRange(s[2].Clock - s[1].Clock, 0.5f - 1e-4f, 0.5f + 1 / 60f);
        Assert.Equal(s[2].Frame, s[3].Frame);
        host.Dispose();
    }

    [Fact]
    public void Routine_stops_when_its_object_goes_inactive()
    {
        var (t, host) = Start();
        t.StartRoutine(t.Waits());
        t.Object.SetActive(false);
        host.RunFrames(60);
        // The one entry is "begin", written by StartRoutine before the object was switched off.
        Assert.Single(t.seen);
        Assert.Equal(0, host.Engine.Routines.Count);
        host.Dispose();
    }

    [Fact]
    public void Routine_stops_when_its_object_goes_inactive_even_if_it_comes_back_before_the_routine_goes_on()
    {
        var (t, host) = Start();
        t.StartRoutine(t.Waits());
        t.Object.SetActive(false);
        // Back on before a frame has run: the routine must have ended at the switch-off, not at a
        // later check of whether the object is active.
        t.Object.SetActive(true);
        host.RunFrames(60);
        Assert.Single(t.seen);
        Assert.Equal(0, host.Engine.Routines.Count);
        host.Dispose();
    }

    private sealed class Stopper : Behaviour
    {
        public readonly List<string> seen = new();

        public IEnumerator Stops(string name, Behaviour whose)
        {
            seen.Add(name + " begin");
            yield return null;
            // An iterator gives up control only at a yield, so the next line still runs even when
            // the routine has just stopped itself.
            whose.StopAllRoutines();
            seen.Add(name + " stopped");
            yield return null;
            seen.Add(name + " after its stop");
        }

        /// <summary>
        /// Has no end of its own, so it stays in the routine count until something stops it.
        /// </summary>
        public IEnumerator Counts(string name)
        {
            for (var i = 0; ; i++)
            {
                seen.Add($"{name} {i}");
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_routines_ends_them_and_the_frame_goes_on(bool stopsTheOtherBehaviour)
    {
        var a = new SceneObject("a");
        var sa = a.AddComponent<Stopper>();
        var b = new SceneObject("b");
        var sb = b.AddComponent<Stopper>();
        using var host = TestScenes.Run(a, b);
        var target = stopsTheOtherBehaviour ? (Behaviour)sb : sa;
        // Started first, so in the first frame it stops the others before they take their second
        // step.
        sa.StartRoutine(sa.Stops("stopper", target));
        sa.StartRoutine(sa.Counts("own"));
        sb.StartRoutine(sb.Counts("other"));
        host.RunFrames(3);

        var stopped = stopsTheOtherBehaviour ? "other" : "own";
        var goesOn = stopsTheOtherBehaviour ? "own" : "other";
        // Routines started before the stop made their first step; the stopped ones make no other.
        Assert.Equal(new[] { $"{stopped} 0" }, sa.seen.Concat(sb.seen).Where(s => s.StartsWith(stopped)));
        // Step 0 runs in StartRoutine and steps 1 to 3 in the three frames.
        Assert.Equal(new[] { $"{goesOn} 0", $"{goesOn} 1", $"{goesOn} 2", $"{goesOn} 3" },
            sa.seen.Concat(sb.seen).Where(s => s.StartsWith(goesOn)));
        // A routine that stops its own behaviour's routines ends there too.
        Assert.Equal(stopsTheOtherBehaviour, sa.seen.Contains("stopper after its stop"));
        // When it stops its own behaviour, only "other" is left; when it stops the other one, the
        // stopper runs to its end and "own" is left.
        Assert.Equal(1, host.Engine.Routines.Count);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(42UL)]
    public void Random_source_repeats_per_seed_and_keeps_its_ranges(ulong seed)
    {
        var a = new GameRandom(seed);
        var b = new GameRandom(seed);
        for (var i = 0; i < 2000; i++)
        {
            // Both sources must draw the same calls in the same order to stay in step. The upper
            // bound of whole numbers is left out, so Range(3, 7) gives 3 to 6.
            var x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            Assert.InRange(x, 3, 6);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range gives its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}

/// <summary>
/// Checks that cosmetic draws cannot change the course of a ride, by comparing two engines set up
/// alike.
/// </summary>
public class CosmeticRandomTests
{
    [Fact]
    public void Drawing_from_the_cosmetic_stream_leaves_the_ride_stream_where_it_was()
    {
        using var quiet = TestScenes.Run(new SceneObject("a"));
        using var busy = TestScenes.Run(new SceneObject("a"));

        // Only the busy engine draws here; had the streams been shared, its next ride number would
        // be 100 draws ahead.
        for (var i = 0; i < 100; i++) busy.Engine.CosmeticRandom.Range(0f, 1f);

        Assert.Equal(quiet.Engine.Random.Range(0, 1_000_000), busy.Engine.Random.Range(0, 1_000_000));
        // Also shows that the cosmetic stream is not simply a copy of the ride stream, here one
        // draw behind.
        Assert.NotEqual(quiet.Engine.Random.Range(0, 1_000_000), quiet.Engine.CosmeticRandom.Range(0, 1_000_000));
    }
}
