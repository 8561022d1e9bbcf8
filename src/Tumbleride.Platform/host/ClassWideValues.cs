using System.Reflection;

namespace Tumbleride.Platform.Host;

/// <summary>
/// The class-wide values of a game's assemblies at one moment: every static field that is not read-only. Each
/// engine puts them back to their start when it is made, so two engines of one process (the game and a replay
/// being watched beside it) take turns: the one set aside keeps its values here and gets them back on its turn.
/// </summary>
public sealed class ClassWideValues
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly List<(FieldInfo Field, object? Value)> values = new();

    private ClassWideValues() { }

    /// <summary>The values now of the static fields of <paramref name="assemblies"/>' types.</summary>
    public static ClassWideValues Capture(IEnumerable<Assembly> assemblies)
    {
        var v = new ClassWideValues();
        foreach (var a in assemblies)
            foreach (var t in a.GetTypes())
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(Statics))
                    if (!f.IsInitOnly && !f.IsLiteral) v.values.Add((f, f.GetValue(null)));
            }
        return v;
    }

    /// <summary>Puts every captured field back to its captured value.</summary>
    public void Restore()
    {
        foreach (var (f, value) in values) f.SetValue(null, value);
    }
}
