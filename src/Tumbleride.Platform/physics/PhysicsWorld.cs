using System.Numerics;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// The scene's physics world: one per loaded scene, over one Aether world. Bodies, colliders and joints join it
/// lazily (at the next step, query or read-out), so a joint may name a body that loads after it. Everything
/// a hook changes is applied after the step's hooks, never inside the engine's step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The world's gravity unless changed: metres per second squared, downwards.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    /// <summary>Joints a scene tears loose, for the room its lists of breaks have from the load.</summary>
    private const int ExpectedBreaks = 32;

    private readonly Engine engine;
    private readonly ContactTracker contacts;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> standIns = new();
    private readonly List<Joint> joints = new();
    // Room from the load for the joints a scene's props tear loose, so a break in play grows no list.
    private readonly List<Joint> broken = new(ExpectedBreaks);
    private readonly List<JointBreak> breaks = new(ExpectedBreaks);

    /// <summary>Every joint that broke under load in this world (this scene), in the order they broke.</summary>
    public IReadOnlyList<JointBreak> Breaks => breaks;
    private readonly List<RigidBody> pendingBodies = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Joint> pendingJoints = new();
    private Vector2 gravity = DefaultGravity;
    private bool dispatching;
    private bool disposed;
    private int nextColliderId = 1;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        Native = new AWorld(new PairSievingBroadPhase()) { Gravity = gravity.ToA() };
        Ground = Native.CreateBody(AVec.Zero, 0, ABodyType.Static);
        contacts = new ContactTracker(engine);
        Native.ContactManager.BeginContact = contacts.OnBegin;
        Native.ContactManager.EndContact = contacts.OnEnd;
        // Made with the world, not at its first query in play (a blast, a trigger's first overlap test).
        rayCallback = OnRay;
        overlapCallback = OnOverlap;
        triggerCallback = OnTriggerCandidate;
    }

    /// <summary>Number of rigid bodies in the world, for the debug overlay.</summary>
    public int BodyCount { get { FlushIfAllowed(); return bodies.Count; } }

    /// <summary>World gravity in units per second squared.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set { gravity = value; Native.Gravity = value.ToA(); }
    }

    /// <summary>Every collider of the scene, in order of joining.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The joints in the world now, in order of creation.</summary>
    public IReadOnlyList<Joint> Joints { get { FlushIfAllowed(); return joints; } }

    /// <summary>The force areas of the scene, in order of joining.</summary>
    public IReadOnlyList<ForceArea> Areas => ForceAreas;

    internal List<ForceArea> ForceAreas { get; } = new();

    internal AWorld Native { get; }

    /// <summary>The static body that joints connected to nothing hold on to.</summary>
    internal ABody Ground { get; }

    /// <summary>A new body's colliders, gathered to be moved onto it (only appended to while in use).</summary>
    internal List<Collider> FoundColliders { get; } = new();

    /// <summary>Where a collider's outline is gathered before the engine's shape copies it (<see cref="ShapeBuilder"/>).</summary>
    internal nkast.Aether.Physics2D.Common.Vertices ShapeCorners { get; } = new();

    /// <summary>Counts one call that makes or removes the engine's objects for the allocation meter (<see cref="WorldChange"/>).</summary>
    internal WorldChange Changing() => new(this, engine.Hooks.Meter);

    /// <summary>World changes under way: should one reach another, only the outermost reports.</summary>
    internal int ChangeDepth { get; set; }

    /// <summary>1 / the last step's duration, for reaction read-outs.</summary>
    internal float InverseStep { get; private set; } = 1f / Loop.GameTime.StepSeconds;

    /// <summary>One world step of <paramref name="dt"/> seconds, then the contact, trigger and joint-break hooks.</summary>
    internal void Step(float dt)
    {
        if (disposed) return;
        Flush();
        BeforeStep(dt);
        if (engine.Hooks.Meter is { } meter)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Native.Step(dt);
            meter.WorldStep(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        else Native.Step(dt);
        AfterStep(dt);
        InverseStep = 1f / dt;
        FindStillTriggerOverlaps();
        FindBreaks();
        dispatching = true;
        try
        {
            contacts.Dispatch();
            RunBreaks();
        }
        finally { dispatching = false; }
        Flush();
    }

    /// <summary>Drops the world when its scene goes.</summary>
    internal void Dispose()
    {
        disposed = true;
        pendingBodies.Clear();
        pendingColliders.Clear();
        pendingJoints.Clear();
    }

    /// <summary>Runs a hook on every behaviour of an active object (disabled ones too: physics hooks reach them).</summary>
    internal static void CallOn<T>(Engine engine, SceneObject o, HookKind kind, T arg, Action<Behaviour, T> hook)
    {
        if (o.IsRemoved || !o.ActiveInHierarchy) return;
        var list = o.Components;
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
            if (list[i] is Behaviour { IsRemoved: false } b) engine.Hooks.Call(b, kind, arg, hook);
    }

    /// <summary>Changes of a pose along a parent chain, folded into one number; physics writes leave it alone.</summary>
    internal static int ChainVersion(Transform t)
    {
        var v = 17;
        for (var x = t; x is not null; x = x.Parent) v = unchecked(v * 31 + x.PoseVersion);
        return v;
    }
}
