using System.Numerics;

namespace Tumbleride.Platform.Objects;

/// <summary>
/// Position (x, y, depth z), rotation about z in degrees (counter-clockwise) and scale of a scene object,
/// relative to its parent. World values are worked out through the parent chain when asked.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject obj) => Object = obj;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Counts every change of the pose made from outside the physics world; bodies use it to notice teleports.</summary>
    internal int PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; PoseVersion++; }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; PoseVersion++; }
    }

    /// <summary>Scale relative to the parent; a change reshapes the colliders on this object and below it.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var changed = value != localScale;
            localScale = value;
            PoseVersion++;
            if (changed) Object.OnScaleChanged();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set { localPosition = Parent is null ? value : Parent.InverseTransformPoint(value); PoseVersion++; }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set { localRotation = Parent is null ? value : value - Parent.Rotation; PoseVersion++; }
    }

    /// <summary>World scale as the product of the chain's local scales (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The z component of the world rotation as a unit quaternion: sin(angle / 2).</summary>
    public float QuaternionZ => MathF.Sin(Rotation * MathF.PI / 360f);

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 Right
    {
        get { var r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 Up
    {
        get { var r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
    }

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        WorldPose(out var pos, out var rotation, out var scale);
        return Place(local, pos, rotation, scale);
    }

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        WorldPose(out var pos, out var rotation, out var scale);
        var d = new Vector2(world.X - pos.X, world.Y - pos.Y);
        var r = -rotation * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        var p = new Vector2(c * d.X - s * d.Y, s * d.X + c * d.Y);
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(world.Z - pos.Z, scale.Z));
    }

    /// <summary>
    /// World position, rotation and scale in one walk up the chain. Each is worked out with the very operations,
    /// in the very order, of <see cref="Position"/>, <see cref="Rotation"/> and <see cref="LossyScale"/> (so the
    /// numbers are the same to the bit), but asking those one by one walked the chain again at every level:
    /// a pose three parents deep cost six walks, and the physics write-back asks for one per body per step.
    /// </summary>
    private void WorldPose(out Vector3 position, out float rotation, out Vector3 scale)
    {
        if (Parent is null)
        {
            position = localPosition;
            rotation = localRotation;
            scale = localScale;
            return;
        }
        Parent.WorldPose(out var parentPosition, out var parentRotation, out var parentScale);
        position = Place(localPosition, parentPosition, parentRotation, parentScale);
        rotation = parentRotation + localRotation;
        scale = parentScale * localScale;
    }

    /// <summary>A local point placed by a frame's world position, rotation (degrees) and scale.</summary>
    private static Vector3 Place(Vector3 local, Vector3 pos, float rotation, Vector3 scale)
    {
        var p = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var r = rotation * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector3(pos.X + c * p.X - s * p.Y, pos.Y + s * p.X + c * p.Y, pos.Z + local.Z * scale.Z);
    }

    /// <summary>
    /// Local vector to world vector through rotation and scale, without translation: the object's up axis of a
    /// transform scaled by 2 comes out twice as long, and a mirrored one (negative scale) points the other way.
    /// </summary>
    public Vector2 TransformVector(Vector2 local)
    {
        var s = LossyScale;
        return TransformDirection(new Vector2(local.X * s.X, local.Y * s.Y));
    }

    /// <summary>Local direction (no translation, no scale) to world direction.</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var (s, c) = MathF.SinCos(Rotation * MathF.PI / 180f);
        return new Vector2(c * local.X - s * local.Y, s * local.X + c * local.Y);
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the root). With <paramref name="keepWorldPose"/>
    /// the world position and rotation stay as they were; scale is divided by the new parent's scale.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Object.Name} cannot become a child of its own descendant");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        PoseVersion++;
        Object.OnParentChanged();
    }

    /// <summary>Child by name, or a path of names separated by '/'; null when there is none.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".") continue;
            if (part == "..") { t = t.Parent; if (t is null) return null; continue; }
            Transform? next = null;
            foreach (var c in t.children)
                if (c.Object.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Sets position and rotation from the physics world without counting it as a teleport.</summary>
    internal void SetPoseFromPhysics(Vector2 position, float rotationDegrees)
    {
        var world = new Vector3(position, Position.Z);
        localPosition = Parent is null ? world : Parent.InverseTransformPoint(world);
        localRotation = Parent is null ? rotationDegrees : rotationDegrees - Parent.Rotation;
    }

    internal void RemoveChild(Transform child) => children.Remove(child);

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
