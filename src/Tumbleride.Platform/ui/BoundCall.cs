using System.Reflection;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Ui;

/// <summary>A button binding resolved to the component and method it calls.</summary>
internal sealed class BoundCall
{
    // A reflection call packs its arguments and result anew each time, and a held drive button is pressed and let
    // go many times a ride: the method is called through a delegate made once, when the binding is resolved.
    private readonly Action call;

    private BoundCall(Component component, MethodInfo method)
    {
        Component = component;
        Method = method;
        // An operation that answers something (a file name saved) is called the reflection way; its answer is unread.
        call = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(component) : () => method.Invoke(component, null);
    }

    public Component Component { get; }
    public MethodInfo Method { get; }

    /// <summary>The call on the first live component of <paramref name="target"/> that is a <paramref name="type"/>, or null.</summary>
    public static BoundCall? On(SceneObject target, Type type, string methodName)
    {
        foreach (var c in target.Components)
        {
            if (c.IsRemoved || !type.IsInstanceOfType(c)) continue;
            return Operation(c.GetType(), methodName) is { } m ? new BoundCall(c, m) : null;
        }
        return null;
    }

    /// <summary>The same call on the copy of its component that sits at the same place on <paramref name="target"/>.</summary>
    public BoundCall? OnCopyOf(SceneObject source, SceneObject target)
    {
        var at = -1;
        for (var i = 0; i < source.Components.Count; i++)
            if (ReferenceEquals(source.Components[i], Component)) { at = i; break; }
        if (at < 0 || at >= target.Components.Count) return null;
        var c = target.Components[at];
        return c.GetType() == Component.GetType() ? new BoundCall(c, Method) : null;
    }

    /// <summary>Splits "ComponentType.Method"; false when either half is missing.</summary>
    public static bool TrySplit(string method, out string typeName, out string methodName)
    {
        var dot = method.LastIndexOf('.');
        var ok = dot > 0 && dot < method.Length - 1;
        typeName = ok ? method[..dot] : "";
        methodName = ok ? method[(dot + 1)..] : "";
        return ok;
    }

    /// <summary>The public instance method without arguments called <paramref name="name"/>, or null.</summary>
    public static MethodInfo? Operation(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);

    /// <summary>Resolves a binding; on failure <paramref name="error"/> says why (for one log line).</summary>
    public static BoundCall? Resolve(ButtonBinding binding, out string error)
    {
        error = "";
        if (!TrySplit(binding.method, out var typeName, out var methodName))
        {
            error = $"'{binding.method}' is not ComponentType.Method";
            return null;
        }
        if (Objects.Missing.Is(binding.target))
        {
            error = $"{binding.method}: target object is missing";
            return null;
        }
        // The named type may be a base class ("VehicleControl"): the first component that is one answers.
        foreach (var c in binding.target!.Components)
        {
            if (c.IsRemoved || !IsA(c.GetType(), typeName)) continue;
            var m = Operation(c.GetType(), methodName);
            if (m is null) break;
            return new BoundCall(c, m);
        }
        error = $"{binding.target!.Name} has no {typeName} with a public {methodName}()";
        return null;
    }

    public void Invoke() => call();

    private static bool IsA(Type type, string typeName)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (t.Name == typeName) return true;
        return false;
    }
}
