using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Tumbleride.Platform.Physics;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>
/// The layer's overlap test, which reuses its vertex arrays, answers as the engine's own does for every kind of
/// shape the layer makes, placed touching, apart and just either side of touching; and it allocates nothing.
/// </summary>
public class ShapeOverlapTests
{
    private static Shape[] Shapes()
    {
        var chain = new Vertices();
        for (var i = 0; i <= 6; i++) chain.Add(new Vector2(-3 + i, i % 2 == 0 ? 0 : 0.4f));
        return
        [
            new CircleShape(0.5f, 1) { Position = new Vector2(0.1f, -0.2f) },
            new PolygonShape(PolygonTools.CreateRectangle(0.6f, 0.3f), 1),
            new PolygonShape(new Vertices([new(0, 0), new(1, 0), new(0.2f, 0.8f)]), 1),
            new PolygonShape(new Vertices([new(-0.4f, -0.3f), new(0.5f, -0.4f), new(0.7f, 0.2f), new(0.1f, 0.6f), new(-0.5f, 0.3f), new(-0.6f, 0f)]), 1),
            new EdgeShape(new Vector2(-1, 0), new Vector2(1, 0.3f)),
            new ChainShape(chain),
            new ChainShape(chain, createLoop: true),
        ];
    }

    [Fact]
    public void Answers_as_the_engines_own_test_for_every_pair_of_shapes_and_child_at_many_placements()
    {
        var overlap = new ShapeOverlap();
        var shapes = Shapes();
        var both = 0;
        var neither = 0;
        foreach (var a in shapes)
            foreach (var b in shapes)
                for (var childA = 0; childA < a.ChildCount; childA++)
                    for (var childB = 0; childB < b.ChildCount; childB++)
                        // Offsets from far apart to right on top, finely around where the shapes' edges meet.
                        for (var k = 0; k <= 60; k++)
                        {
                            var xa = new Transform(new Vector2(0.01f * k, -0.3f), 0.1f * k);
                            var xb = new Transform(new Vector2(2.5f - 0.05f * k, 0.02f * k), -0.07f * k);
                            var engine = ACollision.TestOverlap(a, childA, b, childB, ref xa, ref xb);
                            Assert.Equal(engine, overlap.Test(a, childA, b, childB, ref xa, ref xb));
                            if (engine) both++;
                            else neither++;
                        }
        // The placements reach both answers, so agreeing means something.
        Assert.True(both > 1000 && neither > 1000, $"{both} touching, {neither} apart");
    }

    [Fact]
    public void Tests_without_allocating()
    {
        var overlap = new ShapeOverlap();
        var shapes = Shapes();
        var xa = new Transform(new Vector2(0, 0), 0.3f);
        var xb = new Transform(new Vector2(0.5f, 0.1f), 0);
        overlap.Test(shapes[0], 0, shapes[3], 0, ref xa, ref xb);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            foreach (var s in shapes)
                overlap.Test(shapes[0], 0, s, s.ChildCount - 1, ref xa, ref xb);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
