namespace Tumbleride.Tools;

/// <summary>
/// How the person model rides one level: <see cref="Start"/> is given the loaded level, the person's hands and the
/// run's seed and returns what to decide before each frame; <see cref="Delay"/> is how late those decisions land.
/// </summary>
internal sealed record PersonPlan(string Describe, Func<Tumbleride.Platform.Host.GameHost, IPresses, ulong, Action> Start, int Delay = PersonTiming.Delay);
