using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Keeps the victory panel's buttons (and their keys) dead until the panel has come in, so N, R and M do
/// nothing while the level is being played.
/// </summary>
public sealed class VictoryButtons : Behaviour
{
    private Animator? panel;
    private readonly List<Button> buttons = new();

    protected override void OnStart()
    {
        panel = Object.GetComponent<Animator>();
        buttons.AddRange(Object.GetComponentsInChildren<Button>(includeInactive: true));
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var shown = !Missing.Is(panel) && panel.CurrentState == VictoryPanel.EntryState;
        foreach (var b in buttons)
            if (!Missing.Is(b)) b.interactable = shown;
    }
}
