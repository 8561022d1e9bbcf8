using System.Numerics;
using Tumbleride.Game.Effects;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// An arrow trap watching along its own up axis (scale included, so a trap squashed along it pushes less). It is
/// armed and disarmed by turns, <see cref="timer"/> seconds each; while armed it shoots what its line of sight
/// meets first, unless that wears a tag of <see cref="bodyToIgnore"/>: an arrow sticks at the hit point, the hit
/// body is knocked along the axis, blood comes from the level's pool, and a second later the trap is loaded again.
/// The aiming line shows while the trap is armed and loaded, so a rider can read when it is safe to pass.
/// </summary>
[FormerName("armTrigger")]
public sealed class ArrowTrap : Behaviour
{
    /// <summary>How far the trap sees, in world units.</summary>
    public const float Sight = 100f;

    /// <summary>Impulse per unit of the trap's axis.</summary>
    public const float ShotImpulse = 500f;

    /// <summary>Seconds from a shot to the next arrow.</summary>
    public const float ReloadDelay = 1f;

    /// <summary>Seconds a target must be in view of an armed, loaded trap before it shoots again.</summary>
    public const float FireDelay = 0.1f;

    /// <summary>
    /// Arrows a trap leaves stuck in the world; the next shot takes away its oldest, so a trap left shooting at a
    /// target for minutes keeps the scene's size, and the frame's cost, where they were.
    /// </summary>
    public const int MaxStuckArrows = 8;

    /// <summary>The aiming line starts a little below the trap's origin, at the arrow's notch.</summary>
    private static readonly Vector2 LineStart = new(0, -0.15f);

    private LineRenderer? aimLine;
    private bool loaded = true;
    private bool armed = true;
    private float blinkTimer;
    private float fireDelay = FireDelay;
    private RaycastHit lastHit;
    private readonly Queue<SceneObject> shot = new();

    /// <summary>Only its world rotation counts: each arrow shot takes it.</summary>
    public Transform? arrowSpawnPoint { get; set; }

    /// <summary>The arrow copied at each shot.</summary>
    public SceneObject? ArrowPrefab { get; set; }

    /// <summary>Seconds of each armed or disarmed phase.</summary>
    public float timer { get; set; } = 2f;

    /// <summary>Added to the first phase only, to put neighbouring traps out of step.</summary>
    public float offset { get; set; }

    /// <summary>The arrow shown resting in the trap while it is loaded.</summary>
    public SceneObject? Arrow0 { get; set; }

    /// <summary>Tags the trap never shoots at; the first thing in view shields what is behind it.</summary>
    public string[] bodyToIgnore { get; set; } = [Tags.Ground, Tags.Bullet, Tags.Untagged, Tags.Finish];

    [NotAuthored] public bool Armed => armed;
    [NotAuthored] public bool Loaded => loaded;

    /// <summary>Time left in the current phase.</summary>
    [NotAuthored] public float BlinkTimer => blinkTimer;

    protected override void OnStart()
    {
        aimLine = Object.GetComponent<LineRenderer>();
        blinkTimer = timer + offset;
        if (!Missing.Is(Arrow0)) Arrow0.SetActive(true);
        if (!Missing.Is(aimLine)) aimLine.enabled = armed;
    }

    protected override void OnFrame()
    {
        var origin = Object.Position2;
        var axis = Axis;
        lastHit = Engine.Physics.Raycast(origin, axis, Sight);
        if (!lastHit.Hit || Missing.Is(aimLine)) return;
        aimLine.positionCount = 2;
        aimLine.SetPosition(0, origin + LineStart);
        aimLine.SetPosition(1, lastHit.Point);
        // The phases count physics time, so a phase lasts as many steps whatever the frame rate.
        blinkTimer -= Time.FixedDeltaTime;
        if (blinkTimer <= 0)
        {
            blinkTimer = timer;
            armed = !armed;
            aimLine.enabled = armed && loaded;
        }
        if (!armed || Array.IndexOf(bodyToIgnore, lastHit.Collider!.Tag) >= 0) return;
        fireDelay -= Time.DeltaTime;
        if (fireDelay > 0 || !loaded) return;
        loaded = false;
        fireDelay = FireDelay;
        fire(Missing.Is(arrowSpawnPoint) ? Transform.Rotation : arrowSpawnPoint.Rotation);
    }

    /// <summary>Shoots at this frame's hit: an arrow with <paramref name="rotation"/> sticks there and the hit body is knocked.</summary>
    public void fire(float rotation)
    {
        if (Missing.Is(Arrow0) || Missing.Is(ArrowPrefab) || !lastHit.Hit) return;
        Arrow0.SetActive(false);
        var at = new Vector3(lastHit.Point, 0);
        var hitObject = lastHit.Transform!;
        var arrow = Engine.Instantiate(ArrowPrefab, at, rotation);
        arrow.Transform.SetParent(hitObject);
        Keep(arrow);
        if (!Missing.Is(lastHit.Body)) lastHit.Body.AddForceAtPosition(ShotImpulse * Axis, lastHit.Point, ForceMode.Impulse);
        if (!Missing.Is(aimLine)) aimLine.enabled = false;
        EffectPool.Spawn(at)?.Transform.SetParent(hitObject);
        // Reloads whatever it hit: a trap that jammed on a wall or in a level without blood would lie to the rider.
        Invoke(nameof(reload), ReloadDelay);
    }

    /// <summary>The next arrow is ready.</summary>
    public void reload()
    {
        loaded = true;
        if (!Missing.Is(Arrow0)) Arrow0.SetActive(true);
        if (!Missing.Is(aimLine)) aimLine.enabled = armed;
    }

    private void Keep(SceneObject arrow)
    {
        shot.Enqueue(arrow);
        while (shot.Count > MaxStuckArrows)
        {
            var oldest = shot.Dequeue();
            if (oldest.IsRemoved) continue;
            var movement = oldest.GetComponent<Arrow>();
            if (Missing.Is(movement)) Engine.Destroy(oldest);
            else movement.Remove();
        }
    }

    private Vector2 Axis => Transform.TransformVector(Vector2.UnitY);
}
