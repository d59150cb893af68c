/*
 * Starts the server as a separate process and checks that SIGTERM ends it with exit code 0 and the
 * "stopped" line in both standard error and the log file.
 */
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>The standalone server as its own process.</summary>
public class StandaloneServerTests
{
    [Fact]
    public async Task Sigterm_StopsTheServerCleanly_AsSigintDoes()
    {
        using var server = new StandaloneServer();
        var client = new TestClient(await server.PortAsync(), ServerFixture.Keys);
        // A login first proves that the server is really serving when the signal arrives.
        Assert.False(string.IsNullOrEmpty((await client.ConnectAsync("device-term")).CommToken));

        int exitCode = await server.TerminateAsync();

        Assert.Equal(0, exitCode);
        Assert.Contains("I GameServer: stopped", server.ErrorLines);
        // and into its log file in the data folder
        Assert.Contains("I GameServer: stopped", File.ReadAllLines(Path.Combine(server.DataDirectory, Program.DefaultLogFileName)));
    }
}
