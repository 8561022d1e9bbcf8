namespace Tumbleride.Platform.Ui;

/// <summary>One property tweened through keyframes, on the animator's object or a child named by path.</summary>
public sealed class AnimatorTrack
{
    public TweenProperty property { get; set; }

    /// <summary>Path of a child object below the animator's object ("Panel/Title"); empty for the object itself.</summary>
    public string target { get; set; } = "";

    /// <summary>Keys in time order.</summary>
    public List<Keyframe> keys { get; set; } = new();

    /// <summary>Time of the last key.</summary>
    public float Duration => keys.Count == 0 ? 0f : keys[^1].time;
}
