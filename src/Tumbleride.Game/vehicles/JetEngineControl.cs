using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Vehicles;

/// <summary>
/// The jet engine: while thrust is on, every step pushes the body along the engine's right axis, at this
/// object's position; the rotate buttons (or the arrows) turn the engine object itself, which moves nothing
/// but the way the next push goes. The push acts at this object's origin, not the centre of mass, so it turns
/// the body when the two differ. The jet is a vehicle like the others (the rider rides it, the engine sound and
/// the tools find it) but it is flown with its own verbs: the driving and lean verbs do nothing.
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

    /// <summary>Size of the thrust impulse given every physics step.</summary>
    public float force { get; set; } = 10f;

    /// <summary>The engine: its right axis is the way it pushes.</summary>
    public SceneObject? engine { get; set; }

    /// <summary>Shown while thrust is on.</summary>
    public SceneObject? flame { get; set; }

    [NotAuthored] public bool Thrusting => thrusting;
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

    public void thrustOn() { thrusting = true; thrust = force; ShowFlame(true); }
    public void thrustReverse() { thrusting = true; thrust = -force; ShowFlame(true); }

    /// <summary>Letting go of the thrust also stops the engine turning, until the next rotate press.</summary>
    public void thrustOff() { thrusting = false; rotating = false; ShowFlame(false); }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(InputActions.Forward)) rotateRight();
        if (input.GetKeyUp(InputActions.Forward)) turnoff();
        if (input.GetKeyDown(InputActions.Backward)) rotateLeft();
        if (input.GetKeyUp(InputActions.Backward)) turnoff();
        if (input.GetKeyDown(InputActions.Jump)) thrustOn();
        if (input.GetKeyUp(InputActions.Jump)) thrustOff();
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
