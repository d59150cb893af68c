/*
 * Checks what the player sees around the weapon: crosshair colour and range hint, health bars, the
 * blood overlay, and the navigation proxy that follows the player. The crosshair tests build a
 * scene with Look, place an agent with Target straight ahead on the z axis, and call Search, which
 * steps a frame and runs one crosshair search. Results are read from the HUD, from the crosshair's
 * current target and from the calls recorded by the test health bars. The blood and navigation
 * tests build their own small scenes.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Models;

public class PeripheryViewTests : RuntimeTest
{
    /// <summary>
    /// Differs from a plain test agent in its always visible bar, which exempts it from fading, and
    /// in a label of its own.
    /// </summary>
    private sealed class AlwaysShownAgent : TestAgent
    {
        public override bool IsHealthbarAlwaysVisible => true;
        public override string HealthBarLabel => "boss";
    }

    private sealed class Sight
    {
        public PlayerRig Rig;
        public CCrosshairComponent Crosshair;
        public CCrosshairController Hud;
        public TestHealthBars Bars;
    }

    /// <summary>
    /// The health bars and the HUD are put in their shared places before the crosshair is
    /// initialised. The ray starts from an eye 1.5 above the player's root.
    /// </summary>
    private static Sight Look()
    {
        var level = new CombatLevel();
        var bars = level.Controller.SceneObject.AddComponent<TestHealthBars>();
        level.Controller.healthBarController = bars;
        var hud = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        CComponentsMaster.CrosshairController = hud;
        var rig = new PlayerRig(level);
        var eye = new SceneObject("Eye");
        eye.Transform.SetParent(rig.Player.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var crosshair = rig.Player.SceneObject.AddComponent<CCrosshairComponent>();
        crosshair.rayOrigin = eye.Transform;
        crosshair.Init(rig.Player);
        return new Sight { Rig = rig, Crosshair = crosshair, Hud = hud, Bars = bars };
    }

    private static T Target<T>(float pZ, ETeam pTeam) where T : TestAgent, new()
    {
        var root = new SceneObject("Target");
        root.Transform.Position = new Vector3(0f, 0f, pZ);
        // The body zone is centred at height 1 and is 2 high, so it spans 0 to 2 and a level ray
        // from the eye at 1.5 meets it. It must be marked as a crosshair target.
        PlayerRig.Zone(root.Transform, "Body", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), true, false)
            .GetComponent<CHitzone>().crosshairTarget = true;
        var agent = root.AddComponent<T>();
        agent.BaseInit(pTeam);
        agent.SetHealth(agent.MaxHealth, null);
        return agent;
    }

    private void Search(Sight pSight)
    {
        // A frame passes first, so that objects just created or moved have been through a step
        // before the ray is cast.
        Host.Step();
        pSight.Crosshair.Search();
    }

    [Theory]
    [InlineData(10f, CCrosshairComponent.ERange.InRange)]
    [InlineData(12f, CCrosshairComponent.ERange.Ineffective)]
    [InlineData(15f, CCrosshairComponent.ERange.Ineffective)]
    [InlineData(16f, CCrosshairComponent.ERange.OutOfRange)]
    public void RangeHintsFollowTheWeaponsEffectiveRange(float pDistance, CCrosshairComponent.ERange pRange)
    {
        // With an effective range of 10, the limit itself still counts as in range. 12 and 15 are
        // ineffective, and 16 is out of range.
        Assert.Equal(pRange, CCrosshairComponent.GetRange(pDistance, 10f));
    }

    [Theory]
    [InlineData(ETeam.Axis, false)]
    [InlineData(ETeam.Alies, true)]
    public void TheCrosshairColoursFoeAndFriendAndShowsTheirBar(ETeam pTeam, bool pFriend)
    {
        var sight = Look();
        Target<TestAgent>(8f, pTeam);

        Search(sight);

        Assert.Equal(pFriend ? sight.Crosshair.friendlyTarget : sight.Crosshair.hostileTarget, sight.Hud.TargetColor);
        Assert.False(sight.Hud.RangeHint);
        // One search gives exactly one show call, for a friend as well as for a foe.
        Assert.Equal(new[] { "show test" }, sight.Bars.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SmokeOrAnOwnerlessTargetZoneInFrontHidesTheEnemy(bool pSmoke)
    {
        var sight = Look();
        Target<TestAgent>(10f, ETeam.Axis);
        // Either obstacle stands at z 5 and eye height, halfway to the enemy at z 10. The loose
        // zone has no parent and so no agent, yet it is marked as a target: the search must stop
        // at it and not look through to the enemy.
        if (pSmoke) PlayerRig.Smoke(new Vector3(0f, 1.5f, 5f), 1f);
        else PlayerRig.Zone(null, "Loose", new Vector3(0f, 1.5f, 5f), new Vector3(1f, 1f, 0.2f), true, false)
            .GetComponent<CHitzone>().crosshairTarget = true;

        Search(sight);

        Assert.Equal(Color.White, sight.Hud.TargetColor);
        Assert.Null(sight.Crosshair.CurrentTarget);
        Assert.Empty(sight.Bars.Calls);
    }

    [Theory]
    [InlineData(false, "fade test")]
    [InlineData(true, null)]
    public void LeavingATargetFadesItsBarUnlessItIsAlwaysShown(bool pAlwaysShown, string pFade)
    {
        var sight = Look();
        TestAgent target = pAlwaysShown ? Target<AlwaysShownAgent>(8f, ETeam.Axis) : Target<TestAgent>(8f, ETeam.Axis);
        Search(sight);
        // Drops the show call of the first search, so the comparison below sees only what leaving
        // the target caused.
        sight.Bars.Calls.Clear();

        // Moves the target 30 to the side at the same depth, well out of the forward ray.
        target.Transform.Position = new Vector3(30f, 0f, 8f);
        Search(sight);

        Assert.Null(sight.Crosshair.CurrentTarget);
        Assert.Equal(pFade == null ? Array.Empty<string>() : new[] { pFade }, sight.Bars.Calls);
    }

    [Fact]
    public void DeathBlocksTheCrosshairUntilRespawn()
    {
        var sight = Look();
        var board = sight.Rig.Board;

        // The HUD and the component react while the action is being added; no frame is stepped
        // before the checks.
        board.ActionAdd(CAgentActionDie.Get(false));
        Assert.False(sight.Hud.IsVisible);
        Assert.False(sight.Crosshair.Enabled);

        board.ActionAdd(CAgentActionRespawn.Get(Vector3.Zero, 100f));
        Assert.True(sight.Hud.IsVisible);
        Assert.True(sight.Crosshair.Enabled);
    }

    [Fact]
    public void ASecondLowHealthCallKeepsThePulseRunning()
    {
        var blood = new SceneObject("Blood");
        blood.AddComponent<Ostrel.Platform.Rendering.MeshRenderer>();
        var fx = blood.AddComponent<CBloodFx>();
        fx.SetLowHp(true);
        var start = fx.LowHpPulseStartTime;
        // Time has to pass here, or a restarted pulse would carry the same start time and go
        // unnoticed.
        Host.RunFor(1f);

        fx.SetLowHp(true);

        Assert.Equal(start, fx.LowHpPulseStartTime);
        fx.SetLowHp(false);
        Assert.Null(fx.LowHpPulseStartTime);
    }

    [Fact]
    public void AHitFlashesTheOverlayWhichRestsOnceItFaded()
    {
        var blood = new SceneObject("Blood");
        var overlay = blood.AddComponent<Ostrel.Platform.Rendering.MeshRenderer>();
        var fx = blood.AddComponent<CBloodFx>();
        Host.Step();
        Assert.False(overlay.Enabled);

        fx.AddAlphaImpulse(0.8f);
        Host.Step();

        Assert.True(overlay.Enabled);
        // One frame after an impulse of 0.8 the overlay already shows less than the full impulse,
        // but is clearly visible.
        Assert.InRange(fx.OverlayMaterial.GetFloat(CBloodFx.CBloodFxShaderValues.Alpha), 0.2f, 0.6f);
        Assert.True(Host.StepUntil(() => !overlay.Enabled, 200));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.5f, false)]
    public void TheNavigationProxyIsOffWhenThePlayerIsFarFromTheMesh(float pHeight, bool pEnabled)
    {
        // The box is centred at -0.05 and 0.1 thick, so the walkable surface lies at height 0. A
        // player 0.3 above it keeps the proxy on, and one at 1.5 is too far away.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.05f, 0f), new Vector3(10f, 0.1f, 10f)) }));
        var rig = new PlayerRig(new CombatLevel());
        rig.Player.Transform.Position = new Vector3(1f, pHeight, 1f);
        var shade = new SceneObject(CNavmeshShade.OBJECT_NAME).AddComponent<CNavmeshShade>();
        shade.Init(rig.Player);

        Host.Step();

        Assert.Equal(pEnabled, shade.Agent.Enabled);
        Assert.Equal(CNavmeshShade.NAV_AGENT_RADIUS, shade.Agent.Radius);
        // The agent must not move its own transform, whether it is enabled or not.
        Assert.False(shade.Agent.UpdatePosition);
    }
}
