using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Render;

/// <summary>
/// Sprays round particles from its object, simulated every frame on the game clock with the engine's cosmetic
/// random stream, so headless runs repeat exactly and no effect shifts the ride's own numbers. Colour and size
/// fade from start to end over each particle's life. Switching it off drops the particles it has.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>No system keeps more particles than this; older ones are not replaced, new ones are dropped.</summary>
    public const int MaxParticles = 2000;

    private readonly List<Particle> particles = new();
    private float emitDebt;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int burst { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime { get; set; } = 1f;

    /// <summary>Launch speed in world units per second, picked between the two.</summary>
    public float minSpeed { get; set; } = 1f;
    public float maxSpeed { get; set; } = 3f;

    /// <summary>Launch direction in degrees (0 = +x, 90 = up) relative to the object, and the spread either side.</summary>
    public float direction { get; set; } = 90f;
    public float spread { get; set; } = 30f;

    public float startSize { get; set; } = 0.1f;
    public float endSize { get; set; } = 0.02f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Acceleration applied to every particle, world units per second squared.</summary>
    public Vector2 gravity { get; set; } = new(0, -9.81f);

    public bool playOnStart { get; set; }

    /// <summary>Stops emitting after this many seconds of play; 0 for never.</summary>
    public float duration { get; set; }

    public int sortingOrder { get; set; }

    [NotAuthored] public bool IsPlaying { get; private set; }
    [NotAuthored] public float PlayTime { get; private set; }
    [NotAuthored] public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts emitting (with the burst).</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
        emitDebt = 0f;
        Emit(burst);
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        // Particles are only seen, so they never draw from the ride's stream.
        var random = Engine.CosmeticRandom;
        var origin = Object.Position2;
        var baseAngle = direction + Transform.Rotation;
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var angle = (baseAngle + random.Range(-spread, spread)) * MathF.PI / 180f;
            var speed = random.Range(minSpeed, maxSpeed);
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = lifetime,
                Size = startSize,
            });
        }
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.Life01);

    /// <summary>The size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => startSize + (endSize - startSize) * p.Life01;

    internal protected override void OnAttachedToEngine()
    {
        // Room for two bursts and a lifetime's emission as the scene loads (switched off or not): an effect pool's
        // copies play in the ride, often again while their last burst still flies, and each list grew then.
        var expected = 2 * burst + MathF.Ceiling(emissionRate * lifetime) + 1;
        particles.EnsureCapacity(expected > 0 ? (int)MathF.Min(expected, MaxParticles) : 0);
    }

    protected internal override void OnStart()
    {
        if (playOnStart) Play();
    }

    /// <summary>
    /// Switched off (its object hidden), it stops and drops its live particles: they would otherwise wait, frozen
    /// where they were, and show again there when it is next switched on, wherever the object has gone meanwhile.
    /// </summary>
    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Advance(dt);
        if (!IsPlaying) return;
        PlayTime += dt;
        if (duration > 0 && PlayTime >= duration) { IsPlaying = false; return; }
        emitDebt += emissionRate * dt;
        var n = (int)emitDebt;
        emitDebt -= n;
        Emit(n);
    }

    private void Advance(float dt)
    {
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = SizeOf(p);
            particles[i] = p;
        }
    }
}
