namespace Tumbleride.Desktop.Tests;

/// <summary>
/// The tests that run the game's engine inside this process. The game keeps some values class-wide (the level
/// timer, the effect pool), and each engine resets them as it starts: two such tests running side by side reset
/// each other's ride half-way. They run one at a time; the tests that start the game as its own process do not wait.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessEngines
{
    public const string Name = "engines in this process";
}
