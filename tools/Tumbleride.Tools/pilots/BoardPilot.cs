using Tumbleride.Game.Flow;
using Tumbleride.Game.Vehicles;

namespace Tumbleride.Tools;

/// <summary>The hoverboard's pilot: forward held (the board stays level by itself) and a jump at the lip of each gap.</summary>
internal sealed class BoardPilot(Cockpit cockpit, JumpSettings settings) : IPilot
{
    private const float Cleared = 1f;

    private readonly string forward = cockpit.Buttons.For(nameof(VehicleControl.ForwardAccelerate));
    private readonly JumpButton jump = new(cockpit.Presses, cockpit.Buttons.For(nameof(DriveControls.Jump)));
    private readonly Obstacles obstacles = new(cockpit.Terrain);
    private float jumpedFor = float.MinValue;

    /// <summary>The tries worth making on a hoverboard level, best first (a lead of 0 never jumps).</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        JumpSettings.Grid(caps: [99f, 8f], leads: [0.5f, 1f, 2f, 0f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new BoardPilot(c, s)));

    public string Settings => settings.ToString();

    public void BeforeFrame()
    {
        jump.BeforeFrame();
        var body = cockpit.Body;
        cockpit.Presses.Hold(forward, body.velocity.X < settings.SpeedCap);
        if (settings.Lead > 0f && obstacles.Ahead(body.Position.X, body.Position.Y, settings.Lead, rises: false) is { } o
            && o.X > jumpedFor + Cleared && jump.Tap())
            jumpedFor = o.X;
    }
}
