/*
 * Checks which sound cues an engine reports and when each can be heard. Test scenes build objects
 * carrying a one-shot jingle that plays on enable and a looping hum that waits for Play, and the
 * tests read them back through SoundCues.
 */
using Tumbleride.Platform.Audio;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Audio;

public class SoundCueTests
{
    /// <summary>
    /// Make notes each object it builds, so the returned function gives the newest one and must be
    /// called again after a scene change.
    /// </summary>
    private static (TestScenes Scenes, Func<SceneObject> Last) TwoScenes()
    {
        SceneObject? last = null;
        SceneObject Make(string name)
        {
            var o = new SceneObject(name);
            o.AddComponent(new SoundCue { sound = Synth.Jingle, playOnEnable = true });
            o.AddComponent(new SoundCue { sound = Synth.Engine, loop = true });
            last = o;
            return o;
        }
        var scenes = new TestScenes().Add("a", () => [Make("A")]).Add("b", () => [Make("B")]);
        return (scenes, () => last!);
    }

    [Fact]
    public void Cues_ask_to_play_and_stop_and_the_engine_lists_only_the_running_scenes_cues()
    {
        var (scenes, last) = TwoScenes();
        using var host = scenes.Start("a");
        var jingle = SoundCues.On(last(), Synth.Jingle)!;
        var hum = SoundCues.On(last(), Synth.Engine)!;
        Assert.Equal([jingle, hum], SoundCues.Of(host.Engine));
        // Played on entering the scene, once; the hum waits to be asked.
        Assert.True(jingle.Audible);
        Assert.Equal(1, jingle.PlayCount);
        Assert.False(hum.IsPlaying);

        hum.Play();
        hum.pitch = 1.7f;
        hum.volume = 0.3f;
        host.RunFrame();
        Assert.True(hum.Audible);
        Assert.Equal((1.7f, 0.3f), (hum.pitch, hum.volume));
        // Switching the object off silences the hum but keeps its request to play, so Audible and
        // IsPlaying differ until it is on again.
        last().SetActive(false);
        Assert.False(hum.Audible);
        Assert.True(hum.IsPlaying);
        last().SetActive(true);
        hum.Stop();
        Assert.False(hum.Audible);

        host.Engine.Scenes.Load("b");
        host.RunFrame();
        Assert.Equal("B", last().Name);
        Assert.Equal(SoundCues.On(last(), Synth.Jingle), SoundCues.Of(host.Engine)[0]);
        // Two cues and not four: those of scene a left the list with their scene.
        Assert.Equal(2, SoundCues.Of(host.Engine).Count);
    }

    [Fact]
    public void Another_engine_has_cues_of_its_own()
    {
        var (scenes, _) = TwoScenes();
        // Both engines come from the same scene set, so only the engine can keep their lists
        // apart.
        using var one = scenes.Start("a");
        using var two = scenes.Start("b");
        Assert.Equal("A", SoundCues.Of(one.Engine)[0].Object.Name);
        Assert.Equal("B", SoundCues.Of(two.Engine)[0].Object.Name);
    }
}
