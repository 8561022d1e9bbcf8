using Tumbleride.Game.Menus;
using Tumbleride.Platform.Host;

namespace Tumbleride.Tools;

/// <summary>One seeded run of the person model on a level, from a fresh start, up to its first outcome or a minute of game time.</summary>
internal static class PersonRide
{
    /// <summary>The longest a run goes on without an outcome: a minute of game time.</summary>
    public const int FrameLimit = 60 * 60;

    /// <summary>The game's own seed: the one the solutions ride with, so a person's finish can be kept as one.</summary>
    public const ulong GameSeed = 1;

    /// <summary>
    /// Rides <paramref name="level"/> with <paramref name="plan"/> and the hands seeded <paramref name="seed"/>: the
    /// outcome, the input as a replay, and where it ended: the failure's words and how far along the course the ride's
    /// chassis stood at the end.
    /// </summary>
    public static (string Outcome, Replay Run, string? Reason, float? Reached) Ride(string level, PersonPlan plan, ulong seed, StanceTally? stance = null)
    {
        using var host = Start(level);
        host.Recorder = new ReplayRecorder(level, GameSeed);
        host.RunFrame();
        var hands = new PersonHands(host, new PersonTiming(seed, plan.Delay));
        var decide = plan.Start(host, hands, seed);
        while (host.Frames < FrameLimit && host.Engine.Outcome is null)
        {
            decide();
            hands.BeforeFrame();
            host.RunFrame();
            stance?.Watch(host);
        }
        var reason = host.Engine.Outcomes.Count > 0 ? host.Engine.Outcomes[^1].Reason : null;
        return (host.Engine.Outcome ?? RunResult.Timeout, host.Recorder.Replay, reason, Game.Vehicles.Ride.Of(host.Engine)?.chassis?.Position.X);
    }

    public static GameHost Start(string level) => GameLaunch.Start(new LaunchOptions
    {
        GameAssemblies = [GameModule.Assembly],
        ResetClassWideValues = GameModule.ResetClassWideValues,
        FirstScene = level,
        Seed = GameSeed,
        LogToConsole = false,
    });
}
