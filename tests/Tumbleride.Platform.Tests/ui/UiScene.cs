/*
 * Gives UI tests a running engine whose single scene is built in code. UiScene is its own scene
 * source: the constructor passes itself to the engine and loads "ui", which calls back into
 * BuildScene, where the test's delegate fills the canvas. AddButton ties a button's events to a
 * Recorder on the same object, so a test can read the order of presses from the engine log.
 * Disposing the scene disposes the host.
 */
using System.Numerics;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Input;
using Tumbleride.Platform.Objects;
using Tumbleride.Platform.Scenes;
using Tumbleride.Platform.Ui;

namespace Tumbleride.Platform.Tests.Ui;

/// <summary>A running scene with one canvas and whatever the test puts on it.</summary>
public sealed class UiScene : ISceneSource, IDisposable
{
    private readonly Action<UiScene, SceneObject> build;

    public UiScene(Action<UiScene, SceneObject> build, ulong seed = 1)
    {
        // Set before the load below, because loading runs this delegate through BuildScene.
        this.build = build;
        Host = new GameHost(new Engine(new EngineOptions { BuildList = ["ui"], SceneSource = this, Seed = seed }));
        // Loads only once Host is assigned, so the delegate can already use Engine on the scene it
        // is handed.
        Host.Engine.LoadSceneNow("ui");
    }

    public GameHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>
    /// The name is ignored, and returning the root is enough because the other objects hang under
    /// it.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildScene(string name)
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        build(this, root);
        return [root];
    }

    /// <summary>A button object under <paramref name="parent"/> whose events call <see cref="Recorder"/>.</summary>
    public static Button AddButton(SceneObject parent, string name, Key shortcut, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.AddComponent(new RectTransform { anchoredPosition = position, sizeDelta = size });
        var recorder = (Recorder)o.AddComponent(new Recorder());
        var b = (Button)o.AddComponent(new Button { shortcut = shortcut });
        // Bindings find their method by the text "Type.Method", so renaming Recorder or its
        // methods breaks them without a compile error.
        b.onPress.Add(new ButtonBinding { target = o, method = "Recorder.Pressed" });
        b.onRelease.Add(new ButtonBinding { target = o, method = "Recorder.Released" });
        b.onClick.Add(new ButtonBinding { target = o, method = "Recorder.Clicked" });
        _ = recorder;
        return b;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes each bound call it receives to the log, named after its object.</summary>
public sealed class Recorder : Behaviour
{
    public void Pressed() => Engine.Log.Line($"{Object.Name} press");
    public void Released() => Engine.Log.Line($"{Object.Name} release");
    public void Clicked() => Engine.Log.Line($"{Object.Name} click");
    /// <summary>
    /// AddButton binds nothing to this; a test that wants a failing handler has to bind it by name.
    /// </summary>
    public void Throws() => throw new InvalidOperationException("boom");
}
