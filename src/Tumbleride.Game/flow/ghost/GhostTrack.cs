using System.Numerics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Where each drawn part of the rider and vehicle was at every frame of a run: per frame, per part, the world
/// position and rotation. Parts are named by their path under the vehicle's root ("Rider/Head").
/// </summary>
public sealed class GhostTrack
{
    /// <summary>x, y and rotation in degrees.</summary>
    public const int FloatsPerPose = 3;

    public GhostTrack(IReadOnlyList<string> parts, int frames, float[] poses)
    {
        if (poses.Length < (long)frames * parts.Count * FloatsPerPose)
            throw new InvalidDataException($"a ghost of {frames} frames and {parts.Count} parts needs more poses than {poses.Length / FloatsPerPose}");
        Parts = parts;
        Frames = frames;
        Poses = poses;
    }

    public IReadOnlyList<string> Parts { get; }
    public int Frames { get; }
    public float[] Poses { get; }

    /// <summary>The pose of <paramref name="part"/> at <paramref name="frame"/> (held at the last frame after the end).</summary>
    public (Vector2 Position, float Rotation) Pose(int frame, int part)
    {
        var f = Math.Clamp(frame, 0, Frames - 1);
        var i = (f * Parts.Count + part) * FloatsPerPose;
        return (new Vector2(Poses[i], Poses[i + 1]), Poses[i + 2]);
    }
}
