using System.Globalization;
using System.Net.NetworkInformation;
using Tumbleride.Platform.Os;

namespace Tumbleride.Desktop.Os;

/// <summary>
/// Whether the machine can reach beyond itself: an interface that is up and carries a default route. On Linux
/// that is the kernel's own table (/proc/net/route) and each interface's state; elsewhere, an interface that is up
/// with a gateway. Nothing here sends a packet or looks up a name, so it cannot hang on a dead network.
/// </summary>
internal static class NetworkRoutes
{
    public const string RouteTable = "/proc/net/route";
    private const string InterfaceStates = "/sys/class/net";
    private const string DefaultDestination = "00000000";
    private const int RouteFlagUp = 0x1;
    private static readonly string[] CarrierPrefixes = ["wwan", "ppp", "rmnet", "usb"];

    public static NetworkReachability Probe()
    {
        try
        {
            if (File.Exists(RouteTable)) return FromRouteTable(File.ReadAllLines(RouteTable), IsUp);
            return FromInterfaces();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>The reachability a route table gives (its header line first), with <paramref name="isUp"/> telling each interface's state.</summary>
    public static NetworkReachability FromRouteTable(IReadOnlyList<string> lines, Func<string, bool> isUp)
    {
        var best = NetworkReachability.NotReachable;
        for (var i = 1; i < lines.Count; i++)
        {
            var f = lines[i].Split('\t', ' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 4 || f[1] != DefaultDestination) continue;
            if (!int.TryParse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var flags) || (flags & RouteFlagUp) == 0) continue;
            if (!isUp(f[0])) continue;
            var kind = IsCarrier(f[0]) ? NetworkReachability.ViaCarrierData : NetworkReachability.ViaLocalArea;
            // A local network beats mobile data, as a phone would report it.
            if (kind == NetworkReachability.ViaLocalArea) return kind;
            best = kind;
        }
        return best;
    }

    private static bool IsCarrier(string name) => CarrierPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    private static bool IsUp(string name)
    {
        // Interface names come from the kernel's own table; anything that could leave the folder is not one.
        if (name.Contains('/') || name.Contains("..", StringComparison.Ordinal)) return false;
        var state = Path.Combine(InterfaceStates, name, "operstate");
        if (!File.Exists(state)) return true;
        var s = File.ReadAllText(state).Trim();
        // Some drivers (tunnels, a few virtual NICs) never report "up" but pass traffic: "unknown" counts.
        return s is "up" or "unknown";
    }

    // Kept apart and never inlined: on Linux the route table answers, and the network-information library (about a
    // megabyte of the window's memory) is then never loaded.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static NetworkReachability FromInterfaces()
    {
        try { return FirstUpInterface(); }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }

    private static NetworkReachability FirstUpInterface()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback) continue;
            if (nic.GetIPProperties().GatewayAddresses.Count == 0) continue;
            return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                ? NetworkReachability.ViaCarrierData
                : NetworkReachability.ViaLocalArea;
        }
        return NetworkReachability.NotReachable;
    }
}
