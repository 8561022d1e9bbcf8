using Tumbleride.Game.Mechanisms;
using Tumbleride.Platform;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// What a rider does about a level's lifts, as a person would: the pit is approached at a creep, braking with the
/// backward button in taps, since the deck may leave the top at any moment; a deck found at the top is driven
/// across, and over a pit whose deck is not up the bike rolls on at a walk up to the far wall and waits there with
/// the throttle up (held on, it would climb the wall and go over backwards) until the deck is back at the top, close
/// to the edge it leaves by.
/// </summary>
internal sealed class LiftRide
{
    /// <summary>How far below its top, units, a deck still counts as up.</summary>
    private const float AtTop = 0.2f;

    /// <summary>How far before a pit the creep starts, units: room to brake from full speed in taps.</summary>
    private const float CreepFrom = 18f;

    /// <summary>
    /// The brake goes on in taps of this many frames with as many between: the backward button reverses the wheels,
    /// and held on at speed it stands the motorbike on its front wheel and over.
    /// </summary>
    private const int TapFrames = 8;

    /// <summary>The pace into a pit whose deck is not up, units per second: the far wall stops it gently.</summary>
    private const float CreepSpeed = 3f;

    /// <summary>How much faster than the creep before the brake goes on, units per second.</summary>
    private const float BrakeMargin = 2f;

    /// <summary>The pace across a low deck up to the far wall, units per second.</summary>
    private const float WalkSpeed = 1.5f;

    /// <summary>How far short of the far wall the bike's middle stops: half its wheelbase and its front wheel.</summary>
    private const float FrontReach = 2.6f;

    private readonly (SliderJoint Rail, RigidBody Deck, float HalfWidth)[] lifts;

    public LiftRide(Engine engine)
    {
        lifts = [.. engine.Behaviours.OfType<Lift>()
            .Select(l => l.Object.GetComponent<SliderJoint>())
            .Where(r => r?.connectedBody is not null)
            .Select(r => (r!, r!.connectedBody!, r!.connectedBody!.Object.GetComponent<BoxCollider>()?.size.X / 2f ?? 0f))];
    }

    /// <summary>Whether to hold forward and whether to brake before a lift's pit or over one whose deck is not up; null anywhere else.</summary>
    public (bool Forward, bool Brake)? Throttle(float x, float vx, bool riding, long frame)
    {
        foreach (var (rail, deck, half) in lifts)
        {
            var near = deck.Position.X - half;
            if (x < near - CreepFrom || x > near + 2f * half) continue;
            if (x < near) return (riding && vx < CreepSpeed, vx > CreepSpeed + BrakeMargin && frame / TapFrames % 2 == 0);
            if (rail.jointTranslation >= rail.limits.max - AtTop) return null;
            return (riding && vx < WalkSpeed && x < near + 2f * half - FrontReach, false);
        }
        return null;
    }
}
