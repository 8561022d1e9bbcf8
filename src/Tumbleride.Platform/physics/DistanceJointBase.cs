using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace Tumbleride.Platform.Physics;

/// <summary>Shared by the distance and spring joints: a length between two anchors, measured when made unless authored.</summary>
public abstract class DistanceJointBase : Joint
{
    private float distanceValue = DefaultDistance;
    private bool autoConfigureDistanceValue = true;
    private bool measured;

    /// <summary>A length between two anchors starts from the connected body's own origin, not from under the anchor.</summary>
    protected DistanceJointBase() => autoConfigureConnectedAnchor = false;

    /// <summary>Rest length unless authored or measured.</summary>
    public const float DefaultDistance = 1f;

    /// <summary>Rest length between the anchors; changed on a live joint it takes effect at the next step.</summary>
    public float distance { get => distanceValue; set { distanceValue = value; SettingsChanged(); } }

    /// <summary>
    /// When set, the distance is measured between the anchors the first time the joint is made; switching the
    /// joint off and on or moving its anchors later keeps that length.
    /// </summary>
    public bool autoConfigureDistance { get => autoConfigureDistanceValue; set { autoConfigureDistanceValue = value; SettingsChanged(); } }

    private protected abstract float Frequency { get; }
    private protected abstract float Damping { get; }

    internal override AJoint Build(ABody a, ABody b, AVec worldAnchorA, AVec worldAnchorB)
    {
        if (autoConfigureDistanceValue && !measured) distanceValue = (worldAnchorB - worldAnchorA).Length();
        measured = true;
        return new ADistanceJoint(a, b, worldAnchorA, worldAnchorB, true);
    }

    internal override bool SetNativeAnchors(AVec localA, AVec localB)
    {
        var j = (ADistanceJoint)Native!;
        j.LocalAnchorA = localA;
        j.LocalAnchorB = localB;
        return true;
    }

    internal override void ApplySettings()
    {
        var j = (ADistanceJoint)Native!;
        j.Length = distanceValue;
        j.Frequency = Frequency;
        j.DampingRatio = Damping;
    }
}
