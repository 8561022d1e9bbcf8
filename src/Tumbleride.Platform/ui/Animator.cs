using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Ui;

/// <summary>
/// Plays named states authored in the scene: keyframed tweens of position, scale, alpha and colour, on the
/// game clock. A disabled animator holds its pose. The default state, if any, plays when it starts.
/// </summary>
public sealed class Animator : Behaviour
{
    private const float ActiveThreshold = 0.5f;

    private AnimatorState? current;
    // Kept in double so a state of whole seconds ends on the frame it should, not one frame late.
    private double elapsed;

    public List<AnimatorState> states { get; set; } = new();

    /// <summary>The state played at start; empty for none.</summary>
    public string defaultState { get; set; } = "";

    /// <summary>Playback speed (1 = as authored).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The state playing (or held at its end), or null.</summary>
    [NotAuthored] public string? CurrentState => current?.name;

    /// <summary>Seconds into the current state.</summary>
    [NotAuthored] public float StateTime => (float)elapsed;

    /// <summary>True while the current state has not reached its last key (a looping state always plays).</summary>
    [NotAuthored] public bool IsPlaying => current is not null && (current.loop || elapsed < current.Duration);

    /// <summary>
    /// Plays <paramref name="state"/> from its start, unless it is the current state, running or held at its end:
    /// asking again for what is already shown (a panel that has come in) leaves it as it is. Use
    /// <see cref="Restart(string)"/> to rewind.
    /// </summary>
    public void Play(string state)
    {
        if (current?.name == state) return;
        Restart(state);
    }

    /// <summary>Plays <paramref name="state"/> from its start, even when it is playing.</summary>
    public void Restart(string state)
    {
        var s = states.Find(x => x.name == state);
        if (s is null)
        {
            Engine.Log.Line($"Animator on {Object.Name}: no state named '{state}'");
            return;
        }
        current = s;
        elapsed = 0f;
        ApplyPose();
    }

    /// <summary>Plays the current state again from its start.</summary>
    public void Restart()
    {
        if (current is not null) Restart(current.name);
    }

    protected internal override void OnStart()
    {
        if (defaultState.Length > 0 && current is null) Restart(defaultState);
    }

    protected internal override void OnFrame()
    {
        if (current is null) return;
        elapsed += (double)Time.DeltaTime * speed;
        var d = current.Duration;
        if (current.loop && d > 0 && elapsed > d) elapsed %= d;
        ApplyPose();
    }

    private void ApplyPose()
    {
        foreach (var track in current!.tracks)
        {
            if (track.keys.Count == 0) continue;
            var o = track.target.Length == 0 ? Object : Transform.Find(track.target)?.Object;
            if (o is null) continue;
            Apply(o, track, (float)Math.Min(elapsed, track.Duration));
        }
    }

    private static void Apply(SceneObject o, AnimatorTrack track, float t)
    {
        switch (track.property)
        {
            case TweenProperty.Position:
                var p = Tween.VectorAt(track.keys, t);
                if (o.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = p;
                else o.Transform.LocalPosition = new Vector3(p, o.Transform.LocalPosition.Z);
                break;
            case TweenProperty.Scale:
                var s = Tween.VectorAt(track.keys, t);
                o.Transform.LocalScale = new Vector3(s, o.Transform.LocalScale.Z);
                break;
            case TweenProperty.Alpha:
                var a = Tween.NumberAt(track.keys, t);
                if (o.GetComponent<RectTransform>() is { } r) r.alpha = a;
                else if (o.GetComponent<SpriteRenderer>() is { } sr) sr.color = sr.color.WithAlpha(a);
                break;
            case TweenProperty.Color:
                var c = Tween.ColorAt(track.keys, t);
                if (o.GetComponent<Image>() is { } img) img.color = c;
                else if (o.GetComponent<Text>() is { } txt) txt.color = c;
                else if (o.GetComponent<SpriteRenderer>() is { } spr) spr.color = c;
                break;
            case TweenProperty.Active:
                var on = track.keys[0].number;
                foreach (var k in track.keys)
                    if (k.time <= t) on = k.number;
                o.SetActive(on >= ActiveThreshold);
                break;
        }
    }
}
