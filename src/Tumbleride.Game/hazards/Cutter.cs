using Tumbleride.Game.Effects;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Hazards;

/// <summary>
/// A cutter: every joint of what touches it is set to break under any load, so its break hooks run (blood, the
/// hand count) in the next step, and whatever has not broken by a frame's time later is taken away.
/// </summary>
[FormerName("death2")]
public sealed class Cutter : Behaviour
{
    /// <summary>Joints of one part it cuts that its list has room for from the load (a limb holds a few).</summary>
    private const int JointsRoom = 8;

    // With room from the load: a first cut grows no list.
    private readonly List<Joint> joints = new(JointsRoom);

    protected override void OnContactBegin(Contact contact) => Sever(contact.OtherObject);

    protected override void OnTriggerEnter(Collider other) => Sever(other.Object);

    private void Sever(SceneObject part)
    {
        FirstHurt.Note(Engine, part, "cut by a saw");
        part.GetComponents(joints);
        foreach (var j in joints)
        {
            j.breakForce = 0f;
            j.breakTorque = 0f;
            Engine.Destroy(j, Time.DeltaTime);
            Gore.HideLoosePart(Engine, j.connectedBody);
        }
    }
}
