using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The vehicle's running noise: keeps the looping cue for <see cref="sound"/> on this object playing, its pitch
/// following the drive speed of the vehicle's controller beside it, loud while a drive button is held and down to
/// <see cref="idleVolume"/> otherwise. It only reads the controller; the ride is the same without it.
/// </summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>How fast the volume moves to its new level, in full swings per second (no clicks on a press).</summary>
    private const float VolumeRate = 4f;

    /// <summary>What the finish line reports when the level is won.</summary>
    private const string FinishedOutcome = Tumbleride.Platform.Host.RunResult.Finished;

    /// <summary>The cue on this object that carries the noise.</summary>
    public string sound { get; set; } = Synth.Engine;

    /// <summary>Pitch standing still.</summary>
    public float idlePitch { get; set; } = 0.8f;

    /// <summary>Pitch at the controller's top speed.</summary>
    public float topPitch { get; set; } = 2.2f;

    /// <summary>Volume while no drive button is held (0 for silence).</summary>
    public float idleVolume { get; set; } = 0.2f;

    /// <summary>Volume at top speed with a drive button held.</summary>
    public float driveVolume { get; set; } = 0.6f;

    private SoundCue? cue;
    private VehicleControl? vehicle;

    protected override void OnStart()
    {
        cue = SoundCues.On(Object, sound);
        vehicle = Object.GetComponent<VehicleControl>();
        if (Missing.Is(cue)) return;
        cue.loop = true;
        cue.pitch = idlePitch;
        cue.volume = idleVolume;
        cue.Play();
    }

    protected override void OnFrame()
    {
        if (Missing.Is(cue)) return;
        var (share, driving) = Drive();
        cue.pitch = idlePitch + (topPitch - idlePitch) * share;
        var target = driving ? idleVolume + (driveVolume - idleVolume) * Math.Max(share, 0.3f) : idleVolume;
        // Once the level is won the engine fades out, so the finish jingle is heard on its own.
        if (Engine.Outcome == FinishedOutcome) target = 0f;
        var stepSize = VolumeRate * Time.DeltaTime;
        cue.volume = Math.Clamp(target, cue.volume - stepSize, cue.volume + stepSize);
    }

    /// <summary>The window lost focus: the engine goes quiet until the player comes back.</summary>
    protected override void OnAppPause()
    {
        if (!Missing.Is(cue)) cue.Stop();
    }

    protected override void OnAppResume()
    {
        if (!Missing.Is(cue)) cue.Play();
    }

    /// <summary>
    /// Share of top speed (0..1) and whether a drive button is held. A vehicle that no longer answers (its wheels
    /// or its rider's hands gone) idles down.
    /// </summary>
    private (float Share, bool Driving) Drive()
    {
        if (Missing.Is(vehicle) || !vehicle.Answering) return (0f, false);
        return (vehicle.DriveShare, vehicle.Driving);
    }
}
