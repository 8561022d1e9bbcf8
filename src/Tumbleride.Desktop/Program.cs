using Tumbleride.Desktop.Cli;
using Tumbleride.Platform.Host;
using Tumbleride.Platform.Scenes;

namespace Tumbleride.Desktop;

/// <summary>The executable: reads the command line and runs the game in a window, headless, or as a content check.</summary>
public static class Program
{
    public static int Main(string[] argv)
    {
        var args = Arguments.Parse(argv, out var error);
        if (args is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Arguments.Usage);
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
        if (args.Scene is not null && !content.BuildList.Contains(args.Scene))
        {
            Console.Error.WriteLine($"no scene named '{args.Scene}' in the build ({string.Join(", ", content.BuildList)})");
            return 2;
        }
        Session session;
        try
        {
            session = Session.Start(args, content, hasScreen: !args.Headless);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // The window lives in its own class so a headless run never loads a Raylib type.
        return args.Headless ? HeadlessRun.Run(args, session) : Window.WindowRun.Run(args, session);
    }
}
