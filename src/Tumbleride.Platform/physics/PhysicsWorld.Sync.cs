namespace Tumbleride.Platform.Physics;

// Pending changes of bodies, colliders and joints, applied between steps in a fixed order.
public sealed partial class PhysicsWorld
{
    internal void Enqueue(RigidBody b)
    {
        if (disposed || b.Queued) return;
        b.Queued = true;
        pendingBodies.Add(b);
    }

    internal void Enqueue(Collider c)
    {
        if (disposed || c.Queued) return;
        c.Queued = true;
        pendingColliders.Add(c);
    }

    internal void Enqueue(Joint j)
    {
        if (disposed || j.Queued) return;
        j.Queued = true;
        pendingJoints.Add(j);
    }

    /// <summary>Applies pending changes unless a step or its hooks are running.</summary>
    internal void FlushIfAllowed()
    {
        if (dispatching || disposed || Native.IsLocked) return;
        if (pendingBodies.Count + pendingColliders.Count + pendingJoints.Count == 0) return;
        Flush();
    }

    private void Flush()
    {
        // Bodies first, then their colliders (mass needs them), then the joints between them; a later item may queue earlier kinds again.
        while (pendingBodies.Count + pendingColliders.Count + pendingJoints.Count > 0)
        {
            for (var i = 0; i < pendingBodies.Count; i++) { var b = pendingBodies[i]; b.Queued = false; b.Sync(this); }
            pendingBodies.Clear();
            for (var i = 0; i < pendingColliders.Count; i++) { var c = pendingColliders[i]; c.Queued = false; c.Sync(this); }
            pendingColliders.Clear();
            if (pendingBodies.Count > 0) continue;
            for (var i = 0; i < pendingJoints.Count; i++) { var j = pendingJoints[i]; j.Queued = false; j.Sync(this); }
            pendingJoints.Clear();
        }
    }

    private readonly List<RigidBody> fallingAsleep = new();

    /// <summary>A body made asleep (<see cref="RigidBody.startAsleep"/>) goes to sleep after the first step that has it.</summary>
    internal void PutToSleepAfterStep(RigidBody b) => fallingAsleep.Add(b);

    /// <summary>
    /// Puts the bodies made asleep to sleep, after the step in which the engine found their first contacts: a new
    /// contact wakes both its bodies, and a joint made to a body wakes it too.
    /// </summary>
    private void FallAsleep()
    {
        for (var i = 0; i < fallingAsleep.Count; i++)
            if (fallingAsleep[i].Native is { BodyType: ABodyType.Dynamic } n) n.Awake = false;
        fallingAsleep.Clear();
    }

    internal int Register(Collider c)
    {
        colliders.Add(c);
        return nextColliderId++;
    }

    internal void Unregister(Collider c) => colliders.Remove(c);

    /// <summary>
    /// Bodies stay ordered parents first, so each pose written back after a step is relative to its parent's new
    /// pose (a body added to a parent later goes in front of its children).
    /// </summary>
    internal void OnBodyCreated(RigidBody b)
    {
        var t = b.Transform;
        for (var i = 0; i < bodies.Count; i++)
            for (var p = bodies[i].Transform.Parent; p is not null; p = p.Parent)
                if (p == t) { bodies.Insert(i, b); return; }
        bodies.Add(b);
    }

    /// <summary>
    /// A body is leaving: the engine takes its fixtures and joints with it. Its joints read as missing; its
    /// colliders look for the next body up the chain (or stand in the world) at the next chance.
    /// </summary>
    internal void OnBodyRemoving(RigidBody b, ABody native)
    {
        bodies.Remove(b);
        for (var i = joints.Count - 1; i >= 0; i--)
        {
            var j = joints[i];
            if (j.Native is { } nj && (nj.BodyA == native || nj.BodyB == native)) j.OnBodyGone(this);
        }
        foreach (var c in colliders)
            if (c.Host == native) c.OnHostRemoved(this);
    }

    internal void OnJointCreated(Joint j) => joints.Add(j);

    internal void OnJointDropped(Joint j) => joints.Remove(j);

    internal void OnStandInChanged(Collider c, bool added)
    {
        if (added) standIns.Add(c);
        else standIns.Remove(c);
    }
}
