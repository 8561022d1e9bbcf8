/*
 * Checks the gore setting on the shipped blood templates and on a limb cut off in a scene made in
 * code. ColoursShown copies a template into an empty fixture, shows it as the pool would and
 * gathers the colours of its sprites and particles; the theory over BloodTemplates compares that
 * list with gore off and on. The setting lives on the engine of the host, so a test writes it
 * before the copy is shown or the cut is made.
 */
using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Gore;

/// <summary>Gore off: none of the blood the game ships is drawn, and a limb that comes off is not drawn.</summary>
public class GoreLookTests
{
    /// <summary>Every template whose name starts with "blood": a new one that forgets BloodLook shows up here.</summary>
    public static TheoryData<string> BloodTemplates =>
        new(Directory.GetFiles(Path.Combine(GameRun.Content.Root, "templates"), "blood*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Order());

    /// <summary>
    /// Red must lead green by more than 0.2 and the colour must not be almost transparent; blue is
    /// not looked at. White fails with a lead of 0, and (0.6, 0.1) passes with 0.5.
    /// </summary>
    private static bool Red(Color c) => c.r > c.g + 0.2f && c.a > 0.01f;

    /// <summary>The colours a player sees of a copy of <paramref name="template"/>: its drawn sprites and its live particles.</summary>
    private static List<Color> ColoursShown(string template, bool gore)
    {
        using var host = GameRun.Fixture("empty");
        host.Engine.Settings.Gore = gore;
        var copy = host.Engine.Instantiate(GameRun.Content.GetTemplate(template, "test", "$"));
        copy.SetActive(false);
        host.RunFrame();
        // Shown as the pool shows it: switched on again, then a frame for the particles to fly.
        copy.SetActive(true);
        host.RunFrames(3);
        var colours = new List<Color>();
        foreach (var s in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (s.IsShown) colours.Add(s.color);
        // Particles count whatever their alpha, so with gore off even one transparent live
        // particle would fail the empty check; sprites count only if IsShown.
        foreach (var p in copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            for (var i = 0; i < p.Particles.Count; i++) colours.Add(p.ColorOf(p.Particles[i]));
        return colours;
    }

    [Theory]
    [MemberData(nameof(BloodTemplates))]
    public void Blood_draws_nothing_with_gore_off_and_red_with_gore_on(string template)
    {
        // The two halves need each other: a template that could draw nothing at any time would
        // pass the first and fail the second.
        Assert.Empty(ColoursShown(template, gore: false));
        Assert.Contains(ColoursShown(template, gore: true), Red);
    }

    [Fact]
    public void Blood_shown_with_gore_off_draws_once_gore_is_on_and_is_shown_again()
    {
        using var host = GameRun.Fixture("empty");
        host.Engine.Settings.Gore = false;
        var copy = host.Engine.Instantiate(GameRun.Content.GetTemplate("bloodMark", "test", "$"));
        host.RunFrames(3);
        var sprite = copy.GetComponent<SpriteRenderer>()!;
        Assert.False(sprite.IsShown);

        host.Engine.Settings.Gore = true;
        // Off and on again makes this a new showing under the changed setting, on the same copy
        // that was blank before.
        copy.SetActive(false);
        copy.SetActive(true);
        host.RunFrames(3);
        Assert.True(sprite.IsShown);
        Assert.NotEmpty(copy.GetComponent<ParticleSystem>()!.Particles);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_limb_cut_off_is_drawn_only_in_the_full_look_and_comes_off_in_both(bool gore, bool drawn)
    {
        var arm = At("UpperArm", new Vector2(0, 5), Tags.Player);
        arm.AddComponent<RigidBody>().bodyType = BodyType.Static;
        arm.AddComponent<BoxCollider>().size = new Vector2(0.4f, 1);
        var hand = Ball("LowerArm", new Vector2(0, 4), tag: Tags.Player);
        var handSprite = hand.AddComponent<SpriteRenderer>();
        var hold = arm.AddComponent<HingeJoint>();
        // One below the arm's centre at y 5 is y 4, the hand's own centre, so the joint starts at
        // rest.
        hold.anchor = new Vector2(0, -1);
        hold.connectedBody = hand.GetComponent<RigidBody>();
        var saw = At("Saw", new Vector2(0, 5));
        saw.AddComponent<RigidBody>().gravityScale = 0;
        var blade = saw.AddComponent<CircleCollider>();
        blade.isTrigger = true;
        // The circle covers y 4.5 to 5.5 around the arm's centre, the full height of its box, so
        // the two overlap from the start.
        blade.radius = 0.5f;
        saw.AddComponent<Cutter>();
        using var host = Run(arm, hand, saw);
        // Written before the steps below, in which the saw cuts, because the look of the limb
        // depends on the setting at that time.
        host.Engine.Settings.Gore = gore;

        Steps(host, 3);
        // Gives the freed hand time to fall from 4 to below 3.5, which a hand still held by the
        // joint would not do.
        host.RunFrames(30);

        Assert.True(Missing.Is(hold));
        Assert.True(hand.Transform.Position.Y < 3.5f);
        // Only the sprite follows the setting; the broken joint and the fall above are expected in
        // both cases.
        Assert.Equal(drawn, handSprite.enabled);
    }
}
