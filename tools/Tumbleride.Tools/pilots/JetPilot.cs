using System.Numerics;
using Tumbleride.Game;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>
/// The jet's pilot: thrust held, flying towards a point a little ahead, over the highest ground near the way, and at
/// the end down to the finish flag. It works out the push it wants (towards that point's speed, against gravity)
/// and turns the engine towards it with the turn buttons.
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

    private readonly string left = cockpit.Buttons.For(nameof(JetEngineControl.rotateLeft));
    private readonly string right = cockpit.Buttons.For(nameof(JetEngineControl.rotateRight));
    private readonly string thrust = cockpit.Buttons.For(nameof(JetEngineControl.thrustOn));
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
        presses.Hold(thrust, true);
        if (!presses.IsDown(thrust) || jet.engine is null) return;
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

    /// <summary>Where to fly now: ahead over the ground, and near the flag down to it.</summary>
    private Vector2 Aim(Vector2 p)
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
}
