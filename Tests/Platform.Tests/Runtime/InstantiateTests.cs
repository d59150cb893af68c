/*
 * Checks how Engine.Instantiate copies a tree of objects, from a live object and from a template
 * path. Gun has fields of the kinds that a copy treats differently: references into the tree and
 * out of it, a list, a nested settings object, a delegate and a field that is not serialized. Its
 * Awake notes what it finds, which tells the tests whether it ran and whether the fields were
 * filled by then.
 */
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Runtime;

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public InstantiateTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    [Serializable]
    public sealed class Settings
    {
        public int Level;
        public List<int> Values = new();
    }

    private sealed class Gun : Behaviour
    {
        public Transform Muzzle;
        public Gun Partner;
        public SceneObject Outside;
        public List<Transform> Points = new();
        public Settings Settings = new();
        public Action Fired;
        /// <summary>
        /// Stays at -1 until Awake runs; then -2 means that Muzzle was null, and 0 or more is the
        /// muzzle's child count.
        /// </summary>
        public int AwakeMuzzleChildCount = -1;
        [NonSerialized] public int Shots;
        protected override void Awake() => AwakeMuzzleChildCount = Muzzle == null ? -2 : Muzzle.ChildCount;
        public void OnFired() { }
    }

    [Fact]
    public void Copy_remaps_internal_references_and_keeps_external_ones()
    {
        var world = new SceneObject("world");
        var root = new SceneObject("root");
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.SetParent(root.Transform);
        var gun = root.AddComponent<Gun>();
        var partner = muzzle.AddComponent<Gun>();
        gun.Muzzle = muzzle.Transform;
        gun.Partner = partner;
        gun.Outside = world;
        gun.Points.Add(muzzle.Transform);
        // One entry inside the copied tree and one outside it, so the copied list must swap the
        // first and keep the second.
        gun.Points.Add(world.Transform);
        gun.Settings.Level = 3;
        gun.Settings.Values.Add(7);
        // Bound to the source gun. If the copy kept that target, firing the copy would call the
        // source's method.
        gun.Fired = gun.OnFired;
        gun.Shots = 4;
        muzzle.SetActive(false);

        var copy = Engine.Instantiate(root);
        var copyGun = copy.GetComponent<Gun>();
        var copyMuzzle = copy.Transform.Find("muzzle");

        Assert.NotSame(gun, copyGun);
        Assert.Same(copyMuzzle, copyGun.Muzzle);
        Assert.Same(copyMuzzle.SceneObject.GetComponent<Gun>(), copyGun.Partner);
        Assert.Same(world, copyGun.Outside);
        Assert.Equal(new[] { copyMuzzle, world.Transform }, copyGun.Points);
        // The check above compares the entries; this one shows that the lists are separate, so a
        // change to one does not reach the other.
        Assert.NotSame(gun.Points, copyGun.Points);
        Assert.NotSame(gun.Settings, copyGun.Settings);
        Assert.Equal(3, copyGun.Settings.Level);
        Assert.Equal(new[] { 7 }, copyGun.Settings.Values);
        Assert.Same(copyGun, copyGun.Fired.Target);
        Assert.Equal(0, copyGun.Shots); // not serialized, so not copied
        Assert.False(copyMuzzle.SceneObject.ActiveSelf);
        Assert.Equal(0, copyGun.AwakeMuzzleChildCount); // fields were set before Awake
    }

    [Fact]
    public void Template_path_builds_once_and_copies_wake_while_the_template_never_runs()
    {
        var builds = 0;
        Resources.RegisterTemplate("Test/Gun", () =>
        {
            builds++;
            var o = new SceneObject("gun-template");
            // AddComponent wakes a behaviour at once on an ordinary active object. Inside a
            // template builder it must not, which the -1 below confirms.
            o.AddComponent<Gun>().Settings.Level = 5;
            return o;
        });
        var a = Engine.Instantiate("Test/Gun");
        var b = Engine.Instantiate("Test/Gun");
        var template = Resources.Load<SceneObject>("Test/Gun");
        // Two copies and a Load came from a single build, so the builder's result is kept and
        // reused.
        Assert.Equal(1, builds);
        Assert.True(template.IsTemplate);
        Assert.False(template.GetComponent<Gun>().IsActiveAndEnabled);
        Assert.Equal(-1, template.GetComponent<Gun>().AwakeMuzzleChildCount); // never woke
        Assert.True(a.GetComponent<Gun>().IsActiveAndEnabled);
        Assert.Equal(5, b.GetComponent<Gun>().Settings.Level);
        Assert.Same(a, SceneObject.Find("gun-template")); // the live copy, not the template
        // A path that nobody registered gives null, not an exception.
        Assert.Null(Engine.Instantiate("Test/Missing"));
    }
}
