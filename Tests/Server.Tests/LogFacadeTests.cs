/*
 * Checks that CDebug keeps its logger per asynchronous flow. Tasks and threads inherit the logger
 * of the flow that starts them, while a logger set inside a task does not reach the caller.
 */
using RuVirade.Others;

namespace Ostrel.Server.Tests;

/// <summary>The library's log facade writes to the logger of the calling flow, which the work started from it keeps.</summary>
public class LogFacadeTests
{
    [Fact]
    public async Task TwoFlowsWriteToTheirOwnLoggers_AndWorkTheyStartKeepsIt()
    {
        using var first = new LogCapture();
        LogCapture second = null;

        await Task.Run(async () =>
        {
            second = new LogCapture(); // plugs itself into this flow
            CDebug.LogError("second");
            await Task.Run(() => CDebug.LogWarning("second's task"));
            var thread = new Thread(() => CDebug.LogInfo("second's thread"));
            thread.Start();
            // Waiting for the thread makes sure its line is recorded before the lists are
            // compared.
            Assert.True(thread.Join(TimeSpan.FromSeconds(5)));
        });
        CDebug.LogError("first");

        Assert.Equal(new[] { ("Error", "first") }, first.Lines);
        Assert.Equal(new[] { ("Error", "second"), ("Warning", "second's task"), ("Info", "second's thread") }, second.Lines);
        Assert.Same(first, CDebug.Logger);
    }

    [Fact]
    public async Task AFlowWithoutALoggerDropsItsLines()
    {
        using var log = new LogCapture();

        await Task.Run(() =>
        {
            // Clears the logger for this task only. The outer flow still has its own afterwards,
            // and the dropped line does not end up there.
            CDebug.Init(null);
            CDebug.LogFatal("dropped");
            Assert.Null(CDebug.Logger);
        });

        Assert.Empty(log.Lines);
        Assert.Same(log, CDebug.Logger);
    }
}
