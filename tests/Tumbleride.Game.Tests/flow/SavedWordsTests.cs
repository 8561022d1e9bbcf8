/*
 * Pins words shared between code and data: store keys, run outcomes and tags, each compared with a
 * spelling typed out here or read from the content.
 */
using Tumbleride.Game.Flow;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Flow;

/// <summary>The words that outlive one run: players' progress files, the headless result line, the content's tags.</summary>
public class SavedWordsTests
{
    // Written out once more here on purpose: a renamed key would silently lose every player's progress.
    public static TheoryData<string, string> Spellings => new()
    {
        { StoreKeys.NextLevel, "nextlvl" },
        { StoreKeys.Level("4"), "level4" },
        { StoreKeys.UnlockMapSaved, "level100" },
        { StoreKeys.CheckpointStart("level3"), "_CheckPointlevel3" },
        { StoreKeys.CheckpointReached("level3"), "_CheckPointActivelevel3" },
        { StoreKeys.Consent, "gdpr" },
        { RunResult.Finished, "finished" },
        { RunResult.Restarted, "restarted" },
        { RunResult.Timeout, "timeout" },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void Stored_keys_and_outcome_words_keep_their_spelling(string word, string spelling) => Assert.Equal(spelling, word);

    /// <summary>
    /// The first column is the tag the code uses, the second the name of a template; the test reads
    /// the tag from the template itself, so a rename on either side alone fails.
    /// </summary>
    public static TheoryData<string, string> TaggedTemplates => new()
    {
        { Tags.Player, "rider" },
        { Tags.Finish, "finishLine" },
        { Tags.LevelButton, "levelButton" },
    };

    [Theory]
    [MemberData(nameof(TaggedTemplates))]
    public void The_tags_the_code_looks_for_are_the_ones_the_templates_write(string tag, string template) =>
        Assert.Equal(tag, GameRun.Content.GetTemplate(template, "test", "$").Tag);

    /// <summary>
    /// The level list is borrowed from FlowContentTests, so a level added there is checked here
    /// too.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlowContentTests.Levels), MemberType = typeof(FlowContentTests))]
    public void Every_level_has_ground_under_the_tag_the_tools_read(string level)
    {
        using var host = GameRun.Game(level);
        // One object must have both: the tag on an object without an EdgeCollider does not count.
        Assert.Contains(host.Engine.Objects, o => o.Tag == Tags.Ground && o.GetComponent<EdgeCollider>() is not null);
    }
}
