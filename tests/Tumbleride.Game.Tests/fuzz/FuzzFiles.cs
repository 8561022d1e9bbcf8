using System.Text;
using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Store;

namespace Tumbleride.Game.Tests.Fuzz;

/// <summary>A scratch copy of the game's content and a data folder in which one damaged file at a time is tried.</summary>
public sealed class FuzzFiles : IDisposable
{
    public enum Kind { Scene, Template, Store, Replay }

    /// <summary>
    /// Far longer than any sound file takes to load and run its frames, even on a machine busy with other work
    /// (20 s was once reached under a load of 25 on 15 cores); a world frozen by NaN bodies takes minutes.
    /// </summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    /// <summary>Frames each loaded file runs.</summary>
    private const int Frames = 240;

    /// <summary>The drive buttons the random input presses and lets go.</summary>
    private static readonly string[] Buttons = ["Forward", "Backward", "LeanLeft", "LeanRight", "Eject", "Restart"];

    private const string GoodStore = """{ "version": 1, "ints": { "nextlvl": 3, "level2": 1, "level3": 1 }, "strings": { "gdpr": "true" } }""";

    private readonly string root = Path.Combine(Path.GetTempPath(), "tumbleride-fuzz-" + Guid.NewGuid().ToString("N"));
    private readonly string content;
    private readonly string[] scenes;
    private readonly string[] templates;
    private readonly string[] solutions;

    public FuzzFiles()
    {
        content = Path.Combine(root, "content");
        CopyTree(GameRun.Content.Root, content);
        scenes = GameRun.Content.BuildList.ToArray();
        templates = Directory.GetFiles(Path.Combine(content, "templates"), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray()!;
        solutions = Directory.GetFiles(Path.Combine(content, "solutions"), "*.json").Order(StringComparer.Ordinal).ToArray();
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Damages one file, loads it the way the game does and, when it loads, runs it with random input.</summary>
    public void Run(Kind kind, int file, IReadOnlyList<JsonMutation> damage, int inputSeed)
    {
        switch (kind)
        {
            case Kind.Scene: RunScene(scenes[file % scenes.Length], damage, inputSeed); break;
            case Kind.Template: RunTemplate(templates[file % templates.Length], damage, inputSeed); break;
            case Kind.Store: RunStore(damage, inputSeed, withBackup: file % 2 == 0); break;
            default: RunReplay(solutions[file % solutions.Length], damage); break;
        }
    }

    private void RunScene(string scene, IReadOnlyList<JsonMutation> damage, int inputSeed) =>
        WithDamaged(Path.Combine(content, "scenes", scene + ".json"), damage, () => LoadAndRun(scene, inputSeed));

    private void RunTemplate(string template, IReadOnlyList<JsonMutation> damage, int inputSeed) =>
        // level1 holds the motorbike, the rider and the flow templates; level5 the bicycle; the menu the level buttons.
        WithDamaged(Path.Combine(content, "templates", template + ".json"), damage, () =>
        {
            foreach (var scene in new[] { "level1", "level5", "_menu" }) LoadAndRun(scene, inputSeed);
        });

    private void RunStore(IReadOnlyList<JsonMutation> damage, int inputSeed, bool withBackup)
    {
        var data = Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, ProgressStore.FileName);
        File.WriteAllBytes(path, JsonMutation.Apply(GoodStore, damage));
        if (withBackup) File.WriteAllText(path + ".bak", GoodStore);
        using (var host = GameLaunch.Start(Options("play", data), Library())) Play(host, inputSeed, Frames);
        // Whatever it read, the store it leaves (none when a damaged file went aside and nothing changed) is whole JSON.
        if (File.Exists(path)) System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).Dispose();
    }

    private void RunReplay(string solution, IReadOnlyList<JsonMutation> damage)
    {
        var path = Path.Combine(root, "replay-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllBytes(path, JsonMutation.Apply(File.ReadAllText(solution), damage));
        Replay replay;
        try { replay = Replay.Load(path); }
        catch (InvalidDataException e)
        {
            Assert.Contains(path, e.Message);
            return;
        }
        var library = Library();
        if (!library.BuildList.Contains(replay.Scene) || !Loads(library, replay.Scene)) return;
        using var host = GameLaunch.Start(Options(replay.Scene, null, replay.Seed), library);
        host.Player = new ReplayPlayer(replay);
        var frames = (int)Math.Min(replay.Frames, Frames);
        for (var i = 0; i < frames; i++) host.RunFrame();
        AssertNoNaN(host);
    }

    private void LoadAndRun(string scene, int inputSeed)
    {
        var library = Library();
        if (!Loads(library, scene)) return;
        using var host = GameLaunch.Start(Options(scene), library);
        Play(host, inputSeed, Frames);
    }

    /// <summary>True when the scene loads; a refusal must name its file.</summary>
    private static bool Loads(ContentLibrary library, string scene)
    {
        try
        {
            library.BuildScene(scene);
            return true;
        }
        catch (SceneFileException e)
        {
            Assert.EndsWith(".json", e.File);
            Assert.StartsWith(e.File + ": ", e.Message);
            return false;
        }
    }

    private static void Play(GameHost host, int inputSeed, int frames)
    {
        var random = new Random(inputSeed);
        for (var i = 0; i < frames; i++)
        {
            if (random.Next(8) == 0)
            {
                var b = Buttons[random.Next(Buttons.Length)];
                if (random.Next(2) == 0) host.ButtonDown(b); else host.ButtonUp(b);
            }
            host.RunFrame();
        }
        AssertNoNaN(host);
    }

    private static void AssertNoNaN(GameHost host)
    {
        foreach (var o in host.Engine.Objects)
            foreach (var rb in o.GetComponents<RigidBody>())
                Assert.True(float.IsFinite(rb.Position.X) && float.IsFinite(rb.Position.Y) && float.IsFinite(rb.velocity.X) && float.IsFinite(rb.velocity.Y),
                    $"{o.Name} is at {rb.Position} moving {rb.velocity}");
    }

    private static void WithDamaged(string path, IReadOnlyList<JsonMutation> damage, Action run)
    {
        var original = File.ReadAllText(path, Encoding.UTF8);
        File.WriteAllBytes(path, JsonMutation.Apply(original, damage));
        try { run(); }
        finally { File.WriteAllText(path, original); }
    }

    private ContentLibrary Library() => new(content, GameRun.Content.Registry);

    private static LaunchOptions Options(string scene, string? data = null, ulong seed = 1) => new()
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = scene,
        DataFolder = data,
        Seed = seed,
    };

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
