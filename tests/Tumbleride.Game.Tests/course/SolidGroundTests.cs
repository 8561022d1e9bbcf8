using System.Numerics;
using Tumbleride.Game.Course;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Course;

/// <summary>
/// The ground of every level is solid from every side: a motorbike that falls short of a pit hits the pit's wall
/// and drops, instead of sliding through the side and ending up inside the ground under the landing.
/// </summary>
public class SolidGroundTests
{
    /// <summary>A body's centre this far under the surface is inside the ground.</summary>
    private const float Inside = 0.1f;

    public static TheoryData<string, int, float> Pits()
    {
        var data = new TheoryData<string, int, float>();
        foreach (var level in LevelScenes.Of(GameRun.Content.BuildList))
        {
            var pieces = GroundOf(level).Surfaces.Count;
            for (var pit = 0; pit + 1 < pieces; pit++)
                foreach (var speed in new[] { 3f, 7f })
                    data.Add(level, pit, speed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pits))]
    public void A_motorbike_falling_short_of_a_pit_never_ends_inside_the_ground(string level, int pit, float speed)
    {
        using var host = GameRun.Game(level);
        host.RunFrame();
        var ground = host.Engine.Objects.Select(o => o.GetComponent<TerrainPath>()).First(t => t is not null)!;
        var lip = ground.Surfaces[pit][^1];
        var template = GameRun.Content.GetTemplate("motorbike", "test", "$");
        var probe = host.Engine.Instantiate(template, new Vector3(lip.X - 4f, lip.Y + 0.2f, 0), 0f);
        host.RunFrame();
        var bodies = probe.GetComponentsInChildren<RigidBody>();
        foreach (var b in bodies) b.velocity = new Vector2(speed, 0);

        for (var frame = 0; frame < 240 && host.Engine.Outcome is null; frame++)
        {
            host.RunFrame();
            foreach (var b in bodies)
            {
                var p = ground.Transform.InverseTransformPoint(new Vector3(b.Position, 0));
                if (ground.HeightAt(p.X) is { } h)
                    Assert.True(p.Y > h - Inside, $"{b.Object.Name} at ({p.X:0.00}, {p.Y:0.00}) is inside the ground (surface {h:0.00}) at frame {frame}");
            }
        }
    }

    private static TerrainPath GroundOf(string level) =>
        GameRun.Content.BuildScene(level).SelectMany(o => o.SelfAndDescendants())
            .Select(o => o.GetComponent<TerrainPath>()).First(t => t is not null)!;
}
