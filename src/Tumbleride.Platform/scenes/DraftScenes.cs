using Tumbleride.Platform.Objects;

namespace Tumbleride.Platform.Scenes;

/// <summary>
/// The content's scenes with some of them given as bytes in memory (a level being edited, ridden before it is
/// saved): a load or a restart of a draft's scene builds the draft, every other scene is the content's own.
/// </summary>
public sealed class DraftScenes(ContentLibrary content) : ISceneSource
{
    private readonly Dictionary<string, (string Shown, byte[] Bytes)> drafts = new(StringComparer.Ordinal);

    public ContentLibrary Content => content;

    /// <summary>Builds <paramref name="scene"/> from <paramref name="bytes"/> from now on; errors name it <paramref name="shown"/>.</summary>
    public void Set(string scene, string shown, byte[] bytes) => drafts[scene] = (shown, bytes);

    public IReadOnlyList<SceneObject> BuildScene(string name) =>
        drafts.TryGetValue(name, out var d) ? content.BuildSceneFrom(d.Shown, d.Bytes) : content.BuildScene(name);

    public IEnumerable<SceneObject> TemplatesOf(string name) =>
        drafts.ContainsKey(name) ? BuildScene(name) : content.TemplatesOf(name);

    public byte[]? DraftOf(string name) => drafts.TryGetValue(name, out var d) ? d.Bytes : null;
}
