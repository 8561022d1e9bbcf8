using Tumbleride.Game.Flow;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Menus;

/// <summary>
/// A level's pause panel: offers the engine a pause while the level runs, shows its shade while paused, and
/// goes on, restarts or leaves from there. Leaving resumes first, so the scene change happens in a logic frame.
/// </summary>
public sealed class PauseMenu : Behaviour, IPauseListener
{
    /// <summary>The panel's content, shown only while paused.</summary>
    public SceneObject? shade;

    /// <summary>The settings screen, opened over the panel's card.</summary>
    public SettingsMenu? settingsPanel;

    /// <summary>The main menu's scene, for Menu and Levels.</summary>
    public string menuScene = "";

    private RestartButton? restarter;

    protected override void OnEnable()
    {
        restarter = Object.GetComponentInParent<RestartButton>();
        Engine.Pausing.Listen(this);
    }

    protected override void OnDisable() => Engine.Pausing.Unlisten(this);

    public void Paused() => Show(true);

    public void Resumed()
    {
        if (!Missing.Is(settingsPanel) && settingsPanel.IsOpen) settingsPanel.close();
        Show(false);
    }

    public void resume() => Engine.Pausing.Resume();

    public void restart()
    {
        Engine.Pausing.Resume();
        if (restarter is not null) restarter.reload();
        else Engine.Scenes.Reload();
    }

    public void settings()
    {
        if (!Missing.Is(settingsPanel)) settingsPanel.open();
    }

    public void levels()
    {
        Engine.Pausing.Resume();
        PlayButton.openLevelsNext = true;
        Engine.Scenes.Load(menuScene);
    }

    public void menu()
    {
        Engine.Pausing.Resume();
        Engine.Scenes.Load(menuScene);
    }

    /// <summary>
    /// Asks the window for the level editor on this level (a copy of a built-in level, the player's own level
    /// itself); the level stays paused under it and is here again when the editor closes.
    /// </summary>
    public void edit() => Editor.EditRequests.Of(Engine).Ask(Engine.Scenes.ActiveName);

    private void Show(bool on)
    {
        if (!Missing.Is(shade)) shade.SetActive(on);
    }
}
