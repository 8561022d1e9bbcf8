using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// What a file's buttons must get right before the file is accepted, checked once everything in it is read:
/// every binding written in the file names an object, a component of it and a public operation without
/// arguments of that component; and no two buttons shown together at load share the name that replays and
/// the pointer address them by.
/// </summary>
internal static class ButtonChecks
{
    public static void Run(SceneReader reader, IReadOnlyList<SceneObject> roots)
    {
        var buttons = roots.SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.GetComponents<Button>()).ToList();
        foreach (var b in buttons)
        {
            Bindings(reader, b.onPress);
            Bindings(reader, b.onRelease);
            Bindings(reader, b.onClick);
        }
        Names(reader, buttons);
    }

    private static void Bindings(SceneReader reader, List<ButtonBinding> bindings)
    {
        foreach (var binding in bindings)
        {
            // Bindings copied from a template were checked when the template was read.
            if (binding is null || reader.Paths.Of(binding) is not { } at) continue;
            var path = at + ".method";
            if (!BoundCall.TrySplit(binding.method, out var typeName, out var methodName))
                throw reader.Error(path, $"'{binding.method}' is not ComponentType.Method");
            if (Missing.Is(binding.target)) throw reader.Error(path, $"'{binding.method}' has no target object");
            if (!reader.Library.Registry.TryGetKind(typeName, out var type))
                throw reader.Error(path, reader.Library.Registry.Unknown(typeName));
            if (!binding.target.Components.Any(type.IsInstanceOfType))
                throw reader.Error(path, $"'{binding.target.Name}' has no {typeName}");
            if (BoundCall.Operation(type, methodName) is null)
                throw reader.Error(path, $"{typeName} has no public {methodName}() without arguments");
            // What the check found is what a press calls: nothing is looked up again at the first press.
            binding.Call = BoundCall.On(binding.target, type, methodName)
                ?? throw reader.Error(path, $"'{binding.target.Name}''s {typeName} has no public {methodName}() without arguments");
        }
    }

    private static void Names(SceneReader reader, List<Button> buttons)
    {
        var seen = new Dictionary<(Canvas, string), Button>();
        foreach (var b in buttons)
        {
            if (ShownTree(b) is not { } tree) continue;
            if (seen.TryAdd((tree, b.Object.Name), b)) continue;
            var first = reader.Paths.Describe(seen[(tree, b.Object.Name)].Object);
            throw reader.Error(reader.Paths.Describe(b.Object),
                $"another button shown with it is also called '{b.Object.Name}' ({first}); buttons shown together need names of their own");
        }
    }

    /// <summary>The outermost canvas above a button that takes events at load (as the running scene will), or null.</summary>
    private static Canvas? ShownTree(Button b)
    {
        if (!b.Enabled || !b.Object.ActiveInHierarchy) return null;
        var nearest = b.Object.GetComponentInParent<Canvas>();
        if (nearest is null || !nearest.Enabled || !nearest.Object.ActiveInHierarchy) return null;
        var outer = nearest;
        for (var t = nearest.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() is { } c) outer = c;
        return outer;
    }
}
