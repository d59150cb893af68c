/*
 * Tests which crosshair variant is drawn as weapons, cutscenes and other blockers come and go.
 * Weapon and crouch changes reach the controller as actions posted on the player's blackboard,
 * while cutscenes arrive through the cutscene controller's events. Blocks are held per owner
 * object, so the crosshair returns when the last owner has released its own. The crouch hint obeys
 * the same blocks.
 */
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The level's crosshair: the held weapon's variant drawn while nothing blocks it, the cutscene block and the crouch hint.</summary>
public sealed class CrosshairControllerTests : RuntimeTest
{
    private readonly CombatLevel level;
    private readonly CCutsceneController cutscenes;
    private readonly CCrosshairController crosshair;
    private readonly Dictionary<ECrosshairType, CCrosshair> variants = new();

    public CrosshairControllerTests()
    {
        level = new CombatLevel();
        cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        // The cutscene controller is put on the level before the crosshair is activated, so it is
        // there when the crosshair starts up.
        level.Controller.cutsceneController = cutscenes;
        var o = HudFixtures.Ui("Crosshair");
        // Kept inactive until the variants and the hint holder are assigned.
        o.SetActive(false);
        crosshair = o.AddComponent<CCrosshairController>();
        foreach (var type in new[] { ECrosshairType.Rifle, ECrosshairType.Shotgun })
        {
            var variant = HudFixtures.Ui(type.ToString(), o).AddComponent<CCrosshair>();
            variant.type = type;
            variants[type] = variant;
        }
        crosshair.crosshairs = variants.Values.Cast<global::OstrelEngine.CCrosshairBase>().ToArray();
        crosshair.crouchedTextHolder = HudFixtures.Ui("Crouched", o);
        o.SetActive(true);
        level.Controller.crosshairController = crosshair;
        Host.Step(1);
    }

    private bool Drawn(ECrosshairType pType) => variants[pType].SceneObject.ActiveSelf;

    /// <summary>
    /// Adds an action and, unless pEnd is false, completes it at once. Success alone does not take
    /// it off the blackboard: CollectInactiveActions has to follow, and the crouch test does both
    /// by hand to look at the hint in between.
    /// </summary>
    private static void Post(TestPlayer pPlayer, CAgentAction pAction, bool pEnd = true)
    {
        pPlayer.BlackBoard.ActionAdd(pAction);
        if (!pEnd) return;
        pAction.SetSuccess();
        pPlayer.BlackBoard.CollectInactiveActions();
    }

    [Fact]
    public void The_held_weapons_variant_is_drawn_and_a_cutscene_keeps_it_hidden_until_no_blocker_is_left()
    {
        var player = level.SpawnPlayer();
        Post(player, CAgentActionHolsterUp.Get(EWeaponId.Thompson, false));
        var type = CResources.GetWeapon(EWeaponId.Thompson).CrosshairType;
        // A weapon whose type is None is expected to use the Rifle variant. Types other than Rifle
        // and Shotgun have no variant in this scene, so looking one up would throw.
        var shown = type == ECrosshairType.None ? ECrosshairType.Rifle : type;
        Assert.True(Drawn(shown));
        Assert.DoesNotContain(variants, p => p.Key != shown && p.Value.SceneObject.ActiveSelf);

        cutscenes.OnCutsceneStarted.Invoke(ECutsceneId.None);
        // An explicit request to show must not break through the cutscene's block.
        crosshair.SetCrossharActive(true);
        Assert.False(Drawn(shown));

        var menu = new object();
        crosshair.SetCanActivate(menu, false);
        // The cutscene lets go of its own block, but the menu's remains. The menu has to pass the
        // same object again to release it.
        cutscenes.OnCutsceneFinished.Invoke(ECutsceneId.None);
        Assert.False(Drawn(shown));
        crosshair.SetCanActivate(menu, true);
        Assert.True(Drawn(shown));
    }

    [Fact]
    public void The_crouch_hint_shows_only_while_crouching_with_nothing_blocking()
    {
        var player = level.SpawnPlayer();
        var hint = crosshair.crouchedTextHolder;
        var minigame = new object();
        crosshair.SetCanActivate(minigame, false);
        var crouch = CAgentActionCrouch(EAgentActionType.CrouchIdle);
        Post(player, crouch, false);
        Assert.False(hint.ActiveSelf);
        crouch.SetSuccess();
        player.BlackBoard.CollectInactiveActions();
        // Ending a crouch that was blocked throughout must leave the hint hidden as well.
        Assert.False(hint.ActiveSelf);

        crosshair.SetCanActivate(minigame, true);
        var again = CAgentActionCrouch(EAgentActionType.CrouchMove);
        Post(player, again, false);
        Assert.True(hint.ActiveSelf);
        again.SetSuccess();
        player.BlackBoard.CollectInactiveActions();
        Assert.False(hint.ActiveSelf);
    }

    private static CAgentAction CAgentActionCrouch(EAgentActionType pType) =>
        pType == EAgentActionType.CrouchIdle ? CAgentActionCrouchIdle.Get() : CAgentActionCrouchMove.Get();
}
