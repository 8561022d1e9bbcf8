using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Rider;

/// <summary>
/// Counts the rider's hand joints still holding on (joints of this object whose connected bodies are named in
/// <see cref="names"/>). Once none is left the arm controllers of <see cref="ikctrl"/> are switched on; the
/// motorbike reads <see cref="hands"/> and stops answering at 0.
/// </summary>
public sealed class CheckHandsBrecks : Behaviour
{
    /// <summary>Object names of the rider's hand bodies.</summary>
    public string[] names { get; set; } = [];

    /// <summary>Arm controllers to wake when the last hand has let go.</summary>
    public IKController?[] ikctrl { get; set; } = [];

    /// <summary>Hand joints still intact; may fall below 0.</summary>
    [NotAuthored] public int hands { get; set; }

    protected override void OnStart() => hands = names.Length;

    protected override void OnJointBreak(Joint joint)
    {
        var body = joint.connectedBody;
        if (!Missing.Is(body) && Array.IndexOf(names, body.Object.Name) >= 0) hands--;
        if (hands > 0) return;
        foreach (var c in ikctrl)
            if (!Missing.Is(c)) c.Enabled = true;
    }
}
