/*
 * Plays four animators together to reverse PlayButton.Hide: the start view and Share come in as
 * the level select and this button go out.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>The level select's Back: over to the start view.</summary>
[FormerName("btnBack")]
public sealed class BackButton : Behaviour
{
    public Animator? Play;
    public Animator? LevelSelect;
    public Animator? Share;

    private Animator? ownAnimator;

    protected override void OnStart() => ownAnimator = Object.GetComponent<Animator>();

    public void Back()
    {
        // One missing animator cancels the whole move, so the views are not left half switched.
        if (Missing.Is(Play) || Missing.Is(LevelSelect) || Missing.Is(Share) || Missing.Is(ownAnimator)) return;
        Play.Play(MenuStates.PlayIn);
        LevelSelect.Play(MenuStates.LevelsOut);
        Share.Play(MenuStates.ShareIn);
        ownAnimator.Play(MenuStates.BackOut);
    }
}
