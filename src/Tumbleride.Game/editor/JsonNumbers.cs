using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumbleride.Game.Editor;

/// <summary>Numbers out of the model's JSON values, whether read from a file or set by the editor.</summary>
public static class JsonNumbers
{
    public static double? Of(JsonNode? n)
    {
        if (n is not JsonValue v) return null;
        if (v.TryGetValue<double>(out var d)) return d;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<long>(out var l)) return l;
        if (v.TryGetValue<float>(out var f)) return f;
        if (v.TryGetValue<JsonElement>(out var e) && e.ValueKind == JsonValueKind.Number) return e.GetDouble();
        return null;
    }

    public static string? Text(JsonNode? n) =>
        n is JsonValue v && v.TryGetValue<string>(out var s) ? s
        : n is JsonValue w && w.TryGetValue<JsonElement>(out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;
}
