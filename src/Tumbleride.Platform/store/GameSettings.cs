using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Store;

/// <summary>
/// The player's settings, in settings.json in the data folder: a store of their own, saved and guarded like the
/// progress. Nothing here reaches the simulation: the window reads them, the settings screen changes them.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Percent steps of the volume sliders.</summary>
    public const int VolumeStep = 10;

    private const string MasterKey = "masterVolume";
    private const string EffectsKey = "effectsVolume";
    private const string FullscreenKey = "fullscreen";
    private const string WindowSizeKey = "windowSize";
    private const string AntialiasingKey = "antialiasing";
    private const string FrameTimeKey = "showFrameTime";
    private const string GoreKey = "gore";
    private const string PinButtonsKey = "pinDriveButtons";
    private const string GhostKey = "ghost";
    // Full by default: the sounds are mixed with headroom already, and laptop speakers need all of it.
    private const int DefaultVolume = 100;

    /// <param name="store">Where the settings live (a store over settings.json, or in memory).</param>
    public GameSettings(ProgressStore store)
    {
        Store = store;
        Bindings = new KeyBindings(store);
    }

    /// <summary>The store under the settings; the engine saves it at each frame's end like the progress.</summary>
    public ProgressStore Store { get; }

    public KeyBindings Bindings { get; }

    /// <summary>Raised after any setting other than a binding changes.</summary>
    public event Action? Changed;

    /// <summary>All sound, 0 to 100 percent.</summary>
    public int MasterVolume { get => Percent(MasterKey); set => SetInt(MasterKey, Math.Clamp(value, 0, 100)); }

    /// <summary>Sound effects (every sound the game makes), 0 to 100 percent of the master volume.</summary>
    public int EffectsVolume { get => Percent(EffectsKey); set => SetInt(EffectsKey, Math.Clamp(value, 0, 100)); }

    public bool Fullscreen { get => Store.GetInt(FullscreenKey) != 0; set => SetInt(FullscreenKey, value ? 1 : 0); }

    /// <summary>The window's size as "WIDTHxHEIGHT", or "" for one that fits the screen.</summary>
    public string WindowSize { get => Store.GetString(WindowSizeKey); set => SetString(WindowSizeKey, value); }

    public Antialiasing Antialiasing
    {
        get => Enum.TryParse<Antialiasing>(Store.GetString(AntialiasingKey), out var a) ? a : Antialiasing.Automatic;
        set => SetString(AntialiasingKey, value.ToString());
    }

    /// <summary>Frame time and rate in a corner (what F3 toggles for the session).</summary>
    public bool ShowFrameTime { get => Store.GetInt(FrameTimeKey) != 0; set => SetInt(FrameTimeKey, value ? 1 : 0); }

    /// <summary>Blood and torn limbs; stored now, for the effects that will read it.</summary>
    public bool Gore { get => Store.GetInt(GoreKey, 1) != 0; set => SetInt(GoreKey, value ? 1 : 0); }

    /// <summary>Keeps the on-screen driving buttons up while playing by keyboard or pad.</summary>
    public bool PinDriveButtons { get => Store.GetInt(PinButtonsKey) != 0; set => SetInt(PinButtonsKey, value ? 1 : 0); }

    /// <summary>Shows the level's best run beside the ride, as a see-through rider and vehicle.</summary>
    public bool Ghost { get => Store.GetInt(GhostKey, 1) != 0; set => SetInt(GhostKey, value ? 1 : 0); }

    private int Percent(string key) => Math.Clamp(Store.GetInt(key, DefaultVolume), 0, 100);

    private void SetInt(string key, int value)
    {
        if (Store.HasKey(key) && Store.GetInt(key, int.MinValue) == value) return;
        Store.SetInt(key, value);
        Changed?.Invoke();
    }

    private void SetString(string key, string value)
    {
        if (Store.GetString(key, "\0") == value) return;
        Store.SetString(key, value);
        Changed?.Invoke();
    }
}
