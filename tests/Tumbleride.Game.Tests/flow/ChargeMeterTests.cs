using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Vehicles;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>The bar over HOP that shows the pogo's charge, read as the window would draw it.</summary>
public class ChargeMeterTests
{
    private static readonly Vector2 Window = new(1280, 720);

    private static (GameHost host, PogoStickControl pogo, RectTransform frame, RectTransform fill) OnTheBox(string tag)
    {
        var host = RideFixtures.Start("pogo-in-a-level-on-a-box");
        host.Engine.Find("Box")!.Tag = tag;
        host.RunFrames(30);
        var meter = host.Engine.Behaviours.OfType<ChargeMeter>().Single();
        var pogo = (PogoStickControl)Ride.Of(host.Engine)!.vehicle!;
        return (host, pogo, meter.Object.GetComponent<RectTransform>()!, meter.fill!);
    }

    /// <summary>The share of the bar's frame its filling spans.</summary>
    private static float Filled(RectTransform frame, RectTransform fill) =>
        CanvasLayout.ReferenceRect(fill, Window).Width / CanvasLayout.ReferenceRect(frame, Window).Width;

    [Fact]
    public void The_bar_fills_with_the_charge_while_HOP_is_held_and_goes_when_it_is_let_go()
    {
        var (host, pogo, frame, fill) = OnTheBox(Tags.Ground);
        using var _ = host;
        Assert.Equal(0f, CanvasLayout.Alpha(fill));

        host.ButtonDown("Pogo");
        host.RunFrames(10);
        var early = Filled(frame, fill);
        host.RunFrames(30);

        Assert.Equal(1f, CanvasLayout.Alpha(fill));
        Assert.Equal(pogo.Charge, Filled(frame, fill), 0.01f);
        Assert.InRange(early, 0.05f, Filled(frame, fill) - 0.2f);

        host.ButtonUp("Pogo");
        host.RunFrame();

        Assert.Equal(0f, CanvasLayout.Alpha(fill));
    }

    [Fact]
    public void A_stick_that_stops_answering_takes_the_bar_away_though_HOP_is_still_held()
    {
        // The box is not ground: the stick rests off the ground and after a second can hop no more.
        var (host, pogo, _, fill) = OnTheBox("Untagged");
        using var __ = host;
        host.ButtonDown("Pogo");
        host.RunFrames(5);
        Assert.Equal(1f, CanvasLayout.Alpha(fill));

        Assert.True(host.RunUntil(() => !pogo.Answering, 120));
        host.RunFrame();

        Assert.Equal(0f, CanvasLayout.Alpha(fill));
    }
}
