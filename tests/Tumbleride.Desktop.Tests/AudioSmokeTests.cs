namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The window with sound: level 1 ridden for a while through a silent ALSA device (the null device, set up by a
/// private home folder's .asoundrc), so the audio path loads the synthesised sounds, streams the hum, plays the
/// clicks and closes the device. On a machine whose sound library cannot open even that, the run is silent and
/// must still end cleanly.
/// </summary>
public class AudioSmokeTests
{
    [Fact]
    public void A_ride_with_an_audio_device_plays_and_closes_cleanly()
    {
        var data = Executable.TempFolder();
        var home = Path.Combine(data, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // Forward held from frame 5 to 90, the restart button clicked at 100 (a click, a new scene, a new hum).
        var replay = Path.Combine(data, "ride.json");
        File.WriteAllText(replay, """{"version":1,"scene":"level1","seed":1,"frames":130,"events":[[5,"+#Forward"],[90,"-#Forward"],[100,"+R"],[102,"-R"]]}""");
        var env = new Dictionary<string, string> { ["HOME"] = home };
        var (code, _, err) = Executable.RunWith(env, true, "--replay", replay, "--frames", "130", "--data-dir", data);
        Assert.True(code == 0, $"exit {code}: {err}");
        var log = File.ReadAllLines(Path.Combine(data, "tumbleride.log"));
        Assert.DoesNotContain(log, l => l.StartsWith("audio: no sound named") || l.StartsWith("audio: cannot") || l.Contains("Exception"));
    }
}
