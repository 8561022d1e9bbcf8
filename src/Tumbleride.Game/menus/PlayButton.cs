using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// On the menu's start view: its Levels button goes over to the level select. The level select stays up through
/// the scene's start so it builds and saves its buttons; the first frame then shows the start view, or the level
/// select when a level's pause panel asked for it.
/// </summary>
[FormerName("btnPlay")]
public sealed class PlayButton : Behaviour
{
    public Animator? LevelSelect;
    public Animator? Share;
    public Animator? Back;

    /// <summary>Set by a level's pause panel: the next menu opens on the level select once.</summary>
    public static bool openLevelsNext;

    private Animator? ownAnimator;
    private bool placed;

    protected override void OnStart() => ownAnimator = Object.GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (placed) return;
        placed = true;
        if (openLevelsNext) Hide();
        else ShowStart();
        openLevelsNext = false;
    }

    public void Hide()
    {
        placed = true;
        if (Missing.Is(ownAnimator) || Missing.Is(LevelSelect) || Missing.Is(Share) || Missing.Is(Back)) return;
        ownAnimator.Play(MenuStates.PlayOut);
        LevelSelect.Play(MenuStates.LevelsIn);
        Share.Play(MenuStates.ShareOut);
        Back.Play(MenuStates.BackIn);
    }

    private void ShowStart()
    {
        if (Missing.Is(ownAnimator) || Missing.Is(LevelSelect) || Missing.Is(Share) || Missing.Is(Back)) return;
        ownAnimator.Play(MenuStates.PlayIn);
        LevelSelect.Play(MenuStates.LevelsOut);
        Share.Play(MenuStates.ShareIn);
        Back.Play(MenuStates.BackOut);
    }

    internal static void ResetClassWide() => openLevelsNext = false;

    internal static Action SetAsideClassWide()
    {
        var kept = openLevelsNext;
        return () => openLevelsNext = kept;
    }
}
