/*
 * Runs the HUD against a live player from WorldEventRig and checks what it draws and what it
 * passes back. The constructor builds a HUD with consumables, buttons and an action panel, hands
 * it to the rig's level controller and steps one frame. A test then adds the items or extra parts
 * it needs and calls Bind, which ties the HUD to the player. From there, data flows both ways:
 * world events, settings and agent actions change the HUD, while keys pressed through CInput reach
 * the player's blackboard or a world event.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.WorldEvents;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The HUD bound to a spawned player: the action button, the special-weapon mode, the medkit pulse and the pad keys.</summary>
public sealed class HudPlayerTests : RuntimeTest
{
    /// <summary>
    /// Opens up two protected parts of CHud: a test can claim that a pad is connected without
    /// hardware, and can run a single Update by calling Frame, without stepping the whole host.
    /// </summary>
    private sealed class PadHud : CHud
    {
        public bool Pad;
        protected override bool IsGamepadConnected => Pad;
        public void Frame() => Update();
    }

    /// <summary>Records what the HUD asks of the objective area.</summary>
    private sealed class ObjectivesProbe : CHudCheckopintController
    {
        public readonly List<string> Calls = new();
        public override void SetVisible(bool pState) => Calls.Add("visible " + pState);
        /// <summary>
        /// The invariant culture keeps 4.5 from being written as "4,5" on some machines, and a null
        /// duration is noted as "none" so that the end of a progress display can be told from its
        /// start.
        /// </summary>
        public override void ShowProgress(float? pDuration) => Calls.Add("progress " + (pDuration?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
    }

    private readonly WorldEventRig rig;
    private readonly PadHud hud;

    public HudPlayerTests()
    {
        rig = new WorldEventRig();
        hud = HudFixtures.Ui("Hud").AddComponent<PadHud>();
        hud.leftConsumable = HudFixtures.Ui("Left", hud.SceneObject).AddComponent<CHudConsumable>();
        hud.rightConsumable = HudFixtures.Ui("Right", hud.SceneObject).AddComponent<CHudConsumable>();
        hud.crouchButton = HudFixtures.Ui("Crouch", hud.SceneObject).AddComponent<Button>();
        hud.reloadButton = HudFixtures.Ui("Reload", hud.SceneObject).AddComponent<Button>();
        var actions = HudFixtures.Ui("Action", hud.SceneObject);
        hud.playerActions = actions.AddComponent<CHudActions>();
        hud.playerActions.canvasGroup = actions.AddComponent<CanvasGroup>();
        hud.playerActions.button = actions.AddComponent<Button>();
        hud.playerActions.text = HudFixtures.Ui("Text", actions).AddComponent<Label>();
        // The rig's level and the test now share one HUD, so calls made through the controller
        // land on the instance being checked.
        rig.Level.Controller.hud = hud;
        Host.Step(1);
    }

    /// <summary>
    /// Kept out of the constructor because tests need to stock the inventory or wire more parts
    /// before the player is bound.
    /// </summary>
    private void Bind() => hud.OnPlayerSpawned(rig.Player);

    [Fact]
    public void The_action_button_follows_the_players_world_events()
    {
        Bind();
        // The crate's reach is 3, so the later move to x = 20 leaves the player 19 units from it
        // and the offer has to be withdrawn.
        var crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", new Vector3(1f, 0f, 0f), e => e.distance = 3f);
        Host.Step(2);
        Assert.True(hud.PlayerActions.IsShown);

        rig.Player.Transform.Position = new Vector3(20f, 0f, 0f);
        Host.Step(2);
        Assert.False(hud.PlayerActions.IsShown);
        Assert.NotNull(crate);
    }

    [Fact]
    public void A_non_interactable_action_button_ignores_the_use_key()
    {
        Bind();
        var anim = WorldEventRig.Place<CWorldEventPlayAnim>("Anim", Vector3.Zero, e =>
        {
            e.distance = 3f;
            e.duration = 100f;
        });
        Host.Step(1);

        // The key goes down and up while the button is locked, which must not start the event.
        // Releasing it also makes the press after unlocking a new one.
        hud.SetActionInteractable(false);
        CInput.SetKeyDown(EInputKey.Action);
        CInput.SetKeyUp(EInputKey.Action);
        Assert.False(anim.IsActive);

        hud.SetActionInteractable(true);
        CInput.SetKeyDown(EInputKey.Action);
        Assert.True(anim.IsActive);
    }

    [Fact]
    public void The_drawn_fire_buttons_follow_a_change_of_the_settings()
    {
        hud.fireButton = HudFixtures.Ui("Fire", hud.SceneObject);
        hud.specialFireButton = HudFixtures.Ui("SpecialFire", hud.SceneObject);
        // These settings are shared static state, so the current values are kept and put back in
        // the finally block even when an assert fails.
        var settings = CSettings.SettingsData.Game;
        var (auto, primary, secondary) = (settings.AutoShooting, settings.PrimaryFireButtonState, settings.SecondaryFireButtonState);
        try
        {
            settings.SetAutoShooting(false);
            // Init and Bind run once, before the changes. The buttons must then follow each setter
            // without another call on the HUD.
            hud.Init();
            Bind();
            settings.SetPrimaryFireButton(global::OstrelEngine.CSettingsDataGameBase.EFireButtonState.Off);
            settings.SetSecondaryFireButton(global::OstrelEngine.CSettingsDataGameBase.EFireButtonState.On);
            Assert.False(hud.fireButton.ActiveSelf);
            Assert.True(hud.specialFireButton.ActiveSelf);

            // The player is not aiming here, so NoScopeOnly shows the primary button and ScopeOnly
            // hides the secondary, the reverse of the pair above.
            settings.SetPrimaryFireButton(global::OstrelEngine.CSettingsDataGameBase.EFireButtonState.NoScopeOnly);
            settings.SetSecondaryFireButton(global::OstrelEngine.CSettingsDataGameBase.EFireButtonState.ScopeOnly);
            Assert.True(hud.fireButton.ActiveSelf);
            Assert.False(hud.specialFireButton.ActiveSelf);

            // automatic fire needs no fire button
            settings.SetAutoShooting(true);
            Assert.False(hud.fireButton.ActiveSelf);
        }
        finally
        {
            settings.SetAutoShooting(auto);
            settings.SetPrimaryFireButton(primary);
            settings.SetSecondaryFireButton(secondary);
        }
    }

    [Theory]
    [InlineData(EWeaponId.Bazooka01, false)]
    [InlineData(EWeaponId.AaGun, true)]
    public void A_special_weapon_locks_crouch_hides_disposables_and_reloads_only_with_a_larger_magazine(EWeaponId pWeapon, bool pReload)
    {
        // The grenade is added before binding so that there is a visible button for the special
        // weapon to hide.
        rig.Player.Inventory.AddItem(EDisposableId.Stielhandgranate, 2, 3);
        Bind();
        Assert.True(hud.leftConsumable.SceneObject.ActiveSelf);

        hud.SetActiveSpecialWeaponHud(pWeapon);
        Assert.False(hud.crouchButton.Interactable);
        Assert.False(hud.leftConsumable.SceneObject.ActiveSelf);
        Assert.Equal(pReload, hud.reloadButton.Interactable);

        // None ends the special mode and has to undo all three effects, including a reload lock
        // that was set for the bazooka but not for the AA gun.
        hud.SetActiveSpecialWeaponHud(EWeaponId.None);
        Assert.True(hud.crouchButton.Interactable);
        Assert.True(hud.reloadButton.Interactable);
        Assert.True(hud.leftConsumable.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taking_up_a_normal_weapon_clears_the_drop_action_and_the_special_mode()
    {
        Bind();
        hud.SetActiveSpecialWeaponHud(EWeaponId.Bazooka01);
        // The drop action is set by hand, so the test can see it cleared along with the special
        // mode.
        hud.PlayerActions.SetActiveAction(CHudActions.ECustomPlayerActions.DropSpecialWeapon, EHudActionIconTypes.Panzer);

        var holster = CAgentActionHolsterUp.Get(EWeaponId.Thompson, false);
        // The action is added, marked as successful and then collected, which takes it through its
        // whole life on the blackboard without waiting for an animation.
        rig.Player.BlackBoard.ActionAdd(holster);
        holster.SetSuccess();
        rig.Player.BlackBoard.CollectInactiveActions();

        Assert.Equal(CHudActions.ECustomPlayerActions.None, hud.PlayerActions.CurrentCustomAction);
        Assert.Equal(EWeaponId.None, hud.SpecialWeaponHud);
        Assert.True(hud.crouchButton.Interactable);
    }

    [Fact]
    public void The_medkit_pulses_from_a_pain_below_thirty_percent_until_a_pain_above_it()
    {
        rig.Player.Inventory.AddItem(EDisposableId.FirstAidkit, 1, 2);
        Bind();
        // a healing item belongs to the right button (H)
        var medkit = hud.rightConsumable;
        Assert.Equal(EDisposableType.MedKit, medkit.Config.DisposableType);

        Pain(71f);
        Assert.True(medkit.IsPulsing);

        // Health rises to 90, far above the mark, yet the pulse goes on because a rise is not a
        // pain.
        rig.Player.SetHealth(90f, null);
        Host.Step(1);
        Assert.True(medkit.IsPulsing);

        // This takes health from 90 to 85. It is a pain that leaves the player above the mark, and
        // that is what ends the pulse.
        Pain(5f);
        Assert.False(medkit.IsPulsing);
    }

    [Fact]
    public void Play_animations_hide_the_objectives_and_searches_show_their_progress_while_they_run()
    {
        var objectives = HudFixtures.Ui("Objectives", hud.SceneObject).AddComponent<ObjectivesProbe>();
        hud.checkopintController = objectives;
        Bind();
        var anim = WorldEventRig.Place<CWorldEventPlayAnim>("Anim", new Vector3(30f, 0f, 0f));
        var search = WorldEventRig.Place<CWorldEventSearch>("Search", new Vector3(40f, 0f, 0f), e => e.duration = 4.5f);
        var board = rig.Player.BlackBoard;
        // Each action is finished and collected before the next is added, so the animation's two
        // calls are recorded ahead of the search's two and the list can be compared in order.
        foreach (CAgentAction action in new CAgentAction[] { CAgentActionPlayAnim.Get(anim), CAgentActionSearch.Get(search) })
        {
            board.ActionAdd(action);
            action.SetSuccess();
            board.CollectInactiveActions();
        }
        Assert.Equal(new[] { "visible False", "visible True", "progress 4.5", "progress none" }, objectives.Calls);
    }

    /// <summary>
    /// Subtracts from the current health, so calls add up, and steps one frame before the caller
    /// looks at the HUD.
    /// </summary>
    private void Pain(float pDamage)
    {
        rig.Player.SetHealth(rig.Player.Health - pDamage, null);
        Host.Step(1);
    }

    [Theory]
    [InlineData(true, EDisposableId.Stielhandgranate)]
    [InlineData(false, EDisposableId.Stielhandgranate)]
    public void Pad_keys_use_the_left_disposable_first_with_a_pad_or_from_the_desktop_keys(bool pPad, EDisposableId pUsed)
    {
        rig.Player.Inventory.AddItem(EDisposableId.Stielhandgranate, 2, 3);
        rig.Player.Inventory.AddItem(EDisposableId.FirstAidkit, 1, 2);
        Bind();
        hud.Pad = pPad;
        // Cleared first so that the value read at the end can come from this key press alone.
        rig.Player.BlackBoard.Desires.DisposableToUse = EDisposableId.None;

        // Both keys go down before the single frame. The grenade sits on the left and the medkit
        // on the right, and the left one must win with or without a pad.
        CInput.SetKeyDown(EInputKey.Gamepad_LeftConsumable);
        CInput.SetKeyDown(EInputKey.Gamepad_RightConsumable);
        hud.Frame();

        Assert.Equal(pUsed, rig.Player.BlackBoard.Desires.DisposableToUse);
    }

    [Fact]
    public void The_camps_grenades_show_their_button_and_the_grenade_key_throws_them()
    {
        Bind();
        hud.tutorial_Init();
        Assert.False(hud.leftConsumable.SceneObject.ActiveSelf);
        // The button was hidden by tutorial_Init, and adding the item does not rely on the spawn
        // binding: tutorial_TakeGrenades gets the returned consumable and shows it.
        var grenades = rig.Player.Inventory.AddItem(EDisposableId.MkIIGrenade, int.MaxValue, 3);
        hud.tutorial_TakeGrenades(grenades);
        Assert.True(hud.leftConsumable.SceneObject.ActiveSelf);

        rig.Player.BlackBoard.Desires.DisposableToUse = EDisposableId.None;
        CInput.SetKeyDown(EInputKey.Gamepad_LeftConsumable);
        hud.Frame();
        Assert.Equal(EDisposableId.MkIIGrenade, rig.Player.BlackBoard.Desires.DisposableToUse);
    }
}
