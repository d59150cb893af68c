/*
 * Loads a mission level and drives its player through input, blackboard wishes and direct calls,
 * stepping the host until the wanted state appears. Each test begins with LoadPlayer, which starts
 * the level, sees that a gun is in hand and makes the player invincible. The tests then cover
 * aiming, the health icon, the use of three items in a row, and a medkit that is cancelled or cut
 * short by death. Waits are bounded by a step count, so a state that never comes fails the test
 * instead of hanging it.
 */
using Ostrel.Content;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

/// <summary>The hand items of the level's player: each one lowers the gun, takes effect, and the gun fires again.</summary>
public sealed class HandItemsInLevelTests : RuntimeTest
{
    /// <summary>
    /// With the 0.02 step given to the base, 50 * 12 = 600 steps come to 12 seconds, the limit for
    /// one wait.
    /// </summary>
    private const int STEPS = 50 * 12;

    public HandItemsInLevelTests() : base(0.02f)
    {
        ContentCatalog.RegisterAll();
    }

    /// <summary>
    /// Returns a player with an inventory and a raised gun. The player is left invincible, so a
    /// test that needs a death has to lift that first.
    /// </summary>
    private CPlayerLocal LoadPlayer()
    {
        Scenes.Load("Mission1_10");
        Host.Step(2);
        // The level's own start (after its intro) spawns the player from the player template.
        CComponentsMaster.Gm.InitOfflineGame();
        CPlayerLocal player = null;
        // The player can be found before its inventory exists, so the wait asks for both. Its
        // limit is 50 * 20 = 1000 steps.
        Assert.True(Host.StepUntil(() => (player = Engine.FindFirst<CPlayerLocal>()) != null && player.Inventory != null, 50 * 20), "the level spawned no player");
        if (player.weaponController.CurrentWeapon == null)
        {
            // A player without a gun in hand gets a Thompson. The inventory entry comes first
            // because AddWeapon takes it, HasWeapon prevents a second add, and the blackboard wish
            // asks for the gun to be drawn.
            var gun = player.Inventory.ForceAddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 0, 1f, 200, 200);
            if (!player.weaponController.HasWeapon(EWeaponId.Thompson)) player.weaponController.AddWeapon(gun);
            player.BlackBoard.Desires.Weapon = EWeaponId.Thompson;
        }
        // A weapon can be current while it is still being raised, so the switch and the HolsterUp
        // action must both be over too.
        Assert.True(Host.StepUntil(() => player.weaponController.CurrentWeapon != null && !player.weaponController.IsSwitchingWeapon
            && !player.BlackBoard.IsActionActive(EAgentActionType.HolsterUp), 50 * 20), "the level's player never held a gun");
        // Nothing of the level may end the run meanwhile.
        player.SetIsInvicible(true);
        return player;
    }

    /// <summary>
    /// Press and release each get their own step. With both set before a single step, the release
    /// would overwrite the press before the host ran.
    /// </summary>
    private void Click(Ostrel.Platform.Input.MouseButton pButton)
    {
        Ostrel.Platform.Input.InputState.SetMouseButton(pButton, true);
        Host.Step();
        Ostrel.Platform.Input.InputState.SetMouseButton(pButton, false);
        Host.Step();
    }

    [Fact]
    public void A_right_click_toggles_aiming_and_the_crosshair_shows_only_while_not_aiming()
    {
        var player = LoadPlayer();
        var crosshair = (CCrosshairController)CComponentsMaster.CrosshairController;
        Assert.True(Host.StepUntil(() => crosshair.IsVisible, STEPS), "the crosshair never showed with the gun up");
        var gun = player.weaponController.CurrentWeapon;

        // the button's release does not end the aim: one click aims, the next one stops
        Click(Ostrel.Platform.Input.MouseButton.Right);
        Assert.True(Host.StepUntil(() => player.BlackBoard.IsActionActive(EAgentActionType.IronSight), STEPS), "the first click did not aim");
        // Ten further steps give an aim that does not last the time to end before the state is
        // read again.
        Host.Step(10);
        Assert.True(player.BlackBoard.IsActionActive(EAgentActionType.IronSight));
        Assert.True(gun.IsAiming);
        Assert.False(crosshair.IsVisible);

        Click(Ostrel.Platform.Input.MouseButton.Right);
        Assert.True(Host.StepUntil(() => !player.BlackBoard.IsActionActive(EAgentActionType.IronSight), STEPS), "the second click did not stop aiming");
        Assert.True(Host.StepUntil(() => crosshair.IsVisible, STEPS), "the crosshair did not come back");
        Assert.False(gun.IsAiming);
    }

    [Fact]
    public void The_level_huds_heart_is_gold_while_the_player_is_invincible()
    {
        var player = LoadPlayer();
        var health = Engine.FindFirst<Ostrel.Hud.Panels.CHud>().health;
        // Without this, the comparison below would also pass if both sprites were null.
        Assert.NotNull(health.goldSprite);
        // the player became invincible after the HUD had bound to it
        Assert.Same(health.goldSprite, health.icon.Sprite);
        // No host step follows the call, so the icon has to change within SetIsInvicible itself
        // and not on a later frame.
        player.SetIsInvicible(false);
        Assert.Same(health.redSprite, health.icon.Sprite);
        player.SetIsInvicible(true);
        Assert.Same(health.goldSprite, health.icon.Sprite);
    }

    [Fact]
    public void After_a_grenade_a_medkit_and_a_boost_the_gun_fires_again()
    {
        var player = LoadPlayer();
        var hand = player.weaponController;
        Assert.IsType<CPlayerWeaponGranade>(hand.grenade);
        Assert.IsType<CPlayerWeaponMedical>(hand.medical);
        Assert.IsType<CPlayerWeaponBoost>(hand.boost);
        var inventory = player.Inventory;
        inventory.AddItem(EDisposableId.MkIIGrenade, 2, 5);
        inventory.AddItem(EDisposableId.Medkit, 2, 5);
        inventory.AddItem(EDisposableId.Schokolade, 2, 5);
        var used = new List<EDisposableId>();
        // Keeps every reported use in order, so the final comparison also fails on an item used
        // twice.
        player.OnDisposableUse += id => used.Add(id);
        var shots = 0;
        player.OnWeaponFire += _ => shots++;

        foreach (var item in new[] { EDisposableId.MkIIGrenade, EDisposableId.Medkit, EDisposableId.Schokolade })
        {
            // Healing shows only below full health, so the medkit's turn starts at half.
            if (item == EDisposableId.Medkit) player.SetHealth(player.MaxHealth * 0.5f, null);
            var health = player.Health;
            // The wish is written again each time the condition is tried, so it is not lost if
            // something clears it before the gun is lowered.
            Assert.True(Host.StepUntil(() =>
            {
                player.BlackBoard.Desires.DisposableToUse = item;
                return player.BlackBoard.IsActionActive(EAgentActionType.HolsterIdle);
            }, STEPS), item + ": the gun was never lowered for it");
            // The item is done only when its use was reported, the lowered state has ended and the
            // gun is fully raised. Waiting for the use alone would press the fire key with the gun
            // still down.
            Assert.True(Host.StepUntil(() => used.Contains(item) && !player.BlackBoard.IsActionActive(EAgentActionType.HolsterIdle)
                && hand.CurrentWeapon != null && !player.BlackBoard.IsActionActive(EAgentActionType.HolsterUp), STEPS),
                item + ": the gun never came back");
            if (item == EDisposableId.Medkit) Assert.True(player.Health > health, "the medkit healed nothing");

            // The count runs on through the whole loop, so each item compares with its value just
            // before the key goes down.
            var before = shots;
            CInput.SetKeyDown(EInputKey.Fire);
            Assert.True(Host.StepUntil(() => shots > before, STEPS), item + ": the gun did not fire after it");
            // The key is released and two steps pass, so the next item does not start with the
            // fire key held.
            CInput.SetKeyUp(EInputKey.Fire);
            Host.Step(2);
        }
        Assert.Equal(new[] { EDisposableId.MkIIGrenade, EDisposableId.Medkit, EDisposableId.Schokolade }, used);
    }

    [Fact]
    public void A_cancelled_medkit_heals_nothing_uses_nothing_and_gives_the_gun_back()
    {
        var player = LoadPlayer();
        var hand = player.weaponController;
        player.Inventory.AddItem(EDisposableId.Medkit, 2, 5);
        player.SetHealth(player.MaxHealth * 0.5f, null);
        var health = player.Health;
        Assert.True(Host.StepUntil(() =>
        {
            player.BlackBoard.Desires.DisposableToUse = EDisposableId.Medkit;
            return hand.IsUsingMedical;
        }, STEPS));
        // Counted once the kit is in hand, so the last check covers what the cancel and the time
        // after it do to the stash.
        var kits = player.Inventory.GetConsumable(EDisposableId.Medkit).InStash;
        Host.Step(5);
        // The HUD's cancel button.
        player.SetActiveHealConsumable(false, null, false);

        Assert.True(Host.StepUntil(() => !hand.IsUsingMedical && !player.BlackBoard.IsActionActive(EAgentActionType.HolsterIdle)
            && !player.BlackBoard.IsActionActive(EAgentActionType.HolsterUp), STEPS), "the gun never came back");
        // Runs one second past the bandaging time, so a heal still pending from the cancelled kit
        // would show up. If the configuration is not a medical one, 5 seconds are used.
        Host.RunFor(CResources.GetDisposable(EDisposableId.Medkit) is CConfigItemDisposableMedical m ? m.BandagingTime + 1f : 5f);
        Assert.Equal(health, player.Health);
        Assert.Equal(kits, player.Inventory.GetConsumable(EDisposableId.Medkit).InStash);
    }

    [Fact]
    public void Dying_while_bandaging_stops_the_kit_and_the_corpse_is_not_healed()
    {
        var player = LoadPlayer();
        var hand = player.weaponController;
        player.Inventory.AddItem(EDisposableId.Medkit, 2, 5);
        player.SetHealth(player.MaxHealth * 0.5f, null);
        Assert.True(Host.StepUntil(() =>
        {
            player.BlackBoard.Desires.DisposableToUse = EDisposableId.Medkit;
            return hand.IsUsingMedical;
        }, STEPS));
        // LoadPlayer left the player invincible, so that is lifted before the death.
        player.SetIsInvicible(false);
        player.DoDie(CDieInfoFactory<CDieInfo>.Get());

        // The kit's clip plays to its end without healing.
        Assert.True(Host.StepUntil(() => !hand.IsUsingMedical, STEPS), "the kit stayed in hand");
        // Waits past the full bandaging time after the death, so a heal that was merely delayed
        // would raise the health above zero and fail the last check.
        Host.RunFor(CResources.GetDisposable(EDisposableId.Medkit) is CConfigItemDisposableMedical m ? m.BandagingTime + 1f : 5f);
        Assert.True(player.IsDead);
        Assert.True(player.Health <= 0f, "the corpse was healed to " + player.Health);
    }
}
