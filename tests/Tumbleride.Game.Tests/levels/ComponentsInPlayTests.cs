using Tumbleride.Game.Effects;
using Tumbleride.Game.Flow;
using Tumbleride.Game.Hazards;
using Tumbleride.Game.Mechanisms;
using Tumbleride.Game.Rider;
using Tumbleride.Game.Tests.Support;
using Tumbleride.Platform.Objects;

namespace Tumbleride.Game.Tests.Levels;

/// <summary>
/// The props, characters and effects the game has are ridden, not only built: each one below is on an object of a
/// level of the build list, written in the level or in a template it places. A component that no level uses any
/// more shows up here.
/// </summary>
public class ComponentsInPlayTests
{
    /// <summary>Every object of every level of the build, as its file builds it (templates placed, inactive ones too).</summary>
    private static readonly Lazy<List<(string Level, SceneObject Object)>> Built = new(() =>
        [.. LevelScenes.Of(GameRun.Content.BuildList)
            .SelectMany(level => GameRun.Content.BuildScene(level).SelectMany(r => r.SelfAndDescendants()).Select(o => (level, o)))]);

    public static TheoryData<Type> InPlay => new(
    [
        typeof(FreeFinishLine), typeof(FreeGameOverLine), typeof(ThrownBlade), typeof(ProjectileLink),
        typeof(VanishingBall), typeof(EndMessage), typeof(HideAfter), typeof(HingeHold), typeof(SpringRelease),
        typeof(LetGo), typeof(FirstWoundBlood), typeof(BloodMark), typeof(LandingSplash),
        typeof(WaypointShuttle), typeof(RisingPlatform), typeof(BallDispenser), typeof(SnappingSpring),
        typeof(Rope), typeof(StickOnHit),
    ]);

    [Theory]
    [MemberData(nameof(InPlay))]
    public void A_level_of_the_build_uses_it(Type component)
    {
        Assert.True(Built.Value.Any(b => b.Object.Components.Any(component.IsInstanceOfType)),
            $"no level of the build has a {component.Name}");
    }

    [Theory]
    [InlineData(Tags.Busnessman)]
    [InlineData(Tags.Oldman)]
    [InlineData(Tags.Dad)]
    [InlineData(Tags.Blackman)]
    public void A_level_of_the_build_has_a_character_of_the_tag(string tag)
    {
        Assert.True(Built.Value.Any(b => b.Object.Tag == tag), $"no level of the build has a character tagged \"{tag}\"");
    }
}
