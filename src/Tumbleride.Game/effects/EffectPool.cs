using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Effects;

/// <summary>
/// The level's shared ring of effect copies (blood, mud, splinters): every request takes the copy whose last use
/// is oldest and moves it, so a level never makes an effect object while it is ridden. The pool created last is
/// <see cref="Instance"/>; it forgets itself when its scene goes, so a later level without a pool gets nothing
/// rather than a removed copy.
/// </summary>
[FormerName("ObjectPooler")]
public sealed class EffectPool : Behaviour
{
    private readonly Queue<SceneObject> pooledQueue = new();

    /// <summary>Copies made at start.</summary>
    public int size { get; set; }

    /// <summary>The effect object copied.</summary>
    public SceneObject? Prefab { get; set; }

    /// <summary>The pool in use, or null when the running scene has none.</summary>
    public static EffectPool? Instance { get; private set; }

    /// <summary>Forgets the pool (each application start).</summary>
    public static void ResetClassWide() => Instance = null;

    internal static Action SetAsideClassWide()
    {
        var kept = Instance;
        return () => Instance = kept;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (Missing.Is(Prefab)) return;
        for (var i = 0; i < size; i++) pooledQueue.Enqueue(MakeCopy(Prefab));
    }

    /// <summary>
    /// Moves the oldest-used copy to <paramref name="position"/> and shows it; null when the pool is empty. A copy
    /// left parented to something that has since been removed is remade, and one under something switched off is
    /// taken back to the root, so every request shows its effect.
    /// </summary>
    public SceneObject? spawnFromPool(Vector3 position)
    {
        if (pooledQueue.Count == 0) return null;
        var copy = pooledQueue.Dequeue();
        if (copy.IsRemoved)
        {
            if (Missing.Is(Prefab)) return null;
            copy = MakeCopy(Prefab);
        }
        else if (copy.Transform.Parent is { } parent && !parent.Object.ActiveInHierarchy)
            copy.Transform.SetParent(null);
        copy.Transform.Position = position;
        copy.SetActive(true);
        pooledQueue.Enqueue(copy);
        return copy;
    }

    /// <summary>Takes a copy from the running scene's pool; null when it has none.</summary>
    public static SceneObject? Spawn(Vector3 position) =>
        Missing.Is(Instance) ? null : Instance.spawnFromPool(position);

    private SceneObject MakeCopy(SceneObject prefab)
    {
        var copy = Engine.Instantiate(prefab, prefab.Transform.Position, prefab.Transform.Rotation);
        copy.SetActive(false);
        return copy;
    }
}
