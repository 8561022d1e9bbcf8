/*
 * Steps a follow camera, a zoom zone and a height limit through one small scene and compares the
 * camera's position and view size with values worked out from the scene's numbers. The camera
 * starts at (13, 6, -10) with its target at (10, 4, 0), which makes the offset (3, 2, -10) the
 * tests rely on. A test moves the target or changes a component's setting, runs frames, and reads
 * the result. Settings that must act from the beginning are changed before the first frame runs.
 */
using System.Numerics;
using Tumbleride.Game.Cameras;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Tests.Cameras;

public class CameraTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Hands the running host over to the caller, who must dispose it; that is why the tests keep
    /// it in a discarded using variable.
    /// </summary>
    private static (GameHost host, Platform.Objects.SceneObject camera, Platform.Objects.SceneObject target) Start()
    {
        var host = Vehicles.RideFixtures.Start("camera-follows-rider");
        return (host, host.Engine.Find("Camera")!, host.Engine.Find("Target")!);
    }

    [Fact]
    public void The_camera_keeps_its_starting_offset_from_the_target()
    {
        var (host, camera, target) = Start();
        using var _ = host;
        host.RunFrame();
        target.Transform.Position = new Vector3(50, -3, 0);
        host.RunFrame();
        Assert.Equal(new Vector3(53, -1, -10), camera.Transform.Position);
        Assert.Equal(new Vector3(3, 2, -10), camera.GetComponent<SmoothFollow2D>()!.cameraOffset);
    }

    [Fact]
    public void A_changed_offset_is_eased_towards_and_stopFollowing_leaves_the_camera()
    {
        var (host, camera, target) = Start();
        using var _ = host;
        host.RunFrame();
        var follow = camera.GetComponent<SmoothFollow2D>()!;
        // The wanted x goes from 13 to 19, so the gap the frame eases is 6 and the camera lands on
        // 13.2.
        follow.cameraOffset = new Vector3(3 + 6, 2, -10);
        host.RunFrame();
        // One frame at speed 2 closes 2/60 of the gap in x.
        Assert.Equal(13 + 6 * 2 * Frame, camera.Transform.Position.X, 4);
        follow.stopFollowing();
        var stayed = camera.Transform.Position;
        target.Transform.Position = new Vector3(99, 99, 0);
        host.RunFrames(3);
        Assert.Equal(stayed, camera.Transform.Position);
    }

    /// <summary>
    /// The view starts at 9 and the zone's smallest is 8, a gap of 1. Speed 3 closes 3/60 of it,
    /// giving 8.95; speed 600 would be ten times the gap, so the share has to stop at 1 or the view
    /// would overshoot to -1.
    /// </summary>
    [Theory]
    [InlineData(3f, 9f - 1f * 3f * Frame)]
    [InlineData(60f, 8f)]   // frame time x speed of 1 jumps straight to the wanted view
    [InlineData(600f, 8f)]
    public void A_zoom_zone_without_the_rider_eases_to_its_min_zoom(float speed, float after)
    {
        var (host, camera, _) = Start();
        using var __ = host;
        host.Engine.Find("Zone")!.GetComponent<ZoomZone>()!.speed = speed;
        host.RunFrame();
        Assert.Equal(after, camera.GetComponent<Platform.Render.Camera>()!.orthographicSize, 4);
    }

    [Fact]
    public void Below_the_height_limit_the_camera_stops_following_and_sinks()
    {
        var (host, camera, target) = Start();
        using var _ = host;
        host.RunFrame();
        target.Transform.Position = new Vector3(0, -60, 0);
        host.RunFrame();          // the follow puts the camera at y -58, below the limit of -30
        var x = camera.Transform.Position.X;
        host.RunFrames(60);       // one second: 50 physics steps
        // The resting height lies 20 under the limit, at -50. From -58 the camera therefore
        // climbs: 50 steps leave about 0.67 of the gap of 8, which is y -55.4.
        var rest = -30f - 20f;
        var expected = rest + (-58f - rest) * MathF.Pow(0.99204f, 50);
        Assert.False(camera.GetComponent<SmoothFollow2D>()!.Enabled);
        Assert.Equal(expected, camera.Transform.Position.Y, 1);
        Assert.Equal(x, camera.Transform.Position.X);
    }

    [Fact]
    public void A_camera_that_starts_below_its_limit_never_follows()
    {
        var (host, camera, target) = Start();
        using var _ = host;
        camera.GetComponent<CameraFloor>()!.ylimit = 50;
        host.RunFrame();
        target.Transform.Position = new Vector3(40, 4, 0);
        host.RunFrames(3);
        Assert.False(camera.GetComponent<SmoothFollow2D>()!.Enabled);
        Assert.Equal(13f, camera.Transform.Position.X);
        Assert.True(camera.Transform.Position.Y > 6f);   // sinking towards 30 means rising from 6
    }

    [Fact]
    public void Each_sinking_step_of_0_02_s_keeps_0_99204_of_the_gap()
    {
        // The second argument is the resting height itself, not the limit 20 above it: with a
        // limit of 0 the result would be 99.04.
        var y = CameraFloor.SinkStep(100f, 0f, 0.02f);
        Assert.Equal(99.204f, y, 3);
    }
}
