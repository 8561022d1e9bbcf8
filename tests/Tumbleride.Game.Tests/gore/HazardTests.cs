/*
 * Drops blades, limbs and bodies onto slabs or characters and checks what the hazard and effect
 * components make of the contact. Slab, Blade and Pool build the common pieces; a test adds the
 * component it checks, starts the host with Run and lets a fixed number of frames pass for the
 * fall. It then reads the result from the objects themselves: parents, removed components,
 * positions and the blood now in the world. Where an effect is meant to last a second, 65 more
 * frames are run to outlast it.
 */
using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Game.Hazards;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Gore;

/// <summary>The blades and the bleeding props, each dropped onto what it acts on in a real world.</summary>
public class HazardTests
{
    /// <summary>
    /// Static, so a hit does not move it, and one unit high: centred on y 0 its top is at 0.5, the
    /// contact height that the tests expect.
    /// </summary>
    private static SceneObject Slab(string name, Vector2 position, string tag)
    {
        var o = At(name, position, tag);
        o.AddComponent<RigidBody>().bodyType = BodyType.Static;
        o.AddComponent<BoxCollider>().size = new Vector2(6, 1);
        return o;
    }

    private static SceneObject Blade(Vector2 position)
    {
        var o = At("Blade", position);
        o.AddComponent<RigidBody>();
        // Lying flat on a slab whose top is at 0.5, a blade half a unit high has its centre at
        // 0.75, which is why the loose case is checked against 0.6.
        o.AddComponent<BoxCollider>().size = new Vector2(1.4f, 0.5f);
        // The list names tags to ignore, not tags to stick in: the Ground case of the theory below
        // must stay loose.
        o.AddComponent<Embed>().tags = [Tags.Ground];
        return o;
    }

    private static SceneObject Pool()
    {
        var o = new SceneObject("Pool");
        var pool = o.AddComponent<EffectPool>();
        pool.size = 4;
        pool.Prefab = new SceneObject("bloodBurst");
        return o;
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Ground, false)]
    public void A_blade_sticks_in_what_it_lands_on_unless_the_tag_is_one_it_ignores(string tag, bool sticks)
    {
        var target = Slab("Target", new Vector2(0, 0), tag);
        var blade = Blade(new Vector2(0.5f, 2));
        using var host = Run(target, blade);

        host.RunFrames(60);

        var d = blade.GetComponent<Embed>()!;
        Assert.Equal(sticks, d.HasStuck);
        Assert.Equal(sticks, blade.Transform.Parent == target.Transform);
        // A blade that stuck has given up its body and collider, so physics no longer drives it
        // and it can follow its new parent.
        Assert.Equal(sticks, Missing.Is(blade.GetComponent<RigidBody>()));
        Assert.Equal(sticks, Missing.Is(blade.GetComponent<Collider>()));
        // Stuck, it has sunk a unit into the slab (its top is at 0.5); loose, it rests on top.
        Assert.True(sticks ? blade.Transform.Position.Y < 0.5f : blade.Transform.Position.Y > 0.6f, $"blade at {blade.Transform.Position}");
    }

    [Fact]
    public void A_blade_that_has_stuck_rides_along_with_what_it_hit()
    {
        var target = Ball("Limb", new Vector2(0, 0), gravityScale: 0, tag: Tags.Player);
        // Kinematic, so the blade's impact cannot push the limb and only the test moves it.
        target.GetComponent<RigidBody>()!.bodyType = BodyType.Kinematic;
        var blade = Blade(new Vector2(0, 2));
        using var host = Run(target, blade);
        host.RunFrames(40);
        Assert.True(blade.GetComponent<Embed>()!.HasStuck);
        var offset = blade.Transform.Position - target.Transform.Position;

        // The move is made on the limb alone; the offset in x can stay the same only if the blade
        // has travelled the same 5 units.
        target.Transform.Position += new Vector3(5, 0, 0);
        host.RunFrames(2);

        Assert.Equal(offset.X, (blade.Transform.Position - target.Transform.Position).X, 0.01f);
    }

    [Theory]
    [InlineData(Tags.Dad, true)]
    [InlineData(Tags.Oldman, false)]
    public void A_thrown_blade_frees_a_held_character_sticks_in_it_and_bleeds_from_the_pool(string tag, bool held)
    {
        var character = At("Character", new Vector2(0, 0), tag);
        var body = character.AddComponent<RigidBody>();
        body.gravityScale = 0;
        // The held character is a dynamic body frozen on every axis, which the hit must release;
        // the other one is kinematic, has no constraints set and is not given to the blade as dad,
        // so only the first has its constraints checked.
        if (held) body.constraints = RigidbodyConstraints.FreezeAll;
        else body.bodyType = BodyType.Kinematic;
        character.AddComponent<BoxCollider>().size = new Vector2(1, 3);
        var blade = At("Knife", new Vector2(0, 3));
        blade.AddComponent<RigidBody>();
        blade.AddComponent<CircleCollider>().radius = 0.2f;
        var hit = blade.AddComponent<ThrownBlade>();
        if (held) hit.dad = character;
        using var host = Run(Pool(), character, blade);

        host.RunFrames(60);

        Assert.Equal(9, hit.oneImpact);
        Assert.Same(character.Transform, blade.Transform.Parent);
        if (held) Assert.Equal(RigidbodyConstraints.None, body.constraints);
        // The pool may hold four copies, but one hit must show exactly one of them.
        var blood = Assert.Single(host.Engine.Objects, o => o.Name.Contains("bloodBurst") && o.ActiveSelf);
        Assert.Same(character.Transform, blood.Transform.Parent);
        // The blood hangs under the character, yet its depth is checked in world space, so
        // parenting must not shift it.
        Assert.Equal(ThrownBlade.BloodDepth, blood.Transform.Position.Z);
    }

    [Fact]
    public void A_prop_marks_the_rider_where_it_hits_for_a_second_and_ignores_anything_else()
    {
        var prop = Slab("Prop", new Vector2(0, 0), Tags.Ground);
        var marks = prop.AddComponent<BloodMark>();
        marks.blood = new SceneObject("bloodMark");
        var rider = Ball("Hand", new Vector2(-1, 2), tag: Tags.Player);
        // Lands on the same slab as the rider, at x 1.5 and without the Player tag; a mark for it
        // would make a second one and fail the single check below.
        var crate = Ball("Crate", new Vector2(1.5f, 2));
        using var host = Run(prop, rider, crate);

        host.RunFrames(40);

        var mark = Assert.Single(host.Engine.Objects, o => o.Name.Contains("bloodMark") && !o.IsRemoved);
        // The mark belongs at the contact: the rider's own x of -1 and the slab's top at 0.5.
        Assert.Equal(-1f, mark.Transform.Position.X, 0.05f);
        Assert.Equal(0.5f, mark.Transform.Position.Y, 0.05f);
        Assert.Equal(BloodMark.MarkDepth, mark.Transform.Position.Z);
        Assert.Equal(9, marks.oneImpact);

        // The reference taken above is kept, so removal is read from that very mark and not from a
        // new search.
        host.RunFrames(65);
        Assert.True(mark.IsRemoved);
    }

    [Fact]
    public void A_landing_splash_shows_at_the_contact_goes_after_a_second_and_its_slot_is_made_again()
    {
        var floor = Slab("Floor", new Vector2(0, 0), Tags.Ground);
        var body = Ball("Body", new Vector2(0, 1.5f), tag: Tags.Player);
        var mood = body.AddComponent<LandingSplash>();
        mood.mood = new SceneObject("bloodSplash");
        // With a single slot both landings have to use the same place in the list, which shows
        // whether a removed copy is replaced.
        mood.pooledAmount = 1;
        using var host = Run(floor, body);

        host.RunFrames(40);
        var first = Assert.Single(mood.pooledObjects);
        Assert.True(first.ActiveSelf);
        Assert.Equal(0.5f, first.Transform.Position.Y, 0.05f);

        host.RunFrames(65);
        Assert.True(first.IsRemoved);

        // A second landing finds the slot's copy gone and makes a new one.
        body.Transform.Position = new Vector3(2, 2, 0);
        // The body was put back above the floor, which reaches from -3 to 3, so it falls and lands
        // a second time at x 2.
        host.RunFrames(40);
        // Still one entry: the new copy takes the old one's slot and is not added behind it.
        var second = Assert.Single(mood.pooledObjects);
        Assert.NotSame(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(2f, second.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_splash_bursts_only_where_it_lands_not_where_its_copy_was_made()
    {
        // Copies are made from the template where it stands, then switched off until a landing shows one; the
        // burst of that first switching-on used to live on, frozen, and show at the template's place.
        var floor = Slab("Floor", new Vector2(0, 0), Tags.Ground);
        var body = Ball("Body", new Vector2(0, 1.5f), tag: Tags.Player);
        var mood = body.AddComponent<LandingSplash>();
        var splash = new SceneObject("bloodSplash");
        // About 20 units from the landing point, so a particle born at the template's place fails
        // the distance check of one unit.
        splash.Transform.Position = new Vector3(-20, 5, 0);
        // No speed and no gravity keep the particles where they burst, no steady emission leaves
        // the burst as their only source, and three seconds of life keep them until the check.
        splash.AddComponent(new ParticleSystem { burst = 6, emissionRate = 0, lifetime = 3f, gravity = Vector2.Zero, minSpeed = 0, maxSpeed = 0 });
        splash.AddComponent<BloodLook>();
        mood.mood = splash;
        mood.pooledAmount = 1;
        using var host = Run(floor, body);

        host.RunFrames(40);

        var shown = Assert.Single(mood.pooledObjects);
        Assert.True(shown.ActiveSelf);
        var particles = shown.GetComponent<ParticleSystem>()!.Particles;
        // Needed before the check on every particle, which would pass on an empty list.
        Assert.NotEmpty(particles);
        Assert.All(particles, p => Assert.True(Vector2.Distance(p.Position, new Vector2(0, 0.5f)) < 1f, $"a particle at {p.Position}"));
    }
}
