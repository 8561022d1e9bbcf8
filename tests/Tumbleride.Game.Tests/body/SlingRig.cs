/*
 * Builds the scene that the sling tests share, wires the sling to its hands, wrists, springs, line
 * and counter, and starts it. The hands hang on the torso by hinges, and the holder carries one
 * spring per hand, off at first. All references are set before the scene runs, and the constructor
 * runs one frame, so a test receives a rig that has already started. The rig owns the host and
 * disposes it.
 */
using System.Numerics;
using Tumbleride.Game.Rider;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using static Tumbleride.Game.Tests.Support.CodeScene;

namespace Tumbleride.Game.Tests.Body;

/// <summary>
/// A small rider standing on the floor, its two hands pinned to its torso, and a sling on a static holder at the
/// origin whose springs pull the hands towards hooks placed by each test.
/// </summary>
internal sealed class SlingRig : IDisposable
{
    /// <summary>
    /// The hooks keep the order of the arguments, so a test's hook index is the position in its
    /// argument list.
    /// </summary>
    public SlingRig(params Vector2[] hooks)
    {
        var floor = Box("Floor", new Vector2(0, -0.5f), new Vector2(60, 1), type: BodyType.Static);
        var torso = Box("Torso", new Vector2(0, 1), new Vector2(0.6f, 1.6f));
        torso.GetComponent<RigidBody>()!.mass = 5;
        HandR = Ball("HandR", new Vector2(0.5f, 1.5f), 0.14f);
        HandL = Ball("HandL", new Vector2(-0.5f, 1.5f), 0.14f);
        foreach (var c in new[] { torso, HandR, HandL }) c.GetComponent<Collider>()!.collisionGroup = -1;
        WristR = Wrist(torso, HandR);
        WristL = Wrist(torso, HandL);

        var line = new SceneObject("Line");
        line.AddComponent<LineRenderer>();
        var holder = Support.CodeScene.Body("Holder", Vector2.Zero, BodyType.Static);
        SpringR = Spring(holder, HandR);
        SpringL = Spring(holder, HandL);
        Counter = holder.AddComponent<CheckHandsBrecks>();
        // Only breaks of these two hands count, so the counter tells the sling how many hands
        // still hold.
        Counter.names = ["HandR", "HandL"];
        Sling = holder.AddComponent<Sling>();
        Sling.Rhand = HandR.Transform;
        Sling.Lhand = HandL.Transform;
        Sling.Rhandjoint = WristR;
        Sling.Lhandjoint = WristL;
        Sling.lineR = SpringR;
        Sling.lineL = SpringL;
        Sling.LinePrefab = line;
        Sling.hands = Counter;
        Sling.Hooks = hooks.Select((h, i) => At("Hook" + i, h)).ToArray();

        // The line prefab is left out of the roots: it is only a pattern handed to the sling, not
        // an object in the scene.
        Host = Run([floor, torso, HandR, HandL, holder, .. Sling.Hooks.Select(h => h!)]);
        Host.RunFrame();
    }

    public GameHost Host { get; }
    public Sling Sling { get; }
    public CheckHandsBrecks Counter { get; }
    public SceneObject HandR { get; }
    public SceneObject HandL { get; }
    public HingeJoint WristR { get; }
    public HingeJoint WristL { get; }
    public SpringJoint SpringR { get; }
    public SpringJoint SpringL { get; }

    /// <summary>
    /// True if either hand's line shows. Both lines must exist by now, which relies on the frame
    /// run in the constructor.
    /// </summary>
    public bool AnyLineShown => Sling.rightLine!.enabled || Sling.leftLine!.enabled;
    public bool AnySpringOn => SpringR.enabled || SpringL.enabled;

    private static HingeJoint Wrist(SceneObject torso, SceneObject hand)
    {
        var j = torso.AddComponent<HingeJoint>();
        j.connectedBody = hand.GetComponent<RigidBody>();
        // The anchor is local to the torso, whose centre is at (0, 1). A hand at (0.5, 1.5) gives
        // (0.5, 0.5), and x needs no shift because the torso stands at 0.
        j.anchor = new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y - 1);
        return j;
    }

    private static SpringJoint Spring(SceneObject holder, SceneObject hand)
    {
        var s = holder.AddComponent<SpringJoint>();
        s.connectedBody = hand.GetComponent<RigidBody>();
        // Keeps the rest length at the 0.3 set next instead of one measured from where the bodies
        // happen to be.
        s.autoConfigureDistance = false;
        s.distance = 0.3f;
        s.dampingRatio = 0.5f;
        s.enabled = false;
        return s;
    }

    public void Dispose() => Host.Dispose();
}
