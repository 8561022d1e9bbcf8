using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A rope drawn straight from the first surface above this object (along its own up axis, so a flipped object
/// looks down) to a target, redrawn every frame so it follows a swinging or moving target. Nothing above: the
/// rope starts at the world's origin, which shows the mistake plainly.
/// </summary>
[FormerName("rope")]
public sealed class Rope : Behaviour
{
    private LineRenderer? line;

    public Transform? target { get; set; }

    protected override void OnStart()
    {
        line = Object.GetComponent<LineRenderer>();
        if (line is { positionCount: < 2 }) line.positionCount = 2;
    }

    protected override void OnFrame()
    {
        if (Missing.Is(line)) return;
        var o = Transform.Position;
        var up = Transform.TransformPoint(Vector3.UnitY) - o;
        var hit = Engine.Physics.Raycast(new Vector2(o.X, o.Y), new Vector2(up.X, up.Y));
        line.useWorldSpace = true;
        line.SetPosition(0, hit.Collider is null ? Vector2.Zero : hit.Point);
        if (target is null || Missing.Is(target.Object)) return;
        var t = target.Position;
        line.SetPosition(1, new Vector2(t.X, t.Y));
    }
}
