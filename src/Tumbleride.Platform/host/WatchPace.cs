namespace Tumbleride.Platform.Host;

/// <summary>
/// How fast a watched run goes: paused, or at one of <see cref="Speeds"/>, as logic frames per drawn frame. A slow
/// speed runs a frame every few drawn frames, a fast one several undrawn frames before each drawn one; the speeds
/// are binary fractions, so the count never drifts. A step while paused runs exactly one frame.
/// </summary>
public sealed class WatchPace
{
    public static readonly IReadOnlyList<double> Speeds = [0.25, 0.5, 1, 2, 4];

    private const int NormalIndex = 2;

    private double owed;
    private bool stepAsked;

    public int SpeedIndex { get; private set; } = NormalIndex;

    public double Speed => Speeds[SpeedIndex];

    public bool Paused { get; private set; }

    public void TogglePause()
    {
        Paused = !Paused;
        owed = 0;
    }

    /// <summary>Sets speed <paramref name="index"/> of <see cref="Speeds"/> (clamped).</summary>
    public void SetSpeed(int index)
    {
        SpeedIndex = Math.Clamp(index, 0, Speeds.Count - 1);
        owed = 0;
    }

    public void Slower() => SetSpeed(SpeedIndex - 1);
    public void Faster() => SetSpeed(SpeedIndex + 1);

    /// <summary>One frame forward, only while paused (playing, the frames come anyway).</summary>
    public void StepOnce()
    {
        if (Paused) stepAsked = true;
    }

    /// <summary>The logic frames to run before the next drawn frame.</summary>
    public int FramesNow()
    {
        if (Paused)
        {
            var step = stepAsked ? 1 : 0;
            stepAsked = false;
            return step;
        }
        owed += Speed;
        var whole = (int)Math.Floor(owed);
        owed -= whole;
        return whole;
    }

    /// <summary>The speed as its button says it: "x0.25" to "x4".</summary>
    public static string Label(double speed) => "x" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
