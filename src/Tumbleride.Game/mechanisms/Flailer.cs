using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A figure that flails: every half to two seconds the hinges from index <see cref="a"/> up to <see cref="b"/>
/// all get one new random motor speed.
/// </summary>
[FormerName("aimove")]
public sealed class Flailer : Behaviour
{
    private const float FirstChange = 2f;
    private const float SoonestChange = 0.5f;
    private const float LatestChange = 2f;
    private const int FastestTurn = 500;
    private const float Torque = 100f;

    /// <summary>First driven hinge (inclusive), counting the object's hinges in order.</summary>
    public int a;

    /// <summary>End of the driven hinges (exclusive).</summary>
    public int b = 1;

    private List<HingeJoint> hingeJoints = [];
    private float changeTimer = FirstChange;

    protected override void OnStart()
    {
        hingeJoints = Object.GetComponents<HingeJoint>();
        randomizeMotors();
    }

    protected override void OnStep()
    {
        changeTimer -= Time.FixedDeltaTime;
        if (changeTimer > 0) return;
        changeTimer = Engine.Random.Range(SoonestChange, LatestChange);
        randomizeMotors();
    }

    private void randomizeMotors()
    {
        var s = Engine.Random.Range(-FastestTurn, FastestTurn);
        // A range past the last hinge drives the hinges up to the end and leaves the rest of the change undone.
        for (var i = Math.Max(a, 0); i < b && i < hingeJoints.Count; i++)
        {
            if (Missing.Is(hingeJoints[i])) continue;
            hingeJoints[i].motor = new JointMotor(s, Torque);
        }
    }
}
