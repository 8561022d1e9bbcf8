/*
 * Gathers text from two sources and checks each character against the font's code points. JSON
 * files under the content folder are parsed and walked for string values, while C# sources are
 * scanned line by line with a regular expression. Misses are collected with their file and text,
 * so one run reports them all.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Tumbleride.Desktop.Draw;

namespace Tumbleride.Desktop.Tests;

/// <summary>Every character the game can draw is in the font atlas (one outside it is drawn as '?').</summary>
public partial class FontGlyphTests
{
    [Fact]
    public void Every_character_in_the_contents_texts_and_the_games_string_literals_has_a_glyph()
    {
        var atlas = Fonts.Codepoints().ToHashSet();
        var missing = new List<string>();
        void Check(string where, string text)
        {
            // Runes, not chars, so a character stored as a surrogate pair is looked up as one code
            // point. Control characters below 32, such as a newline, need no glyph.
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && !atlas.Contains(rune.Value)) missing.Add($"{where}: U+{rune.Value:X4} in \"{text}\"");
        }

        var content = Executable.CheckoutContent;
        foreach (var file in Directory.GetFiles(content, "*.json", SearchOption.AllDirectories))
        {
            // The parser throws on comments by default, so they are skipped here.
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            foreach (var s in Strings(doc.RootElement)) Check(Path.GetRelativePath(content, file), s);
        }
        // Drawn texts also come from the game's code: labels, cards, the advert line's separator.
        var src = Path.Combine(content, "..", "src");
        foreach (var dir in new[] { "Tumbleride.Game", "Tumbleride.Platform", Path.Combine("Tumbleride.Desktop", "draw") })
            foreach (var file in Directory.GetFiles(Path.Combine(src, dir), "*.cs", SearchOption.AllDirectories))
                foreach (var line in File.ReadLines(file))
                {
                    // Drops only lines that are wholly comment; quoted text in a comment after
                    // code is still checked.
                    if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                    foreach (Match m in Literal().Matches(line)) Check(Path.GetFileName(file), m.Groups[1].Value);
                }
        Assert.Empty(missing);
    }

    /// <summary>Every string value, comment members ("// ") aside.</summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        // Recurses through objects and arrays; numbers, booleans and nulls yield nothing. Property
        // names are not yielded, and one starting with "//" hides its whole value.
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    if (!p.Name.StartsWith("//", StringComparison.Ordinal))
                        foreach (var s in Strings(p.Value)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray())
                    foreach (var s in Strings(x)) yield return s;
                break;
        }
    }

    /// <summary>
    /// Group 1 is the text between the quotes. A backslash takes the next character with it, so
    /// "a\"b" is one literal and does not end at the inner quote.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();
}
