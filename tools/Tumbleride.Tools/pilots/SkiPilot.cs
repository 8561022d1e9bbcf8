using Tumbleride.Game.Flow;

namespace Tumbleride.Tools;

/// <summary>
/// The skis' pilot: nothing to hold; the one jump goes on the first gap too wide to fly by itself, when its lip
/// is the setting's lead ahead of the skis' front tip.
/// </summary>
internal sealed class SkiPilot(Cockpit cockpit, JumpSettings settings) : IPilot
{
    /// <summary>Narrower gaps the skis clear on their own speed.</summary>
    private const float WideGap = 8f;

    /// <summary>From the skis' middle to their front tip.</summary>
    private const float HalfLength = 2f;

    private readonly JumpButton jump = new(cockpit.Presses, cockpit.Buttons.For(nameof(DriveControls.Jump)));
    private readonly Obstacles obstacles = new(cockpit.Terrain);
    private bool jumped;

    /// <summary>The tries worth making on a ski level, best first (the speed cap means nothing here).</summary>
    public static IEnumerable<Func<Cockpit, IPilot>> Candidates() =>
        JumpSettings.Grid(caps: [99f], leads: [1f, 0.5f, 1.5f, 2f, 0.25f, 3f])
            .Select(s => (Func<Cockpit, IPilot>)(c => new SkiPilot(c, s)));

    public string Settings => settings.ToString();

    public void BeforeFrame()
    {
        jump.BeforeFrame();
        if (jumped) return;
        var p = cockpit.Body.Position;
        var tip = p.X + HalfLength;
        if (obstacles.Ahead(tip, p.Y + 1f, settings.Lead, rises: false) is { Width: >= WideGap }) jumped = jump.Tap();
    }
}
