using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Host;

/// <summary>One input event of a replay, written as [frame, "+Key"] on disk.</summary>
[JsonConverter(typeof(ReplayEventConverter))]
public sealed record ReplayEvent(long Frame, string Text)
{
    public bool Down => Text.StartsWith('+');
    public bool IsButton => Text.Length > 1 && Text[1] == '#';
    public string Name => IsButton ? Text[2..] : Text[1..];

    // Every scene records its input as it is played: the texts of a key's or a button's events are made once,
    // not at every press, and a replay applies its events without cutting their names out again.
    private static readonly string[] KeyDownTexts = Enum.GetValues<Key>().Select(k => "+" + k).ToArray();
    private static readonly string[] KeyUpTexts = Enum.GetValues<Key>().Select(k => "-" + k).ToArray();
    private static readonly ConcurrentDictionary<string, string> ButtonDownTexts = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> ButtonUpTexts = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> ButtonNames = new(StringComparer.Ordinal);

    /// <summary>Far more button names than any scene has: a replay file of made-up names is not kept for the process's life.</summary>
    private const int MaxCachedNames = 4096;

    public static ReplayEvent KeyDown(long frame, Key k) => new(frame, KeyText(KeyDownTexts, "+", k));
    public static ReplayEvent KeyUp(long frame, Key k) => new(frame, KeyText(KeyUpTexts, "-", k));
    public static ReplayEvent ButtonDown(long frame, string name) => new(frame, ButtonText(ButtonDownTexts, "+#", name));
    public static ReplayEvent ButtonUp(long frame, string name) => new(frame, ButtonText(ButtonUpTexts, "-#", name));

    /// <summary>The button's name, cut out once per text while the texts seen stay as few as a game's buttons.</summary>
    private string ButtonName() =>
        ButtonNames.TryGetValue(Text, out var name) ? name
        : ButtonNames.Count < MaxCachedNames ? ButtonNames.GetOrAdd(Text, static t => t[2..]) : Text[2..];

    private static string KeyText(string[] texts, string sign, Key k) =>
        (uint)k < (uint)texts.Length ? texts[(int)k] : sign + k;

    private static string ButtonText(ConcurrentDictionary<string, string> texts, string sign, string name) =>
        texts.TryGetValue(name, out var text) ? text
        : texts.Count < MaxCachedNames ? texts.GetOrAdd(name, static (n, s) => s + n, sign) : sign + name;

    internal void Validate(string file)
    {
        if (Text.Length < 2 || (Text[0] != '+' && Text[0] != '-'))
            throw new InvalidDataException($"{file}: bad replay event '{Text}' at frame {Frame}");
        // By name only: a number would parse as whatever key has that value.
        if (!IsButton && !Enum.IsDefined(typeof(Key), Name))
            throw new InvalidDataException($"{file}: unknown key '{Name}' at frame {Frame}");
    }

    internal void ApplyTo(FrameInput input)
    {
        if (IsButton) (Down ? input.ButtonsDown : input.ButtonsUp).Add(ButtonName());
        else (Down ? input.KeysDown : input.KeysUp).Add(Enum.Parse<Key>(Text.AsSpan(1)));
    }
}

internal sealed class ReplayEventConverter : JsonConverter<ReplayEvent>
{
    public override ReplayEvent Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a replay event is [frame, \"event\"]");
        reader.Read();
        var frame = reader.GetInt64();
        reader.Read();
        var text = reader.GetString() ?? throw new JsonException("event text missing");
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("a replay event has two entries");
        return new ReplayEvent(frame, text);
    }

    public override void Write(Utf8JsonWriter writer, ReplayEvent value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Frame);
        writer.WriteStringValue(value.Text);
        writer.WriteEndArray();
    }
}
