using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The jet engine: while thrust is on, every step pushes the body along the engine's right axis, at this
/// object's position; the rotate buttons (or the arrows) turn the engine object itself, which moves nothing
/// but the way the next push goes. The push acts at this object's origin, not the centre of mass, so it turns
/// the body when the two differ. Reverse thrust pushes the other way, against the engine's right axis, with the
/// same force: it brakes a jet flying the way the engine points and backs it off. The jet is a vehicle like the
/// others (the rider rides it, the engine sound and the tools find it) but it is flown with its own verbs: the
/// driving and lean verbs do nothing.
/// </summary>
[FormerName("engineControl")]
public sealed class JetEngineControl : VehicleControl, IThrusts
{
    /// <summary>Turn rate of a held rotate button, degrees per second, counter-clockwise positive.</summary>
    public const float TurnRate = 200f;

    private float thrust;
    private float rotationSpeed;
    private RigidBody? body;
    private bool thrusting;
    private bool rotating;

    // Thrust and reverse are held apart (two buttons, two keys): letting go of one while the other is still held
    // goes on pushing the way the held one pushes, and the last one pressed wins while both are held.
    private bool forwardHeld;
    private bool reverseHeld;

    /// <summary>Size of the thrust impulse given every physics step.</summary>
    public float force { get; set; } = 10f;

    /// <summary>The engine: its right axis is the way it pushes.</summary>
    public SceneObject? engine { get; set; }

    /// <summary>Shown while thrust is on.</summary>
    public SceneObject? flame { get; set; }

    [NotAuthored] public bool Thrusting => thrusting;
    [NotAuthored] public bool Reversing => thrusting && thrust < 0f;
    [NotAuthored] public bool Rotating => rotating;
    [NotAuthored] public float RotationSpeed => rotationSpeed;

    [NotAuthored] public override bool Driving => thrusting;
    [NotAuthored] public override float DriveShare => thrusting ? 1f : 0f;

    protected override void OnStart()
    {
        body = Object.GetComponent<RigidBody>();
        // A thrust held over a restart has already pressed in the scene's first frame, before this start.
        ShowFlame(thrusting);
    }

    public void rotateLeft() { rotationSpeed = TurnRate; rotating = true; }
    public void rotateRight() { rotationSpeed = -TurnRate; rotating = true; }

    /// <summary>Only the rate goes to 0; turning stays enabled until the thrust is let go.</summary>
    public void turnoff() => rotationSpeed = 0f;

    public void thrustOn() { forwardHeld = true; Push(force); }
    public void thrustReverse() { reverseHeld = true; Push(-force); }

    /// <summary>Letting go of the thrust, with the reverse not held, also stops the engine turning, until the next rotate press.</summary>
    public void thrustOff()
    {
        forwardHeld = false;
        if (reverseHeld) Push(-force); else Stop();
    }

    /// <summary>Letting go of the reverse: the thrust if it is still held, else as <see cref="thrustOff"/>.</summary>
    public void reverseOff()
    {
        reverseHeld = false;
        if (forwardHeld) Push(force); else Stop();
    }

    private void Push(float along) { thrusting = true; thrust = along; ShowFlame(true); }
    private void Stop() { thrusting = false; rotating = false; ShowFlame(false); }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(InputActions.Forward)) rotateRight();
        if (input.GetKeyUp(InputActions.Forward)) turnoff();
        if (input.GetKeyDown(InputActions.Backward)) rotateLeft();
        if (input.GetKeyUp(InputActions.Backward)) turnoff();
        if (input.GetKeyDown(InputActions.Jump)) thrustOn();
        if (input.GetKeyUp(InputActions.Jump)) thrustOff();
        if (input.GetKeyDown(InputActions.Reverse)) thrustReverse();
        if (input.GetKeyUp(InputActions.Reverse)) reverseOff();
    }

    protected override void OnStep()
    {
        if (Missing.Is(engine)) return;
        if (thrusting && !Missing.Is(body))
            body.AddForceAtPosition(thrust * engine.Transform.Right, body.Position, ForceMode.Impulse);
        if (rotating) engine.Transform.Rotation += rotationSpeed * Time.DeltaTime;
    }

    private void ShowFlame(bool on)
    {
        if (!Missing.Is(flame)) flame.SetActive(on);
    }
}
