/*
 * Checks that the physics is repeatable bit for bit when the same scene is built and run twice in
 * one process. RunAndHash builds a fresh scene and host, steps it and folds the raw bits of the
 * bodies' state into one number, which the test then compares between runs.
 */
using System.Numerics;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A pile of props on bumpy ground with a swinging chain; hashes every body after the run.</summary>
    private static ulong RunAndHash(int steps)
    {
        var roots = new List<Tumbleride.Platform.Objects.SceneObject> { Terrain(60, -15, 15, bump: 0.3f) };
        for (var i = 0; i < 12; i++)
            roots.Add(i % 2 == 0 ? Box($"Box{i}", new Vector2(-6 + i, 3 + i * 0.7f), new Vector2(0.6f, 0.4f)) : Ball($"Ball{i}", new Vector2(-6 + i, 3 + i * 0.5f), 0.3f));
        RigidBody? previous = null;
        for (var i = 0; i < 5; i++)
        {
            var link = Box($"Link{i}", new Vector2(8 + i * 0.6f, 6), new Vector2(0.6f, 0.1f));
            var hinge = link.AddComponent<HingeJoint>();
            hinge.anchor = new Vector2(-0.3f, 0);
            hinge.connectedBody = previous;
            hinge.autoConfigureConnectedAnchor = previous is not null;
            // The first link hangs from the world, not from a body. Its centre at x 8 plus the
            // anchor offset of -0.3 gives 7.7, so the hinge starts unstretched.
            if (previous is null) hinge.connectedAnchor = new Vector2(7.7f, 6);
            previous = link.GetComponent<RigidBody>();
            roots.Add(link);
        }
        using var host = Run(roots.ToArray());
        host.Steps(steps);
        ulong hash = 14695981039346656037;
        foreach (var o in roots)
        {
            var rb = o.GetComponent<RigidBody>();
            // The terrain has no rigid body, so it adds nothing to the hash.
            if (rb is null) continue;
            foreach (var f in new[] { rb.Position.X, rb.Position.Y, rb.Rotation, rb.velocity.X, rb.velocity.Y, rb.angularVelocity })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211;
        }
        return hash;
    }

    [Fact]
    public void The_same_scene_hashes_the_same_after_many_steps()
    {
        Assert.Equal(RunAndHash(300), RunAndHash(300));
        // One extra step has to change the hash, which shows that it really follows the motion.
        Assert.NotEqual(RunAndHash(300), RunAndHash(301));
    }
}
