using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using static Tumbleride.Platform.Tests.Physics.PhysicsScene;

namespace Tumbleride.Platform.Tests.Physics;

/// <summary>Bodies set down asleep, and bodies that settle into sleep sooner than the engine would put them.</summary>
public class SleepTests
{
    /// <summary>A column of boxes a hair apart on the floor, as a level's brick stack stands.</summary>
    private static List<SceneObject> Column(int boxes, bool asleep, float x = 0)
    {
        var column = new List<SceneObject>();
        for (var i = 0; i < boxes; i++)
        {
            var box = Box("Box" + i, new Vector2(x, 0.26f + i * 0.52f), new Vector2(2, 0.5f), mass: 3);
            box.GetComponent<RigidBody>()!.startAsleep = asleep;
            column.Add(box);
        }
        return column;
    }

    private static bool Awake(SceneObject o) => o.GetComponent<RigidBody>()!.IsAwake;

    [Fact]
    public void A_column_set_down_asleep_sleeps_from_its_first_step_where_one_set_down_awake_wakes()
    {
        var asleep = Column(8, asleep: true);
        var awake = Column(8, asleep: false, x: 10);
        using var host = Run([Floor(), .. asleep, .. awake]);

        host.Steps(1);

        Assert.All(asleep, b => Assert.False(Awake(b)));
        Assert.All(awake, b => Assert.True(Awake(b)));
        // One step of falling, no more: the top box stands where it was set down, to a hair.
        Assert.Equal(0.26f + 7 * 0.52f, asleep[^1].Transform.Position.Y, 0.01f);
        host.Steps(100);
        Assert.All(asleep, b => Assert.False(Awake(b)));
    }

    [Fact]
    public void A_sleeping_column_wakes_and_falls_when_a_ball_lands_on_it()
    {
        var column = Column(6, asleep: true);
        var ball = Ball("Ball", new Vector2(0.9f, 6), radius: 0.4f, mass: 20);
        using var host = Run([Floor(), .. column, ball]);

        host.Steps(10);
        Assert.All(column, b => Assert.False(Awake(b)));
        host.Steps(60);

        Assert.All(column, b => Assert.True(Awake(b) || b.Transform.Position.Y < 0.26f + 5 * 0.52f - 0.01f));
        Assert.Contains(column, Awake);
    }

    [Theory]
    [InlineData(0f, true)]    // the engine's own tolerance: a box sliding slowly stays awake
    [InlineData(0.3f, false)] // slower than its settling speed for half a second: asleep
    [InlineData(0.1f, true)]  // faster than it: awake
    public void A_body_slower_than_its_settling_speed_for_half_a_second_goes_to_sleep(float settleSpeed, bool awakeAfter)
    {
        // Sliding at 0.2 units a second on ice, with nothing to slow it: the engine's tolerance is 0.01.
        var box = Box("Box", new Vector2(0, 0.26f), new Vector2(1, 0.5f));
        box.GetComponent<BoxCollider>()!.friction = 0;
        var rb = box.GetComponent<RigidBody>()!;
        rb.settleSpeed = settleSpeed;
        rb.velocity = new Vector2(0.2f, 0);
        var floor = Floor();
        floor.GetComponent<BoxCollider>()!.friction = 0;
        using var host = Run(floor, box);

        host.Steps(40);

        Assert.Equal(awakeAfter, rb.IsAwake);
        Assert.Equal(awakeAfter ? 0.2f : 0f, rb.velocity.X, 0.01f);
    }
}
