using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>A pack's button in the packs view: brings that pack's panel in.</summary>
[FormerName("buttonpack")]
public sealed class PackButton : Behaviour
{
    public Animator? anim;

    protected override void OnStart()
    {
        if (!Missing.Is(anim)) anim.Enabled = false;
    }

    public void showPack()
    {
        if (Missing.Is(anim)) return;
        anim.Enabled = true;
        anim.Restart(MenuStates.PackIn);
    }
}
