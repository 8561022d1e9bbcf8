using System.Runtime.CompilerServices;

namespace Tumbleride.Platform.Host;

/// <summary>
/// Runs the game asks to be watched (the victory panel's Watch, the replays screen), kept beside the engine, not
/// in it, for the window to take after the frame; headless, nothing takes them and they change nothing.
/// </summary>
public sealed class WatchRequests
{
    private static readonly ConditionalWeakTable<Engine, WatchRequests> All = new();

    private (string Name, byte[] Bytes)? pending;

    public static WatchRequests Of(Engine engine) => All.GetValue(engine, static _ => new WatchRequests());

    /// <summary>Asks for the run in <paramref name="bytes"/> (a replay file's text), named <paramref name="name"/> in messages.</summary>
    public void Ask(string name, byte[] bytes) => pending = (name, bytes);

    /// <summary>The last run asked for since the last take, or null.</summary>
    public (string Name, byte[] Bytes)? Take()
    {
        var p = pending;
        pending = null;
        return p;
    }
}
