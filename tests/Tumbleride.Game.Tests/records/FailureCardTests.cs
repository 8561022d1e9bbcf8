using System.Text.RegularExpressions;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Records;

/// <summary>The card over a restarted level that says why the last run ended.</summary>
public partial class FailureCardTests
{
    private const int LandingFrames = 240;
    private const int FallFrames = 300;

    [GeneratedRegex(@"^(left|right) hand tore off: \d+ over 600$")]
    private static partial Regex HandTore();

    [Fact]
    public void After_a_hard_landing_and_a_fall_the_card_names_the_joint_that_tore_first()
    {
        using var host = RideFixtures.Start("hands-tear-off-a-bolted-seat-then-rider-falls");
        Assert.True(host.RunUntil(() => host.Engine.Physics.Breaks.Count > 0, LandingFrames));
        var first = host.Engine.Physics.Breaks[0];
        Assert.True(first.Load > first.Limit);
        // The ledge goes: the torn-off rider and the bike drop into the failure line, and the level restarts.
        host.Engine.Destroy(host.Engine.Find("Ledge")!);
        var before = host.Engine.Physics;
        Assert.True(host.RunUntil(() => host.Engine.Physics != before, FallFrames));
        host.RunFrame();
        var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
        Assert.True(card.Showing);
        Assert.Matches(HandTore(), card.cause!.text);
        Assert.StartsWith(first.Joint == "handL" ? "left" : "right", card.cause.text);
        Assert.Matches(@"^fell \d+% of the way to the finish$", card.where!.text);
    }

    [Fact]
    public void A_rider_cut_by_a_saw_is_told_so_on_the_card_of_the_restarted_level()
    {
        // A saw hung at the rider's height on level 1's run-up: full throttle rides the rider into it.
        using var host = Support.GameRun.Game("level1");
        host.RunFrame();
        var bike = host.Engine.Find("Bike/Chassis")!.Transform.Position;
        host.Engine.Instantiate(Support.GameRun.Content.GetTemplate("pathSaw", "test", "$"), bike + new System.Numerics.Vector3(9, 1.2f, 0), 0);
        host.KeyDown(Key.Right);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, 60 * 40));
        Assert.Equal(Platform.Host.RunResult.Restarted, host.Engine.Outcome);
        host.KeyUp(Key.Right);
        host.RunFrames(2);
        var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
        Assert.True(card.Showing);
        Assert.Matches(@"^(head|torso|(left|right) (upper arm|forearm|hand|thigh|shin|foot)) cut by a saw$", card.cause!.text);
    }

    /// <summary>Levels whose solutions break a prop's joint on the way (a blasted wall, a shredded crate), and the prop.</summary>
    public static TheoryData<string, string> PropBreaks => new()
    {
        { "level29", "Wall1" },
        { "level17", "Whole" },
    };

    [Theory]
    [MemberData(nameof(PropBreaks))]
    public void A_prop_that_broke_before_the_rider_fell_is_never_named_on_the_card(string level, string prop)
    {
        var solution = Platform.Host.Replay.Load(Path.Combine(Support.GameRun.Content.Root, "solutions", level + ".json"));
        using var host = Support.GameRun.Game(level, seed: solution.Seed);
        host.Player = new Platform.Host.ReplayPlayer(solution);
        Assert.True(host.RunUntil(() => host.Engine.Physics.Breaks.Any(b => b.Object == prop), (int)solution.Frames));
        // The ground goes: rider, vehicle and props drop into the failure line, and the level restarts.
        host.Player = null;
        host.Engine.Destroy(host.Engine.Find("Ground")!);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, FallFrames));
        host.RunFrames(2);
        var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
        Assert.True(card.Showing);
        var said = card.cause!.text + " / " + card.where!.text;
        Assert.DoesNotContain(prop, said);
        Assert.DoesNotContain(" broke", said);
        Assert.Matches(@"fell \d+% of the way to the finish", said);
    }

    [Fact]
    public void A_stuck_hand_letting_go_of_the_rock_is_never_called_a_broken_hand_on_the_card()
    {
        // Level 39's solution hangs the rider by both hands on the second cliff's face; there the holds give way
        // and the cliffs go, so the rider falls into the failure line with nothing of its own torn.
        var solution = Platform.Host.Replay.Load(Path.Combine(Support.GameRun.Content.Root, "solutions", "level39.json"));
        using var host = Support.GameRun.Game("level39", seed: solution.Seed);
        host.Player = new Platform.Host.ReplayPlayer(solution);
        var sticks = host.Engine.Behaviours.OfType<Game.Rider.StickOnHit>().Where(s => s.Object.ActiveInHierarchy).ToList();
        Assert.True(host.RunUntil(() => sticks.All(s => s.isStuck), (int)solution.Frames));
        host.Player = null;
        foreach (var s in sticks) s.stickJoint!.breakForce = 1;
        Assert.True(host.RunUntil(() => sticks.All(s => !s.isStuck), 10));
        Assert.Contains(host.Engine.Physics.Breaks, b => b.Object is "HandL" or "HandR");
        host.Engine.Destroy(host.Engine.Find("Ground")!);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, FallFrames));
        host.RunFrames(2);
        var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
        Assert.True(card.Showing);
        // With nothing torn the card says only how far the rider fell, on its first line.
        Assert.Matches(@"^fell \d+% of the way to the finish$", card.cause!.text);
        Assert.Equal("", card.where!.text);
    }

    [Theory]
    [InlineData("pogo-lodges-at-the-spike-pit-wall", "stuck 70% of the way to the finish")]
    public void A_rider_caught_at_a_delayed_failure_line_is_never_said_to_have_fallen(string ride, string said)
    {
        // Level 15: the stick hops into the spike pit, lodges against its far wall above the spikes, and the pit's
        // line restarts the level a second later.
        var replay = Platform.Host.Replay.Load(Path.Combine(Support.GameRun.FixtureRoot, "replays", ride + ".json"));
        using var host = Support.GameRun.Game(replay.Scene, seed: replay.Seed);
        host.Player = new Platform.Host.ReplayPlayer(replay);
        Assert.True(host.RunUntil(() => host.Engine.Outcome is not null, (int)replay.Frames));
        Assert.Equal(Platform.Host.RunResult.Restarted, host.Engine.Outcome);
        host.Player = null;
        host.RunFrames(2);
        var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
        Assert.True(card.Showing);
        Assert.Equal((said, ""), (card.cause!.text, card.where!.text));
    }

    [Fact]
    public void The_card_goes_at_the_first_key_or_after_a_second_and_the_ride_never_waits_for_it()
    {
        foreach (var dismiss in new[] { true, false })
        {
            using var host = RideFixtures.Start("hands-tear-off-a-bolted-seat-then-rider-falls");
            FailureReport.pending = ("left hand tore off: 700 over 600", "fell 0% of the way to the finish");
            host.Engine.Scenes.Load("hands-tear-off-a-bolted-seat-then-rider-falls");
            host.RunFrame();
            var card = host.Engine.Behaviours.OfType<FailureCard>().Single();
            Assert.True(card.Showing);
            var chassis = host.Engine.Find("Bike/Chassis")!.GetComponent<RigidBody>()!;
            var y = chassis.Position.Y;
            if (dismiss) host.KeyDown(Key.Space);
            host.RunFrames(dismiss ? 1 : (int)(FailureCard.ShowSeconds * 60) + 1);
            Assert.False(card.Showing);
            // The bike was falling all along: the card never held the restart back.
            Assert.True(chassis.Position.Y < y);
        }
    }

    [Fact]
    public void A_restart_by_the_button_shows_no_card()
    {
        using var host = RideFixtures.Start("hands-tear-off-a-bolted-seat-then-rider-falls");
        host.Engine.Behaviours.OfType<RestartButton>().First().reloadCurrentLevel();
        host.RunFrames(2);
        Assert.False(host.Engine.Behaviours.OfType<FailureCard>().Single().Showing);
    }
}
