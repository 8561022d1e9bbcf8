/*
 * Scene files are written as JSON to a temp folder, built by a ContentLibrary and compared with
 * the objects that come out. The constructor lays down the build list and the shared 'wheel'
 * template; a test adds its scenes and any further templates, then builds through a library over
 * the same folder. The nested types are there for the JSON to name: Settings has fields for the
 * kinds of value and reference under test, and Posts builds children on load. Broken files must
 * raise SceneFileException, or leave a running engine's scene in place.
 */
using System.Numerics;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Physics;
using Tumbleride.Platform.Render;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Platform.Tests.Scenes;

/// <summary>
/// xUnit makes a new instance for each test case, so each case gets its own folder from the
/// constructor and loses it in Dispose.
/// </summary>
public class SceneFileTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tumbleride-scenes-" + Guid.NewGuid().ToString("N"));

    public enum Mood { Calm, Wild }

    public sealed class Entry
    {
        public string Id = "";
        public bool unlocked;
        public SceneObject? marker;
    }

    /// <summary>
    /// A record with no parameterless constructor, so the loader has to make it from its two values
    /// together. BrokenScenes uses it to check repeated and unknown keys in such a value.
    /// </summary>
    public sealed record Span(float from, float to);

    /// <summary>
    /// The former name is not accepted as an alias. A file that says 'settingz' is refused, with an
    /// error that gives the present name.
    /// </summary>
    [FormerName("settingz")]
    public sealed class Settings : Behaviour
    {
        public Span? span;
        public float maxSpeed = 800;
        /// <summary>
        /// Left out of a file, it stays 0, which the check of the 'Off' rig's hub relies on.
        /// </summary>
        public int count;
        public string label = "";
        public Mood mood;
        public Vector2 offset;
        public Vector3 where;
        public Color tint;
        public float[] values = [];
        public List<Entry> entries = new();
        public SceneObject? target;
        /// <summary>
        /// A reference names an object, and the field's type picks the component on it: 'Car/Seat'
        /// gives the Settings on Seat.
        /// </summary>
        public Settings? peer;
        public Transform? pivot;
        public SceneObject? prefab;
        public HingeJoint? hinge;
        /// <summary>
        /// The field's type is the base class, so a reference can say with 'component' which kind
        /// of joint it means.
        /// </summary>
        public Joint? joint;
    }

    /// <summary>Expands into <see cref="count"/> children when its file loads, as a row of spikes does.</summary>
    public sealed class Posts : Component, IExpandsOnLoad
    {
        public int count { get; set; } = 1;

        /// <summary>
        /// Runs after the instance's 'set' has been applied, so count is final here. With a count
        /// of 0 the loop adds nothing.
        /// </summary>
        public void Expand()
        {
            // The names begin with 'Post' because the test counts children by that prefix.
            for (var i = 0; i < count; i++) new SceneObject("Post" + i).Transform.SetParent(Object.Transform, keepWorldPose: false);
        }
    }

    public SceneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        // Both names must be listed, since BuildScene refuses a scene that is not in the build
        // list.
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["main", "broken"] }""");
        // './hub' is relative to the object that holds the component, so a placed wheel points at
        // its own hub and not at the template's.
        File.WriteAllText(Path.Combine(root, "templates", "wheel.json"), """
            { "object": { "name": "wheel", "tag": "wheel",
              "components": [ { "type": "Settings", "maxSpeed": 5, "peer": { "ref": "./hub" } } ],
              "children": [ { "name": "hub", "components": [ { "type": "Settings", "label": "hub" } ] } ] } }
            """);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Makes a new library at each call, so nothing kept by an earlier one can hide a file written
    /// since.
    /// </summary>
    private ContentLibrary Library() => new(root, new ComponentRegistry([typeof(Settings).Assembly, typeof(Engine).Assembly]));

    private void Scene(string name, string json) => File.WriteAllText(Path.Combine(root, "scenes", name + ".json"), json);

    [Fact]
    public void A_scene_file_sets_every_kind_of_value_and_resolves_references()
    {
        // Car refers to Flag, which stands later in the file, so a reference cannot be settled at
        // the moment its component is read.
        Scene("main", """
            {
              "objects": [
                { "name": "Car", "position": [1, 2], "rotation": 90, "scale": 2, "tag": "Player",
                  "components": [ { "type": "Settings", "maxSpeed": 1200, "count": 3, "label": "go", "mood": "Wild",
                    "offset": [1, -1], "where": [1, 2, -10], "tint": "#ff000080", "values": [1, 2.5],
                    "entries": [ { "Id": "1", "unlocked": true, "marker": { "ref": "Flag" } }, { "Id": "2" } ],
                    "target": { "ref": "Flag" }, "peer": { "ref": "Car/Seat" }, "pivot": { "ref": "./Seat" },
                    "prefab": { "template": "wheel" }, "enabled": false } ],
                  "children": [ { "name": "Seat", "active": false, "components": [ { "type": "Settings" } ] } ] },
                { "name": "Flag" },
                { "name": "Front", "template": "wheel", "position": [5, 0], "set": { "Settings.maxSpeed": 9, "hub/@active": false,
                  "hub/Settings.target": { "ref": "Flag" } } }
              ]
            }
            """);
        // Roots come back in file order: Car, Flag, Front.
        var roots = Library().BuildScene("main");

        var car = roots[0];
        var s = car.GetComponent<Settings>()!;
        Assert.Equal((1200f, 3, "go", Mood.Wild), (s.maxSpeed, s.count, s.label, s.mood));
        Assert.Equal(new Vector2(1, -1), s.offset);
        Assert.Equal(new Vector3(1, 2, -10), s.where);
        // The alpha byte 80 is 128 in decimal, and 128 / 255 is about 0.502, hence the comparison
        // to two decimals.
        Assert.Equal(0.5f, s.tint.a, 2);
        Assert.Equal(new[] { 1f, 2.5f }, s.values);
        Assert.Equal(new[] { "1", "2" }, s.entries.Select(e => e.Id));
        Assert.Same(roots[1], s.entries[0].marker);
        Assert.Same(roots[1], s.target);
        // 'Car/Seat' is a path from the scene's roots, './Seat' one from the component's own
        // object. Both find Seat although it is inactive.
        Assert.Same(car.Transform.Find("Seat")!.Object.GetComponent<Settings>(), s.peer);
        Assert.Same(car.Transform.Find("Seat"), s.pivot);
        Assert.Equal("wheel", s.prefab!.Name);
        Assert.False(s.Enabled);
        Assert.False(car.Transform.Find("Seat")!.Object.ActiveSelf);
        // A single number scales x and y and leaves z at 1.
        Assert.Equal(new Vector3(2, 2, 1), car.Transform.LocalScale);

        var front = roots[2];
        // The instance's name replaces the template's, while the tag it does not mention comes
        // through from the template.
        Assert.Equal(("Front", "wheel"), (front.Name, front.Tag));
        Assert.Equal(9, front.GetComponent<Settings>()!.maxSpeed);
        var hub = front.Transform.Find("hub")!.Object;
        // The template's own './hub' leads to this instance's hub, while the reference given in
        // the instance's 'set' leads to Flag in the scene.
        Assert.Same(hub.GetComponent<Settings>(), front.GetComponent<Settings>()!.peer);
        Assert.Same(roots[1], hub.GetComponent<Settings>()!.target);
        Assert.False(hub.ActiveSelf);
    }

    [Fact]
    public void An_instances_override_reaches_into_a_template_placed_inside_its_template_and_switches_a_behaviour_on()
    {
        // A rig holding a wheel (a template inside a template) whose hub's behaviour starts switched off, as the
        // rider's stick does inside the sling rig: the level's override of the rig switches it on at load.
        File.WriteAllText(Path.Combine(root, "templates", "rig.json"), """
            { "object": { "name": "rig", "children": [ { "name": "Wheel", "template": "wheel",
              "set": { "hub/Settings.enabled": false } } ] } }
            """);
        Scene("main", """
            { "objects": [
                { "name": "On", "template": "rig", "set": { "Wheel/hub/Settings.enabled": true, "Wheel/hub/Settings.count": 2 } },
                { "name": "Off", "template": "rig" } ] }
            """);
        var roots = Library().BuildScene("main");
        var on = roots[0].Transform.Find("Wheel/hub")!.Object.GetComponent<Settings>()!;
        var off = roots[1].Transform.Find("Wheel/hub")!.Object.GetComponent<Settings>()!;
        // Both rigs start from the inner 'set' that switches the hub's behaviour off. The level's
        // override is applied over it and wins for 'On'; 'Off' keeps the rig's value.
        Assert.Equal((true, 2), (on.Enabled, on.count));
        Assert.Equal((false, 0), (off.Enabled, off.count));

        // The wheel has a hub but no rim. An override that finds no object is an error and is not
        // skipped.
        Scene("broken", """{ "objects": [ { "name": "a", "template": "rig", "set": { "Wheel/rim/Settings.enabled": true } } ] }""");
        var e = Assert.Throws<SceneFileException>(() => Library().BuildScene("broken"));
        Assert.Contains("the instance has no object 'Wheel/rim'", e.Message);
    }

    [Fact]
    public void A_templates_expanding_component_expands_once_where_it_is_placed_after_the_instances_set()
    {
        // A fence of posts, and a yard holding one (a template inside a template): each placement builds the posts
        // the count it ends up with, as a level sets its spike bed's width; a template named as a value, for copies
        // made in play, arrives built at its own count.
        File.WriteAllText(Path.Combine(root, "templates", "fence.json"), """
            { "object": { "name": "fence", "components": [ { "type": "Posts", "count": 2 } ] } }
            """);
        File.WriteAllText(Path.Combine(root, "templates", "yard.json"), """
            { "object": { "name": "yard", "children": [ { "name": "Fence", "template": "fence", "set": { "Posts.count": 3 } } ] } }
            """);
        Scene("main", """
            { "objects": [
                { "name": "Set", "template": "fence", "set": { "Posts.count": 5 } },
                { "name": "Plain", "template": "fence" },
                { "name": "Yard", "template": "yard" },
                { "name": "Far", "template": "yard", "set": { "Fence/Posts.count": 4 } },
                { "name": "Holder", "components": [ { "type": "Settings", "prefab": { "template": "fence" } } ] } ] }
            """);
        var library = Library();
        var roots = library.BuildScene("main");
        // Counts direct children only, so for a yard the fence inside it has to be passed.
        int Posts(SceneObject o) => o.Transform.Children.Count(c => c.Object.Name.StartsWith("Post", StringComparison.Ordinal));
        // Set overrides 2 with 5, Plain keeps 2, Yard takes the 3 its template sets, Far overrides
        // that with 4, and the prefab has its own 2. Expanding before 'set', or once at each level
        // of nesting, would give other totals.
        Assert.Equal([5, 2, 3, 4, 2], [Posts(roots[0]), Posts(roots[1]), Posts(roots[2].Transform.Find("Fence")!.Object),
            Posts(roots[3].Transform.Find("Fence")!.Object), Posts(roots[4].GetComponent<Settings>()!.prefab!)]);
        // The same library has just built overridden copies, yet the templates it hands out still
        // carry their own counts: 2 for the fence, 3 for the one in the yard.
        Assert.Equal(2, Posts(library.GetTemplate("fence", "test", "$")));
        Assert.Equal(3, Posts(library.GetTemplate("yard", "test", "$").Transform.Find("Fence")!.Object));
    }

    [Fact]
    public void A_reference_picks_a_joint_by_its_name_whatever_its_place_among_the_joints()
    {
        // Two joints are called 'pedal'. For the hinge the field's type tells them apart; for the
        // field of base type Joint the reference adds 'component' to do so.
        Scene("main", """
            { "objects": [ { "name": "Bike",
                "components": [
                  { "type": "HingeJoint", "name": "seat" }, { "type": "SpringJoint", "name": "pedal" },
                  { "type": "HingeJoint", "name": "pedal" },
                  { "type": "Settings", "hinge": { "ref": ".", "name": "pedal" },
                    "joint": { "ref": "Bike", "component": "SpringJoint", "name": "pedal" } } ] } ] }
            """);
        var bike = Library().BuildScene("main")[0];
        var s = bike.GetComponent<Settings>()!;
        // Index 1 counts hinges alone: seat is 0 and pedal is 1, though this pedal is the third
        // component on the object.
        Assert.Same(bike.GetComponents<HingeJoint>()[1], s.hinge);
        Assert.Same(bike.GetComponent<SpringJoint>(), s.joint);
    }

    [Fact]
    public void A_template_instance_adds_components_to_its_own_objects_and_their_references_resolve_in_the_scene()
    {
        // The keys of 'add' are paths from the instance: '.' is its root, 'hub' comes from the
        // template and 'cap' is a child the instance brings itself. 'Settings#1' counts from zero,
        // so it means the second Settings on hub. That one exists only once 'add' has been
        // applied, so 'set' has to come after it.
        Scene("main", """
            { "objects": [
                { "name": "Flag" },
                { "name": "Front", "template": "wheel",
                  "children": [ { "name": "cap" } ],
                  "add": { "hub": [ { "type": "Settings", "label": "added", "target": { "ref": "Flag" }, "peer": { "ref": "Front" } } ],
                           ".": [ { "type": "HingeJoint", "name": "axle" } ],
                           "cap": [ { "type": "Settings", "label": "on a child of the instance", "pivot": { "ref": "../hub" } } ] },
                  "set": { "hub/Settings#1.count": 2 } },
                { "name": "Back", "template": "wheel" } ] }
            """);
        var roots = Library().BuildScene("main");

        var front = roots[1];
        var hub = front.Transform.Find("hub")!.Object.GetComponents<Settings>();
        // Added components follow the template's own, which is what makes '#1' point at the added
        // one.
        Assert.Equal(["hub", "added"], hub.Select(s => s.label));
        Assert.Same(roots[0], hub[1].target);
        // 'Front' is looked up in the scene by the instance's name, not by the template's 'wheel'.
        Assert.Same(front.GetComponent<Settings>(), hub[1].peer);
        Assert.Equal(2, hub[1].count);
        Assert.Equal("axle", front.GetComponent<HingeJoint>()!.name);
        Assert.Same(front.Transform.Find("hub"), front.Transform.Find("cap")!.Object.GetComponent<Settings>()!.pivot);
        // The template itself is untouched: another instance of it has only its own components.
        Assert.Single(roots[2].Transform.Find("hub")!.Object.GetComponents<Settings>());
        Assert.Null(roots[2].GetComponent<HingeJoint>());
    }

    /// <summary>
    /// A row holds a scene and the start of the message expected after its file name. 'Calm, Wild'
    /// is there because .NET's Enum.Parse takes a comma-separated list even for an enum without
    /// flags, so parsing alone would let it through. The former name 'settingz' is refused both as
    /// a component's type and inside a reference. JSON that is cut short is reported by line, as
    /// there is no whole document to give a path in.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes => new()
    {
        { """{ "objects": [ { "name": "a", "add": { ".": [ { "type": "Settings" } ] } } ] }""", "$.objects[0].add: only a template instance adds components" },
        { """{ "objects": [ { "name": "a", "template": "wheel", "add": { "rim": [ { "type": "Settings" } ] } } ] }""", "$.objects[0].add['rim']: the instance has no object 'rim'" },
        { """{ "objects": [ { "name": "b", "children": [ { "name": "a", "template": "wheel", "add": { "../..": [ { "type": "Settings" } ] } } ] } ] }""", "$.objects[0].children[0].add['../..']: an added component goes on an object of the instance" },
        { """{ "objects": [ { "name": "a", "template": "wheel", "add": { "hub": { "type": "Settings" } } } ] }""", "$.objects[0].add['hub']: expected a list of components" },
        { """{ "objects": [ { "name": "a", "template": "wheel", "add": { "hub": [ { "type": "Settings", "maxSpeeed": 1 } ] } } ] }""", "$.objects[0].add['hub'][0].maxSpeeed: unknown field 'maxSpeeed' on Settings" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "HingeJoint", "name": "seat" }, { "type": "Settings", "hinge": { "ref": ".", "name": "pedal" } } ] } ] }""", "$.objects[0].components[1].hinge.name: '.' has no HingeJoint named 'pedal'" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "peer": { "ref": ".", "name": "pedal" } } ] } ] }""", "$.objects[0].components[0].peer.name: only joints have names; Settings has none" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "HingeJoint", "name": "seat" }, { "type": "Settings", "hinge": { "ref": ".", "index": 0, "name": "seat" } } ] } ] }""", "$.objects[0].components[1].hinge.name: a reference picks a component by index or by name, not both" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Nope" } ] } ] }""", "$.objects[0].components[0].type: unknown component type 'Nope'" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "settingz" } ] } ] }""", "$.objects[0].components[0].type: unknown component type 'settingz': it is called 'Settings' now" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings" } ], "children": [ { "name": "b", "components": [ { "type": "Settings", "peer": { "ref": "..", "component": "settingz" } } ] } ] } ] }""", "$.objects[0].children[0].components[0].peer.component: unknown component type 'settingz': it is called 'Settings' now" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "maxSpeeed": 1 } ] } ] }""", "$.objects[0].components[0].maxSpeeed: unknown field 'maxSpeeed' on Settings" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "maxSpeed": "fast" } ] } ] }""", "$.objects[0].components[0].maxSpeed: expected a number" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "mood": "Sad" } ] } ] }""", "$.objects[0].components[0].mood: 'Sad' is not one of Calm, Wild" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "mood": "Calm, Wild" } ] } ] }""", "$.objects[0].components[0].mood: expected one of Calm, Wild" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "mood": "" } ] } ] }""", "$.objects[0].components[0].mood: expected one of Calm, Wild" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "target": { "ref": "Ghost" } } ] } ] }""", "$.objects[0].components[0].target.ref: no object at 'Ghost'" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "peer": { "ref": "b" } } ] }, { "name": "b" } ] }""", "$.objects[0].components[0].peer.ref: 'b' has no Settings" },
        { """{ "objects": [ { "name": "a", "children": [ { "name": "b", "colour": 1 } ] } ] }""", "$.objects[0].children[0].colour: unknown field 'colour' of an object" },
        { """{ "objects": [ { "name": "a", "template": "ghost" } ] }""", "$.objects[0].template: no template named 'ghost'" },
        { """{ "objects": [ { "name": "a", "template": "../secrets" } ] }""", "$.objects[0].template: '../secrets' is not a template name" },
        { """{ "objects": [ { "name": "a", "template": "wheel", "set": { "rim/Settings.maxSpeed": 1 } } ] }""", "$.objects[0].set['rim/Settings.maxSpeed']: the instance has no object 'rim'" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "offset": [1] } ] } ] }""", "$.objects[0].components[0].offset: expected [2 numbers]" },
        { """{ "objects": [ { "components": [] } ] }""", "$.objects[0]: an object needs a \"name\"" },
        { """{ "objects": [ { "name": "a", """, "line 1: not valid JSON" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "span": { "from": 1, "from": 2 } } ] } ] }""", "$.objects[0].components[0].span.from: 'from' is given twice" },
        { """{ "objects": [ { "name": "a", "components": [ { "type": "Settings", "span": { "from": 1, "till": 2 } } ] } ] }""", "$.objects[0].components[0].span.till: unknown field 'till' of Span" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_file_is_rejected_whole_with_file_and_path(string json, string expected)
    {
        Scene("broken", json);
        var e = Assert.Throws<SceneFileException>(() => Library().BuildScene("broken"));
        // Fixes the file, the path and the opening of the problem, and leaves the message free to
        // go on after that.
        Assert.StartsWith(Path.Combine("scenes", "broken.json") + ": " + expected, e.Message);
    }

    [Fact]
    public void A_broken_scene_never_replaces_the_running_one()
    {
        Scene("main", """{ "objects": [ { "name": "keep" } ] }""");
        // Object 'a' is sound and comes before the faulty 'b', so a loader that put objects into
        // play as it read them would leave 'a' behind.
        Scene("broken", """{ "objects": [ { "name": "a" }, { "name": "b", "components": [ { "type": "Nope" } ] } ] }""");
        var lib = Library();
        // The library supplies both the build list and the scenes, so the engine reads the files
        // written above.
        var engine = new Engine(new EngineOptions { BuildList = lib.BuildList, SceneSource = lib });
        engine.LoadSceneNow("main");
        // A failed load does not throw here: the engine logs the problem and goes on with 'main'.
        engine.LoadSceneNow("broken");
        Assert.Equal("main", engine.Scenes.ActiveName);
        Assert.Equal(new[] { "keep" }, engine.Roots.Select(o => o.Name));
        Assert.Contains(engine.Log.Lines, l => l.Contains("unknown component type 'Nope'"));
        // The check lists the broken scene alone.
        Assert.Contains("broken.json", Assert.Single(lib.CheckAll()));
    }

    [Fact]
    public void Only_names_from_the_build_list_are_loaded()
    {
        // Seen from the scenes folder, '../build' would lead to build.json, which does exist. The
        // name is refused because the build list does not have it.
        var e = Assert.Throws<SceneFileException>(() => Library().BuildScene("../build"));
        Assert.Contains("no scene named '../build' in the build", e.Message);
    }

    [Fact]
    public void A_prebuilt_scene_serves_the_next_build_of_it_once_and_a_later_build_reads_the_file_again()
    {
        Scene("main", """{ "objects": [ { "name": "Before" } ] }""");
        var library = Library();
        // Builds 'main' from the file as it stands now, so the rewrite on the next line cannot
        // reach the kept result.
        library.Prebuild("main");
        Scene("main", """{ "objects": [ { "name": "After" } ] }""");
        // The window's first load takes what the check before it built: one build, not two.
        Assert.Equal("Before", Assert.Single(library.BuildScene("main")).Name);
        // The call above used up the kept build, so this one sees the rewritten file.
        Assert.Equal("After", Assert.Single(library.BuildScene("main")).Name);

        // Kept for the very next build only: loading another scene first drops it.
        library.Prebuild("main");
        Scene("main", """{ "objects": [ { "name": "Edited" } ] }""");
        Scene("broken", """{ "objects": [ { "name": "Other" } ] }""");
        // The result is not needed; the call is made only for its effect on the kept 'main'. The
        // file is well formed here despite its name.
        library.BuildScene("broken");
        Assert.Equal("Edited", Assert.Single(library.BuildScene("main")).Name);
    }

    [Fact]
    public void A_scene_file_saved_with_a_byte_order_mark_loads()
    {
        // EF BB BF is the UTF-8 byte order mark. The bytes are put together by hand because
        // File.WriteAllText leaves the mark out by default.
        File.WriteAllBytes(Path.Combine(root, "scenes", "main.json"),
            [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("""{ "objects": [ { "name": "Marked" } ] }""")]);
        Assert.Equal("Marked", Assert.Single(Library().BuildScene("main")).Name);
    }
}
