namespace Tumbleride.Platform.Physics;

/// <summary>A spring between the two anchors, resting at <see cref="DistanceJointBase.distance"/>.</summary>
public sealed class SpringJoint : DistanceJointBase
{
    private float frequencyValue = DefaultFrequency;
    private float dampingRatioValue;

    /// <summary>Spring frequency unless authored, in hertz.</summary>
    public const float DefaultFrequency = 1f;

    /// <summary>Spring frequency in hertz.</summary>
    public float frequency { get => frequencyValue; set { frequencyValue = value; SettingsChanged(); } }

    /// <summary>Spring damping: 0 rings, 1 settles without overshoot.</summary>
    public float dampingRatio { get => dampingRatioValue; set { dampingRatioValue = value; SettingsChanged(); } }

    private protected override float Frequency => frequencyValue;
    private protected override float Damping => dampingRatioValue;
}
