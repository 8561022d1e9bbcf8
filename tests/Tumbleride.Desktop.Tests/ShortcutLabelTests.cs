/*
 * Rebinds actions in a KeyBindings and checks that the ShortcutLabels built over it beforehand
 * follows.
 */
using Tumbleride.Desktop.Draw;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Desktop.Tests;

/// <summary>The key drawn on a button follows the player's bindings.</summary>
public class ShortcutLabelTests
{
    [Fact]
    public void A_rebound_action_draws_its_new_key_and_an_unbound_one_draws_none()
    {
        var bindings = new KeyBindings(new ProgressStore(new Log()));
        var labels = new ShortcutLabels(bindings, arrows: true);
        Assert.Equal("\u2192", labels.For(Key.Right));

        bindings.BindKey(InputActions.Forward, 0, Key.T);
        // The label is still asked for by Key.Right, not by the key now bound.
        Assert.Equal("T", labels.For(Key.Right));

        bindings.BindKey(InputActions.LetGo, 0, Key.None);
        Assert.Equal("", labels.For(Key.E));
        // A key whose binding was left alone keeps its label.
        Assert.Equal("5", labels.For(Key.Digit5));
    }
}
