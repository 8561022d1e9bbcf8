/*
 * Button bindings and names are resolved while a scene is built, and these tests hold the loader
 * to that. Broken fixtures go through BuildScene alone, and the exception's file, JSON path and
 * problem are compared with the table. The working fixture runs in a host, where a key event
 * followed by a frame works the button, and the lines PedalDrive writes to the engine log show
 * which method was called.
 */
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Tests.Support;

namespace Tumbleride.Platform.Tests.Scenes;

/// <summary>Button bindings and names are checked when a file is read, never at the first press.</summary>
public class ButtonLoadTests
{
    /// <summary>What the fixture scenes' drive buttons call: a controller base class and one controller.</summary>
    public abstract class Drive : Behaviour
    {
        public abstract void Forward();
        public abstract void Coast();
    }

    public sealed class PedalDrive : Drive
    {
        public override void Forward() => Engine.Log.Line("drive forward");
        public override void Coast() => Engine.Log.Line("drive coast");
    }

    /// <summary>
    /// A row holds the fixture's name without its extension, the exact JSON path and a fragment of
    /// the problem. The bad template override is reported at the scene's 'set' entry, not inside
    /// the template.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "button-verb-misspelt", "$.objects[1].children[0].components[1].onPress[0].method",
            "PedalDrive has no public ForwardAcelerate()" },
        { "button-verb-misspelt-in-a-template-override", "$.objects[1].children[0].set['Button.onRelease'][0].method",
            "PedalDrive has no public Caost()" },
        { "button-bound-to-an-object-without-that-component", "$.objects[1].children[0].components[1].onPress[0].method",
            "'Controls' has no PedalDrive" },
        { "buttons-shown-together-share-a-name", "$.objects[1].children[1].children[0]",
            "also called 'Forward' ($.objects[1].children[0])" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_button_rejects_its_scene_with_the_file_and_the_json_path(string scene, string jsonPath, string problem)
    {
        var content = Fixtures.Content();
        var e = Assert.Throws<SceneFileException>(() => content.BuildScene(scene));
        Assert.Equal(Path.Combine("scenes", scene + ".json"), e.File);
        Assert.Equal(jsonPath, e.JsonPath);
        Assert.Contains(problem, e.Problem);
        // --check prints what CheckAll finds, and fails on any of it.
        Assert.Contains(e.Message, Fixtures.Content().CheckAll());
    }

    [Fact]
    public void A_binding_may_name_a_base_class_of_the_component_it_calls()
    {
        using var host = Fixtures.Start("button-binds-a-base-class");
        var log = host.Engine.Log.Lines;
        Assert.Equal("button-binds-a-base-class", host.Engine.Scenes.ActiveName);
        host.KeyDown(Key.Right);
        host.RunFrame();
        host.KeyUp(Key.Right);
        host.RunFrame();
        // The whole filtered list is compared, so a second call for one press, or a release ahead
        // of its press, fails too. The filter drops what else the engine logs.
        Assert.Equal(["drive forward", "drive coast"], log.Where(l => l.StartsWith("drive ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_press_calls_what_the_load_resolved_and_never_looks_the_binding_up_again()
    {
        using var host = Fixtures.Start("button-binds-a-base-class");
        var bike = host.Engine.Find("Bike")!;
        // The component the check found goes, and another that would answer the same name takes its place.
        host.Engine.Destroy(bike.GetComponent<PedalDrive>()!);
        // A frame runs between the destroy and the add, so the replacement arrives only after the
        // engine has had a turn to finish the removal.
        host.RunFrame();
        bike.AddComponent<PedalDrive>();
        host.KeyDown(Key.Right);
        host.RunFrame();
        var log = host.Engine.Log.Lines;
        Assert.DoesNotContain("drive forward", log);
        // A press on a missing target is reported in the log under the button's name, and RunFrame
        // returns normally.
        Assert.Contains(log, l => l.Contains("Button Forward: Press target", StringComparison.Ordinal) && l.Contains("is missing", StringComparison.Ordinal));
    }
}
