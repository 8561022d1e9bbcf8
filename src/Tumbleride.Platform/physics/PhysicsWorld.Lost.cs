using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Physics;

// The last defence against a body whose numbers went non-finite: the scene files refuse the values that cause it,
// but one NaN body left in the engine spreads to whatever touches it. The solver pushes its NaN impulses even into
// static bodies (zero inverse mass times NaN is NaN), so the ground under it would turn NaN and drop everything.
public sealed partial class PhysicsWorld
{
    /// <summary>How the log line of a body taken out begins (the soak counts them).</summary>
    public const string TakenOutLine = "physics: body ";

    private static bool IsFinite(ABody b) =>
        float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y) && float.IsFinite(b.Rotation)
        && float.IsFinite(b.LinearVelocity.X) && float.IsFinite(b.LinearVelocity.Y) && float.IsFinite(b.AngularVelocity);

    /// <summary>
    /// Takes <paramref name="rb"/> out of play for the rest of the scene, back at its last good pose and at rest,
    /// with one log line. Only between steps: disabling a body is not allowed inside one.
    /// </summary>
    private void TakeOut(RigidBody rb, ABody b)
    {
        rb.OutOfWorld = true;
        b.Enabled = false;
        PutBack(b, rb.Transform);
        engine.Log.Line($"{TakenOutLine}{PathOf(rb.Transform)} turned NaN; taken out of the world");
    }

    /// <summary>Static bodies never move by themselves: one that caught a NaN goes back where its object stands.</summary>
    private void RestoreStaticBodies()
    {
        if (!IsFinite(Ground)) PutBack(Ground, null);
        for (var i = 0; i < standIns.Count; i++)
            if (standIns[i].StandIn is { } s && !IsFinite(s)) PutBack(s, standIns[i].Transform);
    }

    /// <summary>Puts an engine body at rest at <paramref name="t"/>'s pose (the origin for none, or for a NaN pose).</summary>
    private static void PutBack(ABody b, Transform? t)
    {
        var pose = t?.Position.Xy() ?? default;
        var angle = t?.Rotation ?? 0;
        if (!float.IsFinite(pose.X) || !float.IsFinite(pose.Y)) pose = default;
        if (!float.IsFinite(angle)) angle = 0;
        b.SetTransform(pose.ToA(), angle * Units.DegToRad);
        b.LinearVelocity = AVec.Zero;
        b.AngularVelocity = 0;
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.Object.Name : PathOf(t.Parent) + "/" + t.Object.Name;
}
