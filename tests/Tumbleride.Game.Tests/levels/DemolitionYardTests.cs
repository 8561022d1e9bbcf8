using Tumbleride.Game.Effects;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// Level 42, the demolition yard, the game's stress level: what makes it one (300 bodies and more, ten charges, all
/// of them set off by the rider's wires, blood) and what keeps it cheap (the yard's bricks asleep until their blast
/// and asleep again by the finish), held on the level as it ships and on its solution.
/// </summary>
public class DemolitionYardTests
{
    private const string Level = "level42";
    private const int MinDynamicBodies = 300;
    private const int Charges = 10;

    /// <summary>
    /// The last blast is five or six seconds before the finish; its heaps and the bricks it flung highest are down
    /// and asleep within four more (with the engine's own tolerance alone, a heap crept on awake for 17 s).
    /// </summary>
    private const int SettleFrames = 240;

    private static List<RigidBody> Dynamic(Engine engine) =>
        [.. engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<RigidBody>()).Where(b => b.bodyType == BodyType.Dynamic)];

    /// <summary>The yard's bricks: the bodies whose colliders meet only the yard's own category.</summary>
    private static List<RigidBody> YardBricks(Engine engine) =>
        [.. Dynamic(engine).Where(b => b.Object.GetComponent<BoxCollider>() is { categoryBits: 2, maskBits: 2 })];

    [Fact]
    public void The_yard_holds_three_hundred_bodies_and_more_and_ten_charges_each_set_off_by_one_wire_and_bleeds()
    {
        using var host = GameRun.Game(Level);
        host.RunFrame();
        var engine = host.Engine;

        Assert.True(Dynamic(engine).Count >= MinDynamicBodies, $"{Dynamic(engine).Count} dynamic bodies");
        var charges = engine.Behaviours.OfType<Charge>().ToList();
        Assert.Equal(Charges, charges.Count);
        var fuses = engine.Behaviours.OfType<Fuse>().ToList();
        Assert.All(charges, c => Assert.Single(fuses, f => f.charge == c));
        Assert.Single(engine.Behaviours.OfType<EffectPool>());
        // Set down asleep: a standing stack costs nothing until a blast wakes it.
        Assert.True(YardBricks(engine).Count >= MinDynamicBodies - Charges);
        Assert.All(YardBricks(engine), b => Assert.False(b.IsAwake, $"{b.Object.Name} awake at the start"));
    }

    [Fact]
    public void The_solution_sets_off_every_charge_shatters_every_wall_and_leaves_the_bricks_asleep_at_the_finish()
    {
        var replay = Replay.Load(Path.Combine(GameRun.Content.Root, "solutions", Level + ".json"));
        using var host = GameRun.Game(Level, seed: replay.Seed);
        host.Engine.Settings.Gore = true;
        host.Player = new ReplayPlayer(replay);
        host.RunFrame();
        var charges = host.Engine.Behaviours.OfType<Charge>().ToList();
        var walls = host.Engine.Behaviours.OfType<Shatter>().ToList();
        var mostAwake = 0;
        while (!host.Player.Finished(host.Frames) && host.Engine.Outcome is null)
        {
            host.RunFrame();
            if (host.Frames % 30 == 0) mostAwake = Math.Max(mostAwake, YardBricks(host.Engine).Count(b => b.IsAwake));
        }

        Assert.Equal(RunResult.Finished, host.Engine.Outcome);
        var finishedAt = host.Frames;
        host.RunUntil(() => YardBricks(host.Engine).All(b => !b.IsAwake), SettleFrames);
        Assert.All(charges, c => Assert.True(c.hasExploded, $"{c.Object.Name} never went off"));
        Assert.All(walls, w => Assert.False(w.Object.ActiveSelf, $"{w.Object.Name} still stands"));
        // The blasts woke the stacks, and the heaps settle again within seconds: a brick left awake costs every frame.
        Assert.True(mostAwake > 100, $"at most {mostAwake} bricks awake at once");
        var stillAwake = YardBricks(host.Engine).Where(b => b.IsAwake).Select(b => $"{b.Object.Name} at {b.Position}").ToList();
        Assert.True(stillAwake.Count == 0, $"awake {SettleFrames} frames after the finish: {string.Join(", ", stillAwake)}");
        Assert.True(host.Frames - finishedAt < SettleFrames);
    }
}
