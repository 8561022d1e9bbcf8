using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// A ridden frame makes no garbage, so a long session never waits on a collection: a level's solution played a
/// second time in one session, frame by frame, allocates nothing but the record its input leaves in the scene's
/// own replay (frames that allocate at one play and not at the next are the runtime's). Not counted: the load's frame, the finishing frame (it keeps the run and writes its ghost), and
/// what the physics engine allocates inside its own step (its distance routine makes two small arrays for every
/// sensor contact and every time-of-impact sweep, which the game cannot avoid without changing the physics) and
/// in making, moving and removing its bodies, fixtures and joints at events (keeping them instead would change the
/// order it makes and steps them): the game's own part of those events, its objects, lists and words, is counted.
/// </summary>
public class FrameAllocationTests
{
    /// <summary>
    /// One key or button event kept in the scene's replay (a record of its frame and its text, the text made once):
    /// what a best run's replay is made of.
    /// </summary>
    private const long BytesPerRecordedEvent = 32;

    /// <summary>
    /// The second play may finish a little later than the first: mechanisms that keep time by the session's clock
    /// (a bobbing stone, gears) meet the ride in another phase.
    /// </summary>
    private const int SlackFrames = 600;

    /// <summary>
    /// Ridden frames: the motorbike with the HUD clock and the controls card; the single wheel, thrown about by a
    /// busy solution's presses; the hoverboard; the pogo stick on spikes; the car; the wheelchair; a moving
    /// platform and saws, whose triggers the layer tests itself every step; a door, a lift and a swinging gate; the
    /// wind's force areas. Frames where the world changes: the sling's lines made at every grab; walls that fall
    /// and floors that give way (joints torn, pieces switched on); a shark's bites; the big wheel's cutter tearing
    /// the rider's joints, charges going off and a wall shattering; blades launched and stuck in the figures.
    /// </summary>
    public static TheoryData<string, string> Levels => new()
    {
        { "level1", "the motorbike, the clock and the controls card" },
        { "level7", "the single wheel" },
        { "level9", "the hoverboard" },
        { "level15", "the pogo stick on spikes" },
        { "level19", "the car" },
        { "level22", "the wheelchair" },
        { "level23", "a moving platform and saws" },
        { "level27", "a door, a lift and a gate" },
        { "level31", "the wind" },
        { "level11", "the sling's lines at every grab" },
        { "level17", "walls that fall" },
        { "level18", "walls that fall and floors that give way" },
        { "level25", "a shark's bites" },
        { "level26", "sharks' bites" },
        { "level28", "the big wheel's cutter" },
        { "level29", "charges, the cutter and a wall shattering" },
        { "level33", "walls that appear and floors that give way" },
        { "level35", "blades launched and stuck" },
        { "level37", "blades launched and stuck" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_solution_played_again_in_the_session_allocates_only_the_input_it_records(string level, string what)
    {
        var first = SessionRuns.SolutionOf(level);
        using var host = GameRun.Game(level, seed: first.Seed);
        // The first play warms what a session warms once: compiled code, the texts of events, the ghost's store.
        host.Player = new ReplayPlayer(first);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, (int)first.Frames));
        // The runtime now and then allocates on the game's thread while it compiles the code again, faster,
        // at a moment of its own: what the game allocates comes back at the same frame of every play.
        var second = Overspending(host, level);
        var third = Overspending(host, level);
        Assert.Empty(second.Keys.Intersect(third.Keys).Select(f => $"{what}: frame {f} of the ride: {second[f]}, then {third[f]}"));
    }

    /// <summary>
    /// Plays <paramref name="level"/>'s solution again after the one before; the frames (counted from the load)
    /// that allocated more than their input's records, with what they allocated.
    /// </summary>
    private static Dictionary<long, string> Overspending(GameHost host, string level)
    {
        var solution = SessionRuns.PlayNext(host, level, level);
        var start = host.Frames;
        var perFrame = solution.Events.GroupBy(e => e.Frame).ToDictionary(g => g.Key, g => (long)g.Count());
        var meter = new EngineStep();
        host.Engine.Hooks.Meter = meter;
        var over = new Dictionary<long, string>();
        var frames = 0;
        while (host.Engine.Outcome is null && host.Frames < solution.Frames + SlackFrames)
        {
            var frame = host.Frames;
            var allowed = BytesPerRecordedEvent * perFrame.GetValueOrDefault(frame);
            var engine = meter.Bytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before - (meter.Bytes - engine);
            // The finishing frame keeps the run and writes its ghost: once a run, not a frame of riding.
            if (host.Engine.Outcome is not null) break;
            frames++;
            if (bytes > allowed) over[frame - start] = $"{bytes} bytes ({allowed} allowed)";
        }
        host.Engine.Hooks.Meter = null;
        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        Assert.True(frames > 300, $"{level}: {frames} frames measured");
        return over;
    }

    /// <summary>Counts only the physics engine's own step; reading hooks costs nothing here.</summary>
    private sealed class EngineStep : IAllocationMeter
    {
        public long Bytes { get; private set; }

        public void Hook(Behaviour target, HookKind kind, long bytes) { }

        public void WorldStep(long bytes) => Bytes += bytes;

        public void WorldChange(long bytes) => Bytes += bytes;
    }
}
