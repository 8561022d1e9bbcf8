using Raylib_cs;
using Tumbleride.Desktop.Audio;
using Tumbleride.Desktop.Draw;
using Tumbleride.Platform.Store;

namespace Tumbleride.Desktop.Window;

/// <summary>
/// Keeps the window as the settings say, whenever they change (from the settings screen or at start): volumes,
/// fullscreen, window size and the frame-time read-out. Antialiasing takes effect at the next start.
/// </summary>
internal sealed class SettingsApplier
{
    private readonly GameSettings settings;
    private readonly AudioOut? audio;
    private readonly DebugOverlay overlay;
    private bool dirty = true;
    private bool fullscreen;
    private string windowSize;

    public SettingsApplier(GameSettings settings, AudioOut? audio, DebugOverlay overlay)
    {
        this.settings = settings;
        this.audio = audio;
        this.overlay = overlay;
        fullscreen = settings.Fullscreen;
        windowSize = settings.WindowSize;
        settings.Changed += () => dirty = true;
    }

    /// <summary>Applies what changed since the last frame.</summary>
    public void Apply()
    {
        if (!dirty) return;
        dirty = false;
        audio?.SetVolumes(settings.MasterVolume / 100f, settings.EffectsVolume / 100f);
        overlay.ShowTimes = settings.ShowFrameTime;
        if (settings.Fullscreen != fullscreen)
        {
            fullscreen = settings.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (settings.WindowSize != windowSize)
        {
            windowSize = settings.WindowSize;
            var (w, h) = WindowOpener.Parse(windowSize) ?? WindowOpener.FitScreen();
            if (!fullscreen) Raylib.SetWindowSize(w, h);
        }
    }

    /// <summary>F11: the same switch as the settings' fullscreen, kept in them.</summary>
    public void ToggleFullscreen() => settings.Fullscreen = !settings.Fullscreen;
}
