using System.Runtime.CompilerServices;
using Tumbleride.Desktop.Cli;

namespace Tumbleride.Desktop.Window;

/// <summary>The way into the window; kept apart so the headless path never compiles a method that names Raylib.</summary>
internal static class WindowRun
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(Arguments args, Session session)
    {
        LoadGarbage.Release();
        using var window = new GameWindow(args, session);
        return window.Run();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Bare(long? frames) => BareWindow.Run(frames);
}
