using System.Text;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Flow;

/// <summary>What each vehicle kind's card says: a line per thing to do, with the actions whose keys do it.</summary>
public static class ControlsHintRows
{
    public sealed record Row(string Doing, IReadOnlyList<InputAction> Actions);

    private static readonly InputAction F = InputActions.Forward, B = InputActions.Backward;
    private static readonly InputAction LeanBack = InputActions.LeanBack, LeanForward = InputActions.LeanForward;
    private static readonly InputAction Jump = InputActions.Jump, LetGo = InputActions.LetGo;

    private static readonly Row[] TwoWheels = [new("Ride", [F, B]), new("Lean", [LeanBack, LeanForward]), new("Let go", [LetGo])];
    private static readonly Row[] Cars = [new("Drive", [F, B]), new("Lean", [LeanBack, LeanForward]), new("Brake", [Jump]), new("Eject", [LetGo])];

    private static readonly Dictionary<VehicleKind, (string Title, Row[] Rows)> Cards = new()
    {
        [VehicleKind.Motorbike] = ("MOTORBIKE", TwoWheels),
        [VehicleKind.Bicycle] = ("BICYCLE", TwoWheels),
        [VehicleKind.SingleWheel] = ("SINGLE WHEEL", [new("Ride", [F, B]), new("Balance", [LeanBack, LeanForward]), new("Jump", [Jump])]),
        [VehicleKind.Jet] = ("JET ENGINE", [new("Thrust", [Jump]), new("Reverse thrust", [InputActions.Reverse]), new("Turn, thrusting", [B, F])]),
        [VehicleKind.Hoverboard] = ("HOVERBOARD", [new("Ride", [F, B]), new("Jump, on the ground", [Jump])]),
        [VehicleKind.Skis] = ("SKIS", [new("They run by themselves. Jump once", [Jump])]),
        [VehicleKind.Sling] = ("SLING", [new("Left line, held", [LeanBack]), new("Right line, held", [LeanForward])]),
        [VehicleKind.Pogo] = ("POGO STICK", [new("Hold to charge, let go to hop", [InputActions.Hop]), new("Lean", [LeanBack, LeanForward])]),
        [VehicleKind.Car] = ("CAR", Cars),
        [VehicleKind.KeyboardCar] = ("CAR, BY KEYS", [new("Speed up, slow down", [F, B]), new("Brake", [Jump]), new("Eject", [LetGo])]),
        [VehicleKind.Wheelchair] = ("WHEELCHAIR", Cars),
        [VehicleKind.Launcher] = ("BLADE LAUNCHER", [new("Aim up, aim down", [LeanBack, LeanForward]), new("Throw", [Jump])]),
    };

    /// <summary>The card's lines for <paramref name="kind"/>; none for a level without a vehicle.</summary>
    public static IReadOnlyList<Row> For(VehicleKind kind) => Cards.TryGetValue(kind, out var c) ? c.Rows : [];

    /// <summary>The card's words: its title, then each line with the keys bound to its actions now.</summary>
    public static string Words(VehicleKind kind, IReadOnlyList<Row> rows, KeyBindings bindings)
    {
        var s = new StringBuilder(Cards.TryGetValue(kind, out var c) ? c.Title : "");
        foreach (var row in rows)
        {
            // Each action's keys together, the actions apart: "Lean: Q ↑ / D ↓" (back, then forward).
            var groups = new List<string>();
            foreach (var action in row.Actions)
            {
                var keys = new List<string>();
                for (var slot = 0; slot < KeyBindings.KeySlots; slot++)
                    if (bindings.KeyOf(action, slot) is var k && k != Key.None) keys.Add(Name(k));
                groups.Add(keys.Count == 0 ? "(no key)" : string.Join(' ', keys));
            }
            s.Append('\n').Append(row.Doing).Append(": ").Append(string.Join(" / ", groups));
        }
        return s.ToString();
    }

    /// <summary>A key as the card writes it: the arrows as arrows.</summary>
    public static string Name(Key k) => k switch
    {
        Key.Right => "→",
        Key.Left => "←",
        Key.Up => "↑",
        Key.Down => "↓",
        _ => k.ToString(),
    };
}
