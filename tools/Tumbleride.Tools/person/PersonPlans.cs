using Tumbleride.Platform.Host;

namespace Tumbleride.Tools;

/// <summary>
/// How the person model rides each level. On a vehicle it rides with the pilot of the vehicle's kind, under the
/// first of the solver's settings that finishes a ride with instant hands (the way the solver would ride it): a
/// person who has learnt the level, with a person's reactions. A sling level's lines are a rhythm learnt from the
/// level's solution rather than a reaction to what is seen, so there the person presses at the solution's times,
/// each 0 to 3 frames off, with no reaction time. A free-mode launcher is aimed by eye, with the person's reaction time and a person's sense of the throw.
/// </summary>
internal static class PersonPlans
{
    /// <summary>A clean ride that gets no further for this long is stuck, as in the solver.</summary>
    private const int StuckFrames = 60 * 5;

    private const float Progress = 0.5f;

    public static PersonPlan For(string level, string contentRoot)
    {
        IReadOnlyList<Func<Cockpit, IPilot>> candidates;
        using (var look = PersonRide.Start(level))
        {
            look.RunFrame();
            if (SlingPilot.Rides(look)) return Script(Replay.Load(Path.Combine(contentRoot, "solutions", level + ".json")));
            if (LauncherPilot.Rides(look)) return Aiming();
            candidates = Pilots.For(Cockpit.Of(look).Vehicle);
        }
        foreach (var candidate in candidates)
            if (CleanRide(level, candidate) is { } settings) return Riding(candidate, settings);
        return Riding(candidates[0], "the first settings (none finished a clean ride)");
    }

    private static PersonPlan Riding(Func<Cockpit, IPilot> candidate, string settings) =>
        new("pilot with " + settings, (host, hands, _) => candidate(Cockpit.Of(host, hands)).BeforeFrame);

    /// <summary>
    /// A free-mode launcher is aimed by eye: the pilot sees the barrel, knows its own reaction time and aims by it,
    /// with a person's sense of the throw (seeded by the run) and a correction after each miss.
    /// </summary>
    private static PersonPlan Aiming() =>
        new("launcher pilot aiming by eye, as a person", (host, hands, seed) => new LauncherPilot(host, hands, PersonTiming.Delay, new PersonAim(seed)).BeforeFrame);

    /// <summary>The run's presses and releases at the frames the replay has them, as decisions.</summary>
    private static PersonPlan Script(Replay solution) =>
        new($"the solution's {solution.Events.Count} presses and releases, learnt", (host, hands, _) => () =>
        {
            foreach (var e in solution.Events.Where(e => e.Frame == host.Frames))
                if (e.IsButton) hands.Hold(e.Name, e.Down);
                else hands.Hold(Enum.Parse<Tumbleride.Platform.Input.Key>(e.Name), e.Down);
        }, Delay: 0);

    /// <summary>The settings, when the candidate finishes with instant hands and the rider whole; null otherwise.</summary>
    private static string? CleanRide(string level, Func<Cockpit, IPilot> candidate)
    {
        using var host = PersonRide.Start(level);
        host.RunFrame();
        var cockpit = Cockpit.Of(host);
        var pilot = candidate(cockpit);
        var hold = new RiderHold(cockpit.Vehicle);
        var maxX = cockpit.Body.Position.X;
        var movedAt = host.Frames;
        while (host.Frames < PersonRide.FrameLimit && host.Frames - movedAt < StuckFrames && host.Engine.Outcome is null)
        {
            pilot.BeforeFrame();
            host.RunFrame();
            if (cockpit.Body.Position.X > maxX + Progress) (maxX, movedAt) = (cockpit.Body.Position.X, host.Frames);
        }
        return host.Engine.Outcome == RunResult.Finished && hold.Lost().Count == 0 ? pilot.Settings : null;
    }
}
