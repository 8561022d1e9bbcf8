namespace Tumbleride.Platform.Input;

/// <summary>
/// Something the player does with a key: on-screen buttons carry its <see cref="GameKey"/> as their shortcut, and
/// the player's bindings decide which keyboard keys and which pad button send it.
/// </summary>
/// <param name="Id">The name it is stored under.</param>
/// <param name="Label">What the settings screen calls it.</param>
/// <param name="GameKey">The key the game hears (and replays record) for it.</param>
/// <param name="DefaultKeys">The keyboard keys bound to it until the player changes them, one per slot.</param>
/// <param name="DefaultPad">The pad button bound to it until the player changes it.</param>
public sealed record InputAction(string Id, string Label, Key GameKey, Key[] DefaultKeys, PadButton DefaultPad);
