using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// Counts, frame by frame, how a pogo rider stands on the stick: the frames with the torso's centre in front of the
/// stick's axis (the rider stands behind it) and the frames with the torso more than 30 degrees off the stick.
/// A scene with no pogo rider counts nothing. Where the stick was last seen tells a run that hopped over the finish.
/// </summary>
internal sealed class StanceTally
{
    private const float OffDegrees = 30f;

    public int Frames { get; private set; }
    public int InFront { get; private set; }
    public int Off { get; private set; }
    public float WorstOff { get; private set; }
    public System.Numerics.Vector2 Last { get; private set; }

    public void Watch(GameHost host)
    {
        var stick = host.Engine.Find("Pogo/Stick")?.GetComponent<RigidBody>();
        var torso = host.Engine.Find("Pogo/Rider/Torso")?.GetComponent<RigidBody>();
        if (stick is null || torso is null || stick.IsRemoved || torso.IsRemoved) return;
        Frames++;
        Last = stick.Position;
        var turn = stick.Rotation * MathF.PI / 180f;
        var d = torso.Position - stick.Position;
        var side = d.X * MathF.Cos(turn) + d.Y * MathF.Sin(turn);
        if (side > 0f) InFront++;
        var off = MathF.Abs(MathF.IEEERemainder(torso.Rotation - stick.Rotation, 360f));
        if (off > OffDegrees) Off++;
        WorstOff = MathF.Max(WorstOff, off);
    }

    public string Line => $"{InFront} of {Frames} frames in front of the stick, {Off} over {OffDegrees:0} degrees off it (worst {WorstOff:0}), stick last at {Last.X:0.0},{Last.Y:0.0}";
}
