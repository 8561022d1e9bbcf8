/*
 * Checks two trigger-driven pieces of the display: an object that hides itself after something
 * enters it, and an end message that answers to the rider but not to a crate.
 */
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Flow;

public class HudTests
{
    /// <summary>
    /// Records what the object looked like during the entry, which can't be seen from outside once
    /// the frame is over.
    /// </summary>
    private sealed class EntryProbe : Behaviour
    {
        public long EntryFrame;
        public bool ActiveAfterEntryHooks;

        // Sits after HideAfter on the object, so it hears the entry just after it.
        protected override void OnTriggerEnter(Collider other)
        {
            EntryFrame = Time.FrameCount;
            ActiveAfterEntryHooks = Object.ActiveSelf;
        }
    }

    [Fact]
    public void Hideafter_with_no_delay_hides_at_the_next_run_of_scheduled_calls_not_in_the_entry_hook()
    {
        using var host = GameRun.Fixture("hide-after-entry");
        var hider = host.Engine.Find("Hider")!;
        var probe = (EntryProbe)hider.AddComponent(new EntryProbe());
        // EntryFrame stays 0 until the entry, so it doubles as the signal to stop.
        Assert.True(host.RunUntil(() => probe.EntryFrame > 0, 120));
        Assert.True(probe.ActiveAfterEntryHooks);
        // Active in the hook yet hidden when the frame ends, so the hiding happened between the
        // two.
        Assert.False(hider.ActiveSelf);
    }

    [Fact]
    public void The_end_message_shows_for_a_rider_part_only()
    {
        using var host = GameRun.Fixture("end-message");
        var message = host.Engine.Find("Message")!;
        host.RunFrames(20); // the crate is in, the rider not yet
        Assert.False(message.ActiveSelf);
        host.RunFrames(60);
        Assert.True(message.ActiveSelf);
    }
}
