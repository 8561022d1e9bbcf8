namespace Tumbleride.Game.Rider;

public sealed partial class IKController
{
    /// <summary>One driven hinge joint of an <see cref="IKController"/> and its motor values.</summary>
    public sealed class HingeDrive
    {
        /// <summary>Position of the joint among the hinge joints of the controller's object, from 0.</summary>
        public int index { get; set; }

        /// <summary>Motor speed, degrees per second, of <see cref="IKController.handTurnDown"/>.</summary>
        public float motorUpSpeed { get; set; } = -500f;

        /// <summary>Motor speed, degrees per second, of <see cref="IKController.handTurnUp"/>.</summary>
        public float motorDownSpeed { get; set; } = 500f;

        /// <summary>Largest torque either turn may use.</summary>
        public float maxMotorTorque { get; set; } = 50f;
    }
}
