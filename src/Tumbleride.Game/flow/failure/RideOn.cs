using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Flow;

/// <summary>
/// Whether a rider can still reach the finish, and for how long it has not been able to. A rider can ride on
/// while the vehicle answers, the seat holds and the rider is in its place: the head above the middle of the
/// vehicle and touching nothing solid (a clean ride never puts it down: not lying under the bike or upside down; a
/// trigger it rides through, such as a zoom zone over the start, is not ground), the
/// torso no further forward or back along the vehicle than <see cref="OutOfPlace"/> from where it sat at the start
/// (not folded over the pogo stick). One who cannot, but stays with the vehicle as it keeps moving (a torn seat on
/// a bike still rolling towards the flag), rides on too; only once that has stopped does the time count.
/// </summary>
public sealed class RideOn
{
    /// <summary>The torso moved this far along the vehicle from its seat has left its place (a rider slumping where it sits moves less).</summary>
    public const float OutOfPlace = 0.75f;

    /// <summary>A torso this close to the chassis is still with the vehicle (lying on it counts).</summary>
    public const float WithVehicleReach = 3f;

    /// <summary>
    /// Moving this far along the course (in x) from where the trouble began counts as riding on; up and down does
    /// not, or a lift carrying a rider who has let go would keep him riding on for ever.
    /// </summary>
    public const float MovingOnDistance = 2f;

    private readonly RigidBody chassis;
    private readonly RigidBody? torso;
    private readonly RigidBody? head;
    private readonly Collider? headCollider;
    private readonly Joint? seat;
    private readonly float seatAlong;
    private Vector2 mark;

    /// <summary>Watches a rider as placed now, at the start of a run.</summary>
    public RideOn(RigidBody chassis, RigidBody? torso, RigidBody? head, Joint? seat)
    {
        this.chassis = chassis;
        this.torso = torso;
        this.head = head;
        this.seat = seat;
        headCollider = Missing.Is(head) ? null : head.Object.GetComponent<Collider>();
        seatAlong = Along(torso);
        mark = chassis.Position;
    }

    /// <summary>Seconds the rider has been unable to ride on, without moving on with the vehicle.</summary>
    public float LostFor { get; private set; }

    /// <summary>On a vehicle that answers, with the seat in place and the rider in its place on it.</summary>
    public bool Able(bool answering) => answering && !SeatTorn && HeadUp && InPlace;

    /// <summary>Takes in one frame of <paramref name="seconds"/>; <paramref name="answering"/>: the vehicle still answers its controls.</summary>
    public void Watch(float seconds, bool answering)
    {
        var at = chassis.Position;
        if (Able(answering) || (WithVehicle && MathF.Abs(at.X - mark.X) >= MovingOnDistance))
        {
            mark = at;
            LostFor = 0f;
            return;
        }
        LostFor += seconds;
    }

    private bool SeatTorn => seat is not null && Missing.Is(seat);

    private bool HeadUp => Missing.Is(head) || (head.Position.Y >= chassis.Position.Y && (Missing.Is(headCollider) || !headCollider.IsTouchingSolid));

    private bool InPlace => Missing.Is(torso) || MathF.Abs(Along(torso) - seatAlong) <= OutOfPlace;

    private bool WithVehicle => Missing.Is(torso) || Vector2.Distance(torso.Position, chassis.Position) <= WithVehicleReach;

    /// <summary>How far forward along the vehicle a part lies from its middle.</summary>
    private float Along(RigidBody? part)
    {
        if (Missing.Is(part)) return 0f;
        var a = chassis.Rotation * (MathF.PI / 180f);
        return Vector2.Dot(part.Position - chassis.Position, new Vector2(MathF.Cos(a), MathF.Sin(a)));
    }
}
