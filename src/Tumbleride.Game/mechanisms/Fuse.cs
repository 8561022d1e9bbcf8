using Tumbleride.Game.Hazards;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A fuse lit by the rider: the first part of the rider into this object's trigger lights it, and
/// <see cref="delay"/> seconds of game time later it sets off its <see cref="charge"/>. Loose bricks and props
/// that fall through the trigger do not light it. Several fuses on one trigger set off a sequence of blasts.
/// </summary>
public sealed class Fuse : Behaviour
{
    /// <summary>The charge this fuse sets off.</summary>
    public Charge? charge;

    /// <summary>Seconds from the rider's crossing to the blast.</summary>
    public float delay = 2f;

    /// <summary>Seconds left to burn; set once the fuse is lit, counted down each physics step.</summary>
    [NotAuthored] public float burning { get; private set; } = -1f;

    /// <summary>Whether the rider has lit it.</summary>
    public bool lit => burning >= 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (lit || other.Object.Tag != Tags.Player) return;
        burning = delay;
    }

    protected override void OnStep()
    {
        if (!lit || Missing.Is(charge) || charge.hasExploded) return;
        burning = MathF.Max(0f, burning - Time.FixedDeltaTime);
        if (burning == 0f) charge.goOff();
    }
}
