using Tumbleride.Platform;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Effects;

/// <summary>
/// The gore setting. Off, no blood is drawn (<see cref="BloodLook"/>) and severed limbs are not drawn; the ride
/// itself is the same either way (limbs still come off, every effect still spawns), so a solution finishes under both.
/// </summary>
public static class Gore
{
    /// <summary>The player's choice on the settings screen (kept in settings.json, not in the progress).</summary>
    public static bool IsMild(Engine engine) => !engine.Settings.Gore;

    /// <summary>
    /// In the mild look, stops drawing a limb that has come off and everything it still holds (each limb holds
    /// the next one down by its own joints).
    /// </summary>
    public static void HideLoosePart(Engine engine, RigidBody? start)
    {
        if (Missing.Is(start) || !IsMild(engine)) return;
        var seen = new HashSet<SceneObject>();
        var todo = new Stack<SceneObject>();
        todo.Push(start.Object);
        while (todo.Count > 0)
        {
            var o = todo.Pop();
            // Only the rider's limbs: a wheel or a prop that loses a joint is still drawn.
            if (o.Tag != Tags.Player || !seen.Add(o)) continue;
            foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.enabled = false;
            foreach (var j in o.GetComponents<Joint>())
                if (!Missing.Is(j.connectedBody)) todo.Push(j.connectedBody.Object);
        }
    }
}
