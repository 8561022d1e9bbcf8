using System.Numerics;
using Tumbleride.Game;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>
/// The jet's pilot: thrust held, flying towards a point a little ahead, over the highest ground near the way, and at
/// the end down to the finish flag. It works out the push it wants (towards that point's speed, against gravity)
/// and turns the engine towards it with the turn buttons. It keeps under a hazard it sees overhead (a roof lined with
/// it, a failure line), and it brakes as a person does: when it flies on faster than it wants, against the way the
/// engine points, it holds REVERSE until it has slowed enough or the engine points the way it wants to go.
/// </summary>
internal sealed class JetPilot(Cockpit cockpit, JetSettings settings) : IPilot
{
    private const float SpeedGain = 0.8f;
    private const float AccelGain = 1.5f;
    private const float TurnStart = 14f;
    private const float TurnStop = 5f;

    /// <summary>How far ahead the pilot aims, and how far behind and ahead of that it looks at the ground.</summary>
    private const float AimAhead = 8f;
    private const float LookBehind = 2f;
    private const float LookAhead = 14f;
    private const float Sample = 0.5f;

    /// <summary>Height over the ground at the flag the pilot comes down to.</summary>
    private const float FlagHeight = 3f;

    /// <summary>How far under a hazard overhead the pilot keeps the seat: the rider's head rises 2.6 over it.</summary>
    private const float Headroom = 4f;

    /// <summary>Reverse goes on when the speed is this far off what the pilot wants against the engine, and off under <see cref="BrakeStop"/>.</summary>
    private const float BrakeStart = 3f;
    private const float BrakeStop = 1f;

    /// <summary>The cosine of the angle past which "against the engine" starts (about 135 degrees).</summary>
    private const float AgainstEngine = -0.7f;

    private readonly string left = cockpit.Buttons.For(nameof(JetEngineControl.rotateLeft));
    private readonly string right = cockpit.Buttons.For(nameof(JetEngineControl.rotateRight));
    private readonly string thrust = cockpit.Buttons.For(nameof(JetEngineControl.thrustOn));
    private readonly string reverse = cockpit.Buttons.For(nameof(JetEngineControl.thrustReverse));
    private readonly List<(float Left, float Right, float Bottom)> hazards = Hazards(cockpit.Host.Engine);
    private readonly JetEngineControl jet = (JetEngineControl)cockpit.Vehicle;
    private float? lastTop;
    private readonly float flagX = cockpit.Host.Engine.Objects.First(o => o.Tag == Tags.Finish && o.ActiveInHierarchy).Transform.Position.X;

    /// <summary>The tries worth making on a jet level, best first.</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        JetSettings.Grid(clearances: [5f, 4f, 6.5f], speeds: [7f, 5f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new JetPilot(c, s)));

    public string Settings => settings.ToString();

    public void BeforeFrame()
    {
        var presses = cockpit.Presses;
        var body = cockpit.Body;
        var p = body.Position;
        var toGo = Aim(p) - p;
        var wantedV = toGo * SpeedGain;
        if (wantedV.Length() > settings.MaxSpeed) wantedV = Vector2.Normalize(wantedV) * settings.MaxSpeed;
        var push = (wantedV - body.velocity) * AccelGain - cockpit.Host.Engine.Physics.Gravity;
        var wanted = MathF.Atan2(push.Y, push.X) * 180f / MathF.PI;
        if (jet.engine is null) return;
        if (Brake(wantedV - body.velocity, jet.engine.Transform.Right)) return;
        presses.Hold(thrust, true);
        if (!presses.IsDown(thrust) || presses.IsDown(reverse)) return;
        var error = Angles.Normalize(wanted - jet.engine.Transform.Rotation);
        var turning = presses.IsDown(left) ? 1 : presses.IsDown(right) ? -1 : 0;
        if (turning == 0)
        {
            if (error > TurnStart) presses.Hold(left, true);
            else if (error < -TurnStart) presses.Hold(right, true);
        }
        else if (error * turning < TurnStop)
        {
            presses.Hold(turning > 0 ? left : right, false);
        }
    }

    /// <summary>Holds REVERSE while the speed it is off by points against the engine; true while it is held.</summary>
    private bool Brake(Vector2 off, Vector2 engineRight)
    {
        var presses = cockpit.Presses;
        var along = off.Length() > 0f ? Vector2.Dot(Vector2.Normalize(off), engineRight) : 0f;
        if (!presses.IsDown(reverse))
        {
            if (off.Length() < BrakeStart || along > AgainstEngine) return false;
            presses.Hold(reverse, true);
        }
        else if (off.Length() < BrakeStop || along > 0f)
        {
            presses.Hold(thrust, true);
            presses.Hold(reverse, false);
            return presses.IsDown(reverse);
        }
        presses.Hold(thrust, false);
        return true;
    }

    /// <summary>Where to fly now: ahead over the ground, and near the flag down to it, under any hazard overhead.</summary>
    private Vector2 Aim(Vector2 p)
    {
        var aim = AimOverGround(p);
        foreach (var (l, r, bottom) in hazards)
            if (r >= p.X - LookBehind && l <= p.X + AimAhead && bottom > p.Y) aim.Y = MathF.Min(aim.Y, bottom - Headroom);
        return aim;
    }

    private Vector2 AimOverGround(Vector2 p)
    {
        var x = MathF.Min(p.X + AimAhead, flagX);
        var top = float.MinValue;
        for (var at = p.X - LookBehind; at <= MathF.Min(p.X + LookAhead, flagX); at += Sample)
            if (cockpit.Terrain.Below(at, p.Y + 50f) is { } g) top = MathF.Max(top, g.Height);
        // Over a canyon, with no ground near the way, it keeps to the height it flew over the last ground.
        if (top == float.MinValue) top = lastTop ?? p.Y - settings.Clearance;
        lastTop = top;
        if (p.X + AimAhead >= flagX && cockpit.Terrain.Below(flagX, p.Y + 50f) is { } atFlag)
            return new Vector2(flagX, MathF.Max(atFlag.Height + FlagHeight, top + FlagHeight));
        return new Vector2(x, top + settings.Clearance);
    }

    /// <summary>The failure lines' boxes, as a person sees them: left, right and bottom edges in the world.</summary>
    private static List<(float, float, float)> Hazards(Tumbleride.Platform.Engine engine)
    {
        var boxes = new List<(float, float, float)>();
        foreach (var o in engine.Objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<Tumbleride.Game.Flow.DeathLine>() is null) continue;
            if (o.GetComponent<Tumbleride.Platform.Physics.BoxCollider>() is not { } box) continue;
            var c = o.Transform.Position;
            var half = box.size * new Vector2(o.Transform.LossyScale.X, o.Transform.LossyScale.Y) / 2f;
            var mid = new Vector2(c.X, c.Y) + box.offset;
            boxes.Add((mid.X - half.X, mid.X + half.X, mid.Y - half.Y));
        }
        return boxes;
    }
}
