/*
 * Places prop templates from the game's content into an empty fixture level and checks how they
 * behave once frames run. Place covers templates that can enter the scene as they are, while the
 * boundary strip is copied and stretched first. Each test lets the props settle, reads or provokes
 * them, and then inspects the components and child objects they ended up with.
 */
using System.Numerics;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The prop templates no level of the build uses yet still work as their notes say.</summary>
public class PropTemplateTests
{
    private static SceneObject Place(Platform.Host.GameHost host, string template, Vector2 at) =>
        host.Engine.Instantiate(GameRun.Content.GetTemplate(template, "test", "$"), new Vector3(at, 0), 0);

    [Fact]
    public void The_dispenser_template_drops_a_log_for_a_ball_and_the_spring_template_hangs_until_something_comes()
    {
        using var host = GameRun.Fixture("empty");
        host.RunFrame();
        var dispenser = Place(host, "ballDispenser", new Vector2(0, 0));
        var spring = Place(host, "snappingSpring", new Vector2(30, 5));
        host.RunFrames(60);
        var weight = spring.Transform.Find("Weight")!.Object;
        // The resting height is measured after 60 frames and kept, because the later check is
        // about the fall from this height and not about a fixed position.
        var hanging = weight.Transform.Position.Y;
        Assert.InRange(hanging, 5 - 1.5f, 5 + 1.5f);

        // At 8 units a second the ball passes the dispenser's x after about 0.4 s and the knock
        // reaches the spring's after 0.5 s, both well within the 90 frames. Neither has gravity,
        // so they keep their height on the way.
        var ball = host.Engine.Instantiate(CodeScenes.Ball("Ball", new Vector2(-3, 1), gravityScale: 0, tag: Tags.Ball));
        ball.GetComponent<RigidBody>()!.velocity = new Vector2(8, 0);
        var knock = host.Engine.Instantiate(CodeScenes.Ball("Knock", new Vector2(26, 5), gravityScale: 0));
        knock.GetComponent<RigidBody>()!.velocity = new Vector2(8, 0);
        host.RunFrames(90);

        Assert.Equal(1, dispenser.GetComponent<BallDispenser>()!.next);
        Assert.True(weight.Transform.Position.Y < hanging - 3);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_boundary_strip_template_tiles_its_stretch_and_the_rope_template_hangs_from_the_beam_above()
    {
        using var host = GameRun.Fixture("empty");
        host.RunFrame();
        // Tiles are made as the strip is created, so it is stretched before it enters the scene.
        var stretchedStrip = ObjectCopier.Copy(GameRun.Content.GetTemplate("boundaryStrip", "test", "$"));
        // Six times the height is what makes the strip lay six tiles, as counted below.
        stretchedStrip.Transform.LocalScale = new Vector3(1, 6, 1);
        var strip = host.Engine.Instantiate(stretchedStrip);
        var beam = host.Engine.Instantiate(CodeScenes.At("Beam", new Vector2(10, 8)));
        beam.AddComponent<BoxCollider>().size = new Vector2(4, 1);
        var rope = Place(host, "ropeLine", new Vector2(10, 2));
        rope.GetComponent<Rope>()!.target = strip.Transform;
        host.RunFrames(2);

        var tiles = strip.Transform.Children.Where(c => c.Object.GetComponent<SpriteRenderer>() is not null).ToList();
        Assert.Equal(6, tiles.Count);
        // The union of the tile bounds is compared with the strip's own bounds, so tiles that stop
        // short or stick out at either end fail even when their number is right.
        var covered = tiles.Select(t => t.Object.GetComponent<SpriteRenderer>()!.WorldBounds())
            .Aggregate((a, b) => a.Union(b));
        var stretched = strip.GetComponent<SpriteRenderer>()!.WorldBounds();
        Assert.Equal(stretched.Min.Y, covered.Min.Y, 3);
        Assert.Equal(stretched.Max.Y, covered.Max.Y, 3);
        // The beam is centred at y 8 and 1 high, so its underside is at 7.5, straight above the
        // rope at x 10.
        Assert.Equal(new Vector2(10, 7.5f), rope.GetComponent<LineRenderer>()!.GetPosition(0));
    }
}
