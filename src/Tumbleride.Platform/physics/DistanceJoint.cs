namespace Tumbleride.Platform.Physics;

/// <summary>Keeps the two anchors at <see cref="DistanceJointBase.distance"/>, rigidly.</summary>
public sealed class DistanceJoint : DistanceJointBase
{
    private protected override float Frequency => 0f;
    private protected override float Damping => 0f;
}
