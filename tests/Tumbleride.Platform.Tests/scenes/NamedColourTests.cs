/*
 * Colour names are resolved against colours.json when a scene is built. The tests write a table
 * and a scene with a single Tinted component into a temp folder, build that scene through a
 * ContentLibrary and read the tint back, or catch the SceneFileException. The last test splits the
 * two across folders, with the table in a fallback library, and shows that the table is kept until
 * ForgetTemplates is called.
 */
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Tests.Scenes;

/// <summary>A colour that means something is written once, in colours.json, and named wherever it is worn.</summary>
public class NamedColourTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tumbleride-colours-" + Guid.NewGuid().ToString("N"));

    public sealed class Tinted : Component
    {
        public Color tint;
    }

    public NamedColourTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["main"] }""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Two assemblies are registered: this one for Tinted, and the engine's for the platform's own
    /// components.
    /// </summary>
    private ContentLibrary Library(string folder, ContentLibrary? fallback = null) =>
        new(folder, new ComponentRegistry([typeof(Tinted).Assembly, typeof(Engine).Assembly]), fallback);

    private void Write(string folder, string colours, string tint)
    {
        File.WriteAllText(Path.Combine(folder, "colours.json"), colours);
        File.WriteAllText(Path.Combine(folder, "scenes", "main.json"),
            $$"""{ "objects": [ { "name": "a", "components": [ { "type": "Tinted", "tint": "{{tint}}" } ] } ] }""");
    }

    private static Color Tint(ContentLibrary library) => library.BuildScene("main")[0].GetComponent<Tinted>()!.tint;

    /// <summary>
    /// 'hazard#c0' takes red, green and blue from the table and c0 as its alpha, giving #ff2bd6c0.
    /// The note under the '// ' key is not a colour, yet the table still loads.
    /// </summary>
    [Theory]
    [InlineData("hazard", "#ff2bd6")]
    [InlineData("hazard#c0", "#ff2bd6c0")]
    [InlineData("#ff2bd6", "#ff2bd6")]
    public void A_named_colour_is_the_colour_written_in_the_table_with_its_own_alpha_when_given(string written, string meant)
    {
        Write(root, """{ "// ": "the hazards' own", "hazard": "#ff2bd6" }""", written);
        Assert.True(Color.TryParseHex(meant, out var expected));
        Assert.Equal(expected, Tint(Library(root)));
    }

    /// <summary>
    /// A single digit after the '#' is no alpha, so 'hazard#c' is refused where it is worn. A table
    /// entry must be opaque, so '#ff2bd680' is refused in the table itself. In '$.../hazard' the
    /// first dot is the path's and the other two belong to the key '../hazard'.
    /// </summary>
    [Theory]
    [InlineData("""{ "hazard": "#ff2bd6" }""", "lava", "scenes/main.json: $.objects[0].components[0].tint: no colour named 'lava' in colours.json")]
    [InlineData("""{ "hazard": "#ff2bd6" }""", "hazard#c", "scenes/main.json: $.objects[0].components[0].tint: expected a colour")]
    [InlineData("""{ "hazard": "#ff2bd680" }""", "hazard", "colours.json: $.hazard: expected an opaque colour \"#rrggbb\"")]
    [InlineData("""{ "../hazard": "#ff2bd6" }""", "hazard", "colours.json: $.../hazard: '../hazard' is not a plain name")]
    [InlineData("""[ "#ff2bd6" ]""", "hazard", "colours.json: $: expected an object of colour names")]
    public void A_bad_name_or_table_is_an_error_that_names_its_file_and_place(string colours, string written, string expected)
    {
        Write(root, colours, written);
        var e = Assert.Throws<SceneFileException>(() => Library(root).BuildScene("main"));
        // Both sides are turned to the platform's separator, so the rows can be written with '/'
        // on any system.
        Assert.StartsWith(expected.Replace('/', Path.DirectorySeparatorChar), e.Message.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_folder_without_a_table_names_the_colours_of_its_fallback_and_a_reload_reads_the_table_again()
    {
        var game = Path.Combine(root, "game");
        Directory.CreateDirectory(Path.Combine(game, "scenes"));
        // The build list here is empty, as the scene comes from root and only the table from this
        // folder.
        File.WriteAllText(Path.Combine(game, "build.json"), """{ "scenes": [] }""");
        File.WriteAllText(Path.Combine(game, "colours.json"), """{ "hazard": "#ff2bd6" }""");
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"),
            """{ "objects": [ { "name": "a", "components": [ { "type": "Tinted", "tint": "hazard" } ] } ] }""");
        var fallback = Library(game);
        var library = Library(root, fallback);
        Assert.True(Color.TryParseHex("#ff2bd6", out var first));
        Assert.Equal(first, Tint(library));

        File.WriteAllText(Path.Combine(game, "colours.json"), """{ "hazard": "#00ff00" }""");
        Assert.Equal(first, Tint(library));
        // The call goes to the outer library alone, yet the fallback's table is read again.
        library.ForgetTemplates();
        Assert.True(Color.TryParseHex("#00ff00", out var edited));
        Assert.Equal(edited, Tint(library));
    }
}
