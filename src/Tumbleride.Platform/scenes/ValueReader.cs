/*
 * Converts JSON to typed values by testing the wanted type in a fixed order, from simple values
 * through references to arrays, lists and records, which call back into Read for their parts.
 * Every error carries the JSON path built up on the way down. A reference to a scene object cannot
 * be looked up while values are still being read, so ReadReference returns null and queues a
 * lookup with the scene reader; when that runs, it stores the result through the callback given by
 * whoever holds the slot. A holder that cannot be written to afterwards passes no callback, and
 * such a reference is then refused.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Platform.Scenes;

/// <summary>Turns one JSON value into a value of an authored member's type, or a deferred reference.</summary>
internal sealed class ValueReader(SceneReader reader)
{
    /// <summary>
    /// Reads <paramref name="e"/> as <paramref name="type"/>. A reference is resolved later through
    /// <paramref name="assignLater"/> (the value returned now is null).
    /// </summary>
    public object? Read(JsonElement e, Type type, string path, SceneObject? context, Action<object?>? assignLater = null)
    {
        // Unwrapped first so that the tests below see the plain type: for a float?, null gives
        // null and 3 is read as a float. A plain float goes straight to ReadFloat, where null is
        // an error.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null) return e.ValueKind == JsonValueKind.Null ? null : Read(e, nullable, path, context, assignLater);
        if (type == typeof(float)) return ReadFloat(e, path);
        if (type == typeof(double)) return (double)ReadNumber(e, path);
        if (type == typeof(int)) return ReadInt(e, path);
        if (type == typeof(long)) return (long)ReadNumber(e, path);
        if (type == typeof(bool)) return ReadBool(e, path);
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.Null ? null : ReadString(e, path);
        if (type.IsEnum) return ReadEnum(e, type, path);
        if (type == typeof(Vector2)) { var f = ReadFloats(e, path, 2, 2); return new Vector2(f[0], f[1]); }
        if (type == typeof(Vector3)) { var f = ReadFloats(e, path, 2, 3); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
        if (type == typeof(Color)) return ReadColor(e, path);
        // Must come before the record case at the end: a reference is also written as a JSON
        // object, and would otherwise be taken for the fields of a new component.
        if (IsReference(type)) return ReadReference(e, type, path, context, assignLater);
        if (type.IsArray) return ReadArray(e, type.GetElementType()!, path, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(e, type, path, context);
        if (e.ValueKind == JsonValueKind.Object) return ReadRecord(e, type, path, context);
        throw reader.Error(path, $"cannot read a value of type {type.Name} here");
    }

    public float ReadFloat(JsonElement e, string path) => (float)ReadNumber(e, path);

    public bool ReadBool(JsonElement e, string path) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw reader.Error(path, "expected true or false"),
    };

    public string ReadString(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw reader.Error(path, "expected a string");

    /// <summary>
    /// The largest size a scene number may have. Far beyond any course, torque or mass the game authors, and far
    /// enough below float's limit that the engine's squares and sums of it stay finite.
    /// </summary>
    public const double LargestNumber = 1e6;

    /// <summary>Spellings of "no limit", for the settings marked <see cref="MayBeInfiniteAttribute"/>.</summary>
    public static bool IsInfinity(JsonElement e) => e.ValueKind == JsonValueKind.String && e.GetString() is "Infinity" or "infinity";

    /// <summary>
    /// The limit itself is allowed: 1000000 passes and 1000001 throws. The "Infinity" spelling is
    /// tested ahead of the general number check only to give a more helpful message, since both
    /// throw.
    /// </summary>
    private double ReadNumber(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String && IsInfinity(e))
            throw reader.Error(path, "only a break force or torque may be \"Infinity\"");
        if (e.ValueKind != JsonValueKind.Number) throw reader.Error(path, "expected a number");
        // TryGetDouble refuses a literal that overflows a double (1e400); a float field would overflow far sooner.
        if (!e.TryGetDouble(out var v) || !double.IsFinite(v) || Math.Abs(v) > LargestNumber)
            throw reader.Error(path, $"expected a number between -{LargestNumber:0.#e0} and {LargestNumber:0.#e0}, not {e.GetRawText()}");
        return v;
    }

    /// <summary>
    /// TryGetInt32 turns away 2.5 and 3000000000, and the size limit turns away 2000000. The
    /// widening to long matters for the smallest int, whose absolute value does not fit an int and
    /// would make Math.Abs throw an overflow instead of the scene error.
    /// </summary>
    private int ReadInt(JsonElement e, string path)
    {
        // A count or a step number of a billion hangs the loader as surely as an infinite size breaks physics.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) && Math.Abs((long)i) <= LargestNumber) return i;
        throw reader.Error(path, $"expected a whole number between -{LargestNumber:0.#e0} and {LargestNumber:0.#e0}");
    }

    private object ReadEnum(JsonElement e, Type type, string path)
    {
        // "A, B" and ["A", "B"] give the same names. An element that is not a string becomes "?",
        // which cannot be an enum member's name, so the name check below rejects it.
        var names = e.ValueKind switch
        {
            JsonValueKind.String => e.GetString()!.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries),
            JsonValueKind.Array => e.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.String ? x.GetString()! : "?").ToArray(),
            _ => throw reader.Error(path, $"expected one of {string.Join(", ", Enum.GetNames(type))}"),
        };
        // Several names (or none) make sense only for a set of flags; for anything else they make a value no name has.
        if (names.Length != 1 && !type.IsDefined(typeof(FlagsAttribute), false))
            throw reader.Error(path, $"expected one of {string.Join(", ", Enum.GetNames(type))}");
        long bits = 0;
        // Names are compared exactly, case included, before parsing, because Enum.Parse alone
        // would also accept digits such as "3". The values are then combined with OR: flags worth
        // 1 and 4 give 5, and an empty list gives 0.
        foreach (var n in names)
        {
            if (!Enum.GetNames(type).Contains(n))
                throw reader.Error(path, $"'{n}' is not one of {string.Join(", ", Enum.GetNames(type))}");
            bits |= Convert.ToInt64(Enum.Parse(type, n), CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// Returns as many floats as the array holds, between min and max, so a caller with an optional
    /// last number must check the length before reading it.
    /// </summary>
    private float[] ReadFloats(JsonElement e, string path, int min, int max)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
            throw reader.Error(path, min == max ? $"expected [{min} numbers]" : $"expected {min} to {max} numbers in an array");
        var f = new float[e.GetArrayLength()];
        var i = 0;
        // The quick test repeats ReadNumber's conditions, so whatever fails it also fails in
        // ReadFloat, which throws with the element's path. Change the two together: a looser test
        // here would let through numbers that are refused elsewhere.
        foreach (var x in e.EnumerateArray())
        {
            // The element's path is spelled only for its error: a level's points and colours are thousands of
            // numbers, and their paths were most of the text a load made and dropped.
            f[i] = x.ValueKind == JsonValueKind.Number && x.TryGetDouble(out var v) && double.IsFinite(v) && Math.Abs(v) <= LargestNumber
                ? (float)v
                : ReadFloat(x, $"{path}[{i}]");
            i++;
        }
        return f;
    }

    private Color ReadColor(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString()!;
            // Named returns text in the "#" form, so names and literal colours share the one hex
            // parser and its error.
            if (!text.StartsWith('#')) text = Named(text, path);
            return Color.TryParseHex(text, out var c) ? c : throw reader.Error(path, "expected a colour \"#rrggbb\" or \"#rrggbbaa\", or a name from colours.json");
        }
        var f = ReadFloats(e, path, 3, 4);
        // Three numbers give an opaque colour, as alpha defaults to 1.
        return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
    }

    /// <summary>"hazard" as its "#rrggbb" from colours.json; "hazard#c0" with that alpha.</summary>
    private string Named(string text, string path)
    {
        var hash = text.IndexOf('#');
        var name = hash < 0 ? text : text[..hash];
        var hex = reader.Library.NamedColour(name) ?? throw reader.Error(path, $"no colour named '{name}' in colours.json");
        // The alpha digits are appended to the stored colour: if hazard is "#ff8800", "hazard#c0"
        // becomes "#ff8800c0". The result is not checked here; bad digits are caught when
        // ReadColor parses it.
        return hash < 0 ? hex : hex + text[(hash + 1)..];
    }

    private static bool IsReference(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private object? ReadReference(JsonElement e, Type type, string path, SceneObject? context, Action<object?>? assignLater)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Object) throw reader.Error(path, "expected {\"ref\": \"path\"}" + (type == typeof(SceneObject) ? " or {\"template\": \"name\"}" : ""));
        // A template is fetched at once and needs neither context nor callback, so it returns
        // before the check on those and may stand where a "ref" is refused, such as in a
        // constructor argument.
        if (e.TryGetProperty("template", out var tpl))
        {
            if (type != typeof(SceneObject)) throw reader.Error(path, "only an object field can hold a template");
            return reader.Library.GetTemplate(ReadString(tpl, path + ".template"), reader.File, path + ".template");
        }
        if (!e.TryGetProperty("ref", out var refPath)) throw reader.Error(path, "expected {\"ref\": \"path\"}");
        var target = ReadString(refPath, path + ".ref");
        string? compName = null;
        string? jointName = null;
        int? index = null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                // Already read above; the case is here so that the key is not reported as unknown.
                case "ref": break;
                case "component": compName = ReadString(p.Value, path + ".component"); break;
                case "index": index = ReadInt(p.Value, path + ".index"); break;
                case "name": jointName = ReadString(p.Value, path + ".name"); break;
                default: throw reader.Error($"{path}.{p.Name}", $"unknown field '{p.Name}' of a reference");
            }
        }
        // Without a callback the looked-up object would have nowhere to go, and without a context
        // the path could not be resolved. Failing now gives an error at the field rather than a
        // null left in it.
        if (context is null || assignLater is null) throw reader.Error(path, "a reference cannot stand here");
        Type want = type;
        // "component" narrows the search to a type that still fits the field, so a field of a base
        // type can ask for one particular subclass. The check here keeps the later assignment from
        // receiving a value of the wrong type.
        if (compName is not null)
        {
            if (!reader.Library.Registry.TryGet(compName, out var ct)) throw reader.Error(path + ".component", reader.Library.Registry.Unknown(compName));
            if (!type.IsAssignableFrom(ct)) throw reader.Error(path + ".component", $"{compName} does not fit a field of type {type.Name}");
            want = ct;
        }
        if (jointName is not null)
        {
            if (index is not null) throw reader.Error(path + ".name", "a reference picks a component by index or by name, not both");
            if (!typeof(Joint).IsAssignableFrom(want)) throw reader.Error(path + ".name", $"only joints have names; {want.Name} has none");
            reader.Defer(() => assignLater(ResolveNamed(target, want, jointName, path, context)));
            return null;
        }
        // The type, index and path are settled now and only the lookup waits, so spelling mistakes
        // in the reference are reported at once, while a missing object or component is reported
        // when the queued action runs.
        reader.Defer(() => assignLater(Resolve(target, want, index ?? 0, path, context)));
        return null;
    }

    private object Resolve(string target, Type want, int index, string path, SceneObject context)
    {
        var o = reader.ResolvePath(target, context) ?? throw reader.Error(path + ".ref", $"no object at '{target}'");
        if (want == typeof(SceneObject)) return o;
        if (want == typeof(Transform)) return o.Transform;
        // Counts matching components only, subclasses included: with HingeJoint, another type,
        // HingeJoint, index 1 returns the third component.
        var n = 0;
        foreach (var c in o.Components)
            if (want.IsInstanceOfType(c) && n++ == index) return c;
        throw reader.Error(path + ".ref", $"'{target}' has no {want.Name}" + (index > 0 ? $" number {index}" : ""));
    }

    /// <summary>
    /// Takes the first joint that fits the type and has exactly this name, so when two share a name
    /// the earlier one in the component list is returned.
    /// </summary>
    private Joint ResolveNamed(string target, Type want, string jointName, string path, SceneObject context)
    {
        var o = reader.ResolvePath(target, context) ?? throw reader.Error(path + ".ref", $"no object at '{target}'");
        foreach (var c in o.Components)
            if (want.IsInstanceOfType(c) && c is Joint j && j.name == jointName) return j;
        throw reader.Error(path + ".name", $"'{target}' has no {want.Name} named '{jointName}'");
    }

    private Array ReadArray(JsonElement e, Type el, string path, SceneObject? context)
    {
        if (e.ValueKind != JsonValueKind.Array) throw reader.Error(path, "expected an array");
        var arr = Array.CreateInstance(el, e.GetArrayLength());
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            // The callback needs its own copy of the index: i is shared by the whole loop and has
            // reached the array's length by the time a deferred reference is stored.
            var at = i;
            arr.SetValue(Read(x, el, $"{path}[{i}]", context, v => arr.SetValue(v, at)), i);
            i++;
        }
        return arr;
    }

    private IList ReadList(JsonElement e, Type listType, string path, SceneObject? context)
    {
        if (e.ValueKind != JsonValueKind.Array) throw reader.Error(path, "expected an array");
        var el = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            // A deferred reference is added as null and replaced in place later, so the list must
            // keep its length and order until the queued lookups have run.
            var at = i;
            list.Add(Read(x, el, $"{path}[{i}]", context, v => list[at] = v));
            i++;
        }
        return list;
    }

    /// <summary>A settings record: members by name, or the constructor's parameters by name when it has no settable members.</summary>
    private object ReadRecord(JsonElement e, Type type, string path, SceneObject? context)
    {
        var members = AuthoredMember.Of(type);
        // A struct is tested for separately because reflection reports no parameterless
        // constructor unless one is declared, though Activator can still create its zeroed value.
        if (members.Count > 0 && (type.GetConstructor(Type.EmptyTypes) is not null || type.IsValueType))
        {
            var rec = Activator.CreateInstance(type)!;
            // Only class instances are noted: a struct is held here in a box, and its owner ends
            // up with a copy, not with this object.
            if (!type.IsValueType) reader.Paths.Note(rec, path);
            foreach (var p in e.EnumerateObject())
            {
                if (SceneReader.IsComment(p.Name)) continue;
                if (!members.TryGetValue(p.Name, out var m)) throw reader.Error($"{path}.{p.Name}", $"unknown field '{p.Name}' of {type.Name}");
                // For the same reason a struct gets no callback: a late write would change the box
                // after its value had been copied out. A reference directly in a struct's member
                // is therefore refused, while one in an array or list inside it works, since those
                // supply callbacks of their own.
                Action<object?>? later = type.IsValueType ? null : v => m.Set(rec, v);
                m.Set(rec, Read(p.Value, m.Type, $"{path}.{p.Name}", context, later));
            }
            return rec;
        }
        // The public constructor with the most parameters is chosen, and its parameter names,
        // matched exactly, become the allowed keys.
        var ctor = type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
                   ?? throw reader.Error(path, $"{type.Name} cannot be written in a scene file");
        var ps = ctor.GetParameters();
        var args = new object?[ps.Length];
        var given = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
            if (!SceneReader.IsComment(p.Name) && !given.TryAdd(p.Name, p.Value))
                throw reader.Error($"{path}.{p.Name}", $"'{p.Name}' is given twice");
        foreach (var name in given.Keys)
            if (!ps.Any(p => p.Name == name)) throw reader.Error($"{path}.{name}", $"unknown field '{name}' of {type.Name}");
        // A parameter left out takes its declared default, or else zero or null by its type.
        // Context is passed as null because the arguments are consumed by the call below, so a
        // reference resolved later could no longer reach the object; ReadReference refuses it
        // instead.
        for (var i = 0; i < ps.Length; i++)
            args[i] = given.TryGetValue(ps[i].Name!, out var v) ? Read(v, ps[i].ParameterType, $"{path}.{ps[i].Name}", null)
                : ps[i].HasDefaultValue ? ps[i].DefaultValue : (ps[i].ParameterType.IsValueType ? Activator.CreateInstance(ps[i].ParameterType) : null);
        // Reflection wraps whatever the constructor throws, so the inner message is unwrapped and
        // reported at the record's path; a constructor can thus validate its own arguments.
        try { return ctor.Invoke(args); }
        catch (TargetInvocationException ex) { throw reader.Error(path, ex.InnerException?.Message ?? ex.Message); }
    }
}
