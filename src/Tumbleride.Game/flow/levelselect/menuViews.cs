using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Switches the main menu between its start view and its level-select view. The level-select view stays up
/// through the scene's start so the level-select screen builds and saves its buttons, then the start view shows.
/// </summary>
public sealed class menuViews : Behaviour
{
    public SceneObject? startView;
    public SceneObject? levelsView;

    /// <summary>"Quit Tumbleride?", asked when Escape is pressed on the start view.</summary>
    public SceneObject? quitView;

    /// <summary>Open on the level-select view instead of the start view.</summary>
    public bool openOnLevels;

    /// <summary>Set by a level's pause panel: the next menu opens on the level select once, then goes back to false.</summary>
    public static bool openLevelsNext;

    private bool applied;

    public void showLevels() => Show(levels: true);

    public void showStart() => Show(levels: false);

    public void showQuit()
    {
        Show(levels: false);
        if (!Missing.Is(startView)) startView.SetActive(false);
        if (!Missing.Is(quitView)) quitView.SetActive(true);
    }

    public void quit() => Engine.Os.Quit();

    protected override void OnFrame()
    {
        // After every start hook of the first frame, before anything is drawn.
        if (applied) return;
        applied = true;
        Show(openOnLevels || openLevelsNext);
        openLevelsNext = false;
    }

    internal static void ResetClassWide() => openLevelsNext = false;

    private void Show(bool levels)
    {
        applied = true;
        if (!Missing.Is(startView)) startView.SetActive(!levels);
        if (!Missing.Is(levelsView)) levelsView.SetActive(levels);
        if (!Missing.Is(quitView)) quitView.SetActive(false);
    }
}
