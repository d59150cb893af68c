using Ostrel.Platform.Hosting;
using Ostrel.Platform.Services;

namespace Ostrel.Platform.Tests.Services;

/// <summary>Registered defaults, replacements for one run, and what a reset puts back.</summary>
public sealed class ServiceRegistryTests : IDisposable
{
    public interface IGreeter
    {
        string Name { get; }
    }

    private sealed class Greeter(string name) : IGreeter
    {
        public string Name { get; } = name;
    }

    private interface INeverRegistered
    {
    }

    private HeadlessHost host;
    private int made;

    public ServiceRegistryTests()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost();
        ServiceRegistry.RegisterDefault<IGreeter>(() => new Greeter("default " + ++made));
    }

    [Fact]
    public void The_default_is_made_once_per_run_and_a_replacement_lasts_for_its_run()
    {
        var first = ServiceRegistry.Get<IGreeter>();
        Assert.Same(first, ServiceRegistry.Get<IGreeter>());
        Assert.Equal("default 1", first.Name);

        ServiceRegistry.Set<IGreeter>(new Greeter("fake"));
        Assert.Equal("fake", ServiceRegistry.Get<IGreeter>().Name);

        host.Dispose();
        host = new HeadlessHost();
        Assert.False(ServiceRegistry.IsRegistered<IGreeter>());
        ServiceRegistry.RegisterDefault<IGreeter>(() => new Greeter("default " + ++made));
        Assert.Equal("default 2", ServiceRegistry.Get<IGreeter>().Name);
    }

    [Fact]
    public void Setting_none_goes_back_to_the_default()
    {
        ServiceRegistry.Set<IGreeter>(new Greeter("fake"));
        ServiceRegistry.Set<IGreeter>(null);

        Assert.Equal("default 1", ServiceRegistry.Get<IGreeter>().Name);
    }

    [Fact]
    public void The_clock_defaults_to_the_system_clock_and_a_manual_one_stands_still()
    {
        Assert.InRange(ServiceRegistry.Clock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        var start = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
        var clock = new ManualClock(start);
        ServiceRegistry.Set<IClock>(clock);

        clock.Advance(TimeSpan.FromSeconds(90));

        Assert.Equal(start.AddSeconds(90), ServiceRegistry.Clock.UtcNow);
    }

    [Fact]
    public void An_unregistered_service_is_none_and_logged()
    {
        using var log = new LogCapture();

        Assert.Null(ServiceRegistry.Get<INeverRegistered>());
        Assert.True(log.Contains(LogLevel.Error, nameof(INeverRegistered)));
    }

    public void Dispose() => host.Dispose();
}
