using System.Numerics;
using Tumbleride.Platform;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Menus;

/// <summary>
/// The controls view's rows, one per action, made from the action list so a new action gets its row: the
/// action's name, its two keys and its pad button. Clicking a key waits for the next key pressed. The rows share
/// the band between the column captions and the prompt line: a longer action list packs them closer, never onto
/// the prompt or the buttons below it.
/// </summary>
internal sealed class ControlRows
{
    /// <summary>The first row's centre; the last row's centre is never below <see cref="Bottom"/>.</summary>
    private const float Top = 200f;
    private const float Bottom = -200f;
    private const float MaxRowHeight = 34f;
    private const float RowGap = 4f;
    private const float CaptionX = -250f;
    private const float CaptionWidth = 320f;
    private const float FontSize = 20f;
    private static readonly float[] SlotX = [0f, 120f];
    private const float PadX = 290f;
    private const float SlotWidth = 110f;
    private const float PadWidth = 160f;
    private static readonly Color Caption = new(0.78f, 0.82f, 0.93f);
    private static readonly Color Ink = new(1f, 0.96f, 0.88f);
    private static readonly Color Face = new(0.29f, 0.34f, 0.5f);
    private static readonly Color Hover = new(0.36f, 0.42f, 0.6f);
    private static readonly Color Pressed = new(0.23f, 0.27f, 0.4f);

    private readonly KeyBindings bindings;
    private readonly List<(InputAction Action, int Slot, Text Label)> cells = new();
    private readonly float rowHeight;

    public ControlRows(Engine engine, SceneObject parent, KeyBindings bindings)
    {
        this.bindings = bindings;
        rowHeight = RowHeightFor(InputActions.All.Count);
        var y = Top;
        foreach (var action in InputActions.All)
        {
            Label(engine, parent, $"Caption.{action.Id}", action.Label, new Vector2(CaptionX, y), CaptionWidth, Caption, TextAnchor.MiddleLeft);
            for (var slot = 0; slot < KeyBindings.KeySlots; slot++)
                Cell(engine, parent, action, slot, new Vector2(SlotX[slot], y), SlotWidth);
            Cell(engine, parent, action, BindingCapture.PadSlot, new Vector2(PadX, y), PadWidth);
            y -= rowHeight;
        }
    }

    /// <summary>The step from one row to the next for <paramref name="rows"/> rows.</summary>
    public static float RowHeightFor(int rows) => rows <= 1 ? MaxRowHeight : MathF.Min(MaxRowHeight, (Top - Bottom) / (rows - 1));

    public void Refresh()
    {
        var capture = bindings.Capture;
        foreach (var (action, slot, label) in cells)
        {
            var waiting = capture.Action == action && capture.Slot == slot;
            label.text = waiting ? "..." : slot == BindingCapture.PadSlot ? Name(bindings.PadOf(action)) : Name(bindings.KeyOf(action, slot));
        }
    }

    private void Cell(Engine engine, SceneObject parent, InputAction action, int slot, Vector2 at, float width)
    {
        var name = slot == BindingCapture.PadSlot ? $"Bind.{action.Id}.pad" : $"Bind.{action.Id}.{slot}";
        var o = engine.CreateObject(name, parent.Transform);
        o.AddComponent(new RectTransform { anchoredPosition = at, sizeDelta = new Vector2(width, rowHeight - RowGap) });
        o.AddComponent(new Image());
        var button = new Button { normalColor = Face, hoverColor = Hover, pressedColor = Pressed };
        o.AddComponent(button);
        button.AddClickListener(() => bindings.Capture.Begin(action, slot));
        var label = Label(engine, o, "Label", "", Vector2.Zero, width, Ink, TextAnchor.MiddleCenter);
        cells.Add((action, slot, label));
    }

    private Text Label(Engine engine, SceneObject parent, string name, string text, Vector2 at, float width, Color color, TextAnchor align)
    {
        var o = engine.CreateObject(name, parent.Transform);
        o.AddComponent(new RectTransform { anchoredPosition = at, sizeDelta = new Vector2(width, rowHeight - RowGap) });
        var t = new Text { text = text, fontSize = FontSize, color = color, alignment = align };
        o.AddComponent(t);
        return t;
    }

    private static string Name(Key k) => k == Key.None ? "-" : k.ToString();

    private static string Name(PadButton p) => p == PadButton.None ? "-" : p.ToString();
}
