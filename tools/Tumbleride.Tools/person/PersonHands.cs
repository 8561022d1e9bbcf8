using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;

namespace Tumbleride.Tools;

/// <summary>
/// A person's hands for a pilot: the pilot asks for a button or key as if at once, and hears back what it asked
/// for (a person knows what they are pressing); the press reaches the game through the host's input (what a
/// replay plays) when <see cref="PersonTiming"/> lands it. Since the pilot decides on the world of the frame it
/// asks in, a press that lands 12 frames later is one decided on a world 12 frames old. What the pilot asks for
/// keeps the solver's pace (held 6 frames, up 6 frames), so it never asks faster than the hands can go.
/// </summary>
internal sealed class PersonHands(GameHost host, PersonTiming timing) : IPresses
{
    private const long Never = long.MinValue / 2;
    private const char ButtonMark = '#';

    private readonly Dictionary<string, (bool Down, long Since)> asked = new(StringComparer.Ordinal);

    /// <summary>Every press and release the pilot asked for: the frame it asked in and the frame it landed in.</summary>
    public List<(string Input, bool Down, long Asked, long Lands)> Decisions { get; } = [];

    public bool IsDown(string button) => Asked(ButtonMark + button).Down;
    public bool IsDown(Key key) => Asked(key.ToString()).Down;
    public bool Hold(string button, bool down) => Ask(ButtonMark + button, down);
    public bool Hold(Key key, bool down) => Ask(key.ToString(), down);

    /// <summary>Puts what lands in the frame about to run into the host's input; call after the pilot, before the frame.</summary>
    public void BeforeFrame()
    {
        foreach (var (input, down) in timing.Landing(host.Frames))
        {
            if (input[0] == ButtonMark)
            {
                if (down) host.ButtonDown(input[1..]); else host.ButtonUp(input[1..]);
            }
            else
            {
                var key = Enum.Parse<Key>(input);
                if (down) host.KeyDown(key); else host.KeyUp(key);
            }
        }
    }

    private bool Ask(string input, bool down)
    {
        var s = Asked(input);
        if (s.Down == down) return true;
        var least = s.Down ? PressPace.MinHoldFrames : PressPace.MinGapFrames;
        if (host.Frames - s.Since < least) return false;
        asked[input] = (down, host.Frames);
        Decisions.Add((input, down, host.Frames, timing.Decide(input, down, host.Frames)));
        return true;
    }

    private (bool Down, long Since) Asked(string input) => asked.GetValueOrDefault(input, (false, Never));
}
