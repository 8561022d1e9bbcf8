using System.Reflection;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Ui;

/// <summary>A button binding resolved to the component and method it calls.</summary>
internal sealed class BoundCall
{
    private BoundCall(Component component, MethodInfo method)
    {
        Component = component;
        Method = method;
    }

    public Component Component { get; }
    public MethodInfo Method { get; }

    /// <summary>Resolves a binding; on failure <paramref name="error"/> says why (for one log line).</summary>
    public static BoundCall? Resolve(ButtonBinding binding, out string error)
    {
        error = "";
        var dot = binding.method.LastIndexOf('.');
        if (dot <= 0 || dot == binding.method.Length - 1)
        {
            error = $"'{binding.method}' is not ComponentType.Method";
            return null;
        }
        if (Objects.Missing.Is(binding.target))
        {
            error = $"{binding.method}: target object is missing";
            return null;
        }
        var typeName = binding.method[..dot];
        var methodName = binding.method[(dot + 1)..];
        foreach (var c in binding.target!.Components)
        {
            if (c.IsRemoved || c.GetType().Name != typeName) continue;
            var m = c.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (m is null) break;
            return new BoundCall(c, m);
        }
        error = $"{binding.target!.Name} has no {typeName} with a public {methodName}()";
        return null;
    }

    public void Invoke() => Method.Invoke(Component, null);
}
