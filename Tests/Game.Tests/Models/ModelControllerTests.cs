/*
 * Drives a model controller built by ModelRig without a running match and reads back what it wrote
 * to its animator, override clips, materials, weapons and ragdoll. Most tests follow one path: put
 * animation sets and weapons into the model's dictionaries, send a holster-up action, then check
 * the slot or hand the weapon landed in. The dictionaries have to be filled before the action is
 * sent, because the switch looks its clips and weapon up there. The death tests call OnDie first
 * and then respawn, and the last two tests check the audio table and the culling cadence.
 */
using System.Numerics;
using Ostrel.Game.Tests.Models.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using static Ostrel.Combat.Models.CModelControllerBase;

namespace Ostrel.Game.Tests.Models;

public class ModelControllerTests : RuntimeTest
{
    /// <summary>
    /// Sends the same agent action the controller handles in play, so a test goes through the
    /// action handler and not straight to the clip or weapon code.
    /// </summary>
    private static void Holster(CModelController pModel, EWeaponId pWeapon) =>
        pModel.OnAgentActionHandler(CAgentActionHolsterUp.Get(pWeapon, false));

    [Fact]
    public void ClipSetsAlternateBetweenTheSlotsWithTheSetId()
    {
        var model = ModelRig.Build<TestModelController>(out _);
        var sets = new[] { EWeaponId.Stg44, EWeaponId.MP40, EWeaponId.Luger };
        foreach (var id in sets) model.Anims[id] = TestModelController.Set(id.ToString());

        // The first switch already goes to slot 2 with set id 1, the second to slot 1 with id 0,
        // and the third back to slot 2. Three weapons are needed to show the return to a used
        // slot: the Luger replaces the Stg44 clips there while the MP40 stays in slot 1.
        var expected = new[] { ("2", 1), ("1", 0), ("2", 1) };
        for (var i = 0; i < sets.Length; i++)
        {
            Holster(model, sets[i]);
            var (slot, setId) = expected[i];
            var anims = model.Anims[sets[i]];
            Assert.Equal(setId, model.anim.GetInteger("CurrentSetId"));
            Assert.Same(anims.Fire, model.OverrideAnim["Fire" + slot]);
            Assert.Same(anims.Holster, model.OverrideAnim["HolsterUp" + slot]);
            Assert.Same(anims.CrouchFire, model.OverrideAnim["FireCrouch" + slot]);
            Assert.Equal(EPlayerAnimEventId.HolsterUp, model.CurrentAnimState);
        }
        // The set filled before the last one keeps its clips.
        Assert.Same(model.Anims[EWeaponId.MP40].Walk, model.OverrideAnim["Walk1"]);
    }

    [Fact]
    public void TheGrenadeLauncherKeepsThePreviousWeaponAndClips()
    {
        var model = ModelRig.Build<TestModelController>(out _);
        model.Anims[EWeaponId.Stg44] = TestModelController.Set("Stg");
        model.Anims[EWeaponId.GrenadeLauncher] = TestModelController.Set("Launcher");
        var rifle = ModelRig.Weapon("Rifle");
        model.Weapons[EWeaponId.Stg44] = rifle;
        model.Weapons[EWeaponId.GrenadeLauncher] = ModelRig.Weapon("Launcher");
        Holster(model, EWeaponId.Stg44);

        Holster(model, EWeaponId.GrenadeLauncher);

        Assert.Same(rifle, model.TpsWeapon);
        Assert.True(rifle.SceneObject.ActiveSelf);
        // A launcher switch that installed its clips would turn the id to 0 and fill slot 1. The
        // id is still the 1 set by the rifle, and Fire1 below is still null.
        Assert.Equal(1, model.anim.GetInteger("CurrentSetId"));
        Assert.Same(model.Anims[EWeaponId.Stg44].Fire, model.OverrideAnim["Fire2"]);
        Assert.Null(model.OverrideAnim["Fire1"]);
    }

    [Theory]
    [InlineData(false, "WeaponPoint_R")]
    [InlineData(true, "WeaponPoint_L")]
    public void TheHandWeaponHangsOnTheHandOfItsSet(bool pLeftHanded, string pPoint)
    {
        var model = ModelRig.Build<TestModelController>(out _);
        model.Anims[EWeaponId.Thompson] = TestModelController.Set("Thompson", pLeftHanded);
        var weapon = ModelRig.Weapon("Thompson");
        // The offset is not zero on purpose, so the zero position checked below can only come from
        // hanging the weapon on the hand point.
        weapon.Transform.LocalPosition = new Vector3(3f, 2f, 1f);
        model.Weapons[EWeaponId.Thompson] = weapon;

        Holster(model, EWeaponId.Thompson);

        Assert.Equal(pPoint, weapon.Transform.Parent.SceneObject.Name);
        Assert.Equal(Vector3.Zero, weapon.Transform.LocalPosition);
        Assert.True(weapon.IsVisible);
    }

    [Fact]
    public void AThrowThatEndsWhileAnotherEventIsPendingKeepsTheWeaponHidden()
    {
        var model = ModelRig.Build<TestModelController>(out _);
        model.Anims[EWeaponId.Stg44] = TestModelController.Set("Stg");
        model.Weapons[EWeaponId.Stg44] = ModelRig.Weapon("Rifle");
        Holster(model, EWeaponId.Stg44);
        // Hides the weapon by hand, as a throw would, so only the end of the throw clip can show
        // it again.
        model.SetVisibleWeapon(false);

        // With Fire pending, the end of the throw clip must not show the weapon. Once Fire is
        // stopped and EventId is back at 0, the same call does show it.
        model.SetAnimEventId(EPlayerAnimEventId.Fire);
        model.OnAnimClipEnded(EPlayerAnimEventId.ThrowGranade);
        Assert.False(model.TpsWeapon.IsVisible);

        model.StopAnimEventId(EPlayerAnimEventId.Fire);
        Assert.Equal(0, model.anim.GetInteger("EventId"));
        model.OnAnimClipEnded(EPlayerAnimEventId.ThrowGranade);
        Assert.True(model.TpsWeapon.IsVisible);
    }

    [Fact]
    public void StoppingAnOlderEventLeavesTheNewerOne()
    {
        var model = ModelRig.Build<TestModelController>(out _);
        model.SetAnimEventId(EPlayerAnimEventId.Reload);

        // Stopping names the event it ends. Reload is the current one, so a stop for Fire matches
        // nothing and both the state and the animator's EventId stay on Reload.
        model.StopAnimEventId(EPlayerAnimEventId.Fire);

        Assert.Equal(EPlayerAnimEventId.Reload, model.CurrentAnimState);
        Assert.Equal((int)EPlayerAnimEventId.Reload, model.anim.GetInteger("EventId"));
    }

    [Fact]
    public void ARespawnWithinFourSecondsReplacesTheDeathDissolve()
    {
        var model = ModelRig.Build<TestModelController>(out _);
        var material = model.renderers[0].Material;

        model.OnDie(null);
        var deathStart = material.GetFloat(CDissolveShaderValues.StartTime);
        Assert.True(material.IsKeywordEnabled(CDissolveShaderValues.DISSOLVE));
        Assert.False(material.IsKeywordEnabled(CDissolveShaderValues.INVERSE));
        // The death dissolve is scheduled 4 seconds ahead and not begun at once. The last argument
        // is the number of decimals compared.
        Assert.Equal(GameTime.TimeSinceLevelLoad + 4f, deathStart, 3);
        Assert.False(model.anim.Enabled);

        // Two seconds later the death dissolve is still waiting for its start time, so the respawn
        // has to replace a scheduled effect.
        Host.RunFor(2f);
        model.OnAgentActionHandler(CAgentActionRespawn.Get(Vector3.Zero, 100f));

        Assert.True(model.anim.Enabled);
        Assert.True(material.IsKeywordEnabled(CDissolveShaderValues.INVERSE));
        Assert.Equal(0.25f, material.GetFloat(CDissolveShaderValues.Duration), 3);
        // If death came at time t, its dissolve was due at t + 4. The respawn at about t + 2 must
        // write an earlier start, or the soldier would stay dissolved until the old time.
        Assert.True(material.GetFloat(CDissolveShaderValues.StartTime) < deathStart);
        Assert.True(Host.StepUntil(() => !material.IsKeywordEnabled(CDissolveShaderValues.DISSOLVE), 60));
        Assert.False(model.IsDissolveEndPending);
    }

    [Fact]
    public void DeathAndRespawnSwapTheRagdollAndTheColliders()
    {
        var pool = new CPoolHolder();
        CComponentsMaster.Pool = pool;
        var template = new SceneObject("Ragdoll");
        template.AddComponent<CRagdollPoolId>().poolId = ERagdollId.BaseSoldier;
        template.AddComponent<CRagdoll>();
        // The ragdoll template is switched off before the pool takes it, so it does not act as a
        // body in the scene itself.
        template.SetActive(false);
        pool.Ragdolls.Init(new global::OstrelEngine.CPoolIdBase[] { template.GetComponent<CRagdollPoolId>() }, false);
        var model = ModelRig.Build<TestModelController>(out var agent);
        var zone = Ostrel.Game.Tests.Combat.Fixtures.PlayerRig.Zone(agent.Transform, "Zone", Vector3.One, Vector3.One, true, false)
            .GetComponent<CHitzone>().hitCollider;
        // Runs after the zone is attached below the agent, so the zone is there when the hit zones
        // are set up.
        agent.InitHitZones();

        model.OnDie(CDieInfo.Get(null, new Vector3(0f, 0f, 5f), EWeaponId.Stg44, false));

        Assert.NotNull(model.Ragdoll);
        Assert.Same(model.anim.SceneObject, model.Ragdoll.CurrentTarget);
        Assert.False(zone.Enabled);
        Host.RunFor(1f);

        model.OnRespawn(Vector3.Zero);

        Assert.Null(model.Ragdoll);
        Assert.True(zone.Enabled);
        Assert.Equal(Quaternion.Identity, model.anim.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(EWeaponId.Stg44, 242584135u, false)]
    [InlineData(EWeaponId.STG45, 242584135u, false)]
    [InlineData(EWeaponId.M1C, 1875452338u, false)]
    [InlineData(EWeaponId.Sten2000, 621108225u, false)]
    [InlineData(EWeaponId.MG42, 3848805607u, false)]
    [InlineData(EWeaponId.Gewehr43, 1875452338u, true)]
    [InlineData(EWeaponId.None, 1875452338u, true)]
    [InlineData((EWeaponId)200, 1875452338u, true)]
    public void WeaponAudioSwitchUsesTheTableAndWarnsWithoutAnEntry(EWeaponId pWeapon, uint pState, bool pWarns)
    {
        Assert.Equal(pState, CModelController.GetWeaponAudioState(pWeapon));
        // The state alone cannot show a missing entry, since M1C maps to the same value as the
        // fallback. The warning count tells them apart. The cast value 200 shows that an id
        // outside the listed weapons falls back too and does not throw.
        Assert.Equal(pWarns ? 1 : 0, Count(LogLevel.Warning, "No sounds for weapon " + pWeapon));
    }

    [Fact]
    public void OffScreenModelsAnimateInTwoFramesOfTheirCadence()
    {
        var model = ModelRig.Build<TestModelController>(out _);
        var always = 0;
        const int frames = 60;
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (model.anim.CullingMode == Ostrel.Platform.Animation.AnimatorCullingMode.AlwaysAnimate) always++;
        }
        // Two frames in every 10 to 19.
        Assert.InRange(always, 2 * frames / 19, 2 * frames / 10 + 2);
    }
}
