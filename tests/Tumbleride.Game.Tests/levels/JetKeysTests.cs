using Tumbleride.Game.Tests.Support;
using Tumbleride.Game.Vehicles;
using Tumbleride.Platform.Input;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// On the jet level a key is heard twice: its button's shortcut calls the verb, and the engine reads the key
/// itself. Every verb only sets flags, and the engine reads the keys after the buttons, so the end state is the
/// engine's own key order's, with no double turn.
/// </summary>
public class JetKeysTests
{
    public static TheoryData<string, float, bool> Scripts => new()
    {
        // keys pressed (+) and let go (-) one frame after another; a comma puts two in the same frame
        { "+Space +Left", JetEngineControl.TurnRate, true },
        { "+Space +Right", -JetEngineControl.TurnRate, true },
        { "+Space +Left,+Right", JetEngineControl.TurnRate, true }, // both at once: the left arrow is handled last
        { "+Space +Left +Right,-Left", 0f, true }, // a release of the left arrow stops the rate, the right held or not
        { "+Space +Left -Space", JetEngineControl.TurnRate, false }, // letting go of the thrust stops the turning
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Keys_heard_by_the_button_and_the_engine_leave_the_state_one_call_would(string script, float rate, bool rotating)
    {
        using var host = GameRun.Game("level8");
        host.RunFrame();
        var jet = (JetEngineControl)Ride.Of(host.Engine)!.vehicle!;
        Play(host, script);
        Assert.Equal(rate, jet.RotationSpeed);
        Assert.Equal(rotating, jet.Rotating);
    }

    public static TheoryData<string, bool, bool> ThrustScripts => new()
    {
        // keys as above; what the engine does after them: thrusting at all, and reversing
        { "+Space +B", true, true }, // the last pressed pushes
        { "+B +Space", true, false },
        { "+Space +B -Space", true, true },
        { "+B +Space -Space", true, true }, // letting go of the thrust goes back to the reverse still held
        { "+Space +B -B", true, false }, // and letting go of the reverse back to the thrust
        { "+B -B", false, false },
        { "+Space +B -B,-Space", false, false },
    };

    [Theory]
    [MemberData(nameof(ThrustScripts))]
    public void Thrust_and_reverse_held_together_push_the_way_of_the_one_still_held(string script, bool thrusting, bool reversing)
    {
        using var host = GameRun.Game("level8");
        host.RunFrame();
        var jet = (JetEngineControl)Ride.Of(host.Engine)!.vehicle!;
        Play(host, script);
        Assert.Equal(thrusting, jet.Thrusting);
        Assert.Equal(reversing, jet.Reversing);
        Assert.Equal(thrusting, jet.flame!.ActiveSelf);
    }

    private static void Play(Platform.Host.GameHost host, string script)
    {
        foreach (var frame in script.Split(' '))
        {
            foreach (var press in frame.Split(','))
            {
                var key = Enum.Parse<Key>(press[1..]);
                if (press[0] == '+') host.KeyDown(key);
                else host.KeyUp(key);
            }
            host.RunFrame();
        }
    }

    [Fact]
    public void A_held_turn_key_turns_the_engine_4_degrees_a_step_not_twice_that()
    {
        using var host = GameRun.Game("level8");
        host.RunFrame();
        var jet = (JetEngineControl)Ride.Of(host.Engine)!.vehicle!;
        var engine = jet.engine!.Transform;
        host.KeyDown(Key.Space);
        host.KeyDown(Key.Left);
        host.RunFrame();
        var from = engine.Rotation;
        host.RunFrames(30); // 30 frames of 1/60 s hold 25 steps of 0.02 s
        Assert.Equal(from + 25 * 4f, engine.Rotation, 2);
    }
}
