/*
 * Checks how a finish becomes a stored best time and a medal, and how a stored time is shown. Runs
 * are given in seconds while the store keeps whole milliseconds, and each test makes its own
 * store, so no record carries over.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Game.Tests.Records;

/// <summary>Best times and medals as a finish offers them to the store.</summary>
public class BestTimeTests
{
    /// <summary>
    /// An equal time is not a new best: 14.08 s against a stored 14080 leaves the record alone.
    /// </summary>
    public static TheoryData<int?, float, bool, int> Offers => new()
    {
        // stored best (ms), this run (s), is it the new best, best stored afterwards (ms)
        { null, 14.08f, true, 14080 },
        { 14080, 13.5f, true, 13500 },
        { 14080, 14.08f, false, 14080 },
        { 14080, 15.2f, false, 14080 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_best_time_is_kept_only_when_beaten(int? stored, float run, bool isNew, int after)
    {
        var store = new ProgressStore(new Log());
        // With null nothing is written, which tests the first finish of a level.
        if (stored is { } s) store.SetInt(StoreKeys.BestTime("level1"), s);
        Assert.Equal(isNew, BestTimes.Offer(store, "level1", run, Medal.None));
        Assert.Equal(after, BestTimes.Of(store, "level1"));
    }

    [Fact]
    public void A_slower_run_never_takes_back_a_better_medal()
    {
        var store = new ProgressStore(new Log());
        BestTimes.Offer(store, "level1", 14f, Medal.Gold);
        BestTimes.Offer(store, "level1", 30f, Medal.Bronze);
        Assert.Equal(Medal.Gold, BestTimes.MedalOf(store, "level1"));
    }

    public static TheoryData<float, Medal> Thresholds => new()
    {
        { 13.9f, Medal.Gold }, { 14f, Medal.Gold }, { 14.01f, Medal.Silver }, { 18f, Medal.Silver },
        { 18.02f, Medal.Bronze }, { 40f, Medal.Bronze }, { 40.02f, Medal.None },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_finish_at_or_under_a_medal_time_earns_it(float seconds, Medal earned)
    {
        var medals = new Medals { gold = 14, silver = 18, bronze = 40 };
        Assert.Equal(earned, medals.For(seconds));
    }

    /// <summary>
    /// The rows have no times at all, no silver time, and a gold time slower than silver. The 1 s
    /// run would beat any time that is set, so None has to come from the faulty ladder.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(14f, 0f, 40f)]
    [InlineData(18f, 14f, 40f)]
    public void A_level_without_a_full_ladder_of_medal_times_awards_none(float gold, float silver, float bronze)
    {
        var medals = new Medals { gold = gold, silver = silver, bronze = bronze };
        Assert.Equal(Medal.None, medals.For(1f));
    }

    /// <summary>
    /// Minutes run on past 59 without an hours field, so 6000000 ms reads as 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(14080, "00:14.08")]
    [InlineData(75400, "01:15.40")]
    [InlineData(6000000, "100:00.00")]
    public void Best_times_read_to_the_hundredth(int ms, string text) => Assert.Equal(text, BestTimes.Format(ms));
}
