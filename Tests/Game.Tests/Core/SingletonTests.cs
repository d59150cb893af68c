/*
 * Tests how a singleton comes into being, is adopted, survives or goes away. The small singleton
 * classes each stand for one setup, chosen by their attribute: template path, persistence and
 * banned scenes. Their static counters and captured references record how often the hooks ran and
 * what they saw. The constructor of SingletonTests clears those statics and registers the
 * templates and scenes, after which a test reads Instance and checks the objects, log lines and
 * counters that result.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

[CSingleton("Tests/Templated", false)]
public class TemplatedSingleton : CSingleton<TemplatedSingleton>
{
    /// <summary>
    /// Static counters outlive the test that raised them, so the constructor of SingletonTests must
    /// set them back to zero.
    /// </summary>
    public static int Created;
    public static int Inits;
    public static TemplatedSingleton SeenInHook;

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        Created++;
        // Reading the instance from the hook must not start another creation.
        SeenInHook = Instance;
    }

    public override void Init()
    {
        base.Init();
        Inits++;
    }
}

/// <summary>
/// The true in the attribute makes the instance persistent: its object is kept over a scene load
/// and named with "#(SP)" instead of "#(S)".
/// </summary>
[CSingleton("Tests/Persistent", true)]
public class PersistentSingleton : CSingleton<PersistentSingleton>
{
    public static int Inits;

    public override void Init() => Inits++;
}

/// <summary>
/// Without an attribute there is no template to copy, so the instance gets a bare object of its
/// own.
/// </summary>
public class PlainSingleton : CSingleton<PlainSingleton>
{
}

/// <summary>
/// No template is registered under this path, which makes creation fail on purpose.
/// </summary>
[CSingleton("Tests/NoSuchTemplate", false)]
public class MissingTemplateSingleton : CSingleton<MissingTemplateSingleton>
{
}

/// <summary>
/// Shares the template of TemplatedSingleton, and names a scene in which creation is refused.
/// </summary>
[CSingleton("Tests/Templated", false, new[] { 3 }, new[] { "SingletonTests.Banned" })]
public class BannedSingleton : CSingleton<BannedSingleton>
{
}

/// <summary>Reads its own instance while waking.</summary>
[CSingleton("Tests/EagerReader", false)]
public class EagerReader : CSingleton<EagerReader>
{
    public static int Created;
    public static int Inits;
    public static EagerReader SeenInAwake;

    protected override void Awake()
    {
        base.Awake();
        // The read happens while the instance is still being set up. It must return this same
        // object and not set off a second creation or a second Init.
        SeenInAwake = Instance;
    }

    protected override void OnInstanceCreated() => Created++;

    public override void Init() => Inits++;
}

public class SingletonTests : RuntimeTest
{
    /// <summary>
    /// Runs before each test. Statics are cleared first, then the templates and the scenes are
    /// registered by the names that the attributes and the tests use.
    /// </summary>
    public SingletonTests()
    {
        TemplatedSingleton.Created = 0;
        TemplatedSingleton.Inits = 0;
        TemplatedSingleton.SeenInHook = null;
        PersistentSingleton.Inits = 0;
        Resources.RegisterTemplate("Tests/Templated", () =>
        {
            var root = new SceneObject("TemplatedRoot");
            root.AddComponent<TemplatedSingleton>();
            // The child lets a test see that the copy of a template includes its children, by a
            // ChildCount of 1.
            new SceneObject("Child").Transform.SetParent(root.Transform, false);
            return root;
        });
        Resources.RegisterTemplate("Tests/Persistent", () =>
        {
            var root = new SceneObject("PersistentRoot");
            root.AddComponent<PersistentSingleton>();
            return root;
        });
        Scenes.Register("SingletonTests.Other", _ => new SceneObject("Something"));
        // An empty scene is enough here, since the ban goes by the scene's name.
        Scenes.Register("SingletonTests.Banned", _ => { });
        EagerReader.Created = 0;
        EagerReader.Inits = 0;
        EagerReader.SeenInAwake = null;
        Resources.RegisterTemplate("Tests/EagerReader", () =>
        {
            var root = new SceneObject("EagerRoot");
            root.AddComponent<EagerReader>();
            return root;
        });
    }

    /// <summary>
    /// With true, an inactive component already exists and has to be adopted; with false, the
    /// instance is made from the template. Both ways must start it exactly once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInstanceReadWhileWakingStartsOnlyOnce(bool adopt)
    {
        EagerReader sleeping = null;
        if (adopt)
        {
            var holder = new SceneObject("Sleeping");
            // Switched off before the component is added, so that it is not awake yet when
            // Instance is read below.
            holder.SetActive(false);
            sleeping = holder.AddComponent<EagerReader>();
        }

        var instance = EagerReader.Instance;

        Assert.NotNull(instance);
        if (adopt) Assert.Same(sleeping, instance);
        Assert.Same(instance, EagerReader.SeenInAwake);
        Assert.Equal(1, EagerReader.Created);
        Assert.Equal(1, EagerReader.Inits);
        Assert.Single(Engine.FindAll<EagerReader>(true));
    }

    [Fact]
    public void NothingIsMadeInABannedScene()
    {
        Scenes.Load("SingletonTests.Banned");

        Assert.Null(BannedSingleton.Instance);
        Assert.Equal(1, Count(LogLevel.Error, "Pokoušíš se vyrobit singleton v zabanované scéně. Vytváření ruším!"));
        // The template carries a TemplatedSingleton, so a copy made in spite of the ban would show
        // up in this search.
        Assert.Empty(Engine.FindAll<TemplatedSingleton>(true));

        Scenes.Load("SingletonTests.Other");
        // The refusal is not remembered: in another scene the same property creates the instance,
        // although the template itself holds no BannedSingleton component.
        Assert.NotNull(BannedSingleton.Instance);
    }

    [Fact]
    public void AdoptsFirstLiveCopyDestroysTheOthersWithOneWarningAndStartsOnce()
    {
        var first = new SceneObject("A").AddComponent<TemplatedSingleton>();
        var second = new SceneObject("B").AddComponent<TemplatedSingleton>();
        // The first copy is inactive yet still wins over the active second one, and adopting it
        // switches its object on again.
        first.SceneObject.SetActive(false);

        var instance = TemplatedSingleton.Instance;

        Assert.Same(first, instance);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Same(first, TemplatedSingleton.SeenInHook);
        Assert.Equal(1, Count(LogLevel.Warning, "There is more than one instance of Singleton of type \"Ostrel.Game.Tests.Core.TemplatedSingleton\""));
        // The surplus copy is checked after a frame, since its destruction need not be complete
        // when Instance returns.
        Host.Step();
        Assert.False(second.SceneObject.IsAlive);
        Assert.Same(first, TemplatedSingleton.Instance);
        Assert.True(TemplatedSingleton.Instantiated);
        Assert.Equal(1, TemplatedSingleton.Created);
        Assert.Equal(1, TemplatedSingleton.Inits);
        // An adopted object keeps its own name; the "#(S)" name goes to objects that the singleton
        // creates.
        Assert.Equal("A", first.SceneObject.Name);
    }

    [Fact]
    public void CreatesFromItsTemplateWhenNoneIsLoaded()
    {
        // IsNull is asked first and must not create anything, so that the creation counted below
        // comes from Instance.
        Assert.True(TemplatedSingleton.IsNull);

        var instance = TemplatedSingleton.Instance;

        Assert.NotNull(instance);
        // The instance has to be a copy, not the template object itself.
        Assert.False(instance.SceneObject.IsTemplate);
        Assert.Equal("#(S) TemplatedSingleton", instance.SceneObject.Name);
        Assert.Equal(1, instance.Transform.ChildCount);
        Assert.Same(instance, TemplatedSingleton.SeenInHook);
        Assert.Same(instance, TemplatedSingleton.Instance);
        Assert.Equal(1, TemplatedSingleton.Created);
        Assert.Equal(1, TemplatedSingleton.Inits);
        Assert.True(TemplatedSingleton.IsInitialized);
        Assert.False(instance.SceneObject.IsPersistent);
    }

    [Fact]
    public void WithoutTemplateMakesAnEmptyNonPersistentObject()
    {
        var instance = PlainSingleton.Instance;

        Assert.Equal("#(S) PlainSingleton", instance.SceneObject.Name);
        Assert.False(instance.SceneObject.IsPersistent);
        Assert.Single(Engine.FindAll<PlainSingleton>(true));
    }

    [Fact]
    public void MissingTemplateLogsOnEveryAccessAndCreatesNothing()
    {
        Assert.Null(MissingTemplateSingleton.Instance);
        // A failed creation is tried again on the next access, so two reads log two errors.
        Assert.Null(MissingTemplateSingleton.Instance);

        Assert.Equal(2, Count(LogLevel.Error, "Na cestě Tests/NoSuchTemplate není žádný prefab"));
        Assert.False(MissingTemplateSingleton.Instantiated);
        Assert.Empty(Engine.FindAll<MissingTemplateSingleton>(true));
    }

    [Fact]
    public void PersistentSingletonSurvivesASceneLoadAndANonPersistentOneIsMadeAgain()
    {
        var persistent = PersistentSingleton.Instance;
        // Both instances exist before the load, which makes the difference afterwards due to
        // persistence alone.
        var scoped = TemplatedSingleton.Instance;
        Assert.Equal("#(SP) PersistentSingleton", persistent.SceneObject.Name);
        Assert.True(persistent.SceneObject.IsPersistent);

        Scenes.Load("SingletonTests.Other");
        Host.Step();

        Assert.True(persistent.IsAlive);
        Assert.Same(persistent, PersistentSingleton.Instance);
        Assert.Equal(1, PersistentSingleton.Inits);
        Assert.False(scoped.IsAlive);
        // Losing the object with its scene also resets the static state; otherwise the next read
        // could hand out a dead instance.
        Assert.True(TemplatedSingleton.IsNull);
        Assert.False(TemplatedSingleton.Instantiated);

        var again = TemplatedSingleton.Instance;
        Assert.NotSame(scoped, again);
        // Created and Inits reach 2 because the replacement goes through the full start again,
        // while the persistent one stayed at 1.
        Assert.Equal(2, TemplatedSingleton.Created);
        Assert.Equal(2, TemplatedSingleton.Inits);
    }

    [Fact]
    public void NothingIsCreatedAfterTheApplicationQuits()
    {
        // One type gets an instance before the quit and PlainSingleton gets none, so both states
        // are tried afterwards.
        var instance = TemplatedSingleton.Instance;

        Engine.Quit();

        Assert.Equal(1, Count(LogLevel.Info, "Destroying singleton - application quit"));
        Assert.True(TemplatedSingleton.Destroyed);
        Assert.True(CExtendedBehaviourBase.IsQuiting);
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(TemplatedSingleton.Instance);
            Assert.Null(PlainSingleton.Instance);
        }
        // The old object can still be found in the engine even though Instance now returns null,
        // and no new one has joined it.
        Assert.Single(Engine.FindAll<TemplatedSingleton>(true), instance);
        Assert.Empty(Engine.FindAll<PlainSingleton>(true));
    }

    [Fact]
    public void ALaterDuplicateDestroysItselfAndLeavesTheInstance()
    {
        var instance = TemplatedSingleton.Instance;

        // This copy appears after the instance is settled, so it removes itself; copies found at
        // the first read are instead cleared by the one that is adopted.
        var duplicate = new SceneObject("Copy").AddComponent<TemplatedSingleton>();
        Host.Step();

        Assert.Equal(1, Count(LogLevel.Error, "Nalezen duplicitní singleton Ostrel.Game.Tests.Core.TemplatedSingleton - mažu se!"));
        Assert.False(duplicate.SceneObject.IsAlive);
        Assert.Same(instance, TemplatedSingleton.Instance);
        Assert.True(TemplatedSingleton.Instantiated);
        // The duplicate must not run Init, nor disturb the static reference while it is destroyed.
        Assert.Equal(1, TemplatedSingleton.Inits);
    }

    [Fact]
    public void IsNullNeverCreates()
    {
        // Asking IsNull leaves no object behind and does not mark the type as instantiated.
        Assert.True(PlainSingleton.IsNull);
        Assert.Empty(Engine.FindAll<PlainSingleton>(true));
        Assert.False(PlainSingleton.Instantiated);
    }
}
