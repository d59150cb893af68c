using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

public class CachingBehaviour : CExtendedBehaviour
{
    private CStats stats;
    private bool statsFound;

    public CStats CachedStats => GetCachedComponent(ref stats, ref statsFound);
}

public class TimerHost : Behaviour
{
}

public class BehaviourHelperTests : RuntimeTest
{
    [Fact]
    public void AMissingComponentIsLoggedOnEveryReadAndAFoundOneIsKept()
    {
        var behaviour = new SceneObject("Holder").AddComponent<CachingBehaviour>();

        Assert.Null(behaviour.CachedStats);
        Assert.Null(behaviour.CachedStats);
        Assert.Equal(2, Count(LogLevel.Info, "Na objektu Holder není poažadovaná komponenta CStats"));

        var stats = behaviour.SceneObject.AddComponent<CStats>();
        Assert.Same(stats, behaviour.CachedStats);
        Engine.DestroyImmediate(stats);
        Assert.Same(stats, behaviour.CachedStats);
        Assert.Same(behaviour.Transform, behaviour.CachedTransform);
        Assert.Same(behaviour.SceneObject, behaviour.CachedSceneObject);
        Assert.Same(behaviour.Transform, behaviour.CachedRootTransform);
    }

    [Fact]
    public void TimersCallOnceCountedOrEndlessly()
    {
        var host = new SceneObject("Timers").AddComponent<TimerHost>();
        int now = 0, counted = 0, endless = 0;

        host.Timer(() => now++, 0f);
        host.Timer(() => counted++, 0.5f, 3, 0.5f);
        var handle = host.Timer(() => endless++, 0f, 1f, false);
        Assert.Equal(1, now);
        Assert.Equal(1, endless);

        Host.RunFor(10);
        host.StopTimer(handle);
        var stopped = endless;
        Host.RunFor(5);

        Assert.Equal(1, now);
        Assert.Equal(3, counted);
        Assert.InRange(stopped, 8, 11);
        Assert.Equal(stopped, endless);
    }
}
