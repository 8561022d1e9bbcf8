using System.Numerics;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// The free-mode player's launcher: held buttons turn its barrel up and down between two stops, and each throw
/// sends the next blade of its magazine (the <see cref="ProjectileLink"/>s on its object, in order) out of the
/// muzzle, spinning. The blades free the characters the launcher names; an <see cref="Flow.OutOfShotsRestart"/>
/// beside it restarts a level still not won a few seconds after the last blade.
/// </summary>
public sealed class BladeLauncher : LauncherControl
{
    /// <summary>A thrown blade turns over about once and a half a second, edge first.</summary>
    public const float Spin = -540f;

    public const string CountFormat = "BLADES {0}";

    private const float DegToRad = MathF.PI / 180f;

    private ProjectileLink[] magazine = [];
    // The count's words for every number of blades left, made at the start, not at each shot.
    private string[] counts = [];
    private int next;
    private int turning;
    private float cooldown;
    private float sinceLast;

    /// <summary>The barrel's angle in degrees above the +x axis.</summary>
    public float angle { get; set; } = 20f;

    public float minAngle { get; set; } = -10f;
    public float maxAngle { get; set; } = 70f;

    /// <summary>Degrees a second the barrel turns while a button is held.</summary>
    public float aimSpeed { get; set; } = 30f;

    /// <summary>Launch speed, units a second.</summary>
    public float speed { get; set; } = 18f;

    /// <summary>How far along the barrel a blade leaves it.</summary>
    public float muzzle { get; set; } = 1.6f;

    /// <summary>Seconds between two throws.</summary>
    public float reload { get; set; } = 0.8f;

    /// <summary>Turned to the angle every frame; a child of the launcher.</summary>
    public Transform? barrel { get; set; }

    /// <summary>Shows how many blades are left.</summary>
    public Text? label { get; set; }

    /// <summary>The held characters the blades free, given to every blade of the magazine at the start.</summary>
    public SceneObject? busnessman { get; set; }
    public SceneObject? dad { get; set; }
    public SceneObject? blackman { get; set; }

    [NotAuthored] public override int Left => magazine.Length - next;

    [NotAuthored] public override float SinceLast => sinceLast;

    /// <summary>The point a blade leaves from, and its direction, now.</summary>
    [NotAuthored] public Vector2 Direction => new(MathF.Cos(angle * DegToRad), MathF.Sin(angle * DegToRad));
    [NotAuthored] public Vector2 Muzzle => Object.Position2 + Direction * muzzle;

    /// <summary>Seconds before the next throw can go.</summary>
    [NotAuthored] public float Cooldown => cooldown;

    public override void AimUp() => turning = 1;
    public override void AimDown() => turning = -1;
    public override void AimStop() => turning = 0;

    public override void Fire()
    {
        if (cooldown > 0 || next >= magazine.Length) return;
        var blade = magazine[next++].projectile!;
        blade.Transform.Position = new Vector3(Muzzle, blade.Transform.Position.Z);
        blade.Transform.Rotation = angle;
        blade.SetActive(true);
        if (blade.GetComponent<RigidBody>() is { } body && !Missing.Is(body))
        {
            body.velocity = Direction * speed;
            body.angularVelocity = Spin;
        }
        cooldown = reload;
        sinceLast = 0;
        Show();
    }

    protected override void OnStart()
    {
        magazine = [.. Object.GetComponents<ProjectileLink>().Where(l => !Missing.Is(l.projectile))];
        foreach (var link in magazine)
        {
            if (link.projectile!.GetComponent<ThrownBlade>() is not { } blade || Missing.Is(blade)) continue;
            (blade.busnessman, blade.dad, blade.blackman) = (busnessman, dad, blackman);
        }
        counts = new string[magazine.Length + 1];
        for (var n = 0; n < counts.Length; n++) counts[n] = string.Format(System.Globalization.CultureInfo.InvariantCulture, CountFormat, n);
        angle = Math.Clamp(angle, minAngle, maxAngle);
        Turn();
        Show();
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        angle = Math.Clamp(angle + turning * aimSpeed * dt, minAngle, maxAngle);
        Turn();
        cooldown = MathF.Max(0, cooldown - dt);
        sinceLast += dt;
    }

    private void Turn()
    {
        if (!Missing.Is(barrel)) barrel.Rotation = angle;
    }

    private void Show()
    {
        if (!Missing.Is(label)) label.text = Left >= 0 && Left < counts.Length ? counts[Left] : string.Format(System.Globalization.CultureInfo.InvariantCulture, CountFormat, Left);
    }
}
