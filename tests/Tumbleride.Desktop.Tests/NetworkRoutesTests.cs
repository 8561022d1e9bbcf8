/*
 * Checks how route table text, together with a test of which interfaces are up, becomes the
 * reachability the game is told. Each case hands FromRouteTable a header and at most one route, so
 * a single column or the interface state decides the result.
 */
using Tumbleride.Desktop.Os;
using Tumbleride.Platform.Os;

namespace Tumbleride.Desktop.Tests;

public class NetworkRoutesTests
{
    /// <summary>
    /// Rows follow these columns, tab-separated. Destination and mask 00000000 make a default
    /// route; flags 0003 mean up with a gateway, 0002 a gateway without up.
    /// </summary>
    private const string Header = "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT";

    // Route table lines after the header, the interfaces that are up -> what the game is told.
    [Theory]
    [InlineData("eth0\t00000000\t0102A8C0\t0003\t0\t0\t100\t00000000\t0\t0\t0", "eth0", NetworkReachability.ViaLocalArea)]
    [InlineData("wwan0\t00000000\t01000A0A\t0003\t0\t0\t100\t00000000\t0\t0\t0", "wwan0", NetworkReachability.ViaCarrierData)]
    [InlineData("eth0\t0002A8C0\t00000000\t0001\t0\t0\t100\t00FFFFFF\t0\t0\t0", "eth0", NetworkReachability.NotReachable)] // local subnet only
    [InlineData("eth0\t00000000\t0102A8C0\t0003\t0\t0\t100\t00000000\t0\t0\t0", "", NetworkReachability.NotReachable)]      // cable out
    [InlineData("eth0\t00000000\t0102A8C0\t0002\t0\t0\t100\t00000000\t0\t0\t0", "eth0", NetworkReachability.NotReachable)]  // route down
    public void A_default_route_on_an_interface_that_is_up_reaches_out(string route, string up, NetworkReachability expected)
    {
        // An empty up matches no interface name, so the route's interface counts as down.
        var got = NetworkRoutes.FromRouteTable([Header, route], name => name == up);
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Each interface counts as up here, so only the lack of routes can give this result.
    /// </summary>
    [Fact]
    public void An_empty_table_is_offline() =>
        Assert.Equal(NetworkReachability.NotReachable, NetworkRoutes.FromRouteTable([Header], _ => true));
}
