using System.Numerics;
using Tumbleride.Game.Rider;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// An axe that catches balls: a ball striking it lodges in it and rides along without physics, the rider's
/// spring on <see cref="body"/> lets go and its arm swings up once, then ignores arm commands for good.
/// </summary>
[FormerName("AxeHit")]
public sealed class AxeCatch : Behaviour
{
    private SpringJoint? armSpring;
    private IKController? armController;

    /// <summary>The rider part whose spring and arm motors answer a catch.</summary>
    public SceneObject? body { get; set; }

    protected override void OnStart()
    {
        if (Missing.Is(body)) return;
        armSpring = body.GetComponent<SpringJoint>();
        armController = body.GetComponent<IKController>();
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherCollider;
        if (other is not CircleCollider || other.Tag != Tags.Ball) return;
        var ball = other.Object;
        var firstCollider = ball.GetComponent<Collider>();
        if (firstCollider is not null) firstCollider.enabled = false;
        var ballBody = ball.GetComponent<RigidBody>();
        if (ballBody is not null)
        {
            // Gone only at the frame's end: held still until then, so it does not drift out of the blade.
            ballBody.bodyType = BodyType.Kinematic;
            ballBody.velocity = Vector2.Zero;
            ballBody.angularVelocity = 0f;
            Engine.Destroy(ballBody);
        }
        ball.Transform.SetParent(Transform, keepWorldPose: true);
        if (!Missing.Is(armSpring)) armSpring.enabled = false;
        if (Missing.Is(armController)) return;
        armController.handTurnUp();
        armController.active = false;
    }
}
