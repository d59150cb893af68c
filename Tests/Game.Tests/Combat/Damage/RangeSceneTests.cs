/*
 * Plays the scripted shooting range from load to respawn and checks what each stage leaves in the
 * scene. Layer masks are reloaded after the catalog registers, and one step runs before objects
 * are looked up. Waits are counted in frames of 1/30 s, so the headshot gets 150 frames, or 5 s.
 */
using Ostrel.Content;
using Ostrel.Content.Dev.Range;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Combat.Damage;

public class RangeSceneTests : RuntimeTest
{
    public RangeSceneTests() : base(1f / 30f)
    {
    }

    [Fact]
    public void TheScriptedShotsShowAHeadshotBreakACrateAndDropTheDummyAsARagdoll()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        CObjectLayerMask.Reload();
        Scenes.Load(RangeScene.Name);
        Host.Step();
        // Fetched before the shots, because a broken crate is deactivated and must still be
        // inspected afterwards.
        var crates = Engine.FindAll<CDamageable>(true).Where(d => d.SceneObject.Name == "Crate").ToArray();
        var dummy = Engine.FindFirst<RangeDummy>();
        Assert.Equal(2, crates.Length);

        Assert.True(Host.StepUntil(() => Engine.FindAll<Label>().Any(l => l.Text == "80!" && l.SceneObject.ActiveInHierarchy), 150),
            "a head hit on the dummy shows double damage as a headshot");
        Assert.True(Host.StepUntil(() => dummy.IsDead, 60));
        Assert.NotNull(dummy.ragdoll);
        Assert.True(dummy.ragdoll.Enabled);
        Assert.Same(dummy.animator.SceneObject, dummy.ragdoll.CurrentTarget);
        Assert.Contains(crates, c => c.IsDead && !c.SceneObject.ActiveSelf);
        Assert.NotNull(Engine.FindObject("CrateDebris(Clone)") ?? Engine.FindAll<RangeDebrisCleaner>().FirstOrDefault()?.SceneObject);
        // The limit is the respawn delay in frames plus 30 more, one second of slack.
        Assert.True(Host.StepUntil(() => !dummy.IsDead, (int)(RangeDummy.RESPAWN_DELAY * 30) + 30), "the dummy stands up again");
        Assert.False(dummy.ragdoll != null);
    }
}
