using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Tests.Support;

/// <summary>The platform tests' fixture content: tests/Tumbleride.Platform.Tests/fixtures (build.json, scenes/, templates/).</summary>
public static class Fixtures
{
    public static string Root
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                var c = Path.Combine(d.FullName, "tests", "Tumbleride.Platform.Tests", "fixtures");
                if (File.Exists(Path.Combine(c, "build.json"))) return c;
            }
            throw new DirectoryNotFoundException("tests/Tumbleride.Platform.Tests/fixtures/build.json not found");
        }
    }

    /// <summary>The fixture content over the platform's components and this test assembly's.</summary>
    public static ContentLibrary Content() => new(Root, ComponentRegistry.With(typeof(Fixtures).Assembly));

    /// <summary>A host with the fixture scene <paramref name="scene"/> loaded.</summary>
    public static GameHost Start(string scene) =>
        GameLaunch.Start(new LaunchOptions { GameAssemblies = [typeof(Fixtures).Assembly], FirstScene = scene }, Content());
}
