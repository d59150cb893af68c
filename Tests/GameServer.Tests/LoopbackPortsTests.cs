/*
 * Checks the loopback port probe against a real listener: a held port reads as taken and the
 * chooser falls back to 0, and both recover once the port is released.
 */
using System.Net;
using System.Net.Sockets;

namespace Ostrel.GameServer.Tests;

public class LoopbackPortsTests
{
    [Fact]
    public void A_held_port_is_taken_and_a_free_one_is_chosen_instead()
    {
        var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        // Binding to port 0 lets the system pick, so the number is known only after Start.
        var port = ((IPEndPoint)holder.LocalEndpoint).Port;
        try
        {
            Assert.False(LoopbackPorts.IsFree(port));
            Assert.Equal(0, LoopbackPorts.PreferredOrAny(port));
        }
        finally
        {
            holder.Stop();
        }
        // Released: the preferred port is used again, and probing did not keep it.
        Assert.Equal(port, LoopbackPorts.PreferredOrAny(port));
        Assert.True(LoopbackPorts.IsFree(port));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(70000)]
    public void Ports_outside_the_range_are_never_free(int port) => Assert.False(LoopbackPorts.IsFree(port));
}
