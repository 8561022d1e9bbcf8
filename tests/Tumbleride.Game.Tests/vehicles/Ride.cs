using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>A fixture scene with a vehicle template at "Bike": its chassis, controller and joints at hand.</summary>
public sealed class Ride<TControl> : IDisposable where TControl : Behaviour
{
    public Ride(string scene)
    {
        Host = RideFixtures.Start(scene);
        Chassis = Host.Engine.Find("Bike/Chassis")!;
        Control = Chassis.GetComponent<TControl>()!;
        Body = Chassis.GetComponent<RigidBody>()!;
    }

    public GameHost Host { get; }
    public SceneObject Chassis { get; }
    public TControl Control { get; }
    public RigidBody Body { get; }

    public List<WheelJoint> Wheels => Chassis.GetComponents<WheelJoint>();
    public List<HingeJoint> Hinges => Chassis.GetComponents<HingeJoint>();
    public SpringJoint? Spring => Chassis.GetComponent<SpringJoint>();
    public SceneObject Part(string name) => Host.Engine.Find("Bike/Rider/" + name)!;

    /// <summary>The chassis's joint the template names <paramref name="name"/> ("seat", "handL", "rear", "pedal").</summary>
    public T Joint<T>(string name) where T : Joint => Chassis.Joint<T>(name);

    /// <summary>Runs frames until exactly <paramref name="steps"/> more physics steps have run.</summary>
    public void Steps(int steps)
    {
        var start = StepsSoFar();
        while (StepsSoFar() - start < steps) Host.RunFrame();
        Assert.Equal(start + steps, StepsSoFar());
    }

    /// <summary>Runs frames until the next frame is one that runs a physics step.</summary>
    public void UntilTheNextFrameSteps()
    {
        var step = (double)Host.Engine.Time.FixedDeltaTime;
        var frame = Platform.Loop.GameTime.FrameSeconds * Host.Engine.Time.TimeScale;
        long StepsAt(double t) => (long)Math.Floor((t + step / 2) / step + 1e-9);
        while (StepsAt(Host.Engine.Time.ClockPrecise + frame) == StepsSoFar()) Host.RunFrame();
    }

    /// <summary>Steps catch up with the frame clock to within half a step, so the count follows from the clock.</summary>
    public long StepsSoFar()
    {
        var step = (double)Host.Engine.Time.FixedDeltaTime;
        return (long)Math.Floor((Host.Engine.Time.ClockPrecise + step / 2) / step + 1e-9);
    }

    public void Dispose() => Host.Dispose();
}
