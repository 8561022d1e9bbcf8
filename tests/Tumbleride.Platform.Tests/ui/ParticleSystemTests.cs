/*
 * Exercises a particle emitter inside a running engine: repeatability by seed, running out,
 * switching off and on, and gravity. Emitter builds a scene whose one emitter starts by itself,
 * and Sparks looks up the live component. The tests then step frames through the host and read
 * Particles. Frame counts assume 60 frames to a second, so the 0.5 second lifetime is 30 frames.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Tests.Ui;

public class ParticleSystemTests
{
    private static UiScene Emitter(ulong seed = 1) => new((_, root) =>
    {
        var o = new SceneObject("Sparks");
        o.Transform.SetParent(root.Transform, keepWorldPose: false);
        o.AddComponent(new ParticleSystem { burst = 10, emissionRate = 30, lifetime = 0.5f, duration = 1f, playOnStart = true });
    }, seed);

    private static ParticleSystem Sparks(UiScene s) => s.Engine.Find("Canvas/Sparks")!.GetComponent<ParticleSystem>()!;

    [Fact]
    public void Same_seed_same_particles_and_they_run_out()
    {
        using var a = Emitter();
        using var b = Emitter();
        a.Host.RunFrames(20);
        b.Host.RunFrames(20);
        // Positions are compared exactly and in list order, so an extra random draw in only one of
        // the runs would show up here.
        Assert.Equal(Sparks(a).Particles.Select(p => p.Position), Sparks(b).Particles.Select(p => p.Position));
        // Burst of 10 plus 30 per second: some emitted, the oldest gone after half a second.
        Assert.InRange(Sparks(a).Particles.Count, 10, 25);
        // Emission stops after its duration; every particle is gone one lifetime later.
        a.Host.RunFrames(60 + 31);
        Assert.False(Sparks(a).IsPlaying);
        Assert.Empty(Sparks(a).Particles);
    }

    [Fact]
    public void Switched_off_it_drops_its_particles_and_plays_afresh_where_it_is_switched_on()
    {
        using var s = Emitter();
        var ps = Sparks(s);
        // Without the steady stream, only the burst supplies particles.
        ps.emissionRate = 0;
        s.Host.RunFrames(5);
        Assert.NotEmpty(ps.Particles);

        ps.Object.SetActive(false);
        Assert.Empty(ps.Particles);
        Assert.False(ps.IsPlaying);
        // Moved while off, so a particle left over from before would still be near the old x and
        // fail the check.
        ps.Object.Transform.Position = new System.Numerics.Vector3(30, 0, 0);
        ps.Object.SetActive(true);
        ps.Play();
        // No frame runs after Play, so the particles are read before they can drift from x 30.
        Assert.All(ps.Particles, p => Assert.Equal(30f, p.Position.X, 0.001f));
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        using var s = Emitter();
        var ps = Sparks(s);
        ps.emissionRate = 0;
        // With no launch speed, any movement comes from gravity alone. After 15 frames, a quarter
        // second, a speed beyond 2 needs a pull of more than 8 units per second squared.
        ps.minSpeed = ps.maxSpeed = 0;
        s.Host.RunFrames(15);
        Assert.All(ps.Particles, p => Assert.True(p.Position.Y < 0 && MathF.Abs(p.Position.X) < 1e-4f, p.Position.ToString()));
        Assert.All(ps.Particles, p => Assert.True(p.Velocity.Y < -2f));
    }
}
