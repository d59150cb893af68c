/*
 * Checks the two ways CMethodCaller can call: through the bound destinationObject event, and by
 * name through handlers registered beforehand.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Widgets;

public class MethodCallerTests : RuntimeTest
{
    /// <summary>
    /// Offers one private and one public method, so a call by mere name would show up in Secret.
    /// </summary>
    private sealed class Target : CMethodCaller
    {
        public int Secret;
        private void Explode() => Secret++;
        public void Open() => Secret += 10;
    }

    [Fact]
    public void Call_method_runs_the_bound_actions_and_nothing_when_unbound()
    {
        var caller = new SceneObject("Caller").AddComponent<CMethodCaller>();
        // With nothing bound the call must simply return; the null case below expects the same.
        caller.CallMethod();
        var calls = 0;
        caller.destinationObject.AddListener(() => calls++);
        caller.CallMethod();
        caller.CallMethod();
        Assert.Equal(2, calls);
        caller.destinationObject = null;
        caller.CallMethod();
    }

    [Fact]
    public void Named_calls_reach_only_registered_handlers_never_methods_of_the_component()
    {
        var caller = new SceneObject("Caller").AddComponent<Target>();
        // A name alone finds neither method, and null is refused too. Each refusal returns false
        // and logs one warning, hence three.
        Assert.False(caller.CallMethod("Explode"));
        Assert.False(caller.CallMethod("Open"));
        Assert.False(caller.CallMethod(null));
        Assert.Equal(0, caller.Secret);
        Assert.Equal(3, Count(LogLevel.Warning, "no handler registered"));

        caller.RegisterHandler("Open", caller.Open);
        Assert.True(caller.HasHandler("Open"));
        Assert.True(caller.CallMethod("Open"));
        // Handler names are case sensitive.
        Assert.False(caller.CallMethod("open"));
        Assert.Equal(10, caller.Secret);
        Assert.True(caller.UnregisterHandler("Open"));
        Assert.False(caller.CallMethod("Open"));
        Assert.Equal(10, caller.Secret);
    }
}
