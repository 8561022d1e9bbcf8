using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Tumbleride.Platform.Physics;

// Read-only views of the world for the desktop's debug overlay.
public sealed partial class PhysicsWorld
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the world points of every touching contact.</summary>
    public void GetContactPoints(List<Vector2> into)
    {
        into.Clear();
        foreach (var c in Native.ContactList)
        {
            if (!c.IsTouching || c.Manifold.PointCount == 0) continue;
            c.GetWorldManifold(out _, out FixedArray2<AVec> points);
            for (var i = 0; i < c.Manifold.PointCount; i++) into.Add(points[i].ToN());
        }
    }
}
