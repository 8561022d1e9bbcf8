/*
 * Runs a few scene objects made in code on a real engine. A test builds them with the static
 * helpers, each returning an object that can take more components, and passes them to Run, which
 * loads them as the one scene of the build list and returns the host to step.
 */
using System.Numerics;
using Tumbleride.Platform;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Scenes;


namespace Tumbleride.Game.Tests.Support;

/// <summary>A scene built in code from a few bodies, run by a real engine and physics world.</summary>
public sealed class CodeScene(IReadOnlyList<SceneObject> roots) : ISceneSource
{
    private const string Name = "code";

    /// <summary>
    /// Ignores the name and hands out the given instances themselves, not new ones, on each call.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildScene(string name) => roots;

    public static GameHost Run(params SceneObject[] roots)
    {
        var engine = new Engine(new EngineOptions { BuildList = [Name], SceneSource = new CodeScene(roots) });
        // Loaded before the host exists, so the caller's first frame already runs with the objects
        // in place.
        engine.LoadSceneNow(Name);
        return new GameHost(engine);
    }

    public static SceneObject At(string name, Vector2 position, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(position, 0);
        return o;
    }

    public static SceneObject Body(string name, Vector2 position, BodyType type = BodyType.Dynamic, string tag = "Untagged", float mass = 1)
    {
        var o = At(name, position, tag);
        var rb = o.AddComponent<RigidBody>();
        rb.bodyType = type;
        rb.mass = mass;
        return o;
    }

    /// <summary>
    /// Leaves the mass at Body's default of 1, whatever the radius.
    /// </summary>
    public static SceneObject Ball(string name, Vector2 position, float radius, string tag = "Untagged", BodyType type = BodyType.Dynamic)
    {
        var o = Body(name, position, type, tag);
        o.AddComponent<CircleCollider>().radius = radius;
        return o;
    }

    public static SceneObject Box(string name, Vector2 position, Vector2 size, string tag = "Untagged", BodyType type = BodyType.Dynamic)
    {
        var o = Body(name, position, type, tag);
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }
}
