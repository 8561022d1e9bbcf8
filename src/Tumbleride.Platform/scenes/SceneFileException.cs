namespace Tumbleride.Platform.Scenes;

/// <summary>A scene, template or build-list file that cannot be loaded: names the file and the JSON path.</summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, string jsonPath, string problem)
        : base($"{file}: {jsonPath}: {problem}")
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Problem { get; }
}
