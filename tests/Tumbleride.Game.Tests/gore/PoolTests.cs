/*
 * Checks how the effect pool hands out its copies and what becomes of it between levels. Spawn is
 * static and works through the shared EffectPool.Instance, so a pool has to be in the running
 * scene, and the tests let at least one frame pass before they use it. They cover a pool asked for
 * more than it holds, a level without a pool loaded after one that had it, and a copy whose parent
 * was removed or switched off.
 */
using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Game.Hazards;
using Tumbleride.Platform.Objects;
using static Tumbleride.Game.Tests.Support.CodeScenes;

namespace Tumbleride.Game.Tests.Gore;

public class PoolTests
{
    private static SceneObject Pool(int size)
    {
        var o = new SceneObject("Pool");
        var pool = o.AddComponent<EffectPool>();
        pool.size = size;
        pool.Prefab = new SceneObject("bloodBurst");
        return o;
    }

    [Fact]
    public void A_pool_of_three_asked_four_times_moves_its_first_copy_again()
    {
        using var host = Run(Pool(3));
        host.RunFrame();

        // ToList makes the four calls happen once, here; left lazy, each later read of the
        // sequence would spawn again. Positions run from x 0 to 3, so the reused first copy must
        // end at 3.
        var got = Enumerable.Range(0, 4).Select(i => EffectPool.Spawn(new Vector3(i, 0, 0))!).ToList();

        Assert.Same(got[0], got[3]);
        Assert.Equal(3, got.Distinct().Count());
        Assert.Equal(3f, got[3].Transform.Position.X);
        Assert.True(got[3].ActiveSelf);
        Assert.All(got, g => Assert.Contains("bloodBurst", g.Name));
    }

    [Fact]
    public void A_level_with_pool_users_and_no_pool_after_one_with_a_pool_spawns_nothing()
    {
        // A rider part dropping onto spikes takes blood from the pool; the second level has no pool.
        SceneObject[] Spiked()
        {
            var spikes = At("Spikes", new Vector2(0, 0));
            spikes.AddComponent<Platform.Physics.RigidBody>().bodyType = Platform.Physics.BodyType.Static;
            spikes.AddComponent<Platform.Physics.BoxCollider>().size = new Vector2(4, 0.5f);
            spikes.AddComponent<Spikes>().colliders = ["Player"];
            return [spikes, Ball("Limb", new Vector2(0, 2), tag: "Player")];
        }
        var scenes = new Support.CodeScenes().Add("with-pool", () => [Pool(2)]).Add("no-pool", Spiked);
        using var host = scenes.Start("with-pool");
        host.RunFrames(3);
        // Shows that the first level did set the instance, so the null below means that it was
        // cleared and not that it was never there.
        Assert.NotNull(EffectPool.Instance);

        host.Engine.LoadSceneNow("no-pool");
        host.RunFrames(90);

        Assert.Null(EffectPool.Instance);
        // The pin proves that the limb did land on the spikes; without it the absence of blood
        // would show nothing.
        Assert.NotNull(host.Engine.Find("Spikes")!.GetComponent<Spikes>()!.pinJoint);
        Assert.DoesNotContain(host.Engine.Objects, o => !o.IsRemoved && o.Name.Contains("blood"));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("death3"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_stranded_under_a_part_that_went_or_was_switched_off_still_shows(bool removed)
    {
        var limb = At("Limb", Vector2.Zero);
        // One copy only, so the second spawn cannot fall back on another and must deal with the
        // stranded one.
        using var host = Run(Pool(1), limb);
        host.RunFrame();
        EffectPool.Spawn(Vector3.Zero)!.Transform.SetParent(limb.Transform);
        if (removed) host.Engine.Destroy(limb);
        else limb.SetActive(false);
        host.RunFrame();

        var again = EffectPool.Spawn(new Vector3(5, 1, 0))!;

        Assert.False(again.IsRemoved);
        // Looks at the hierarchy because a copy left under the switched-off limb could be active
        // itself and still not show.
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 1, 0), again.Transform.Position);
    }
}
