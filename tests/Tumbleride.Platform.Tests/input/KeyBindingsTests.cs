/*
 * Checks the table that turns the keys and pad buttons a player presses into the game keys that
 * actions listen for. Each test builds its own KeyBindings over a new ProgressStore, changes
 * bindings by action and slot, and resolves keys to see the effect. BindKey and BindPad return
 * null when they succeed and a message when they refuse.
 */
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Platform.Tests.Input;

public class KeyBindingsTests
{
    private static KeyBindings Fresh() => new(new ProgressStore(new Log()));

    [Theory]
    [InlineData(Key.Right, Key.Right)]
    [InlineData(Key.Up, Key.Q)]     // lean back on the up arrow too
    [InlineData(Key.Down, Key.D)]   // and forward on the down arrow
    [InlineData(Key.Digit3, Key.Digit3)] // keys no action owns pass through (the level select's digits)
    [InlineData(Key.F5, Key.F5)]
    public void Default_keys_send_their_game_keys(Key pressed, Key game) => Assert.Equal(game, Fresh().Resolve(pressed));

    [Fact]
    public void A_rebound_key_sends_the_action_and_the_old_key_no_longer_does()
    {
        var b = Fresh();
        Assert.Null(b.BindKey(InputActions.Forward, 0, Key.T));
        // Resolve maps the pressed key to the action's fixed game key, which stays Right whatever
        // the player binds.
        Assert.Equal(Key.Right, b.Resolve(Key.T));
        Assert.Equal(Key.None, b.Resolve(Key.Right));
        // LabelOf goes the other way, from the game key to the key now bound to it.
        Assert.Equal(Key.T, b.LabelOf(Key.Right));
    }

    /// <summary>
    /// Each row gives an action, a slot, the key tried and the message. The second row shows that
    /// an action's own other slot counts as a conflict too.
    /// </summary>
    public static TheoryData<string, int, Key, string> Conflicts => new()
    {
        { "forward", 0, Key.Q, "Q is already bound to Lean back" },
        { "forward", 1, Key.Right, "Right is already bound to Ride forward" },
        { "letGo", 0, Key.Escape, "Escape is already bound to Pause / back" },
    };

    [Theory]
    [MemberData(nameof(Conflicts))]
    public void A_key_already_bound_elsewhere_is_refused_with_a_message(string id, int slot, Key key, string message)
    {
        var b = Fresh();
        var action = InputActions.All.Single(a => a.Id == id);
        // Read before the attempt, to show that a refusal leaves the slot as it was.
        var before = b.KeyOf(action, slot);
        Assert.Equal(message, b.BindKey(action, slot, key));
        Assert.Equal(before, b.KeyOf(action, slot));
    }

    [Fact]
    public void Pad_buttons_rebind_refuse_conflicts_and_everything_resets_to_defaults()
    {
        var b = Fresh();
        Assert.Equal(Key.E, b.Resolve(PadButton.Y));
        Assert.Equal("B is already bound to Pause / back", b.BindPad(InputActions.LetGo, PadButton.B));
        Assert.Null(b.BindPad(InputActions.LetGo, PadButton.DpadUp));
        Assert.Equal(Key.E, b.Resolve(PadButton.DpadUp));
        Assert.Equal(Key.None, b.Resolve(PadButton.Y));
        // Binding Key.None empties the slot; slot 1 of lean back held the up arrow.
        Assert.Null(b.BindKey(InputActions.LeanBack, 1, Key.None));
        // Unbound, the up arrow is a plain key again and leans nothing.
        Assert.Equal(Key.Up, b.Resolve(Key.Up));

        var changes = 0;
        b.Changed += () => changes++;
        b.ResetToDefaults();

        // Several bindings go back at once, yet listeners hear of it one time.
        Assert.Equal(1, changes);
        Assert.Equal(Key.E, b.Resolve(PadButton.Y));
        Assert.Equal(Key.Q, b.Resolve(Key.Up));
    }

    [Fact]
    public void A_key_a_player_bound_before_a_new_action_took_it_as_its_default_stays_the_players()
    {
        // B and the d-pad's down were free until the jet's reverse thrust took them as its defaults.
        var store = new ProgressStore(new Log());
        // Saved bindings are enum names under the action's id, with a slot number for keys and
        // none for pads. They are written before KeyBindings is built, as if left from an earlier
        // run.
        store.SetString("key.restart.1", nameof(Key.B));
        store.SetString("pad.letGo", nameof(PadButton.DpadDown));
        var b = new KeyBindings(store);

        Assert.Equal(InputActions.Restart.GameKey, b.Resolve(Key.B));
        Assert.Equal(InputActions.LetGo.GameKey, b.Resolve(PadButton.DpadDown));
        // The saved bindings win over the newer defaults, so reverse is left with neither a key in
        // slot 0 nor a button.
        Assert.Equal((Key.None, PadButton.None), (b.KeyOf(InputActions.Reverse, 0), b.PadOf(InputActions.Reverse)));
        // Bound to a key of its own, the reverse works again, and the player's keys stay theirs.
        Assert.Null(b.BindKey(InputActions.Reverse, 0, Key.Z));
        Assert.Equal((InputActions.Reverse.GameKey, InputActions.Restart.GameKey), (b.Resolve(Key.Z), b.Resolve(Key.B)));
    }

    [Fact]
    public void Every_default_key_and_button_belongs_to_one_action()
    {
        // A key shared by two actions' defaults could resolve to just one of them.
        var keys = InputActions.All.SelectMany(a => a.DefaultKeys).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Actions without a default button share None, so it is left out of the duplicate check.
        var pads = InputActions.All.Select(a => a.DefaultPad).Where(p => p != PadButton.None).ToList();
        Assert.Equal(pads.Count, pads.Distinct().Count());
    }
}
