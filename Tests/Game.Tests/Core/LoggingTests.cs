/*
 * Checks the log channels, the engine's own debug class and the on-screen debug lines against what
 * ends up in the recorded log. The constructor prepares a resource folder whose configuration
 * switches plain logging off, and each test then changes that state or reads it as it is. Results
 * are mostly read back through Count, which takes a level and a piece of the message.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

public class LoggingTests : RuntimeTest
{
    /// <summary>
    /// The asset is written before Resources.Root points at its folder, so a first read of the
    /// configuration already finds a file there.
    /// </summary>
    public LoggingTests()
    {
        var root = Path.Combine(DataDir, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "ConfigDebug"));
        File.WriteAllText(Path.Combine(root, "ConfigDebug", "CConfigOstrel.json"), "{ \"EnableLogs\": false }");
        Resources.Root = root;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void PlainMessagesFollowEnableLogsWarningsAndErrorsAlwaysWrite(bool enableLogs, int infos)
    {
        // Just the count of plain messages follows the flag: 0 when false, 1 when true. The
        // warning and the error are expected once in both cases.
        CConfigOstrel.Instance.EnableLogs = enableLogs;

        CDebug.Server.Log("hello");
        CDebug.Server.LogWarning("careful");
        CDebugger.Default.LogError("broken");

        Assert.Equal(infos, Count(LogLevel.Info, "Server | hello"));
        Assert.Equal(1, Count(LogLevel.Warning, "Server | careful"));
        Assert.Equal(1, Count(LogLevel.Error, "Default | broken"));
        Assert.Equal("Analytics | x", CDebug.Analytics.GetLog("x"));
    }

    [Fact]
    public void WithoutTheConfigurationAssetPlainMessagesAreDropped()
    {
        // With Restart before the change of root, the configuration is looked up again under a
        // folder with no asset, and Instance is null rather than the one loaded earlier.
        Restart();
        Resources.Root = Path.Combine(DataDir, "Empty");

        CDebug.Network.Log("quiet");
        CDebug.BuildLog("always");

        Assert.Null(CConfigOstrel.Instance);
        Assert.Equal(0, Count(LogLevel.Info, "quiet"));
        Assert.Equal(1, Count(LogLevel.Info, "always"));
    }

    [Fact]
    public void EngineDebugDropsPlainMessagesAndJoinsErrorArrays()
    {
        CEngineDebug.Log("nothing");
        CEngineDebug.LogFormat("{0}", 1);
        // The array's items are joined without a separator, numbers included, so "a", "b" and 3
        // give "ab3".
        CEngineDebug.LogError(new object[] { "a", "b", 3 });
        CEngineDebug.LogWarningFormat("{0}-{1}", "x", 2);

        Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Info);
        Assert.Equal(1, Count(LogLevel.Error, "ab3"));
        Assert.Equal(1, Count(LogLevel.Warning, "x-2"));
    }

    [Fact]
    public void DebugLiveKeepsOneLinePerTagInItsFirstPlace()
    {
        // The second "a" replaces the value but keeps the line's place, hence a:3 before b:2.
        CDebugLive.Log("a", "1");
        CDebugLive.Log("b", "2");
        CDebugLive.Log("a", "3");

        var lines = CDebugLive.Instance.StatusLines;
        Assert.Equal(new[] { "a:3", "b:2" }, lines.Select(l => l.Key + ":" + l.Value));
        CDebugLive.ScreenDpi = 0;
        Assert.Equal(47, CDebugLive.Instance.UpdateResolution(4));
    }

    [Fact]
    public void DebugLiveSamplesTheFrameRateOnceASecond()
    {
        var overlay = CDebugLive.Instance;
        // Fps stays 0 until a first sample has been taken, so the read before RunFor is the
        // starting state.
        Assert.Equal(0, overlay.Fps);

        Host.RunFor(3);

        // Frames of 0.25 s: about four frames a second of game time.
        Assert.InRange(overlay.Fps, 4, 5);
    }
}
