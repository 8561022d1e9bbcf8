using System.Numerics;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;

namespace Tumbleride.Game.Tests.Flow;

public class FreeModeFinishTests
{
    // A character leaves the bottom of the area about 60 * sqrt(2 (h + 0.25) / 9.81) frames in.
    [Theory]
    [InlineData(2.5f, 13.4f, true, 0)]   // frames ~45 and ~100: both count
    [InlineData(2.5f, 4.66f, false, 1)]  // ~45 and ~60: the old man leaves too soon after the dad and is used up
    [InlineData(0.5f, 13.4f, false, 1)]  // ~24 and ~100: the dad leaves too soon after the start
    public void Departures_count_only_more_than_30_frames_after_the_previous_one(float dad, float oldman, bool completes, int left)
    {
        using var host = GameRun.Fixture("free-mode-finish");
        var e = host.Engine;
        e.Find("Dad")!.Transform.Position = new Vector3(-2, dad, 0);
        e.Find("OldMan")!.Transform.Position = new Vector3(2, oldman, 0);
        host.RunFrames(180);
        var finish = e.Find("FreeFinish")!.GetComponent<FreeFinishLine>()!;
        Assert.Equal(left, finish.count);
        Assert.Equal(completes, e.Store.HasKey(StoreKeys.NextLevel));
        Assert.Equal(completes, e.Store.HasKey(StoreKeys.Level("2")));
        Assert.Equal(!completes, e.Find("Flow/ControlCanvas")!.GetComponent<Tumbleride.Platform.Ui.Canvas>()!.Enabled);
        Assert.Equal(["", ""], finish.playersName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_count_authored_at_0_or_below_never_completes(int count)
    {
        using var host = GameRun.Fixture("free-mode-finish");
        var e = host.Engine;
        var finish = e.Find("FreeFinish")!.GetComponent<FreeFinishLine>()!;
        finish.count = count;
        e.Find("Dad")!.Transform.Position = new Vector3(-2, 2.5f, 0);
        e.Find("OldMan")!.Transform.Position = new Vector3(2, 13.4f, 0);
        host.RunFrames(180);
        Assert.Equal(count, finish.count);
        Assert.False(e.Store.HasKey(StoreKeys.NextLevel));
        Assert.True(e.Find("Flow/ControlCanvas")!.GetComponent<Tumbleride.Platform.Ui.Canvas>()!.Enabled);
        Assert.Equal(["", ""], finish.playersName);
    }
}
