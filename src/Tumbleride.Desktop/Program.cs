using Tumbleride.Desktop.Cli;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop;

/// <summary>The executable: reads the command line and runs the game in a window, headless, or as a content check.</summary>
public static class Program
{
    public static int Main(string[] argv)
    {
        var args = CommandLine.Read(argv, out var exitCode);
        if (args is null) return exitCode;
        if (args.Content is { } named && string.IsNullOrWhiteSpace(named))
        {
            Console.Error.WriteLine("--content needs a folder name");
            return 2;
        }
        if (args.BareWindow) return Window.WindowRun.Bare(args.Frames);
        ContentLibrary content;
        try
        {
            content = GameLaunch.OpenContent(Session.Options(args, null, null, 1));
        }
        catch (Exception e) when (e is SceneFileException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine($"content: {e.Message}");
            return 2;
        }
        if (args.Check) return CheckRun.Run(content);
        if (args.Soak is { } minutes) return SoakRun.Run(content, TimeSpan.FromMinutes(minutes));
        Session session;
        try
        {
            var replay = Preflight.Check(args, content);
            session = Session.Start(args, content, replay, hasScreen: !args.Headless);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // The window lives in its own class so a headless run never loads a Raylib type.
        return args.Headless ? HeadlessRun.Run(args, session) : Window.WindowRun.Run(args, session);
    }
}
