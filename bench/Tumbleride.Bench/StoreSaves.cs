using System.Globalization;
using Tumbleride.Platform.Loop;
using Tumbleride.Platform.Store;

namespace Tumbleride.Bench;

/// <summary>
/// <c>store-saves DIR</c>: saves the progress and the settings in DIR as fast as it can, for ever, each save a new
/// count. The power-cut test kills it mid-save again and again and checks what is left on disk.
/// </summary>
public static class StoreSaves
{
    /// <summary>Makes each file long enough that a kill often lands inside a write.</summary>
    private const int Padding = 64 * 1024;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Tumbleride.Bench store-saves DIR");
            return 2;
        }
        var log = new Log();
        var progress = new ProgressStore(args[0], log, () => DateTime.UtcNow);
        var settings = new ProgressStore(args[0], GameSettings.FileName, log, () => DateTime.UtcNow);
        var pad = new string('x', Padding);
        progress.SetString("pad", pad);
        settings.SetString("pad", pad);
        var first = progress.GetInt("saves") + 1;
        for (var n = first; ; n++)
        {
            progress.SetInt("saves", n);
            settings.SetInt("saves", n);
            progress.SaveIfChanged();
            settings.SaveIfChanged();
            // Tells the test this run is saving; from here on a kill lands somewhere in a save.
            if (n == first) Console.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
