using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A launcher: the first "Player" collider into its trigger puts the car at one of two start points, drawn at
/// random, keeping the car's depth, turn and speed; then the launcher switches itself off.
/// </summary>
[FormerName("carlauncher")]
public sealed class CarLauncher : Behaviour
{
    public SceneObject? car { get; set; }
    public Transform? initialPos { get; set; }
    public Transform? initialPos2 { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        var start = Engine.Random.Range(0, 2) == 1 ? initialPos : initialPos2;
        // A missing car or point leaves the launcher armed for the next entry.
        if (Missing.Is(car) || start is null || Missing.Is(start.Object)) return;
        CarPlacement.MoveTo(car, start.Position);
        Object.SetActive(false);
    }
}
