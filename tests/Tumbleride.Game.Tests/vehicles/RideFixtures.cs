using Tumbleride.Game.Menus;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Game.Tests.Vehicles;

/// <summary>Starts a scene of fixtures/rides headless, the way <see cref="GameRun.Fixture"/> does for the flow fixtures.</summary>
public static class RideFixtures
{
    public static GameHost Start(string scene)
    {
        var library = new ContentLibrary(Path.Combine(GameRun.FixtureRoot, "rides"), GameRun.Content.Registry, GameRun.Content);
        return GameLaunch.Start(new LaunchOptions
        {
            GameAssemblies = [GameModule.Assembly],
            ResetClassWideValues = GameModule.ResetClassWideValues,
            FirstScene = scene,
        }, library);
    }
}
