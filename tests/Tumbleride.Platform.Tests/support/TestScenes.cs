using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Tests.Support;

/// <summary>Scenes built in code, by name, for engines under test.</summary>
public sealed class TestScenes : ISceneSource
{
    private readonly Dictionary<string, Func<IReadOnlyList<SceneObject>>> scenes = new();

    public TestScenes Add(string name, Func<IReadOnlyList<SceneObject>> build)
    {
        scenes[name] = build;
        return this;
    }

    public IReadOnlyList<SceneObject> BuildScene(string name) => scenes[name]();

    /// <summary>A host over these scenes with <paramref name="first"/> loaded.</summary>
    public GameHost Start(string first, ulong seed = 1)
    {
        var engine = new Engine(new EngineOptions { BuildList = scenes.Keys.ToList(), SceneSource = this, Seed = seed });
        engine.LoadSceneNow(first);
        return new GameHost(engine);
    }

    /// <summary>A host running one scene made of <paramref name="roots"/>.</summary>
    public static GameHost Run(params SceneObject[] roots) => new TestScenes().Add("test", () => roots).Start("test");
}
