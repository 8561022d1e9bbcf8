/*
 * Applies one instance's overrides to objects that already exist. Apply walks the block in the
 * order written; ApplyOne splits each key into an object path and a tail, finds the object, then
 * either passes a setting to SetObjectField or picks a component and leaves the member to the
 * scene reader. Each override acts on the instance as the earlier ones left it, and the first bad
 * key throws with those before it already applied.
 */
using System.Numerics;
using System.Text.Json;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The "set" block of a template instance. Each key names an object inside the instance (a path relative to its
/// root, empty for the root), then either a component member ("Chassis/MotorbikeControl.maxSpeed", the second
/// component of a type as "Chassis/HingeJoint#1.breakForce") or an object setting ("Wheel/@active",
/// "@position", "@rotation", "@tag", "@name").
/// </summary>
internal sealed class TemplateOverrides(SceneReader reader, SceneObject instance)
{
    public void Apply(JsonElement set, string path)
    {
        if (set.ValueKind != JsonValueKind.Object) throw reader.Error(path, "expected an object of overrides");
        foreach (var p in set.EnumerateObject())
        {
            if (SceneReader.IsComment(p.Name)) continue;
            ApplyOne(p.Name, p.Value, $"{path}['{p.Name}']");
        }
    }

    private void ApplyOne(string key, JsonElement value, string path)
    {
        // The last slash ends the object path: "Chassis/Arm/HingeJoint#1.breakForce" gives
        // "Chassis/Arm" and the tail "HingeJoint#1.breakForce", which is cut further down into
        // HingeJoint, 1 and breakForce. With no slash the path is empty and the target is the
        // instance's root.
        var slash = key.LastIndexOf('/');
        var objPath = slash < 0 ? "" : key[..slash];
        var tail = slash < 0 ? key : key[(slash + 1)..];
        var target = objPath.Length == 0 ? instance : instance.Transform.Find(objPath)?.Object
                     ?? throw reader.Error(path, $"the instance has no object '{objPath}'");
        if (tail.StartsWith('@'))
        {
            SetObjectField(target, tail[1..], value, path);
            return;
        }
        var dot = tail.IndexOf('.');
        if (dot < 0) throw reader.Error(path, "expected \"Component.field\" or \"@setting\"");
        var compPart = tail[..dot];
        var member = tail[(dot + 1)..];
        var index = 0;
        var hash = compPart.IndexOf('#');
        if (hash >= 0)
        {
            if (!int.TryParse(compPart[(hash + 1)..], out index)) throw reader.Error(path, "expected Component#N");
            compPart = compPart[..hash];
        }
        if (!reader.Library.Registry.TryGet(compPart, out var type)) throw reader.Error(path, reader.Library.Registry.Unknown(compPart));
        // n moves on only for components that fit the type, subclasses included, so index 1 takes
        // the second match. A negative index, or one past the last match, leaves comp null and
        // ends in the error below.
        var n = 0;
        Component? comp = null;
        foreach (var c in target.Components)
            if (type.IsInstanceOfType(c) && n++ == index) { comp = c; break; }
        if (comp is null) throw reader.Error(path, $"'{(objPath.Length == 0 ? target.Name : objPath)}' has no {compPart}" + (index > 0 ? $" number {index}" : ""));
        reader.SetMember(comp, member, value, path, target);
    }

    private void SetObjectField(SceneObject o, string field, JsonElement value, string path)
    {
        var v = reader.Values;
        switch (field)
        {
            case "active": o.SetActive(v.ReadBool(value, path)); break;
            case "tag": o.Tag = v.ReadString(value, path); break;
            case "name": o.Name = v.ReadString(value, path); break;
            // Two numbers are enough for a position, but z is then set to 0 and not kept from the
            // template. The cast holds because Read either returns a Vector3 for this type or
            // throws.
            case "position": o.Transform.LocalPosition = (Vector3)v.Read(value, typeof(Vector3), path, o)!; break;
            case "rotation": o.Transform.LocalRotation = v.ReadFloat(value, path); break;
            case "scale": o.Transform.LocalScale = (Vector3)v.Read(value, typeof(Vector3), path, o)!; break;
            default: throw reader.Error(path, $"unknown object setting '@{field}'");
        }
    }
}
