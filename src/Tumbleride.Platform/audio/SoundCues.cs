using System.Runtime.CompilerServices;

namespace Tumbleride.Platform.Audio;

/// <summary>
/// The sound cues of each running engine, kept beside the engine rather than in it: the window asks for an
/// engine's cues every frame instead of walking every object.
/// </summary>
public static class SoundCues
{
    private static readonly ConditionalWeakTable<Engine, List<SoundCue>> Lists = new();

    /// <summary>Every cue in <paramref name="engine"/>'s scene, in the order they entered it.</summary>
    public static IReadOnlyList<SoundCue> Of(Engine engine) => List(engine);

    /// <summary>The first cue on <paramref name="obj"/> for the sound named <paramref name="sound"/>, or null.</summary>
    public static SoundCue? On(Objects.SceneObject obj, string sound)
    {
        foreach (var c in obj.GetComponents<SoundCue>())
            if (c.sound == sound) return c;
        return null;
    }

    internal static List<SoundCue> List(Engine engine) => Lists.GetValue(engine, static _ => new List<SoundCue>());
}
