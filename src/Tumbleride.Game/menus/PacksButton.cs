/*
 * Swaps the button for the packs view by restarting one state on each animator;
 * PacksViewController.closePacks plays the opposite pair.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>The Packs button: fades itself out and brings the packs view in.</summary>
[FormerName("menubutton")]
public sealed class PacksButton : Behaviour
{
    public Animator? packsMenu;

    private Animator? ownAnimator;

    protected override void OnStart() => ownAnimator = Object.GetComponent<Animator>();

    public void openPacks()
    {
        if (Missing.Is(ownAnimator) || Missing.Is(packsMenu)) return;
        // PacksViewController.OnStart disables the animators it holds, so both are enabled here
        // before their states restart.
        ownAnimator.Enabled = true;
        ownAnimator.Restart(MenuStates.MenuButtonOut);
        packsMenu.Enabled = true;
        packsMenu.Restart(MenuStates.PacksIn);
    }
}
