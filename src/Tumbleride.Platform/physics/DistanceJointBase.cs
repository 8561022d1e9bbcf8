using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace Tumbleride.Platform.Physics;

/// <summary>Shared by the distance and spring joints: a length between two anchors, measured when made unless authored.</summary>
public abstract class DistanceJointBase : Joint
{
    private float distanceValue = DefaultDistance;
    private bool autoConfigureDistanceValue = true;

    /// <summary>A length between two anchors starts from the connected body's own origin, not from under the anchor.</summary>
    protected DistanceJointBase() => autoConfigureConnectedAnchor = false;

    /// <summary>Rest length unless authored or measured.</summary>
    public const float DefaultDistance = 1f;

    /// <summary>Rest length between the anchors.</summary>
    public float distance { get => distanceValue; set { distanceValue = value; SettingsChanged(); } }

    /// <summary>When set, the distance is measured between the anchors as the joint is made.</summary>
    public bool autoConfigureDistance { get => autoConfigureDistanceValue; set { autoConfigureDistanceValue = value; SettingsChanged(); } }

    private protected abstract float Frequency { get; }
    private protected abstract float Damping { get; }

    internal override AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB)
    {
        if (autoConfigureDistanceValue) distanceValue = (worldAnchorB - worldAnchorA).Length();
        return new ADistanceJoint(a, b, worldAnchorA, worldAnchorB, true);
    }

    internal override void ApplySettings()
    {
        var j = (ADistanceJoint)Native!;
        j.Length = distanceValue;
        j.Frequency = Frequency;
        j.DampingRatio = Damping;
    }
}
