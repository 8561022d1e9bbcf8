using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Flow;

/// <summary>
/// On the first level of each vehicle kind in the build, a card of that vehicle's keys, the keys the player has
/// bound (Settings → Controls), until the player first rides: any of those keys, or a press of an on-screen button
/// of the same canvas. It only draws: it takes no input and touches nothing of the ride.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    /// <summary>The card that shows and hides.</summary>
    public SceneObject? card;

    /// <summary>The card's words.</summary>
    public Text? text;

    private IReadOnlyList<ControlsHintRows.Row> rows = [];
    private VehicleKind kind;
    private bool showing;

    /// <summary>True while the card is up.</summary>
    public bool Showing => showing;

    protected override void OnEnable() => Engine.Settings.Bindings.Changed += Write;

    protected override void OnDisable() => Engine.Settings.Bindings.Changed -= Write;

    // The kinds of the levels before this one are read at the load, with the rest of the load's reading: the window
    // collects the load's garbage before it opens (docs/window-cost.md), and what a first frame reads stays resident.
    protected override void OnCreate()
    {
        var scene = Engine.Scenes.ActiveName;
        kind = LevelVehicle.IsFirstOfItsKind(Engine, scene) ? LevelVehicle.KindOf(Engine, scene) : VehicleKind.None;
    }

    protected override void OnStart()
    {
        rows = ControlsHintRows.For(kind);
        showing = rows.Count > 0 && !Missing.Is(card) && !Missing.Is(text);
        Write();
        if (!Missing.Is(card)) card.SetActive(showing);
    }

    protected override void OnFrame()
    {
        if (!showing) return;
        // Indexed: a foreach over a read-only list boxes its enumerator, every frame the card is up.
        for (var r = 0; r < rows.Count; r++)
        {
            var actions = rows[r].Actions;
            for (var a = 0; a < actions.Count; a++)
                if (Engine.Input.GetKeyDown(actions[a].GameKey)) { Done(); return; }
        }
        if (Object.GetComponentInParent<Canvas>() is not { } canvas) return;
        var buttons = Engine.Canvases.Buttons;
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].IsPressed && buttons[i].Canvas == canvas) { Done(); return; }
    }

    private void Done()
    {
        showing = false;
        if (!Missing.Is(card)) card.SetActive(false);
    }

    private void Write()
    {
        if (!showing || Missing.Is(text)) return;
        text.text = ControlsHintRows.Words(kind, rows, Engine.Settings.Bindings);
    }
}
