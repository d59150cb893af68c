/*
 * Covers two ways of notifying listeners: CEvent, a list of callbacks, and the pair of CSubject
 * and CObserver, where observers find their subject by a scene tag. The event tests need no
 * running game, while the observer tests use the runtime base class because they create scene
 * objects. Both groups concentrate on changes made during a notification and on what the next one
 * then reaches.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

public class EventTests
{
    [Fact]
    public void ACallbackAddedTwiceRunsTwiceAndOneRemoveLeavesOneCall()
    {
        var ev = new CEvent<int>();
        var calls = new List<int>();
        Action<int> callback = calls.Add;

        // Registrations are not merged, so the first Invoke calls twice. Each remove takes away
        // one: the second Invoke calls once and the third not at all, giving 1, 1, 2.
        ev.AddListener(callback);
        ev.AddListener(callback, true);
        ev.Invoke(1);
        ev.RemoveListener(callback);
        ev.Invoke(2);
        ev.RemoveListener(callback);
        ev.Invoke(3);

        Assert.Equal(new[] { 1, 1, 2 }, calls);
        Assert.True(ev.IsEmpty);
    }

    [Fact]
    public void RemoveTakesTheMostRecentOccurrence()
    {
        var ev = new CEvent();
        var order = new List<string>();
        Action a = () => order.Add("a");
        Action b = () => order.Add("b");
        ev.AddListener(a);
        ev.AddListener(b);
        ev.AddListener(a);

        // The list is a, b, a. Dropping the last entry leaves a, b; dropping the first would leave
        // b, a, which the order check would catch.
        ev.RemoveListener(a);
        ev.Invoke();

        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void ACallbackRemovingItselfRunsInThisInvokeButNotTheNext()
    {
        var ev = new CEvent<string, int>();
        var calls = 0;
        var after = 0;
        // Declared as null first so that the lambda can refer to itself when it unsubscribes.
        Action<string, int> self = null;
        self = (_, _) =>
        {
            calls++;
            ev -= self;
        };
        ev += self;
        ev += (_, _) => after++;

        ev.Invoke("x", 1);
        ev.Invoke("x", 2);

        Assert.Equal(1, calls);
        // The listener after the removed one must not be skipped in the same Invoke, so it runs
        // both times.
        Assert.Equal(2, after);
    }

    [Fact]
    public void DisposeEmptiesOnceAndTheEventKeepsWorking()
    {
        var ev = new CEvent<int, int, int>();
        var sum = 0;
        ev.AddListener((a, b, c) => sum += a + b + c);

        ev.Dispose();
        ev.Dispose();
        ev.Invoke(1, 2, 3);
        Assert.True(ev.IsEmpty);

        ev.AddListener((a, b, c) => sum += a * b * c);
        ev.Invoke(1, 2, 3);
        // The sum and the product of 1, 2 and 3 are both 6. Had the first listener survived
        // Dispose, the total would be larger than 6.
        Assert.Equal(6, sum);
    }

    [Fact]
    public void ConcurrentAddsAreNotLost()
    {
        var ev = new CEvent();
        var count = 0;
        // Adds come from several threads at once. An add that overwrote another would leave fewer
        // than 2000 calls.
        Parallel.For(0, 2000, _ => ev.AddListener(() => Interlocked.Increment(ref count)));

        ev.Invoke();

        Assert.Equal(2000, count);
    }
}

/// <summary>
/// Exposes the inherited observer list and refresh flag so that tests can check them.
/// </summary>
public class TestSubject : CSubject
{
    public int Count => observers.Count;
    public bool Refreshing => isRefreshing;
}

public class TestObserver : CObserver
{
    public int Refreshes;
    /// <summary>
    /// Runs inside Refresh, which lets a test attach, detach or throw while the subject is still
    /// notifying.
    /// </summary>
    public Action OnRefresh;

    public override void Refresh()
    {
        Refreshes++;
        OnRefresh?.Invoke();
    }

    protected override void InitSubject() => LoadSubjectByTag("TestSubject");

    public ISubject Subject => subject;
}

public class ObserverTests : RuntimeTest
{
    private readonly TestSubject subject;

    /// <summary>
    /// The tagged subject must exist before any observer, since observers look it up by tag as they
    /// are created.
    /// </summary>
    public ObserverTests()
    {
        var holder = new SceneObject("Subject") { Tag = "TestSubject" };
        subject = holder.AddComponent<TestSubject>();
    }

    private TestObserver Observer(string name) => new SceneObject(name).AddComponent<TestObserver>();

    [Fact]
    public void ObserversAttachToTheTaggedSubjectWhenCreated()
    {
        var a = Observer("A");
        var b = Observer("B");

        subject.RefreshAll();

        Assert.Same(subject, a.Subject);
        Assert.Equal(2, subject.Count);
        Assert.Equal(1, a.Refreshes);
        Assert.Equal(1, b.Refreshes);
    }

    [Fact]
    public void AnObserverDetachingItselfDuringRefreshIsGoneAfterwards()
    {
        var a = Observer("A");
        var b = Observer("B");
        // Detaching during a refresh is logged as an error but still takes effect: the second pass
        // reaches only B.
        a.OnRefresh = () => subject.Detach(a);

        subject.RefreshAll();
        subject.RefreshAll();

        Assert.Equal(1, a.Refreshes);
        Assert.Equal(2, b.Refreshes);
        Assert.Equal(1, Count(LogLevel.Error, "Observer wanted to attach/detach to subject during refresh!"));
    }

    [Fact]
    public void AnObserverThatThrowsDoesNotLeaveTheSubjectRefreshing()
    {
        var a = Observer("A");
        var late = Observer("Late");
        // Observers attach on creation, so this one is detached first to let it attach again in
        // the middle of a refresh.
        subject.Detach(late);
        a.OnRefresh = () =>
        {
            subject.Attach(late);
            throw new InvalidOperationException("boom");
        };

        Assert.Throws<InvalidOperationException>(subject.RefreshAll);

        Assert.False(subject.Refreshing);
        // Even though the pass ended with an exception, the flag is cleared and the attach
        // requested during it is applied, giving two observers.
        Assert.Equal(2, subject.Count);
        // Without this the next refresh would throw again before the late observer's count could
        // be checked.
        a.OnRefresh = null;
        subject.RefreshAll();
        Assert.Equal(1, late.Refreshes);
    }

    [Fact]
    public void MissingTagIsReported()
    {
        var o = new SceneObject("Lonely").AddComponent<TestObserver>();

        // A missing tag is reported through the return value and one logged error, not through an
        // exception.
        Assert.False(o.LoadSubjectByTag("NoSuchTag"));
        Assert.Equal(1, Count(LogLevel.Error, "Zadany nazev stitku(NoSuchTag) nenalezen"));
    }
}
