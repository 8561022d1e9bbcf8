using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Tools;

namespace Tumbleride.Tools.Tests;

/// <summary>The person model's launcher aim on level 35: a person who misjudges the throw misses, and learns from the miss.</summary>
public class LauncherAimTests
{
    private const int Blades = 5;

    /// <summary>Throws at level 35's first man until he is freed, the magazine is down to two or a minute has gone; the blades it took.</summary>
    private static (bool Freed, int Thrown) FirstMan(PersonAim aim)
    {
        using var host = PersonRide.Start("level35");
        host.RunFrame();
        var hands = new PersonHands(host, new PersonTiming(0));
        var pilot = new LauncherPilot(host, hands, PersonTiming.Delay, aim);
        var launcher = (BladeLauncher)Ride.Of(host.Engine)!.launcher!;
        var man = launcher.busnessman!.GetComponent<RigidBody>()!;
        while (host.Frames < PersonRide.FrameLimit && host.Engine.Outcome is null && man.constraints != RigidbodyConstraints.None
               && launcher.Left > 2)
        {
            pilot.BeforeFrame();
            hands.BeforeFrame();
            host.RunFrame();
        }
        // The last blade thrown is given its flight before the count is read.
        for (var i = 0; i < 120 && man.constraints != RigidbodyConstraints.None && host.Engine.Outcome is null; i++)
        {
            hands.BeforeFrame();
            host.RunFrame();
        }
        return (man.constraints == RigidbodyConstraints.None, Blades - launcher.Left);
    }

    [Theory]
    // Believes the launcher throws softer than it does: pictures every flight too short, so throws over the man.
    // (One who believes it throws harder throws low, into the sluice gate's way, which says nothing of the aim.)
    [InlineData(0.85f)]
    [InlineData(0.9f)]
    public void A_person_who_misjudges_the_throw_misses_and_frees_the_man_with_a_later_blade_by_correcting_for_what_it_saw(float sense)
    {
        var steady = new PersonAim(seed: 0, powerSense: sense, aimSpread: 0, correctionMean: PersonAim.CorrectionMean);
        var (freed, thrown) = FirstMan(steady);
        Assert.True(freed, $"the man is still held after {thrown} blades");
        Assert.True(thrown > 1, "the first blade freed him: the misjudged throw did not miss");

        // The same person who never corrects throws the same miss again.
        var stubborn = new PersonAim(seed: 0, powerSense: sense, aimSpread: 0, correctionMean: 0);
        Assert.False(FirstMan(stubborn).Freed);
    }
}
