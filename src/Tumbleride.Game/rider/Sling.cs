using System.Numerics;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;

namespace Tumbleride.Game.Rider;

/// <summary>
/// The grappling sling: while a hand's control is held, a line runs from that hand to the hook chosen when it
/// was pressed and a spring (the sling object's first for the right hand, second for the left) pulls the hand
/// there, stiffening from soft towards <see cref="MaxFreq"/>. Q holds the left line, D the right; the on-screen
/// controls call the four verbs. Once the hands are gone the sling is dead for the rest of the level.
/// </summary>
public sealed partial class Sling : Behaviour, ILines
{
    /// <summary>Past the shared hook, the next one is taken only within this reach of the right hand.</summary>
    public const float NextHookReach = 50f;

    // Both hand searches start above any real distance.
    private const float FarAway = 2147483648f;

    private static readonly Color RightColor = new(1f, 0f, 0f, 1f);
    private static readonly Color LeftColor = new(0f, 1f, 0f, 1f);

    private readonly Hand right = new();
    private readonly Hand left = new();
    private float bestDistance;

    /// <summary>The right hand: both hands measure their hook search from it.</summary>
    public Transform? Rhand { get; set; }

    /// <summary>The holder's spring that pulls the right hand to its hook ("lineR").</summary>
    public SpringJoint? lineR { get; set; }

    /// <summary>The holder's spring that pulls the left hand ("lineL").</summary>
    public SpringJoint? lineL { get; set; }

    /// <summary>The left hand: the end of the left line.</summary>
    public Transform? Lhand { get; set; }

    /// <summary>The right hand's wrist joint.</summary>
    public HingeJoint? Rhandjoint { get; set; }

    /// <summary>The left hand's wrist joint; with both gone the sling stops.</summary>
    public HingeJoint? Lhandjoint { get; set; }

    /// <summary>Frequency each held spring approaches, in hertz.</summary>
    public float MaxFreq { get; set; } = 2f;

    /// <summary>The hooks, in the order the next-hook rule walks them.</summary>
    public SceneObject?[] Hooks { get; set; } = [];

    /// <summary>The line object copied for each hand: a line renderer of two points.</summary>
    public SceneObject? LinePrefab { get; set; }

    /// <summary>The hand-break counter; the sling is dead once it reaches 0.</summary>
    public CheckHandsBrecks? hands { get; set; }

    [NotAuthored] public bool rightHeld => right.Held;
    [NotAuthored] public bool leftHeld => left.Held;
    [NotAuthored] public int rightHook => right.Hook;
    [NotAuthored] public int leftHook => left.Hook;
    [NotAuthored] public float rightFrequency => right.Frequency;
    [NotAuthored] public float leftFrequency => left.Frequency;
    [NotAuthored] public Vector3 rightTarget => right.Target;
    [NotAuthored] public Vector3 leftTarget => left.Target;
    [NotAuthored] public LineRenderer? rightLine => right.Line;
    [NotAuthored] public LineRenderer? leftLine => left.Line;

    public void RbtnDown() => right.Held = true;
    public void RbtnUp() { right.Held = false; right.Retarget = true; }
    public void LbtnDown() => left.Held = true;
    public void LbtnUp() { left.Held = false; left.Retarget = true; }

    protected override void OnStart()
    {
        right.Line = MakeLine(RightColor);
        left.Line = MakeLine(LeftColor);
        right.Spring = lineR;
        left.Spring = lineL;
        right.Retarget = true;
        left.Retarget = true;
    }

    protected override void OnFrame()
    {
        if (Dead)
        {
            right.Drop();
            left.Drop();
            return;
        }
        var input = Engine.Input;
        if (input.GetKeyDown(InputActions.LeanBack)) left.Held = true;
        if (input.GetKeyUp(InputActions.LeanBack)) { left.Held = false; left.Retarget = true; }
        if (input.GetKeyDown(InputActions.LeanForward)) right.Held = true;

        if (input.GetKeyUp(InputActions.LeanForward))
        {
            right.Held = false;
            right.Retarget = true;
            right.Drop();
        }
        else if (right.Held) Hold(right, left, Rhand);
        else right.Drop();

        if (left.Held) Hold(left, right, Lhand);
        else left.Drop();
    }

    // The hand count can fall below 0 (two breaks of one listed hand): anything at or under 0 means no hands.
    private bool Dead =>
        (!Missing.Is(hands) && hands.hands <= 0) || (Missing.Is(Rhandjoint) && Missing.Is(Lhandjoint));

    private LineRenderer? MakeLine(Color color)
    {
        if (Missing.Is(LinePrefab)) return null;
        var line = Engine.Instantiate(LinePrefab, Vector3.Zero, 0f).GetComponent<LineRenderer>();
        if (line is null) return null;
        line.startColor = color;
        line.endColor = color;
        line.enabled = false;
        return line;
    }
}
