using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Mechanisms;

/// <summary>
/// A shark's hunt: its patrol (<see cref="PathFollower"/>) pauses while <see cref="target"/> is within reach, until
/// the hunt ends (<see cref="SharkJaw.attached"/>), at the latest <see cref="GiveUpDelay"/> + <see cref="DoneDelay"/>
/// seconds after the first close approach; from then on it patrols whatever the target does.
/// </summary>
[FormerName("shark")]
public sealed class Shark : Behaviour
{
    /// <summary>Closer than this the shark holds off its patrol.</summary>
    public const float Reach = 4.5f;

    /// <summary>Seconds from the first close approach to letting the patrol go on once.</summary>
    public const float GiveUpDelay = 6f;

    /// <summary>Seconds from giving up to being done with the target.</summary>
    public const float DoneDelay = 3f;

    /// <summary>Units per second at which it closes in, where it closes in at all.</summary>
    public const float LungeSpeed = 30f;

    /// <summary>It closes in only below this depth: every shark of the levels swims above it, so they only lie in wait.</summary>
    public const float LungeBelowY = -1000f;

    private PathFollower? followPath;
    private RigidBody? body;
    private SharkJaw? jaw;
    private bool firstApproach = true;

    /// <summary>What the shark goes for; unset, it only patrols and chomps.</summary>
    public Transform? target { get; set; }

    /// <summary>True until the target first came within reach.</summary>
    [NotAuthored] public bool FirstApproach => firstApproach;

    protected override void OnStart()
    {
        followPath = Object.GetComponent<PathFollower>();
        body = Object.GetComponent<RigidBody>();
        jaw = Object.GetComponent<SharkJaw>();
    }

    protected override void OnStep()
    {
        if (Missing.Is(target)) return;
        var d = Vector3.Distance(Transform.Position, target.Position);
        if (d < Reach)
        {
            if (Missing.Is(jaw)) return;
            if (!jaw.attached) Hold();
        }
        if (d > Reach || (!Missing.Is(jaw) && jaw.attached)) SetPatrol(true);
    }

    /// <summary>Lets the patrol go on; the hunt ends <see cref="DoneDelay"/> seconds later.</summary>
    public void giveup()
    {
        Invoke(nameof(activeattached), DoneDelay);
        SetPatrol(true);
    }

    /// <summary>Done with the target for good.</summary>
    public void activeattached()
    {
        if (!Missing.Is(jaw)) jaw.attached = true;
    }

    private void Hold()
    {
        SetPatrol(false);
        if (!Missing.Is(body) && body.Position.Y < LungeBelowY)
        {
            var to = PathSteps.Towards(Transform.Position, target!.Position, LungeSpeed * Time.FixedDeltaTime);
            body.MovePosition(new Vector2(to.X, to.Y));
        }
        if (!firstApproach) return;
        firstApproach = false;
        Invoke(nameof(giveup), GiveUpDelay);
    }

    private void SetPatrol(bool on)
    {
        if (!Missing.Is(followPath)) followPath.Enabled = on;
    }
}
