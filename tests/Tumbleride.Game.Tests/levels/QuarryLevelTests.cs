/*
 * Rides level 38 by its stored solution and also stages one hard hit on the arm. Play runs the
 * replay frame by frame, gathers what can only be seen on the way, and returns it all as a Ride,
 * so the two replay tests need no live host. The third test builds its own host and throws a heavy
 * ball at the arm.
 */
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// Level 38, the quarry works, ridden as its solution: the balls let both logs go, the ram is met down, the arm swings
/// aside, the props mark the rider in the look the gore setting asks for, and the tape tears and tells the end of the pack.
/// </summary>
public class QuarryLevelTests
{
    /// <summary>
    /// ArmSwing is the lowest joint angle seen, never above 0, and Marks has one entry for each
    /// renderer, in the order they were noticed.
    /// </summary>
    private sealed record Ride(string Outcome, string Hash, int Released, float ArmSwing, List<(Color Colour, bool Drawn)> Marks, bool MessageShown, bool TapeUp);

    private static Ride Play(bool gore)
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", "level38.json"));
        using var host = GameRun.Game("level38", seed: replay.Seed);
        // Set before the first frame, so the whole ride runs under one setting.
        host.Engine.Settings.Gore = gore;
        host.Player = new ReplayPlayer(replay);
        host.RunFrame();
        var dispenser = host.Engine.Find("Dispenser")!.GetComponent<BallDispenser>()!;
        var arm = host.Engine.Find("Arm")!.GetComponent<HingeJoint>()!;
        var seen = new HashSet<SpriteRenderer>();
        var marks = new List<(Color, bool)>();
        var swing = 0f;
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            host.RunFrame();
            // The swing is negative, so the minimum keeps its furthest point. The angle is read
            // only while the joint exists.
            if (!arm.IsRemoved) swing = MathF.Min(swing, arm.jointAngle);
            // Marks are looked for after each frame, and seen.Add lets a renderer through once, so
            // colour and visibility are those of the frame in which it was first noticed.
            foreach (var o in host.Engine.Objects)
                if (o.Name.StartsWith("bloodMark", StringComparison.Ordinal) && o.GetComponent<SpriteRenderer>() is { } s && seen.Add(s))
                    marks.Add((s.color, s.IsShown));
        }
        return new Ride(host.Engine.Outcome ?? "", RunResult.Of(host.Engine, host.Frames).Hash, dispenser.next, swing, marks,
            host.Engine.Find("EndCanvas/Message")?.ActiveInHierarchy ?? false, host.Engine.Find("Tape")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_solution_lets_both_logs_go_swings_the_arm_is_marked_where_props_hit_and_tears_the_tape_at_the_end()
    {
        var ride = Play(gore: true);
        Assert.Equal(RunResult.Finished, ride.Outcome);
        Assert.Equal(2, ride.Released);
        Assert.True(ride.ArmSwing < -30f, $"the arm swung only to {ride.ArmSwing}");
        Assert.NotEmpty(ride.Marks);
        Assert.All(ride.Marks, m => Assert.True(m.Drawn && m.Colour.r > m.Colour.g + 0.2f, $"a mark drawn {m}"));
        Assert.True(ride.MessageShown);
        Assert.False(ride.TapeUp);
    }

    [Fact]
    public void With_gore_off_no_mark_is_drawn_and_the_ride_is_the_same()
    {
        var red = Play(gore: true);
        var mild = Play(gore: false);
        // Equal hashes show that the setting leaves the simulation alone, and equal counts that
        // marks are still made but not shown.
        Assert.Equal(red.Hash, mild.Hash);
        Assert.Equal(red.Marks.Count, mild.Marks.Count);
        Assert.All(mild.Marks, m => Assert.False(m.Drawn));
    }

    [Fact]
    public void A_hard_hit_tears_the_arm_off_its_hinge_and_its_spring_lets_go_with_it()
    {
        using var host = GameRun.Game("level38", seed: 1);
        host.RunFrame();
        var arm = host.Engine.Find("Arm")!;
        var hinge = arm.GetComponent<HingeJoint>()!;
        var spring = arm.GetComponent<SpringJoint>()!;
        host.RunFrames(30);
        // Checked before the hit, so that the disabled spring below is known to be the hit's
        // doing.
        Assert.True(spring.enabled);
        // Without gravity the ball flies level at 5.6. It could cover 21 units in the 90 frames at
        // 14 units a second.
        var knock = host.Engine.Instantiate(CodeScenes.Ball("Knock", new System.Numerics.Vector2(62, 5.6f), gravityScale: 0));
        knock.GetComponent<RigidBody>()!.mass = 60;
        knock.GetComponent<RigidBody>()!.velocity = new System.Numerics.Vector2(14, 0);
        host.RunFrames(90);

        Assert.True(hinge.IsRemoved, $"broken {hinge.IsBroken} angle {hinge.jointAngle} ball {knock.Transform.Position} arm {arm.Transform.Position}");
        Assert.False(spring.enabled);
        Assert.True(arm.Transform.Position.Y < 3f, $"the arm is still up at {arm.Transform.Position.Y}");
    }
}
