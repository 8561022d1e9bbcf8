using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// Thuds through the cue for <see cref="sound"/> on this object when one of its joints to a body named in
/// <see cref="names"/> tears (the rider's hands), and when its colliders meet something hard enough: a hit's
/// speed is the larger of the contact's relative velocity and the change of this body's velocity over the step,
/// and from <see cref="hardSpeed"/> on it thuds, louder up to <see cref="loudSpeed"/>. It only reads the ride.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    /// <summary>Quietest thud a hard contact makes, as a share of the cue's full volume.</summary>
    private const float SoftestShare = 0.35f;

    /// <summary>The cue on this object that thuds.</summary>
    public string sound { get; set; } = Synth.Thud;

    /// <summary>Connected bodies whose joint tearing loose thuds at full volume.</summary>
    public string[] names { get; set; } = [];

    /// <summary>Hit speed, in units per second, from which a contact thuds; 0 leaves contacts silent.</summary>
    public float hardSpeed { get; set; }

    /// <summary>Hit speed of the loudest contact thud.</summary>
    public float loudSpeed { get; set; } = 20f;

    /// <summary>Seconds of game time after a thud in which contacts stay quiet (a tumble is one thud, not ten).</summary>
    public float quietTime { get; set; } = 0.25f;

    /// <summary>Full volume of a thud.</summary>
    public float volume { get; set; } = 1f;

    private SoundCue? cue;
    private RigidBody? body;
    private System.Numerics.Vector2 before;
    private double lastThud = double.NegativeInfinity;

    /// <summary>Thuds heard so far.</summary>
    [NotAuthored] public int Thuds { get; private set; }

    /// <summary>Hardest hit so far, in units per second (for tuning <see cref="hardSpeed"/>).</summary>
    [NotAuthored] public float HardestHit { get; private set; }

    protected override void OnStart()
    {
        cue = SoundCues.On(Object, sound);
        body = Object.GetComponent<RigidBody>();
    }

    // The contact's relative velocity is read after the world step has already resolved the hit; the hit's
    // strength is how much this body's own velocity changed over that step.
    protected override void OnStep()
    {
        if (!Missing.Is(body)) before = body.velocity;
    }

    protected override void OnJointBreak(Joint joint)
    {
        var connected = joint.connectedBody;
        if (!Missing.Is(connected) && Array.IndexOf(names, connected.Object.Name) >= 0) Thud(volume);
    }

    protected override void OnContactBegin(Contact contact)
    {
        var speed = contact.RelativeVelocity.Length();
        if (!Missing.Is(body)) speed = Math.Max(speed, (before - body.velocity).Length());
        HardestHit = Math.Max(HardestHit, speed);
        if (hardSpeed <= 0 || Time.ClockPrecise - lastThud < quietTime) return;
        if (speed < hardSpeed) return;
        var share = loudSpeed > hardSpeed ? Math.Clamp((speed - hardSpeed) / (loudSpeed - hardSpeed), 0f, 1f) : 1f;
        Thud(volume * (SoftestShare + (1 - SoftestShare) * share));
    }

    private void Thud(float loudness)
    {
        if (Missing.Is(cue)) return;
        lastThud = Time.ClockPrecise;
        Thuds++;
        cue.volume = loudness;
        cue.Play();
    }
}
