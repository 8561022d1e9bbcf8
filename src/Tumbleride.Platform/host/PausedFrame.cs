using System.Text.Json.Serialization;
using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>
/// The input of one paused frame that had any, kept with the logic frame it came before: what the player did on
/// the pause panel (resume, restart, leave for the menu). On disk, { "before": 120, "input": ["+#Resume", ...] }.
/// </summary>
public sealed class PausedFrame
{
    /// <summary>The logic frame this paused frame came before.</summary>
    [JsonPropertyName("before")] public long Before { get; set; }

    /// <summary>Its events, written as a replay's are ("+Key", "-#Button").</summary>
    [JsonPropertyName("input")] public List<string> Input { get; set; } = new();

    internal static PausedFrame Of(long before, FrameInput input)
    {
        var frame = new PausedFrame { Before = before };
        foreach (var k in input.KeysDown) frame.Input.Add(ReplayEvent.KeyDown(before, k).Text);
        foreach (var k in input.KeysUp) frame.Input.Add(ReplayEvent.KeyUp(before, k).Text);
        foreach (var b in input.ButtonsDown) frame.Input.Add(ReplayEvent.ButtonDown(before, b).Text);
        foreach (var b in input.ButtonsUp) frame.Input.Add(ReplayEvent.ButtonUp(before, b).Text);
        return frame;
    }

    internal void Validate(string file)
    {
        if (Input is null) throw new InvalidDataException($"{file}: a paused frame before frame {Before} has no \"input\" list");
        foreach (var text in Input)
        {
            if (text is null) throw new InvalidDataException($"{file}: a paused frame before frame {Before} holds null");
            new ReplayEvent(Before, text).Validate(file);
        }
    }

    internal void ApplyTo(FrameInput input)
    {
        input.Clear();
        foreach (var text in Input) new ReplayEvent(Before, text).ApplyTo(input);
    }
}
