/*
 * Live reload is tried against a small content folder in the temp directory whose one scene places
 * the template 'sign'. The constructor writes the files, starts a host on them and hands the same
 * library to LiveReload; a test then rewrites sign.json, calls Request and runs one frame. What
 * shows is read back through SignText, and a failed reload through the engine's
 * LastSceneLoadError.
 */
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Tests.Scenes;

/// <summary>Reloading from disk while the game runs: edits show up, a broken edit keeps the running scene.</summary>
public class LiveReloadTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tumbleride-reload-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;
    private readonly LiveReload reload;

    public LiveReloadTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["main"] }""");
        File.WriteAllText(Path.Combine(root, "scenes", "main.json"), """{ "objects": [ { "name": "Sign", "template": "sign" } ] }""");
        Sign("""{ "object": { "name": "Sign", "components": [ { "type": "Text", "text": "first" } ] } }""");
        // The files must be on disk by now, because the host starts from them. Host and reloader
        // get the same library, so both work from one set of content.
        var content = new ContentLibrary(root, new ComponentRegistry([typeof(Engine).Assembly]));
        host = GameLaunch.Start(new LaunchOptions { ContentRoot = root, StoreInMemory = true }, content);
        reload = new LiveReload(host.Engine, content);
    }

    public void Dispose()
    {
        // The host goes first, so it is no longer running on the folder when that is deleted.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private void Sign(string json) => File.WriteAllText(Path.Combine(root, "templates", "sign.json"), json);

    /// <summary>
    /// Looks the object up afresh on every read, since a reload can replace it and a kept reference
    /// could be to the old one.
    /// </summary>
    private string SignText => host.Engine.Find("Sign")!.GetComponent<Text>()!.text;

    [Fact]
    public void An_edited_template_shows_after_a_reload()
    {
        Sign("""{ "object": { "name": "Sign", "components": [ { "type": "Text", "text": "second" } ] } }""");
        // Without a request, a frame leaves the edit on disk unseen.
        host.RunFrame();
        Assert.Equal("first", SignText);

        Assert.True(reload.Request());
        host.RunFrame();

        Assert.Equal("second", SignText);
        Assert.Null(host.Engine.LastSceneLoadError);
    }

    /// <summary>
    /// JSON cut off mid-object has no path to report, so its place starts with 'line ' and the test
    /// compares only the beginning.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTemplates => new()
    {
        { """{ "object": { "name": "Sign", "components": [ { "type": "Text", "txt": "x" } ] } }""", "$.object.components[0].txt", "unknown field" },
        { """{ "object": { "name": "Sign", "components": [ { "type": "Txet" } ] } }""", "$.object.components[0].type", "unknown component type" },
        { """{ "object": { "name": "Sign", """, "line ", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_broken_template_keeps_the_running_scene_and_says_where_until_fixed(string broken, string path, string problem)
    {
        var before = host.Engine.Find("Sign");
        Sign(broken);
        reload.Request();
        host.RunFrame();

        var error = host.Engine.LastSceneLoadError;
        Assert.NotNull(error);
        Assert.Equal(Path.Combine("templates", "sign.json"), error.File);
        Assert.StartsWith(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);
        // The same instance, not an equal copy: the failed reload did not rebuild the scene.
        Assert.Same(before, host.Engine.Find("Sign"));
        Assert.Equal("first", SignText);

        Sign("""{ "object": { "name": "Sign", "components": [ { "type": "Text", "text": "fixed" } ] } }""");
        reload.Request();
        host.RunFrame();

        // A good reload clears the error the broken one left.
        Assert.Null(host.Engine.LastSceneLoadError);
        Assert.Equal("fixed", SignText);
    }
}
