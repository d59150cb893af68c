/*
 * Covers the component lookups that CExtendedBehaviour caches and the timers started from a
 * behaviour. The lookup tests read a property before and after its component exists, counting log
 * lines to tell a miss from a hit. The timer test advances the host by simulated seconds and
 * counts callbacks.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

public class CachingBehaviour : CExtendedBehaviour
{
    /// <summary>
    /// The reference and its flag go by ref to GetCachedComponent, which fills them on a hit. A
    /// component type cached this way needs its own pair.
    /// </summary>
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

        // A miss is not remembered: each read searches again and logs again, hence two lines. That
        // is what lets the component added afterwards be found.
        Assert.Null(behaviour.CachedStats);
        Assert.Null(behaviour.CachedStats);
        Assert.Equal(2, Count(LogLevel.Info, "Na objektu Holder není poažadovaná komponenta CStats"));

        var stats = behaviour.SceneObject.AddComponent<CStats>();
        Assert.Same(stats, behaviour.CachedStats);
        Engine.DestroyImmediate(stats);
        // Once found, the reference is returned without checking that the component still lives,
        // so a destroyed one keeps coming back.
        Assert.Same(stats, behaviour.CachedStats);
        Assert.Same(behaviour.Transform, behaviour.CachedTransform);
        Assert.Same(behaviour.SceneObject, behaviour.CachedSceneObject);
        Assert.Same(behaviour.Transform, behaviour.CachedRootTransform);
    }

    /// <summary>
    /// The messages differ in quoting and wording from property to property and are matched as
    /// written, so each row carries its full text.
    /// </summary>
    public static TheoryData<string, string> NamedLookUps => new()
    {
        { nameof(CExtendedBehaviour.CachedAnimator), "Na objektu Holder není poažadovaná komponenta Animator" },
        { nameof(CExtendedBehaviour.CachedRigidbody), "Na objektu Holder není poažadovaná komponenta Rigidbody" },
        { nameof(CExtendedBehaviour.CachedImage), "Na objektu Holder není poažadovaná komponenta Image" },
        { nameof(CExtendedBehaviour.CachedText), "Na objektu 'Holder' není poažadovaná komponenta 'Label'" },
        { nameof(CExtendedBehaviour.CachedCanvas), "Na objektu 'Holder' není poažadovaná komponenta 'Canvas'" },
        { nameof(CExtendedBehaviour.CachedCanvasGroup), "Na objektu 'Holder' není požadovaná komponenta 'CanvasGroup'" },
        { nameof(CExtendedBehaviour.CachedRectTransform), "Na objektu Holder není poažadovaná komponenta RectTransform" },
    };

    [Theory]
    [MemberData(nameof(NamedLookUps))]
    public void ANamedLookUpLogsItsMissAndKeepsWhatItFound(string pProperty, string pMessage)
    {
        var property = typeof(CExtendedBehaviour).GetProperty(pProperty);
        var behaviour = new SceneObject("Holder").AddComponent<CachingBehaviour>();
        // This miss on the first behaviour must not affect the later hit, which reads the property
        // again once the component is present.
        Assert.Null(property.GetValue(behaviour));
        Assert.Equal(1, Count(LogLevel.Info, pMessage));

        // a rectangle transform comes with a UI object; any other kind is added beside the behaviour
        var holder = pProperty == nameof(CExtendedBehaviour.CachedRectTransform)
            ? new SceneObject("Ui", new Ostrel.Platform.UI.RectTransform())
            : behaviour.SceneObject;
        var owner = holder == behaviour.SceneObject ? behaviour : holder.AddComponent<CachingBehaviour>();
        object component = holder == behaviour.SceneObject ? holder.AddComponent(property.PropertyType) : holder.Transform;
        Assert.Same(component, property.GetValue(owner));
        // The second read must give the same instance as the first, now from the cache.
        Assert.Same(component, property.GetValue(owner));
    }

    [Fact]
    public void TimersCallOnceCountedOrEndlessly()
    {
        var host = new SceneObject("Timers").AddComponent<TimerHost>();
        int now = 0, counted = 0, endless = 0;

        // With a delay of zero the callback runs inside the Timer call, so both zero-delay
        // counters are already 1 before any frame is stepped.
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
        // One immediate call plus one per second over 10 seconds gives at most 11. The lower bound
        // leaves room for frame timing.
        Assert.InRange(stopped, 8, 11);
        // The count saved right after StopTimer must not move during five more seconds.
        Assert.Equal(stopped, endless);
    }
}
