using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

public sealed partial class IKController
{
    /// <summary>One driven hinge joint of an <see cref="IKController"/> and its motor values.</summary>
    public sealed class HingeDrive
    {
        /// <summary>The hinge joint of the controller's object it drives, by the name the template gives it.</summary>
        public HingeJoint? joint { get; set; }

        /// <summary>Motor speed, degrees per second, of <see cref="IKController.handTurnDown"/>.</summary>
        public float motorUpSpeed { get; set; } = -500f;

        /// <summary>Motor speed, degrees per second, of <see cref="IKController.handTurnUp"/>.</summary>
        public float motorDownSpeed { get; set; } = 500f;

        /// <summary>Largest torque either turn may use.</summary>
        public float maxMotorTorque { get; set; } = 50f;
    }
}
