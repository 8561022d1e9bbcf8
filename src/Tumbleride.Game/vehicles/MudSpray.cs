using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// On a motorbike wheel: while the bike is driven hard (motor speed above <see cref="SpinSpeed"/>) but the wheel
/// itself moves slower than <see cref="SlipSpeed"/>, the wheel is spinning in place, and every physics step it
/// throws a pooled spray from where it touches the ground. A bike authored at 1000 or less never sprays.
/// </summary>
[FormerName("MudEffect")]
public sealed class MudSpray : Behaviour
{
    /// <summary>The bike's drive speed, degrees per second, above which the wheel can throw mud.</summary>
    public const float SpinSpeed = 1000f;

    /// <summary>At this wheel speed, units per second, or more the wheel grips and throws nothing.</summary>
    public const float SlipSpeed = 25f;

    private RigidBody? body;

    /// <summary>The motorbike whose drive gates the spray.</summary>
    public MotorbikeControl? bikeControl { get; set; }

    /// <summary>Where the last spray went: the first contact point.</summary>
    [NotAuthored] public Vector3 mudPoint { get; private set; }

    protected override void OnStart() => body = Object.GetComponent<RigidBody>();

    protected override void OnContactStay(Contact contact)
    {
        if (Missing.Is(bikeControl) || Missing.Is(body)) return;
        if (bikeControl.health <= 0) return;
        if (contact.OtherCollider.Tag != Tags.Ground) return;
        if (body.velocity.Length() >= SlipSpeed) return;
        if (bikeControl.speed <= SpinSpeed || !bikeControl.accelerate) return;
        mudPoint = new Vector3(contact.Point, 0f);
        EffectPool.Spawn(mudPoint)?.GetComponent<ParticleSystem>()?.Play();
    }
}
