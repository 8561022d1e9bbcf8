using System.Numerics;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Blast;

/// <summary>A tripwire's fuse: lit by the rider only, it sets its charge off its delay later, once.</summary>
public class FuseTests
{
    private const float Delay = 1f;

    /// <summary>A wire's trigger at x = 0 over a floor, its charge at x = 10, and a ball dropped through the trigger.</summary>
    private static (SceneObject[] Roots, Charge Charge, Fuse Fuse) Yard(string droppedTag)
    {
        var floor = At("Floor", new Vector2(0, -0.5f));
        floor.AddComponent<BoxCollider>().size = new Vector2(40, 1);
        var wire = At("Wire", Vector2.Zero);
        var trigger = wire.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(0.3f, 8);
        trigger.offset = new Vector2(0, 4);
        var chargeObject = At("Charge", new Vector2(10, 0));
        chargeObject.AddComponent<RigidBody>().bodyType = BodyType.Static;
        var charge = chargeObject.AddComponent<Charge>();
        var fuse = wire.AddComponent<Fuse>();
        fuse.charge = charge;
        fuse.delay = Delay;
        var dropped = Ball("Dropped", new Vector2(0, 6), tag: droppedTag);
        return ([floor, wire, chargeObject, dropped], charge, fuse);
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData("Untagged", false)] // a loose brick falling through the wire
    [InlineData(Tags.BigWheel, false)]
    public void Only_the_rider_lights_the_fuse_and_its_charge_goes_off_its_delay_later(string tag, bool goesOff)
    {
        var (roots, charge, fuse) = Yard(tag);
        using var host = Run(roots);

        host.RunUntil(() => fuse.lit, 120);
        Assert.Equal(goesOff, fuse.lit);
        if (!goesOff)
        {
            host.RunFrames(120);
            Assert.False(charge.hasExploded);
            return;
        }
        var litAt = host.Engine.Time.Clock;
        host.RunUntil(() => charge.hasExploded, 180);

        Assert.True(charge.hasExploded);
        // Counted in physics steps of 0.02 s, so it goes at the first step on or after the delay.
        Assert.InRange(host.Engine.Time.Clock - litAt, Delay - 0.02f, Delay + 0.05f);
    }

    [Fact]
    public void A_charge_that_went_off_by_its_fuse_does_not_go_off_again_when_the_big_wheel_runs_onto_it()
    {
        var (roots, charge, fuse) = Yard(Tags.Player);
        var probe = Ball("Probe", new Vector2(13, 0.3f));
        using var host = Run([.. roots, probe]);
        host.RunUntil(() => charge.hasExploded, 300);
        Steps(host, 2);
        var pushed = probe.GetComponent<RigidBody>()!.velocity.X;

        charge.goOff();
        Steps(host, 1);

        Assert.True(pushed > 1f);
        Assert.True(probe.GetComponent<RigidBody>()!.velocity.X <= pushed + 0.01f, "a spent charge pushed again");
    }
}
