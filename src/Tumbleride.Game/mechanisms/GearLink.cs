using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>A gear that turns with another one, one to one: each frame it is asked to the other body's angle.</summary>
[FormerName("gearrotation")]
public sealed class GearLink : Behaviour
{
    /// <summary>The object whose body's angle is copied.</summary>
    public SceneObject? wheel;

    private RigidBody? body;
    private RigidBody? wheelBody;
    private float wheelAngle;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        wheelBody = Missing.Is(wheel) ? null : wheel.GetComponent<RigidBody>();
    }

    protected override void OnFrame()
    {
        if (Missing.Is(body) || Missing.Is(wheelBody)) return;
        wheelAngle = wheelBody.Rotation;
        body.MoveRotation(wheelAngle);
    }
}
