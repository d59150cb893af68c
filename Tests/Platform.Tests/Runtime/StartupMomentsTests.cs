using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Runtime;

public sealed class StartupMomentsTests : IDisposable
{
    private HeadlessHost host;

    public StartupMomentsTests()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost();
    }

    [Fact]
    public void Each_moment_keeps_its_first_time_in_order_until_the_engine_resets()
    {
        StartupMoments.Mark("main menu shown");
        StartupMoments.Mark("");
        StartupMoments.Mark(null);
        StartupMoments.Mark("start button shown over Tutorial");
        var first = StartupMoments.All;
        StartupMoments.Mark("main menu shown");

        Assert.Equal(new[] { "main menu shown", "start button shown over Tutorial" }, StartupMoments.All.Select(m => m.Name));
        Assert.Equal(first, StartupMoments.All);
        Assert.InRange(first[0].Seconds, 0.0, first[1].Seconds);

        host.Dispose();
        host = new HeadlessHost();
        Assert.Empty(StartupMoments.All);
    }

    public void Dispose() => host.Dispose();
}
