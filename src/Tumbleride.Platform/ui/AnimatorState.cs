namespace Tumbleride.Platform.Ui;

/// <summary>A named state of an animator: tracks played together from time 0.</summary>
public sealed class AnimatorState
{
    public string name { get; set; } = "";

    /// <summary>Starts over after its last key instead of holding it.</summary>
    public bool loop { get; set; }

    public List<AnimatorTrack> tracks { get; set; } = new();

    /// <summary>The longest track's length.</summary>
    public float Duration
    {
        get
        {
            var d = 0f;
            foreach (var t in tracks) d = MathF.Max(d, t.Duration);
            return d;
        }
    }
}
