using System.Diagnostics;
using System.Numerics;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>A body whose numbers go non-finite at run time is taken out of play; the rest of the world goes on.</summary>
public class NanBodyTests
{
    public enum Poison { VelocitySetByCode, ForceDuringTheStep }

    [Theory]
    [InlineData(Poison.VelocitySetByCode)]
    [InlineData(Poison.ForceDuringTheStep)]
    public void A_body_turned_nan_is_taken_out_once_and_the_frames_stay_fast(Poison poison)
    {
        var badBox = PhysicsScene.Box("Bad", new Vector2(0, 0.5f), Vector2.One);
        var goodBox = PhysicsScene.Box("Good", new Vector2(3, 2), Vector2.One);
        using var host = TestScenes.Run(PhysicsScene.Floor(), badBox, goodBox);
        var e = host.Engine;
        var bad = badBox.GetComponent<RigidBody>()!;
        var good = goodBox.GetComponent<RigidBody>()!;
        host.RunFrame();
        if (poison == Poison.VelocitySetByCode) bad.velocity = new Vector2(float.NaN, 0);
        else bad.AddForce(new Vector2(0, float.PositiveInfinity));

        var clock = Stopwatch.StartNew();
        host.RunFrames(PhysicsScene.SecondOfFrames * 5);
        clock.Stop();

        Assert.Single(e.Log.Lines, l => l == "physics: body Bad turned NaN; taken out of the world");
        Assert.True(float.IsFinite(bad.Position.X) && float.IsFinite(bad.velocity.X));
        Assert.InRange(good.Position.Y, 0.4f, 0.6f);   // landed on the floor beside it
        // NaN bounds in the broad phase made each frame cost most of a second; 300 frames of three boxes take milliseconds.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"300 frames took {clock.Elapsed}");
    }
}
