/*
 * Checks how command line arguments become server options and how the limit of connections per
 * address is worked out. Parse returns the options with a null error, or null with a message, and
 * the tests cover both outcomes.
 */
namespace Ostrel.GameServer.Tests;

/// <summary>Arguments of the standalone server.</summary>
public class CommandLineTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        // Mixes bare switches with options that take a value, so a switch that swallowed its
        // neighbour would spoil the next option.
        GameServerOptions options = CommandLine.Parse(new[]
        {
            "--port", "4100", "--data", "/tmp/x", "--debug", "--no-crypt", "--config", "c.json", "--read-timeout-ms", "250",
            "--planned-shutdown", "--maintenance", "600", "--ban-everyone", "permanent", "--max-connections", "300", "--rooms", "12401",
            "--max-connections-per-address", "40", "--log", "/tmp/x/server.log", "--log-debug",
        }, out string error);

        Assert.Null(error);
        Assert.Equal(4100, options.Port);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.True(options.DebugMode);
        Assert.False(options.DoCrypt);
        Assert.Equal("c.json", options.ConfigurationPath);
        Assert.Equal(TimeSpan.FromMilliseconds(250), options.ReadTimeout);
        Assert.True(options.PlannedShutdown);
        Assert.Equal(600, options.TimeToShutdown);
        Assert.Equal(BanState.Forever, options.BanEveryone);
        Assert.Equal(300, options.MaxConnections);
        Assert.Equal(12401, options.RoomServerPort);
        // Without --rooms the port stays null, which keeps "not given" apart from any real port
        // number.
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), out _).RoomServerPort);
        Assert.Equal(40, options.ResolveMaxConnectionsPerAddress());
        Assert.Equal("/tmp/x/server.log", options.LogFile);
        Assert.True(options.LogDebug);
        // a quarter of the cap unless set, at least 8, and never above the cap
        Assert.Equal(75, new GameServerOptions { MaxConnections = 300 }.ResolveMaxConnectionsPerAddress());
        // A quarter of 20 is 5, which is raised to the minimum of 8.
        Assert.Equal(8, new GameServerOptions { MaxConnections = 20 }.ResolveMaxConnectionsPerAddress());
        // The cap wins over the minimum: 8 is cut down to 3.
        Assert.Equal(3, new GameServerOptions { MaxConnections = 3 }.ResolveMaxConnectionsPerAddress());
        // An explicit value is capped as well, so 900 becomes 300.
        Assert.Equal(300, new GameServerOptions { MaxConnections = 300, MaxConnectionsPerAddress = 900 }.ResolveMaxConnectionsPerAddress());
        Assert.Equal(ServerData.CServerData.PortDevelop, CommandLine.Parse(Array.Empty<string>(), out _).Port);
    }

    /// <summary>
    /// The rows cover a missing value, ports outside 0 to 65535, limits of zero, a word that is no
    /// ban length and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--read-timeout-ms", "0")]
    [InlineData("--max-connections", "0")]
    [InlineData("--max-connections-per-address", "0")]
    [InlineData("--log")]
    [InlineData("--ban-everyone", "soon")]
    [InlineData("--rooms", "70000")]
    [InlineData("--rooms", "-5")]
    [InlineData("--rooms")]
    [InlineData("--unknown", "1")]
    public void Parse_RefusesBadArguments(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string error));
        // The message is the only explanation a caller gets, since the options are null.
        Assert.False(string.IsNullOrEmpty(error));
    }
}
