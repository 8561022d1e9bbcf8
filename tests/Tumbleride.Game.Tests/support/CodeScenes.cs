/*
 * Lets a test register several scenes under names and move between them in one engine. Add comes
 * first, then Start, which takes the registered names as the build list and loads the one asked
 * for; from then on the engine calls BuildScene, which runs that scene's builder anew for each
 * load.
 */
using System.Numerics;
using Tumbleride.Game.Menus;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Support;

/// <summary>Scenes built in code, run by the real engine with the game's class-wide values reset as at an application start.</summary>
public sealed class CodeScenes : ISceneSource
{
    private readonly Dictionary<string, Func<IReadOnlyList<SceneObject>>> scenes = new();

    /// <summary>
    /// A name added twice keeps the later builder; returning this allows chained calls.
    /// </summary>
    public CodeScenes Add(string name, Func<IReadOnlyList<SceneObject>> build)
    {
        scenes[name] = build;
        return this;
    }

    /// <summary>
    /// A name that was never added throws KeyNotFoundException.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildScene(string name) => scenes[name]();

    public GameHost Start(string first)
    {
        // ToList copies the names here, so a scene added after Start is missing from the build
        // list.
        var engine = new Engine(new EngineOptions
        {
            BuildList = scenes.Keys.ToList(), SceneSource = this, ResetClassWideValues = GameModule.ResetClassWideValues,
        });
        engine.LoadSceneNow(first);
        return new GameHost(engine);
    }

    /// <summary>
    /// The builder returns the same roots each time; a test that reloads its scene should use Add
    /// with a builder that creates new objects.
    /// </summary>
    public static GameHost Run(params SceneObject[] roots) => new CodeScenes().Add("test", () => roots).Start("test");

    public static SceneObject At(string name, Vector2 position, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(position, 0);
        return o;
    }

    public static SceneObject Ball(string name, Vector2 position, float gravityScale = 1, string tag = "Untagged")
    {
        var o = At(name, position, tag);
        o.AddComponent<RigidBody>().gravityScale = gravityScale;
        o.AddComponent<CircleCollider>().radius = 0.3f;
        return o;
    }

    /// <summary>Runs whole frames until at least <paramref name="steps"/> physics steps have run (6 frames hold 5).</summary>
    public static void Steps(GameHost host, int steps) => host.RunFrames((steps * 6 + 4) / 5);
}
