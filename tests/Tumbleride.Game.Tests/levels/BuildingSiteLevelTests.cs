using Tumbleride.Game.Effects;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// Level 41, the building site: the trip line lets the whole scaffold go as the rider passes and it comes down on
/// the road, marking the rider where it hits; a rider who falls short into the last pit meets its saw, bleeds
/// where each limb first tears and splashes where he lands. With gore off none of the blood is drawn, and the
/// ride is the same.
/// </summary>
public class BuildingSiteLevelTests
{
    private const string Level = "level41";

    private static readonly string[] Pieces = ["Deck", "BoardL", "BoardR", "Brick1", "Brick2", "Brick3"];

    /// <summary>The rider's parts the level gives a wound that opens once (FirstWoundBlood).</summary>
    private static readonly HashSet<string> WoundsOnce =
        [.. GameRun.Content.BuildScene(Level).SelectMany(r => r.SelfAndDescendants())
            .Where(o => o.GetComponent<FirstWoundBlood>() is not null).Select(o => o.Name)];

    /// <summary>
    /// What a run showed: the blood objects that came up, counted by kind (the name they were copied from), and the
    /// kinds of them a player saw drawn at least once.
    /// </summary>
    private sealed record Seen(string Outcome, string Hash, bool Tripped, int PinsLeft, float HighestPiece,
        IReadOnlyList<JointBreak> Breaks, Dictionary<string, int> Blood, HashSet<string> Drawn);

    private static Replay Solution() => Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", Level + ".json"));

    /// <summary>Where the falling-short ride stops riding at full speed: past the trench, before the last kicker.</summary>
    private const float CreepFrom = 88f;

    /// <summary>The speed it creeps at from there, held with > and < like a cruise control: too slow to clear the pit.</summary>
    private const float CreepSpeed = 5f;

    /// <summary>→ held alone: off the last kicker without a lean the bike loops and the rider comes down on his back.</summary>
    private static Replay RightAlone() => new()
    {
        Scene = Level, Seed = 1, Frames = 60 * 30, Events = [ReplayEvent.KeyDown(1, Platform.Input.Key.Right)],
    };

    public static TheoryData<string> Rides => new() { "solution", "falling short", "right alone" };

    private static Seen RideOf(string ride, bool gore) => ride switch
    {
        "solution" => Play(Solution(), gore),
        "falling short" => FallingShort(gore),
        _ => Play(RightAlone(), gore),
    };

    /// <summary>Full throttle past the trench, then a creep up the last kicker: the bike drops off its lip into the pit.</summary>
    private static Seen FallingShort(bool gore)
    {
        var held = new HashSet<string>();
        void Hold(GameHost host, string button, bool down)
        {
            if (down == held.Contains(button)) return;
            if (down) { held.Add(button); host.ButtonDown(button); }
            else { held.Remove(button); host.ButtonUp(button); }
        }
        return Play(new Replay { Scene = Level, Seed = 1, Frames = 60 * 30 }, gore, host =>
        {
            var chassis = Game.Vehicles.Ride.Of(host.Engine)!.chassis!;
            var creeping = chassis.Position.X > CreepFrom;
            var forward = !creeping || chassis.velocity.X < CreepSpeed - 0.5f;
            var backward = creeping && chassis.velocity.X > CreepSpeed + 0.5f;
            Hold(host, "Forward", forward);
            Hold(host, "Backward", backward);
        });
    }

    /// <summary>Plays <paramref name="replay"/> (and whatever <paramref name="drive"/> presses before each frame) to its first outcome.</summary>
    private static Seen Play(Replay replay, bool gore, Action<GameHost>? drive = null)
    {
        using var host = GameRun.Game(Level, seed: replay.Seed);
        host.Engine.Settings.Gore = gore;
        host.Player = new ReplayPlayer(replay);
        host.RunFrame();
        var scaffold = host.Engine.Find("Scaffold")!;
        var pieces = Pieces.Select(p => scaffold.Transform.Find(p)!.Object).ToList();
        var pins = pieces.Select(p => p.GetComponent<FixedJoint>()!).ToList();
        var wire = host.Engine.Find("TripLine")!.GetComponent<Tripwire>()!;
        var seen = new HashSet<SceneObject>();
        var blood = new Dictionary<string, int>();
        var drawn = new HashSet<string>();
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            drive?.Invoke(host);
            host.RunFrame();
            foreach (var o in host.Engine.Objects)
            {
                if (!o.ActiveInHierarchy || o.GetComponent<BloodLook>() is null) continue;
                var kind = new string(o.Name.TakeWhile(char.IsLetter).ToArray());
                if (seen.Add(o)) blood[kind] = blood.GetValueOrDefault(kind) + 1;
                if (o.GetComponentsInChildren<SpriteRenderer>().Any(s => s.IsShown)
                    || o.GetComponentsInChildren<ParticleSystem>().Any(p => p.Particles.Count > 0)) drawn.Add(kind);
            }
        }
        return new Seen(host.Engine.Outcome ?? RunResult.Timeout, RunResult.Of(host.Engine, host.Frames).Hash, wire.Tripped,
            pins.Count(p => !p.IsRemoved), pieces.Max(p => p.Transform.Position.Y), [.. host.Engine.Physics.Breaks], blood, drawn);
    }

    [Fact]
    public void The_solution_trips_the_line_brings_the_whole_scaffold_down_on_the_road_and_is_marked_where_it_hits()
    {
        var ride = Play(Solution(), gore: true);
        Assert.Equal(RunResult.Finished, ride.Outcome);
        Assert.True(ride.Tripped);
        Assert.Equal(0, ride.PinsLeft);
        Assert.True(ride.HighestPiece < 1.5f, $"a piece of the scaffold still stands at {ride.HighestPiece}");
        Assert.Empty(ride.Breaks);  // the rider whole: the falling planks only mark him
        Assert.True(ride.Blood.GetValueOrDefault("bloodMark") > 0, "the scaffold never hit the rider");
        Assert.Equal(["bloodMark"], ride.Drawn);
    }

    [Fact]
    public void A_rider_who_falls_short_meets_the_saw_and_bleeds_once_where_each_limb_first_tears()
    {
        var ride = FallingShort(gore: true);
        Assert.Equal(RunResult.Restarted, ride.Outcome);
        // One wound for each part the saw took a joint from, however many it lost.
        var wounded = ride.Breaks.Select(b => b.Object).Where(WoundsOnce.Contains).Distinct().Count();
        Assert.True(wounded > 0, "the saw took no joint from a part that bleeds once");
        Assert.Equal(wounded, ride.Blood.GetValueOrDefault("bloodDrip"));
        Assert.Superset(new HashSet<string> { "bloodDrip", "bloodBurst" }, ride.Drawn);
    }

    [Fact]
    public void A_rider_who_loops_off_the_last_kicker_splashes_where_he_comes_down()
    {
        var ride = Play(RightAlone(), gore: true);
        Assert.Equal(RunResult.Restarted, ride.Outcome);
        Assert.True(ride.Blood.GetValueOrDefault("bloodSplash") > 0, "nothing splashed where the rider came down");
        Assert.Contains("bloodSplash", ride.Drawn);
    }

    [Theory]
    [MemberData(nameof(Rides))]
    public void With_gore_off_no_blood_is_drawn_and_the_ride_is_the_same(string which)
    {
        var full = RideOf(which, gore: true);
        var mild = RideOf(which, gore: false);
        Assert.Equal(full.Hash, mild.Hash);
        Assert.Equal(full.Blood, mild.Blood);
        Assert.NotEmpty(full.Drawn);
        Assert.Empty(mild.Drawn);
    }
}
