using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Runtime;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        Log.ConsoleOutput = false;
        Scenes.Register("A", _ => new SceneObject("a-root").AddComponent<Marker>());
        Scenes.Register("B", _ => new SceneObject("b-root").AddComponent<Marker>());
    }

    public void Dispose() => host.Dispose();

    private sealed class Marker : Behaviour
    {
        public static readonly List<string> Destroyed = new();
        public bool AwakeSawName;
        protected override void Awake() => AwakeSawName = Name != null;
        protected override void OnDestroy() => Destroyed.Add(Name);
    }

    [Fact]
    public void Single_load_replaces_scenes_additive_keeps_them_and_persistent_objects_survive()
    {
        Marker.Destroyed.Clear();
        Scenes.Load("A");
        var keeper = new SceneObject("keeper");
        keeper.MarkPersistent();
        Scenes.Load("B", SceneLoadMode.Additive);
        Assert.Equal(new[] { "A", "B" }, Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("A", Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("b-root"));

        Scenes.Load("B");
        Assert.Equal(new[] { "B" }, Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(new[] { "a-root", "b-root" }, Marker.Destroyed.OrderBy(n => n));
        Assert.True(keeper.IsAlive);
        Assert.True(keeper.IsPersistent);
        Assert.Null(SceneObject.Find("a-root"));
    }

    [Fact]
    public void Async_load_reports_progress_and_completes_in_a_later_frame()
    {
        Scenes.Load("A");
        var op = Scenes.LoadAsync("B");
        var completed = 0;
        op.Completed += _ => completed++;
        Assert.False(op.IsDone);
        op.AllowSceneActivation = false;
        host.Step(5);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        Assert.True(host.StepUntil(() => op.IsDone, 5));
        Assert.Equal(1, completed);
        Assert.Equal("B", Scenes.ActiveScene.Name);
        Assert.True(SceneObject.Find("b-root").GetComponent<Marker>().AwakeSawName);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_an_error()
    {
        using var log = new LogCapture();
        Assert.Null(Scenes.Load("Nope"));
        Assert.Null(Scenes.LoadAsync("Nope"));
        Assert.True(log.Contains(LogLevel.Error, "Nope"));
    }
}
