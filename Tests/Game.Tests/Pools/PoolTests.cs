/*
 * Exercises CPoolControllerBase and its CResourcesPool objects: growth, order of reuse,
 * rebuilding, naming, cleanup and refused returns, with one test for the separate CGenericsPool. A
 * test builds templates with Template, passes them to Init, and then takes and returns clones
 * through the controller while Pool gives access to the counts. PoolProbe on the clones records
 * the callbacks, and Count checks what was logged. TestPoolId.Owner is static and has to point to
 * the current test's controller, which the constructor sees to.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Pools;

public class PoolTests : RuntimeTest
{
    private readonly CPoolControllerBase controller = new() { debugMode = true };

    public PoolTests() => TestPoolId.Owner = controller;

    /// <summary>
    /// Builds the template inside an engine template scope and sets its pool settings before Init
    /// reads them. Passing pProbe as false gives clones without PoolProbe, which the missing
    /// component test relies on.
    /// </summary>
    private TestPoolId Template(int pId, int pSize, bool pCanReinit = false, System.Type pEnum = null, bool pProbe = true)
    {
        using (Engine.TemplateScope())
        {
            var o = new SceneObject("Template" + pId);
            var id = o.AddComponent<TestPoolId>();
            id.id = pId;
            id.poolSize = pSize;
            id.canReinit = pCanReinit;
            id.enumType = pEnum;
            if (pProbe) o.AddComponent<PoolProbe>();
            return id;
        }
    }

    private CResourcesPool Pool(int pId) => controller.GetPool(pId);

    [Fact]
    public void ADryPoolGrowsByItsSizeAndHandsOutTheFirstNewClone()
    {
        controller.Init(new[] { Template(1, 3) }, false);
        var taken = Enumerable.Range(0, 3).Select(_ => controller.Get(1, true)).ToList();

        var fourth = controller.Get(1, true);

        // Three clones are taken, so the fourth take adds another three: six in total, one of the
        // new ones handed out and two left free.
        Assert.Equal(6, Pool(1).GetAllObjectsCount());
        Assert.Equal(2, Pool(1).FreeCount);
        Assert.DoesNotContain(fourth, taken);
        Assert.Equal(1, Count(LogLevel.Warning, "Pool size was increased for Template1"));
        Assert.True(fourth.ActiveSelf);
        var probe = fourth.GetComponent<PoolProbe>();
        // Init and get have each run once on the new clone, and no return has been reported.
        Assert.Equal((1, 1, 0), (probe.inits, probe.gets, probe.returns));
        // The clone is already switched on when OnGetFromPool runs, so that callback can rely on
        // an active object.
        Assert.True(probe.activeAtGet);
        Assert.True(fourth.GetComponent<TestPoolId>().IsActive);
    }

    [Fact]
    public void TheFirstNewCloneIsTakenAlsoInTheTypedForm()
    {
        controller.Init(new[] { Template(1, 3) }, false);
        var first = Enumerable.Range(0, 3).Select(_ => controller.Get<PoolProbe>(1, false)).ToList();
        // Reset makes taken clones available again without a Return call, so the next take yields
        // first[0].
        Pool(1).Reset();

        var fourth = controller.Get<PoolProbe>(1, false);

        Assert.Same(first[0], fourth);
    }

    [Fact]
    public void ClonesComeBackOldestFreeFirstAndASecondReturnIsIgnored()
    {
        controller.Init(new[] { Template(1, 3) }, false);
        var a = controller.Get(1, true);
        var b = controller.Get(1, true);
        var c = controller.Get(1, true);

        controller.Return(a, false);
        controller.Return(b, false);
        // Returning a twice must not queue it twice; otherwise FreeCount would be 4 and the same
        // clone could go to two users.
        controller.Return(a, false);
        controller.Return(c, false);

        Assert.Equal(3, Pool(1).FreeCount);
        Assert.Equal(new[] { a, b, c }, new[] { controller.Get(1, true), controller.Get(1, true), controller.Get(1, true) });
        var probe = a.GetComponent<PoolProbe>();
        Assert.Equal(1, probe.returns);
        // OnReturnToPool runs before the clone is switched off.
        Assert.True(probe.activeAtReturn);
        Assert.DoesNotContain(Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ReturnPutsTheCloneBackUnderItsPoolWhenAsked()
    {
        controller.Init(new[] { Template(1, 1) }, false);
        var clone = controller.Get(1, true);
        var elsewhere = new SceneObject("Elsewhere").Transform;
        // Moved away first, so the assert on the parent shows that Return itself put the clone
        // back.
        clone.Transform.SetParent(elsewhere, true);

        controller.Return(clone, true);

        Assert.Same(Pool(1).ParentObject, clone.Transform.Parent);
        Assert.False(clone.ActiveSelf);
        Assert.False(clone.GetComponent<TestPoolId>().IsActive);
    }

    /// <summary>
    /// From 7 clones, a size of 4 removes three and a size of 9 adds two; without pCanReinit the
    /// new size is ignored and 7 remain.
    /// </summary>
    [Theory]
    [InlineData(7, 4, true, 4)]
    [InlineData(7, 9, true, 9)]
    [InlineData(7, 4, false, 7)]
    public void ReInitRebuildsThePoolToItsSizeOnlyWhenAllowed(int pStart, int pNewSize, bool pCanReinit, int pExpected)
    {
        var template = Template(1, pStart, pCanReinit);
        controller.Init(new[] { template }, false);
        var clones = Enumerable.Range(0, pStart).Select(_ => controller.Get(1, true)).ToList();
        template.poolSize = pNewSize;

        controller.ReInit();
        // Gives pending destruction a frame to take effect before IsAlive is read.
        Host.Step();

        Assert.Equal(pExpected, Pool(1).GetAllObjectsCount());
        // When rebuilding is not allowed all seven clones stay taken, so the free count below does
        // not apply.
        if (!pCanReinit) return;
        Assert.Equal(pExpected, Pool(1).FreeCount);
        // Shrinking from 7 to 4 gives 3, and those are the earliest taken clones; growing from 7
        // to 9 gives Max(0, -2) = 0, so every old clone survives, switched off.
        var destroyed = Math.Max(0, pStart - pNewSize);
        Assert.All(clones.Take(destroyed), c => Assert.False(c.IsAlive));
        Assert.All(clones.Skip(destroyed), c => Assert.True(c.IsAlive && !c.ActiveSelf));
    }

    [Fact]
    public void InitWithRemoveExcessDropsUnlistedPoolsAndRebuildsListedOnes()
    {
        var kept = Template(1, 2, true);
        controller.Init(new[] { kept, Template(2, 2) }, false);
        var dropped = controller.Get(2, true);
        controller.Get(1, true);
        // The listed pool must take up the new size 3 and also recover the clone taken above,
        // which gives three free.
        kept.poolSize = 3;

        controller.Init(new[] { kept }, true);
        Host.Step();

        Assert.True(controller.IsInPool(1));
        Assert.False(controller.IsInPool(2));
        Assert.False(dropped.IsAlive);
        Assert.Equal(3, Pool(1).FreeCount);
        Assert.Equal(new List<int> { 1 }, controller.GetPoolIds());
        Assert.Null(controller.Get(2, true));
        // Pins the logged text, so rewording the message in the controller breaks this assert.
        Assert.Equal(1, Count(LogLevel.Error, "Identifikátor '2' ve seznamu poolů neexisuje"));
    }

    [Fact]
    public void TheControllersOwnTemplatesComeFirstAndASharedIdOnlyRebuilds()
    {
        // The controller's own template creates pool 1 with two clones. The listed template shares
        // id 1, so its size of 5 neither adds a second pool nor changes the count.
        controller.templates = new[] { Template(1, 2) };
        controller.Init(new[] { Template(1, 5) }, false);

        Assert.Equal(2, Pool(1).GetAllObjectsCount());
        Assert.Equal("Template1", controller.GetTemplate(1).Name);
    }

    /// <summary>
    /// Id 5 is a member of ETestPool and takes its name; 6 is not a member, and the last case has
    /// no enumeration, so both fall back to the number.
    /// </summary>
    [Theory]
    [InlineData(5, true, "Soldier")]
    [InlineData(6, true, "6")]
    [InlineData(5, false, "5")]
    public void PoolParentsAreNamedAfterTheEnumerationMember(int pId, bool pWithEnum, string pName)
    {
        controller.Init(new[] { Template(pId, 1, false, pWithEnum ? typeof(ETestPool) : null) }, false);

        Assert.Equal(pName, Pool(pId).ParentObject.SceneObject.Name);
        Assert.Same(controller.holder, Pool(pId).ParentObject.Parent);
        Assert.True(controller.holder.SceneObject.IsPersistent);
    }

    [Fact]
    public void APoolOfSizeZeroMakesOneCloneAtItsFirstTake()
    {
        controller.Init(new[] { Template(1, 0) }, false);
        Assert.Equal(0, Pool(1).GetAllObjectsCount());

        // Growing by the pool's size would add nothing here, so a pool of size zero has to grow by
        // one.
        Assert.NotNull(controller.Get<PoolProbe>(1, true));
        Assert.Equal(1, Pool(1).GetAllObjectsCount());
    }

    [Fact]
    public void TheTypedTakeSkipsDestroyedFreeClonesAndReportsMissingComponents()
    {
        controller.Init(new[] { Template(1, 2, pProbe: false) }, false);
        var a = controller.Get(1, false);
        var b = controller.Get(1, false);
        controller.Return(a, false);
        controller.Return(b, false);
        // Leaves a dead reference at the front of the free clones; the typed take logs it and goes
        // on to b.
        Engine.DestroyImmediate(a);

        Assert.Same(b.GetComponent<TestPoolId>(), controller.Get<TestPoolId>(1, true));
        Assert.Equal(1, Count(LogLevel.Error, "V poolu je null hodnota pro objekt Template1"));
        Assert.Null(controller.Get<PoolProbe>(1, true));
        Assert.Equal(1, Count(LogLevel.Error, "nemá komponentu PoolProbe"));
    }

    [Fact]
    public void ReturnsOfForeignObjectsAreRefused()
    {
        controller.Init(new[] { Template(1, 1) }, false);
        var foreign = new SceneObject("Foreign");
        var otherOwner = new CPoolControllerBase();
        otherOwner.Init(new[] { Template(3, 1) }, false);

        // The first object has no pool id component at all. The second has one, but its id 3 is
        // unknown to this controller, hence the two different errors.
        controller.Return(foreign, false);
        controller.Return(otherOwner.Get(3, true), false);

        Assert.Equal(1, Count(LogLevel.Error, "Objekt který ničím nemá komponentu poolu"));
        Assert.Equal(1, Count(LogLevel.Error, "Objekt není napoolovaný"));
    }

    [Fact]
    public void CleanupDestroysEveryClone()
    {
        controller.Init(new[] { Template(1, 2) }, false);
        var clone = controller.Get(1, true);

        // The clone is still taken at this point, so Cleanup has to reach clones in use as well as
        // free ones.
        controller.Cleanup();
        Host.Step();

        Assert.False(clone.IsAlive);
    }

    [Fact]
    public void ReturnToPoolAfterTimeReturnsOnceTheDelayHasPassed()
    {
        var template = Template(1, 1);
        template.SceneObject.AddComponent<CReturnToPoolAfterTime>();
        controller.Init(new[] { template }, false);
        Host.Step();
        var clone = controller.Get(1, true);

        // The component's default delay ends between the 12th and 13th step after the take, so
        // changing that delay or the host's step length moves this boundary.
        Host.Step(12);
        Assert.True(clone.ActiveSelf);
        Host.Step();

        Assert.False(clone.ActiveSelf);
        Assert.Equal(1, clone.GetComponent<PoolProbe>().returns);
    }

    [Fact]
    public void AHandPlacedPooledObjectInitialisesItselfOnStart()
    {
        var o = new SceneObject("Placed");
        o.AddComponent<TestPoolId>();
        var probe = o.AddComponent<PoolProbe>();

        // No pool created this object, so its own start has to run the initialisation, and only
        // once.
        Host.Step();

        Assert.True(o.GetComponent<TestPoolId>().IsInited);
        Assert.Equal(1, probe.inits);
    }

    [Fact]
    public void TheGenericsPoolReusesReturnedElementsAndIgnoresUnknownTypes()
    {
        var pool = new CGenericsPool();
        var stranger = new GenericElement();
        // Nothing of this type has been taken from the pool yet, so the return is dropped and the
        // callback is not called.
        pool.Return(stranger);
        Assert.Equal(0, stranger.returns);

        var a = pool.Get<GenericElement>();
        pool.Return(a);

        Assert.Equal(1, a.returns);
        Assert.Same(a, pool.Get<GenericElement>());
        // The only returned element was handed out by the line above, so this take has to create a
        // new one.
        Assert.NotSame(a, pool.Get<GenericElement>());
    }
}
