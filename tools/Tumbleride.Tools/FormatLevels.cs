using Tumbleride.Game.Editor;

namespace Tumbleride.Tools;

/// <summary>
/// Rewrites scene files in the level writer's layout (<see cref="LevelDocument.ToBytes"/>), so every scene read and
/// written back by the editor is the same bytes: the scenes of the build list when none is named. A file that is
/// already in the layout is left untouched; one the model cannot read is named and left as it is.
/// </summary>
internal static class FormatLevels
{
    /// <summary>0 when every file is (now) in the layout; 1 when one could not be read, or, with <paramref name="checkOnly"/>, differs.</summary>
    public static int Run(string contentRoot, IEnumerable<string> scenes, bool checkOnly)
    {
        var code = 0;
        var changed = 0;
        var total = 0;
        foreach (var scene in scenes)
        {
            total++;
            var path = Path.Combine(contentRoot, "scenes", scene + ".json");
            byte[] original;
            byte[] written;
            try
            {
                original = File.ReadAllBytes(path);
                written = LevelDocument.Parse(original).ToBytes();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"format-levels: {path}: {e.Message}");
                code = 1;
                continue;
            }
            if (original.AsSpan().SequenceEqual(written)) continue;
            changed++;
            if (checkOnly)
            {
                Console.WriteLine($"format-levels: {scene} is not in the writer's layout");
                code = 1;
                continue;
            }
            File.WriteAllBytes(path, written);
            Console.WriteLine($"format-levels: {scene} rewritten");
        }
        Console.WriteLine($"format-levels: {total} scenes, {changed} {(checkOnly ? "to rewrite" : "rewritten")}");
        return code;
    }
}
