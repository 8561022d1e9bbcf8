using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tumbleride.Platform.Physics;

/// <summary>Welds the connected body to this one as they stand (optionally springy).</summary>
public sealed class FixedJoint : Joint
{
    private float frequencyValue;
    private float dampingRatioValue;

    /// <summary>Spring frequency in hertz; 0 is rigid.</summary>
    public float frequency { get => frequencyValue; set { frequencyValue = value; SettingsChanged(); } }

    /// <summary>Spring damping: 0 rings, 1 settles without overshoot.</summary>
    public float dampingRatio { get => dampingRatioValue; set { dampingRatioValue = value; SettingsChanged(); } }

    internal override AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB) =>
        new WeldJoint(a, b, worldAnchorA, worldAnchorB, true);

    internal override void ApplySettings()
    {
        var j = (WeldJoint)Native!;
        j.FrequencyHz = frequencyValue;
        j.DampingRatio = dampingRatioValue;
    }
}
