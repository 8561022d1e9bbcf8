using System.Globalization;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Tools;

/// <summary>
/// The pogo stick's pilot, as a person who has learnt the stick rides it: on the ground it holds HOP and lets go,
/// for its usual hop unless a pit lies ahead. Before a pit it hops long enough to clear it when a hop that long
/// would land safely past it, and short of it otherwise, so it never lands in the pit. How far a charge throws
/// the stick it learns from its own hops on level ground (the reach grows with the square of the charge the bar
/// shows). It keeps the lean near a target with taps of the lean buttons on the ground, each tap given time to
/// show before the next.
/// </summary>
internal sealed class PogoStickPilot : IPilot
{
    private const float LeanSlack = 3f;

    /// <summary>Frames after a lean tap's release before another tap: a tap shows only once the hands have pressed it.</summary>
    private const int TapSettleFrames = 20;

    /// <summary>Frames after letting go of HOP with the stick still down before the hop counts as failed and HOP may go down again.</summary>
    private const int NoHopFrames = 45;

    /// <summary>How far ahead of the foot a pit is looked for, in units.</summary>
    private const float LookAhead = 30f;

    /// <summary>How far from a pit's edges a hop must land, in units.</summary>
    private const float Margin = 1.5f;

    /// <summary>The reach of a full charge, in units, before a hop has been seen; and its spread either way.</summary>
    private const float FirstReach = 20f;
    private const float FirstSpread = 0.3f;

    /// <summary>The hops a reach is learnt from: the latest few, each widened by this share either way.</summary>
    private const int HopsRemembered = 7;
    private const float Spread = 0.2f;

    /// <summary>The strongest charge the pilot asks for, and the weakest whose hop it learns from.</summary>
    private const float MostCharge = 0.95f;
    private const float LeastCharge = 0.3f;

    /// <summary>Frames a hold may come out longer or shorter than asked (a person's hands are not exact).</summary>
    private const int Slack = 3;

    /// <summary>How far behind the foot a pit is looked for from, in units.</summary>
    private const float Behind = 1f;

    /// <summary>A learnt reach under this share of the middle one was a hop cut short.</summary>
    private const float CutShort = 0.5f;

    /// <summary>Two ground heights this close count as level ground, in units.</summary>
    private const float Level = 0.1f;
    private const float LevelSample = 0.25f;

    /// <summary>The share of its gap the charge closes each physics step, and the physics steps in a logic frame.</summary>
    private const float StepShare = GameTime.StepSeconds * PogoStickControl.ChargeRate;
    private const float StepsPerFrame = (float)(GameTime.FrameSeconds / GameTime.StepSeconds);

    private readonly Cockpit cockpit;
    private readonly int charge;
    private readonly float lean;
    private readonly PogoStickControl stick;
    private readonly RigidBody foot;
    private readonly Obstacles obstacles;
    private readonly string hop;
    private readonly string back;
    private readonly string fwd;
    private readonly Queue<float> reaches = new();
    private long hopUntil;
    private long fwdUntil;
    private long backUntil;
    private long tapSettled;

    /// <summary>When HOP was let go, until the stick is seen off the ground: a person presses again only once landed.</summary>
    private long? released;
    private bool hopping;
    private bool flying;
    private float bar;
    private float takeoffX;

    public PogoStickPilot(Cockpit cockpit, int charge, float lean)
    {
        this.cockpit = cockpit;
        this.charge = charge;
        this.lean = lean;
        stick = (PogoStickControl)cockpit.Vehicle;
        foot = stick.spring?.connectedBody ?? throw new InvalidOperationException("the pogo stick has no foot on its spring");
        obstacles = new Obstacles(cockpit.Terrain);
        hop = cockpit.Buttons.For(nameof(Tumbleride.Game.Flow.DriveControls.ForwardDown));
        back = cockpit.Buttons.For(nameof(ILeans.TurnLeft));
        fwd = cockpit.Buttons.For(nameof(ILeans.TurnRight));
    }

    /// <summary>The tries worth making on a pogo level, best first: usual hops in frames of HOP held, leans in degrees.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        from c in new[] { 24, 30, 36, 18, 42 }
        from l in new[] { -12f, -6f, 0f, 6f }
        select (Func<Cockpit, IPilot>)(k => new PogoStickPilot(k, c, l));

    public string Settings => string.Create(CultureInfo.InvariantCulture, $"charge {charge} lean {lean}");

    public void BeforeFrame()
    {
        var presses = cockpit.Presses;
        var frame = cockpit.Host.Frames;
        Learn();
        if (released is { } at && (!stick.onGround || frame - at > NoHopFrames)) released = null;
        if (presses.IsDown(hop)) { if (frame >= hopUntil && presses.Hold(hop, false)) released = frame; }
        else if (stick.onGround && released is null && presses.Hold(hop, true)) hopUntil = frame + NextHold();
        // Leaning is a tap of the shortest hold while the lean is off, one side at a time, on the ground only
        // (a tap in the air turns the stick four times as far).
        var settled = frame >= tapSettled && stick.onGround;
        Tap(fwd, ref fwdUntil, settled && stick.leanAngle > lean + LeanSlack && !presses.IsDown(back), frame);
        Tap(back, ref backUntil, settled && stick.leanAngle < lean - LeanSlack && !presses.IsDown(fwd), frame);
    }

    /// <summary>The frames to hold HOP for the hop about to be held: the usual hop, or one that clears or stops short of a pit.</summary>
    private int NextHold()
    {
        var x = foot.Position.X;
        // Looked for from a little behind the foot, so a pit that starts under it still counts.
        if (obstacles.Ahead(x - Behind, cockpit.Body.Position.Y, LookAhead, rises: false) is not { } pit) return charge;
        var (shortest, longest) = Reach();
        // Every hold may come out Slack frames longer or shorter than asked: the hop must do in either case.
        if (x + longest * Square(ChargeOf(charge + Slack)) < pit.X - Margin) return charge;
        var clears = HoldFrames((pit.X + pit.Width + Margin - x) / shortest) + Slack;
        if (ChargeOf(clears) <= MostCharge) return Math.Max(clears, charge);
        var stops = HoldFrames((pit.X - Margin - x) / longest) - Slack;
        // With no room to stop short, the longest hop is the best chance.
        return stops >= Tumbleride.Platform.Host.PressPace.MinHoldFrames ? Math.Min(stops, charge) : HoldFrames(Square(MostCharge));
    }

    /// <summary>The reach of a full charge, as short and as long as the hops seen so far say it may be.</summary>
    private (float Shortest, float Longest) Reach()
    {
        if (reaches.Count == 0) return (FirstReach * (1f - FirstSpread), FirstReach * (1f + FirstSpread));
        // A hop cut short (a step's face, a stumble) says nothing of the reach: one far under the middle is left out.
        var middle = reaches.Order().ElementAt(reaches.Count / 2);
        var kept = reaches.Where(r => r >= middle * CutShort).ToList();
        return (kept.Min() * (1f - Spread), kept.Max() * (1f + Spread));
    }

    /// <summary>
    /// Notes each hop over level ground (and a unit past its landing, so a hop stopped by a step's face is left
    /// out): the fullest the bar showed, where the foot left and where it came down.
    /// </summary>
    private void Learn()
    {
        if (stick.Charging) { bar = MathF.Max(bar, stick.Charge); hopping = true; }
        if (hopping && !stick.Charging && !stick.onGround && !flying) (flying, takeoffX) = (true, foot.Position.X);
        if (!flying || !stick.onGround) return;
        var landX = foot.Position.X;
        if (landX > takeoffX && LevelUnder(takeoffX, landX + Behind, foot.Position.Y + 1f) && bar > LeastCharge && MathF.Abs(stick.leanAngle - lean) <= LeanSlack)
        {
            reaches.Enqueue((landX - takeoffX) / (bar * bar));
            if (reaches.Count > HopsRemembered) reaches.Dequeue();
        }
        (flying, hopping, bar) = (false, false, 0f);
    }

    /// <summary>Whether the ground from <paramref name="from"/> to <paramref name="to"/> is all at one height: no step, no pit.</summary>
    private bool LevelUnder(float from, float to, float y)
    {
        if (cockpit.Terrain.Below(from, y) is not { } start) return false;
        for (var x = from; x <= to; x += LevelSample)
            if (cockpit.Terrain.Below(x, y) is not { } g || MathF.Abs(g.Height - start.Height) > Level) return false;
        return true;
    }

    /// <summary>The charge HOP held this many frames reaches: the stick closes a share of the gap every physics step.</summary>
    private static float ChargeOf(int frames) => 1f - MathF.Pow(1f - StepShare, frames * StepsPerFrame);

    /// <summary>The frames HOP must be held for the square of the charge to reach <paramref name="squared"/> (a reach over the full one).</summary>
    private static int HoldFrames(float squared)
    {
        var share = MathF.Sqrt(Math.Clamp(squared, 0f, Square(MostCharge)));
        return Math.Max(Tumbleride.Platform.Host.PressPace.MinHoldFrames, (int)MathF.Ceiling(MathF.Log(1f - share) / MathF.Log(1f - StepShare) / StepsPerFrame));
    }

    private static float Square(float x) => x * x;

    private void Tap(string button, ref long until, bool wanted, long frame)
    {
        var presses = cockpit.Presses;
        if (presses.IsDown(button))
        {
            if (frame >= until && presses.Hold(button, false)) tapSettled = frame + TapSettleFrames;
        }
        else if (wanted && presses.Hold(button, true)) until = frame + Tumbleride.Platform.Host.PressPace.MinHoldFrames;
    }
}
