/*
 * Checks that game settings keep their values over a restart, start from set defaults and recover
 * from a damaged file. A restart is played by building a second GameSettings over the same folder:
 * a test sets values, calls SaveIfChanged on the store, then opens again and compares. xUnit makes
 * a new instance of the class for each case, so each works in its own GUID-named folder, which
 * Dispose deletes.
 */
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Tests.Store;

public class GameSettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tumbleride-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Passed to the store as its clock, so the time suffix of a kept-aside file can be asserted
    /// exactly.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 30, 9, 15, 0);

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so the defaults test, which saves
    /// nothing, relies on opening the store to create it.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private GameSettings Open(Log? log = null) => new(new ProgressStore(dir, GameSettings.FileName, log ?? new Log(), () => Stamp));
    private string SettingsFile => Path.Combine(dir, GameSettings.FileName);

    [Fact]
    public void Every_setting_and_binding_survives_a_restart_in_its_own_file()
    {
        var s = Open();
        s.MasterVolume = 40;
        // Above the range on purpose: it must read back as 100 below.
        s.EffectsVolume = 130;
        s.Fullscreen = true;
        s.WindowSize = "1024x576";
        s.Antialiasing = Antialiasing.Off;
        s.ShowFrameTime = true;
        s.Gore = false;
        s.PinDriveButtons = true;
        Assert.Null(s.Bindings.BindKey(InputActions.Forward, 0, Key.T));
        Assert.Null(s.Bindings.BindPad(InputActions.LetGo, PadButton.DpadUp));
        s.Store.SaveIfChanged();

        var again = Open();
        Assert.Equal((40, 100, true, "1024x576"), (again.MasterVolume, again.EffectsVolume, again.Fullscreen, again.WindowSize));
        Assert.Equal((Antialiasing.Off, true, false, true), (again.Antialiasing, again.ShowFrameTime, again.Gore, again.PinDriveButtons));
        Assert.Equal(Key.T, again.Bindings.KeyOf(InputActions.Forward, 0));
        Assert.Equal(PadButton.DpadUp, again.Bindings.PadOf(InputActions.LetGo));
        Assert.False(File.Exists(Path.Combine(dir, ProgressStore.FileName)));
    }

    [Fact]
    public void Defaults_before_anything_is_stored()
    {
        var s = Open();
        Assert.Equal((100, 100, false, ""), (s.MasterVolume, s.EffectsVolume, s.Fullscreen, s.WindowSize));
        Assert.Equal((Antialiasing.Automatic, false, true, false), (s.Antialiasing, s.ShowFrameTime, s.Gore, s.PinDriveButtons));
    }

    [Theory]
    [InlineData("truncated", """{ "version": 1, "ints": { "masterVolume": 4""")]
    [InlineData("garbage", "\u0001 not json")]
    [InlineData("wrong types", """{ "ints": { "masterVolume": "loud" } }""")]
    [InlineData("empty object", "{}")]
    [InlineData("only a version", """{ "version": 1 }""")]
    [InlineData("no version", """{ "ints": {}, "strings": {} }""")]
    public void A_damaged_settings_file_is_kept_aside_and_the_last_good_copy_used(string damage, string text)
    {
        // The first save writes 30; the second moves that copy to the backup and writes 50. Once
        // the main file is overwritten, 30 is the last good value, so reading 50 or the default
        // 100 would be wrong.
        var s = Open();
        s.MasterVolume = 30;
        s.Store.SaveIfChanged();
        s.MasterVolume = 50;
        s.Store.SaveIfChanged();
        File.WriteAllText(SettingsFile, text);

        var log = new Log();
        var again = Open(log);

        Assert.Equal(30, again.MasterVolume);
        var aside = SettingsFile + ".corrupt-20261230-091500";
        Assert.True(File.Exists(aside), damage);
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.StartsWith("settings store: ", StringComparison.Ordinal) && l.Contains("could not be read"));
    }
}
