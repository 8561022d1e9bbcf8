using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>"Quit Tumbleride?", asked by Escape on the start view: the start view and Share step aside for it.</summary>
public sealed class QuitQuestion : Behaviour
{
    public Animator? startView;
    public Animator? share;
    public SceneObject? question;

    public void ask() => Show(true);

    public void stay() => Show(false);

    private void Show(bool asking)
    {
        if (Missing.Is(startView) || Missing.Is(share) || Missing.Is(question)) return;
        startView.Play(asking ? MenuStates.PlayOut : MenuStates.PlayIn);
        share.Play(asking ? MenuStates.ShareOut : MenuStates.ShareIn);
        question.SetActive(asking);
    }
}
