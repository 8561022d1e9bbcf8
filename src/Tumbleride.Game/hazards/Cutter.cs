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
    // Room from the load for the joints of what it cuts (a limb holds a few): a first cut grows no list.
    private readonly List<Joint> joints = new(8);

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
