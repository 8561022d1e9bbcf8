using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;

namespace Tumbleride.Game.Tests.Flow;

public class CheckpointTests
{
    private const string Scene = "checkpoint-reached";

    [Fact]
    public void Reaching_the_checkpoint_stores_the_next_start_and_the_rider_rides_on()
    {
        using var host = GameRun.Fixture(Scene);
        var e = host.Engine;
        var checkpoint = e.Find("Checkpoint")!;
        Assert.True(host.RunUntil(() => !checkpoint.ActiveSelf, 120));
        Assert.Equal(1, e.Store.GetInt(StoreKeys.CheckpointReached(Scene)));
        Assert.Equal(2, e.Store.GetInt(StoreKeys.CheckpointStart(Scene)));
        Assert.True(e.Find("Rider1")!.ActiveSelf);
        Assert.False(e.Find("Rider2")!.ActiveSelf);
    }

    // Stored state before a start of the level -> which rider starts, and whether the checkpoint is there.
    [Theory]
    [InlineData(false, null, "Rider1", true)] // never reached
    [InlineData(true, 2, "Rider2", false)]    // reached
    [InlineData(true, 1, "Rider1", false)]    // reached, then left through the exit action (which writes 1)
    [InlineData(false, 1, "Rider1", true)]    // the exit action in a level whose checkpoint was never reached
    public void Each_start_picks_the_rider_from_the_stored_state(bool reached, int? startValue, string rider, bool checkpointThere)
    {
        using var host = GameRun.Fixture(Scene);
        var e = host.Engine;
        if (reached) e.Store.SetInt(StoreKeys.CheckpointReached(Scene), 1);
        if (startValue is { } v) e.Store.SetInt(StoreKeys.CheckpointStart(Scene), v);
        e.Scenes.Load(Scene);
        host.RunFrames(2);
        Assert.Equal(rider == "Rider1", e.Find("Rider1")!.ActiveSelf);
        Assert.Equal(rider == "Rider2", e.Find("Rider2")!.ActiveSelf);
        Assert.Equal(checkpointThere, e.Find("Checkpoint")!.ActiveSelf);
    }

    // A level authored without its checkpoint rider keeps the one it has rather than starting with none.
    [Fact]
    public void A_checkpoint_start_without_a_second_player_keeps_the_first()
    {
        using var host = GameRun.Fixture(Scene);
        var e = host.Engine;
        e.Store.SetInt(StoreKeys.CheckpointReached(Scene), 1);
        e.Store.SetInt(StoreKeys.CheckpointStart(Scene), 2);
        e.Find("Checkpoint")!.GetComponent<Checkpoint>()!.player2 = null;
        host.RunFrame();
        Assert.True(e.Find("Rider1")!.ActiveSelf);
        Assert.False(e.Find("Checkpoint")!.ActiveSelf);
    }
}
