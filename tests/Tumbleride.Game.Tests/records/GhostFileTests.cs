/*
 * Round-trips a ghost file through its bytes in memory: the run is compared as JSON, the part
 * names as a list and the poses by their raw bits.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Host;

namespace Tumbleride.Game.Tests.Records;

public class GhostFileTests
{
    [Fact]
    public void A_best_run_written_and_read_back_keeps_its_input_and_every_pose_bit_for_bit()
    {
        const int parts = 3, frames = 500;
        // Poses past the ghost's frames are spare capacity and stay out of the file.
        var poses = new float[(frames + 40) * parts * GhostTrack.FloatsPerPose];
        for (var i = 0; i < poses.Length; i++) poses[i] = MathF.Sin(i * 0.37f) * 1000f + i * 1e-3f;
        // Equality of floats can't tell -0 from 0, hence the comparison by bits at the end;
        // float.Epsilon, the smallest subnormal, would be lost to any rounding or flush to zero.
        poses[4] = -0f;
        poses[5] = float.Epsilon;
        var run = new Replay
        {
            Scene = "level1", Seed = 7, Frames = frames,
            Events = [ReplayEvent.ButtonDown(3, "gas"), ReplayEvent.ButtonUp(40, "gas")],
        };
        // The quotes in the last name must come back as they went in.
        var file = new GhostFile(run, new GhostTrack(["Rider/Head", "Bike/Chassis", "Bike/Rear \"wheel\""], frames, poses));

        var back = GhostFile.Parse(file.ToBytes(), "test");

        Assert.Equal(run.ToJson(), back.Run.ToJson());
        Assert.Equal(file.Track.Parts, back.Track.Parts);
        Assert.Equal(frames, back.Track.Frames);
        Assert.Equal(poses.AsSpan(0, frames * parts * GhostTrack.FloatsPerPose).ToArray().Select(BitConverter.SingleToUInt32Bits),
            back.Track.Poses.Select(BitConverter.SingleToUInt32Bits));
    }
}
