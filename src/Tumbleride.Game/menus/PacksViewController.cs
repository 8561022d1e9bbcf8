using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>The packs view: its Close takes it out and fades the Packs button back in.</summary>
public sealed class PacksViewController : Behaviour
{
    public Animator? Menu;

    private Animator? ownAnimator;

    protected override void OnStart()
    {
        ownAnimator = Object.GetComponent<Animator>();
        if (!Missing.Is(ownAnimator)) ownAnimator.Enabled = false;
        if (!Missing.Is(Menu)) Menu.Enabled = false;
    }

    public void closePacks()
    {
        if (Missing.Is(ownAnimator) || Missing.Is(Menu)) return;
        ownAnimator.Enabled = true;
        ownAnimator.Restart(MenuStates.PacksOut);
        Menu.Enabled = true;
        Menu.Restart(MenuStates.MenuButtonIn);
    }
}
