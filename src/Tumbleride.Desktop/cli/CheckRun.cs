using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop.Cli;

/// <summary>--check: loads every scene and template, prints every error, fails when there is one.</summary>
internal static class CheckRun
{
    public static int Run(ContentLibrary content)
    {
        Console.WriteLine($"content: {content.Root}");
        var errors = content.CheckAll();
        foreach (var e in errors) Console.WriteLine(e);
        Console.WriteLine($"check: {content.BuildList.Count} scenes, {errors.Count} errors");
        return errors.Count == 0 ? 0 : 1;
    }
}
