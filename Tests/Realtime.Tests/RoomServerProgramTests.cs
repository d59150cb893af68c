/*
 * Feeds argument lists to Program.Parse and checks both ways it can end: options with a null
 * error, or null options with a non-empty error text.
 */
using System.Net;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests;

/// <summary>The standalone server's command line.</summary>
public sealed class RoomServerProgramTests
{
    /// <summary>
    /// An argument left out keeps its default, so "--port 0" alone still gives 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], RoomServerOptions.DefaultPort, "127.0.0.1")]
    [InlineData(new[] { "--port", "0" }, 0, "127.0.0.1")]
    [InlineData(new[] { "--port", "12401", "--bind", "0.0.0.0" }, 12401, "0.0.0.0")]
    public void Known_arguments_set_the_options(string[] args, int port, string address)
    {
        var options = Program.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(port, options.Port);
        Assert.Equal(IPAddress.Parse(address), options.Address);
    }

    /// <summary>
    /// Covers a missing value, ports on both sides of the valid range, and "::1", a well-formed
    /// IPv6 address that is refused too.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--bind", "nowhere")]
    [InlineData("--bind", "::1")]
    [InlineData("--verbose")]
    public void Anything_else_is_an_error(params string[] args)
    {
        Assert.Null(Program.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
