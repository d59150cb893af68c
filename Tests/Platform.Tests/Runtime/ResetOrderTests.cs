/*
 * Covers what happens when a registered game step throws and when steps are registered twice. Each
 * test registers its own steps, calls ResetOrder.Run directly and reads from a local list which of
 * them ran. The registration outlives the test object, so Dispose has to replace it.
 */
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Services;

namespace Ostrel.Platform.Tests.Runtime;

/// <summary>Engine.Reset runs the game's registered steps in order, then the platform's own.</summary>
public sealed class ResetOrderTests : IDisposable
{
    private readonly HeadlessHost host;

    public ResetOrderTests()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost();
    }

    [Fact]
    public void The_game_steps_run_in_order_and_a_failing_one_stops_none_of_the_later_steps()
    {
        var ran = new List<string>();
        ResetOrder.RegisterGame(new Action[]
        {
            () => ran.Add("first"),
            () => throw new InvalidOperationException("broken step"),
            () => ran.Add("third"),
        });
        // Must be listening before Run, which logs the step's exception instead of letting it
        // reach the test.
        using var log = new LogCapture();

        ResetOrder.Run();

        Assert.Equal(new[] { "first", "third" }, ran);
        Assert.True(log.Contains(LogLevel.Exception, "broken step"));
    }

    [Fact]
    public void Registering_again_replaces_the_game_steps()
    {
        var ran = new List<string>();
        ResetOrder.RegisterGame(new Action[] { () => ran.Add("old") });
        ResetOrder.RegisterGame(new Action[] { () => ran.Add("new") });

        ResetOrder.Run();

        Assert.Equal(new[] { "new" }, ran);
    }

    public void Dispose()
    {
        // Comes before the host ends, so that this test's steps are no longer registered from then
        // on.
        ResetOrder.RegisterGame(null);
        host.Dispose();
    }
}
