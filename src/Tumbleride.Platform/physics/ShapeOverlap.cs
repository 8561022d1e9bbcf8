using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Tumbleride.Platform.Physics;

/// <summary>
/// The engine's overlap test of two child shapes (its <c>Collision.TestOverlap</c>), with the shapes' vertices
/// copied into arrays kept for the next test: the engine's own makes two new arrays a test, and the layer tests
/// every step for the triggers of moving platforms and at every circle query. Same distance routine, same
/// vertices and radii in the same order, so the same answers.
/// </summary>
internal sealed class ShapeOverlap
{
    /// <summary>The engine's threshold: closer than this counts as touching.</summary>
    private const float Touching = 10f * Settings.Epsilon;

    // One array per vertex count, for each side: the distance routine takes an array's length as the count.
    private readonly AVec[][] verticesA = ArraysUpTo(Settings.MaxPolygonVertices);
    private readonly AVec[][] verticesB = ArraysUpTo(Settings.MaxPolygonVertices);

    public bool Test(Shape shapeA, int indexA, Shape shapeB, int indexB, ref ATransform xfA, ref ATransform xfB)
    {
        var input = new DistanceInput { TransformA = xfA, TransformB = xfB, UseRadii = true };
        Fill(ref input.ProxyA, shapeA, indexA, verticesA);
        Fill(ref input.ProxyB, shapeB, indexB, verticesB);
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < Touching;
    }

    /// <summary>What the engine's proxy constructor puts in, into the kept arrays.</summary>
    private static void Fill(ref DistanceProxy proxy, Shape shape, int index, AVec[][] arrays)
    {
        AVec[] v;
        var radius = shape.Radius;
        switch (shape)
        {
            case CircleShape circle:
                v = arrays[1];
                v[0] = circle.Position;
                break;
            case PolygonShape polygon:
                var count = polygon.Vertices.Count;
                v = count < arrays.Length ? arrays[count] : new AVec[count];
                for (var i = 0; i < count; i++) v[i] = polygon.Vertices[i];
                break;
            case ChainShape chain:
                v = arrays[2];
                v[0] = chain.Vertices[index];
                v[1] = index + 1 < chain.Vertices.Count ? chain.Vertices[index + 1] : chain.Vertices[0];
                break;
            case EdgeShape edge:
                v = arrays[2];
                v[0] = edge.Vertex1;
                v[1] = edge.Vertex2;
                break;
            default:
                v = arrays[0];
                radius = 0f;
                break;
        }
        VerticesOf(ref proxy) = v;
        RadiusOf(ref proxy) = radius;
    }

    private static AVec[][] ArraysUpTo(int most)
    {
        var arrays = new AVec[most + 1][];
        for (var n = 0; n <= most; n++) arrays[n] = new AVec[n];
        return arrays;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] VerticesOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float RadiusOf(ref DistanceProxy proxy);
}
