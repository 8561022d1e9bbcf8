using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Tumbleride.Platform.Physics;

// The engine makes no contact unless one body is dynamic: a trigger on a kinematic or static body meeting
// another non-dynamic body (a moving gate sweeping over a still prop) is found here, by overlap tests after the step.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> triggers = new();
    private readonly ShapeOverlap overlap = new();
    private readonly QueryReportFixtureDelegate triggerCallback;
    private Collider? triggerSource;
    private AFixture? triggerFixture;
    private int triggerChild;

    internal void OnTriggerChanged(Collider c, bool listed)
    {
        if (listed == c.InTriggerList) return;
        c.InTriggerList = listed;
        if (listed) triggers.Add(c);
        else triggers.Remove(c);
    }

    private void FindStillTriggerOverlaps()
    {
        contacts.ClearOverlaps();
        if (triggers.Count == 0) return;
        // A static trigger meets only kinematic bodies here; most scenes have none, and a finish or failure line's
        // box spans much of the level's ground, so asking the tree each step found only ground to turn down.
        var anyKinematic = false;
        for (var i = 0; i < bodies.Count && !anyKinematic; i++)
            anyKinematic = bodies[i].Native is { BodyType: ABodyType.Kinematic, Enabled: true };
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.Host is not { Enabled: true } host || host.BodyType == ABodyType.Dynamic) continue;
            if (!anyKinematic && host.BodyType == ABodyType.Static) continue;
            triggerSource = t;
            host.GetTransform(out ATransform xf);
            foreach (var f in t.Fixtures)
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    triggerFixture = f;
                    triggerChild = child;
                    // The fixture's own box copy lags behind a kinematic body: work it out from where the body is.
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    Native.QueryAABB(triggerCallback, ref box);
                }
        }
        triggerSource = null;
        triggerFixture = null;
    }

    private bool OnTriggerCandidate(AFixture other)
    {
        var t = triggerSource!;
        var own = triggerFixture!;
        if (other.Tag is not Collider c || c == t) return true;
        var a = own.Body;
        var b = other.Body;
        // Dynamic partners get real engine contacts; two still bodies never meet.
        if (a == b || !b.Enabled || b.BodyType == ABodyType.Dynamic) return true;
        if (a.BodyType != ABodyType.Kinematic && b.BodyType != ABodyType.Kinematic) return true;
        if (!Filtered(own, other)) return true;
        a.GetTransform(out ATransform xa);
        b.GetTransform(out ATransform xb);
        for (var child = 0; child < other.Shape.ChildCount; child++)
        {
            if (!overlap.Test(own.Shape, triggerChild, other.Shape, child, ref xa, ref xb)) continue;
            contacts.MarkOverlap(t, c);
            break;
        }
        return true;
    }

    // The engine's own rule: a shared group decides (positive meets, negative never); otherwise categories and masks.
    // The broad phase sieves pairs by it too, so it must stay exactly the contact manager's.
    internal static bool Filtered(AFixture a, AFixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }
}
