using Microsoft.Extensions.Time.Testing;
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
    public void The_clock_defaults_to_the_system_clock_and_a_fake_one_moves_only_when_told()
    {
        Assert.Same(TimeProvider.System, ServiceRegistry.Clock);
        var start = new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
        var clock = new FakeTimeProvider(start);
        ServiceRegistry.Set<TimeProvider>(clock);

        Assert.Equal(start, ServiceRegistry.Clock.GetUtcNow());
        clock.Advance(TimeSpan.FromSeconds(90));

        Assert.Equal(start.AddSeconds(90), ServiceRegistry.Clock.GetUtcNow());
        Assert.Same(clock, host.Runtime.Clock);

        host.Dispose();
        host = new HeadlessHost();
        Assert.Same(TimeProvider.System, ServiceRegistry.Clock);
    }

    [Fact]
    public void A_clock_given_in_the_options_is_the_clock_of_that_run_alone()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2031, 5, 4, 0, 0, 0, TimeSpan.Zero));
        using var other = new Ostrel.Platform.Runtime(new RuntimeOptions { TimeProvider = clock });

        Assert.Same(clock, other.Clock);
        Assert.Same(clock, other.Services.Get<TimeProvider>());
        using (other.Enter()) Assert.Equal(2031, ServiceRegistry.Clock.GetUtcNow().Year);
        Assert.Same(TimeProvider.System, host.Runtime.Clock);

        other.Services.Set<TimeProvider>(null);
        Assert.Same(TimeProvider.System, other.Clock);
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
