/*
 * Dirties static flags, a singleton, the component pool and several registry services, then
 * restarts the runtime and checks that each is back at its default. Whatever survived Restart
 * would carry over from one run, or one test, into the next.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Core;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Game.Tests.App;

/// <summary>The game's reset list: a new run starts from every static's default.</summary>
public class GameRuntimeTests : RuntimeTest
{
    [Fact]
    public void A_new_run_forgets_the_last_runs_statics_and_services()
    {
        PlainSingleton tSingleton = PlainSingleton.Instance;
        Assert.NotNull(tSingleton);
        // Quit runs after the singleton exists, so the IsQuiting and Destroyed flags checked below
        // have had a shutdown to react to.
        Engine.Quit();
        ServiceRegistry.Set<INetworkReachability>(new FixedReachability(internet: false));
        ServiceRegistry.Set<IDisplayInfo>(new FakeDisplay(10, 10));
        CComponentsMaster.Pool = new CPoolHolder();
        ServiceRegistry.Set<IServerClock>(new FakeServerClock());
        ServiceRegistry.Set<TimeProvider>(new FakeTimeProvider());
        ServiceRegistry.Set<IProgressServices>(new CProgressServices());

        Restart();

        Assert.False(CExtendedBehaviourBase.IsQuiting);
        Assert.False(PlainSingleton.Destroyed);
        // The reference held since before the restart shows whether the old instance is handed out
        // again.
        Assert.NotSame(tSingleton, PlainSingleton.Instance);
        Assert.Null(ServiceRegistry.Find<INetworkReachability>());
        Assert.Null(ServiceRegistry.Find<IDisplayInfo>());
        Assert.Null(CComponentsMaster.Pool);
        Assert.Null(ServiceRegistry.Find<IServerClock>());
        // Unlike the services above, the clock does not become null but falls back to the system
        // clock.
        Assert.Same(TimeProvider.System, ServiceRegistry.Clock);
        Assert.IsType<CProgressServices>(ServiceRegistry.Get<IProgressServices>());
    }
}
