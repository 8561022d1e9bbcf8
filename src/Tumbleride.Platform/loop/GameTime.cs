namespace Tumbleride.Platform.Loop;

/// <summary>
/// The game clock and frame values. Logic frames last 1/60 s and physics steps 0.02 s, both times the
/// time scale; inside physics-step hooks <see cref="DeltaTime"/> is the step and <see cref="Clock"/> the step's time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Logic frame length at time scale 1.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Physics step length.</summary>
    public const float StepSeconds = 0.02f;

    private double frameClock;
    private double stepClock;

    /// <summary>Multiplies the passing of game time (0 pauses physics and the clock).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of scaled game time since the application started, as of this frame or physics step.</summary>
    public float Clock => (float)(InStep ? stepClock : frameClock);

    /// <summary>The clock in double precision.</summary>
    public double ClockPrecise => InStep ? stepClock : frameClock;

    /// <summary>This frame's duration, or the step's inside a physics-step hook.</summary>
    public float DeltaTime => InStep ? StepSeconds : (float)(FrameSeconds * TimeScale);

    /// <summary>The fixed physics step, wherever it is asked.</summary>
    public float FixedDeltaTime => StepSeconds;

    /// <summary>Logic frames since the application started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps and their hooks run.</summary>
    public bool InStep { get; internal set; }

    internal double StepClock => stepClock;

    internal void BeginFrame()
    {
        FrameCount++;
        frameClock += FrameSeconds * TimeScale;
    }

    /// <summary>Whether another physics step is due this frame: steps catch up with the frame clock.</summary>
    internal bool StepDue() => stepClock + StepSeconds <= frameClock + StepSeconds * 0.5 + 1e-9;

    internal void AdvanceStep() => stepClock += StepSeconds;

    /// <summary>Puts the step clock on the frame clock, so the next steps fall in the frames they would at the start.</summary>
    internal void AlignStepsWithFrames() => stepClock = frameClock;
}
