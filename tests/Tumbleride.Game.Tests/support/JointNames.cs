using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Support;

/// <summary>Joints by the names the templates give them ("seat", "handL", "shoulderR"), never by their place in the list.</summary>
public static class JointNames
{
    /// <summary>The one joint of type <typeparamref name="T"/> on <paramref name="o"/> named <paramref name="name"/>.</summary>
    public static T Joint<T>(this SceneObject o, string name) where T : Joint =>
        o.GetComponents<T>().Single(j => j.name == name);

    /// <summary>The joints of <paramref name="o"/> with these names, in the order asked.</summary>
    public static List<T> Joints<T>(this SceneObject o, params string[] names) where T : Joint =>
        [.. names.Select(o.Joint<T>)];
}
