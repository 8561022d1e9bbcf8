using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A lamp beside a lift: its sprite shows <see cref="litColor"/> while the lift comes up or waits at the top and
/// <see cref="darkColor"/> while it goes down or waits at the bottom, so a rider waiting in the pit sees it coming
/// and one at the edge sees whether to drive across.
/// </summary>
public sealed class LiftLamp : Behaviour
{
    public Lift? lift { get; set; }

    public Color litColor { get; set; } = new(0.34f, 0.8f, 0.6f);

    public Color darkColor { get; set; } = new(0.23f, 0.23f, 0.27f);

    private SpriteRenderer? lamp;

    protected override void OnStart()
    {
        lamp = Object.GetComponent<SpriteRenderer>();
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        if (Missing.Is(lamp) || Missing.Is(lift)) return;
        lamp.color = lift.Rising ? litColor : darkColor;
    }
}
