using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>On a pack panel: a click of <see cref="menu"/> takes the panel out.</summary>
[FormerName("hide")]
public sealed class PackClose : Behaviour
{
    public Button? menu;

    private Animator? ownAnimator;

    protected override void OnStart()
    {
        ownAnimator = Object.GetComponent<Animator>();
        if (!Missing.Is(menu)) menu.AddClickListener(hidePack);
    }

    private void hidePack()
    {
        if (Missing.Is(ownAnimator)) return;
        ownAnimator.Enabled = true;
        ownAnimator.Restart(MenuStates.PackOut);
    }
}
