/*
 * Turns the blackboard's desires into agent actions for the guns and consumables in the local
 * player's hands. UpdateAction reads the desires and starts or ends the switch, reload, aim and
 * attack actions; BlackBoardOnActionHandler answers their starts and ends by moving the weapon in
 * hand, and OnAnimStateComplete ends them when a clip is over. The action fields are the shared
 * state: a non-null one means that its step is running, and the Can checks read them. Init must
 * come first, since the board and inventory are reached through the player, and a gun must be
 * entered by AddWeapon before it can be raised.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>The local player's first-person weapons: switching, reloading, aiming and firing.</summary>
public class CPlayerWeaponsController : CExtendedBehaviour
{
    /// <summary>Distance ahead of the weapons parent where a shot's spread is placed.</summary>
    public const float SPREAD_FORWARD_OFFSET = 125f;

    /// <summary>
    /// Used twice: it stretches the gun's effective range for the target cast, and it stretches
    /// autofireDelay into the time that fire goes on after a target was last seen.
    /// </summary>
    private const float AUTOFIRE_STOP_FACTOR = 1.5f;
    /// <summary>
    /// Caps the target cast at this share of the fog's end distance, so fog ending at 100 limits it
    /// to 90 however far the gun reaches.
    /// </summary>
    private const float AUTOFIRE_FOG_FACTOR = 0.9f;
    private const float FOREARM_RADIUS = 0.08f;
    private const float FOREARM_HEIGHT = 0.55f;
    private static readonly string[] FOREARMS = { "Bip001 R Forearm", "Bip001 L Forearm" };

    /// <summary>
    /// Verdict on one hit of the auto-shooting cast: Skip lets the walk go on to the next hit,
    /// Target ends it with a target, Stop ends it without one.
    /// </summary>
    public enum EAutofireHit
    {
        Skip,
        Target,
        Stop,
    }

    public float autofireRayRadius = 0.3f;
    public float autofireDelay = 3f;

    /// <summary>Parent of the first-person weapons; the point the player shoots and aims from.</summary>
    public Transform weaponsParent;
    /// <summary>Templates of the hand-held grenade, medical kit and boost, made under the weapons parent.</summary>
    public SBundleLink grenadeLink;
    public SBundleLink medicalLink;
    public SBundleLink boostLink;
    public CPlayerWeaponConsumable grenade;
    public CPlayerWeaponConsumable medical;
    public CPlayerWeaponConsumable boost;

    /// <summary>
    /// First-person models by weapon id; entering a second model under the same id replaces the
    /// first.
    /// </summary>
    private readonly Dictionary<EWeaponId, CPlayerWeaponBase> weaponsDb = new Dictionary<EWeaponId, CPlayerWeaponBase>();
    /// <summary>
    /// Reused by each target cast so that no array is made per call; its ten places also keep the
    /// hit indexes well inside the 64-bit mask used to walk them.
    /// </summary>
    private readonly RaycastHit[] autofireRayHits = new RaycastHit[10];
    private CPlayerLocal player;
    private bool fireLocked;
    private float? autofireAvalibleStartTime;
    private float? autofireStopTime;
    private bool lowAmmoShown;
    /// <summary>
    /// Written only in BlackBoardOnActionHandler, when an Attack action starts and when that same
    /// action ends; SetAttack merely asks for the start or the end.
    /// </summary>
    private CAgentAction attackAction;
    private CAgentAction reloadAction;
    private CAgentAction ironSightAction;
    private CAgentActionHolsterDown holsterDownAction;
    private CAgentActionHolsterUp holsterUpAction;
    private CAgentActionHolsterIdle holsterIdleAction;
    private Routine medicalRoutine;
    /// <summary>
    /// Kit of the latest bandaging, kept so that CancelHealConsumable can still heal with it when
    /// there is no medical item to remember the id.
    /// </summary>
    private EDisposableId medicalInUse;

    public CPlayerWeaponBase CurrentWeapon { get; private set; }
    public CPlayerLocal Player => player;
    public float? AutofireStartTime => autofireAvalibleStartTime;
    public float? AutofireStopTime => autofireStopTime;

    /// <summary>Raised when the player should be told that a weapon has no ammunition.</summary>
    public event Action OnLowAmmoTooltip;

    public bool IsFiring => attackAction != null;
    /// <summary>
    /// Covers the put-away half of a switch, not the raise of the next gun; the guns read it to let
    /// their aim blend fall.
    /// </summary>
    public bool IsSwitchingWeapon => holsterDownAction != null;

    /// <summary>Whether the weapon in hand is busy; none in hand is not.</summary>
    public virtual bool IsWeaponBussy => CurrentWeapon != null && CurrentWeapon.IsBussy;

    private CBlackBoard BlackBoard => player?.BlackBoard;
    private CPlayerInventory Inventory => player?.Inventory;
    /// <summary>
    /// No weapon, or a weapon without a configuration, counts as not special.
    /// </summary>
    private bool IsSpecial(CPlayerWeaponBase pWeapon) => pWeapon?.Config != null && pWeapon.Config.IsSpecialWeapon;
    private EWeaponId CurrentId => CurrentWeapon?.Config?.Id ?? EWeaponId.None;

    private bool CanFire => !fireLocked && reloadAction == null && CurrentWeapon != null && Inventory.HaveAmmoInMagazine(CurrentId);

    /// <summary>
    /// A sprint or a put-away holds the reload back without cancelling the wish; UpdateAction asks
    /// again on a later call.
    /// </summary>
    private bool CanReload => holsterDownAction == null && reloadAction == null && CurrentWeapon != null && CurrentWeapon.CanReload()
        && Inventory.CanReload(CurrentId) && !BlackBoard.IsActionActive(EAgentActionType.Sprint);

    /// <summary>
    /// UpdateAction returns early while a holster step runs, but its own SwitchWeapon call may
    /// begin one, which is why the holster fields are tested here as well.
    /// </summary>
    private bool CanIronsight => reloadAction == null && CurrentWeapon != null && CurrentWeapon.CanIrinsight
        && holsterDownAction == null && holsterUpAction == null && holsterIdleAction == null;

    /// <summary>The level clock in seconds.</summary>
    private static float Now => GameTime.TimeSinceLevelLoad;

    /// <summary>
    /// A missing game or gamepad controller counts as no gamepad. A connected one turns
    /// auto-shooting off in SeesAutofireTarget.
    /// </summary>
    protected virtual bool IsGamepadConnected
    {
        get
        {
            var tGamepad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
            return tGamepad != null && tGamepad.IsGamepadConnected;
        }
    }

    protected virtual bool AutoShootingSetting => CSettings.SettingsData.Game.AutoShooting;

    protected virtual bool IsMenuActive => CComponentsMaster.MenuManager?.IsAnyMenuOpened ?? false;

    protected virtual bool IsFireHeld => CInput.GetKey(EInputKey.Fire);

    /// <summary>A press of the slot's desktop key (1, 2 or 3) in this frame (index 0..2).</summary>
    protected virtual bool GetSlotKeyDown(int pIndex)
    {
        var keys = CDesktopControls.WeaponSlots.Keys;
        // An index outside the configured keys is simply not pressed.
        return pIndex >= 0 && pIndex < keys.Length && InputState.GetKeyDown(keys[pIndex]);
    }

    public void Init(CPlayerLocal pPlayer)
    {
        player = pPlayer;
        var tBoard = BlackBoard;
        // A player without a board stays stored but gets no subscriptions, no gun and no
        // consumables here.
        if (tBoard == null) return;
        // A second set-up of the same player keeps one subscription.
        tBoard.ActionHandler -= BlackBoardOnActionHandler;
        tBoard.ActionHandler += BlackBoardOnActionHandler;
        pPlayer.OnInvicibleChange -= OnInvicibleChange;
        pPlayer.OnInvicibleChange += OnInvicibleChange;
        pPlayer.OnDoubleDamageChange -= OnDoubleDamageChange;
        pPlayer.OnDoubleDamageChange += OnDoubleDamageChange;
        // The handler must be subscribed by now, because the first gun reaches the hands only when
        // it answers the HolsterUp action added below.
        tBoard.Desires.Weapon = Inventory.GetBestWeaponWithAmmo();
        SetHolsterUp(tBoard.Desires.Weapon, true);
        InitConsumables();
    }

    /// <summary>
    /// Reaches only the gun in hand at the moment of the change; one raised later is given a
    /// running effect in OnHolsterUpStart.
    /// </summary>
    private void OnInvicibleChange(bool pState) => CurrentWeapon?.SetInvicibleEffect(pState);

    private void OnDoubleDamageChange(bool pState) => CurrentWeapon?.SetDoubleDamageEffect(pState);

    /// <summary>The grenade, medical and boost items, in that order, made from their templates unless already given.</summary>
    public void InitConsumables()
    {
        grenade = InitConsumable(grenade, grenadeLink);
        medical = InitConsumable(medical, medicalLink);
        boost = InitConsumable(boost, boostLink);
    }

    /// <summary>
    /// Returns the given item, or one made from the link's template, after its Init has hidden it.
    /// A missing name, template or component gives null, and UseConsumable then applies the effect
    /// without an item in hand.
    /// </summary>
    private CPlayerWeaponConsumable InitConsumable(CPlayerWeaponConsumable pItem, SBundleLink pLink)
    {
        if (pItem == null)
        {
            var tName = pLink.Object.fileName;
            if (string.IsNullOrEmpty(tName) || !Resources.HasTemplate(tName)) return null;
            var tTemplate = Resources.Load<SceneObject>(tName);
            if (tTemplate == null) return null;
            pItem = Engine.Instantiate(tTemplate, weaponsParent).GetComponent<CPlayerWeaponConsumable>();
            if (pItem == null) return null;
            // drawn over the scenery, as the guns are
            foreach (var tRenderer in pItem.SceneObject.GetComponentsInChildren<MeshRenderer>(true)) tRenderer.ViewModel = true;
        }
        pItem.Init(this);
        return pItem;
    }

    /// <summary>Enters a first-person weapon made for the inventory weapon.</summary>
    public void AddWeapon(CPlayersInventoryWeapon pWeapon)
    {
        if (pWeapon == null) return;
        // The entry's own configuration goes first and the resources are asked only when it has
        // none; without a configuration or a model nothing is entered.
        var tConfig = pWeapon.Config ?? CResources.GetWeapon(pWeapon.Id);
        if (tConfig == null) return;
        var tWeapon = CreateWeapon(tConfig);
        if (tWeapon != null) AddWeapon(pWeapon, tConfig, tWeapon);
    }

    /// <summary>Enters a ready-made first-person weapon.</summary>
    public void AddWeapon(CPlayersInventoryWeapon pWeapon, CConfigItemWeapon pConfig, CPlayerWeaponBase pModel)
    {
        weaponsDb[pConfig.Id] = pModel;
        // The hands come before the renderer loop and Init: the loop reaches them only if they
        // already hang under the model, and Init is handed them.
        var tHands = CreateHands(pModel);
        if (tHands != null) AddHandsCollders(pModel.Transform);
        // the gun and the hands are drawn over the scenery: a wall in front of the eye never swallows them
        foreach (var tRenderer in pModel.SceneObject.GetComponentsInChildren<MeshRenderer>(true)) tRenderer.ViewModel = true;
        pModel.Init(this, tHands, pWeapon, pConfig);
        // A new gun is entered put away; OnHolsterUpStart activates it when its turn comes.
        pModel.DeactivateWeapon();
    }

    /// <summary>Makes the first-person model of a weapon under the weapons parent; none without a template.</summary>
    protected virtual CPlayerWeaponBase CreateWeapon(CConfigItemWeapon pConfig)
    {
        var tName = pConfig.FpsWeapon.Object.fileName;
        if (string.IsNullOrEmpty(tName) || !Resources.HasTemplate(tName)) return null;
        var tTemplate = Resources.Load<SceneObject>(tName);
        if (tTemplate == null) return null;
        var tObject = Engine.Instantiate(tTemplate, weaponsParent);
        // A template that carries no weapon component of its own is treated as a plain projectile
        // gun.
        return tObject.GetComponent<CPlayerWeaponBase>() ?? tObject.AddComponent<CPlayerWeaponShooterBase>();
    }

    /// <summary>Capsules on both forearms below the target, on the lens-flare occluder layer, so that the arms hide flares.</summary>
    public static void AddHandsCollders(Transform pTarget)
    {
        foreach (var tName in FOREARMS)
        {
            var tFore = pTarget.FindDeep(tName);
            // Passes over a missing bone and a forearm that already has a capsule, so a repeated
            // call adds no second collider.
            if (tFore == null || tFore.GetComponent<CapsuleCollider>() != null) continue;
            tFore.SceneObject.Layer = CObjectLayer.LensFlareOcluder;
            var tCollider = tFore.SceneObject.AddComponent<CapsuleCollider>();
            tCollider.Radius = FOREARM_RADIUS;
            tCollider.Height = FOREARM_HEIGHT;
            tCollider.Center = new Vector3(-0.21f, 0f, 0f);
            tCollider.Direction = CapsuleDirection.X;
        }
    }

    /// <summary>The arms attached to a weapon's model; none in the base.</summary>
    protected virtual SceneObject CreateHands(CPlayerWeaponBase pModel) => null;

    public bool HasWeapon(EWeaponId pId) => weaponsDb.ContainsKey(pId);

    public CPlayerWeaponBase GetWeapon(EWeaponId pId)
    {
        // An id that was never entered logs an error and gives null; OnHolsterUpStart then leaves
        // the hands empty.
        if (weaponsDb.TryGetValue(pId, out var tWeapon)) return tWeapon;
        Log.Error(string.Format("Požadovaná zbraň není v databázi {0}", pId));
        return null;
    }

    /// <summary>Per-frame step: switch, reload, aim, fire.</summary>
    public virtual void UpdateAction()
    {
        var tBoard = BlackBoard;
        if (tBoard == null) return;
        var tDesires = tBoard.Desires;
        // Stands before the early return below, so that a special weapon can break into a
        // consumable's use or a switch already under way.
        if (tDesires.SpecialWeapon != EWeaponId.None)
        {
            if (holsterIdleAction != null)
            {
                player.SetActiveHealConsumable(false, null, false);
                // Ending the idle would normally raise the old gun again; the handler leaves that
                // out while SpecialWeapon is set, so the special gun alone comes up.
                SetHolsterIdle(false);
            }
            if (CurrentWeapon == null || CurrentId != tDesires.SpecialWeapon) SetFakeWeapon(tDesires.SpecialWeapon);
        }
        // During a holster step, and after death, the wishes below are left unread; those still
        // standing are answered by a later call.
        if (holsterIdleAction != null || holsterUpAction != null || holsterDownAction != null || player.IsDead) return;

        var tDisposable = tDesires.DisposableToUse;
        if (tDisposable != EDisposableId.None && (CurrentWeapon == null || !IsSpecial(CurrentWeapon))
            && Inventory.HaveAmmoInMagazine(tDisposable) && Inventory.CanUseDisposable(tDisposable))
        {
            BlackBoard.ActionAdd(CAgentActionUseConsumable.Get(tDisposable));
            // The use lowers the gun, so no switch, reload or shot may start in the same step.
            return;
        }

        // Not forced, so the ordinary wish cannot put a special weapon away; the forced call
        // further down does that once SpecialWeapon is cleared.
        SwitchWeapon(tDesires.Weapon, false);
        if (CurrentWeapon == null) return;

        // An empty magazine asks for a reload just as WantReload does, but CanReload has the last
        // word: running dry in a sprint waits until the sprint is over.
        if ((tDesires.WantReload || !Inventory.HaveAmmoInMagazine(CurrentId)) && CanReload)
        {
            SetReload(true, false);
            // the sights go down for the reload; a wish to aim made meanwhile is kept for after it
            StopIronsight(true);
        }

        // Repeats on each step without a wish to aim, so a weapon's SetIronsight(false) must bear
        // being called again and again.
        if (!tDesires.WantZoom) SetIronsight(false);
        // a click made while the gun is being reloaded or switched waits for it; a gun that cannot aim drops it
        else if (!CanIronsight) StopIronsight(CurrentWeapon.CanIrinsight);
        else if (ironSightAction == null) SetIronsight(true);

        // A key only changes the desired weapon. The switch normally starts at SwitchWeapon on the
        // next call, except that a special weapon being given up reads the new wish just below.
        UpdateSlotKeys(tDesires);

        // A cleared special weapon goes back to the desired one.
        if (tDesires.SpecialWeapon != EWeaponId.None)
        {
            if (CurrentId != tDesires.SpecialWeapon) SetFakeWeapon(tDesires.SpecialWeapon);
        }
        else if (IsSpecial(CurrentWeapon))
        {
            // Forced, because SwitchWeapon otherwise keeps a special weapon; the desired gun must
            // still have ammunition to be taken.
            SwitchWeapon(tDesires.Weapon, true);
        }

        // Built anew from the fire key and auto-shooting on each step, so a value left from the
        // last one fires nothing.
        tDesires.WantFire = false;
        var tNow = Now;
        if (SeesAutofireTarget())
        {
            // Pushed forward by each sighting: with a delay of 3, a target seen at second 10 keeps
            // fire wanted until 14.5, which bridges short losses of the aim.
            autofireStopTime = tNow + AUTOFIRE_STOP_FACTOR * autofireDelay;
            // Keeps the time of the first sighting in an unbroken run; a single step without a
            // target clears it.
            autofireAvalibleStartTime ??= tNow;
        }
        else
        {
            autofireAvalibleStartTime = null;
        }

        var tWantFire = IsFireHeld
            || (autofireAvalibleStartTime.HasValue && autofireAvalibleStartTime.Value + autofireDelay < tNow)
            || (autofireStopTime.HasValue && autofireStopTime.Value > tNow);
        if (tWantFire) tDesires.WantFire = true;
        // CanFire is asked after the reload step above, so a reload begun in this call also ends a
        // running attack in this call.
        SetAttack(tDesires.WantFire && CanFire);

        UpdateOutOfAmmo(tDesires);
    }

    private void UpdateSlotKeys(CBlackBoard.DesiredData pDesires)
    {
        for (var i = 0; i < 3; i++)
        {
            if (!GetSlotKeyDown(i)) continue;
            // A slot past the end of the inventory gives null and ends in the same tooltip as a
            // gun without ammunition.
            var tEntry = i < Inventory.Weapons.Count ? Inventory.Weapons.GetAt(i).Value : null;
            if (tEntry != null && Inventory.HaveAmmo(tEntry.Id)) pDesires.Weapon = tEntry.Id;
            else ShowLowAmmoTooltip();
        }
    }

    // The tooltip is told once per episode in which no weapon has ammunition.
    private void UpdateOutOfAmmo(CBlackBoard.DesiredData pDesires)
    {
        if (Inventory.HaveAmmo(CurrentId))
        {
            lowAmmoShown = false;
            return;
        }
        // An open menu puts off both the change of gun and the tooltip; lowAmmoShown stays as it
        // is, so the tooltip can still come once the menu closes.
        if (IsMenuActive) return;
        var tBest = Inventory.GetBestWeaponWithAmmo();
        // The inventory falls back to the pistol even when it is empty too.
        if (tBest != EWeaponId.None && Inventory.HaveAmmo(tBest))
        {
            // Only the wish changes here; SwitchWeapon acts on it in the next step.
            pDesires.Weapon = tBest;
            lowAmmoShown = false;
        }
        else if (!lowAmmoShown)
        {
            lowAmmoShown = true;
            ShowLowAmmoTooltip();
        }
    }

    /// <summary>The in-game menus' low-ammunition tooltip.</summary>
    protected virtual void ShowLowAmmoTooltip()
    {
        OnLowAmmoTooltip?.Invoke();
        CComponentsMaster.MenuManager?.ShowLowAmmoTooltip();
    }

    /// <summary>Whether an auto-shooting target is in the aim this frame.</summary>
    protected virtual bool SeesAutofireTarget()
    {
        // The plain checks run before the cast, so physics is asked only when a shot is possible.
        // Through CanFire, a reload or an empty magazine counts as seeing no target.
        if (IsGamepadConnected || CurrentWeapon?.Config == null || !CurrentWeapon.Config.CanShootAutofire || !CanFire) return false;
        if (!AutoShootingSetting || !CurrentWeapon.CanFireAutofire) return false;
        return CastForAutofireTarget();
    }

    protected virtual bool CastForAutofireTarget()
    {
        if (weaponsParent == null) return false;
        // The nearer limit wins: an effective range of 40 gives 60, fog ending at 50 gives 45, and
        // the cast reaches 45.
        var tRange = MathF.Min(AUTOFIRE_STOP_FACTOR * Inventory.GetWeaponEffectiveRange(CurrentId), AUTOFIRE_FOG_FACTOR * RenderSettings.FogEndDistance);
        var tDir = Vector3.Normalize(weaponsParent.Forward);
        // Ballistic layers only: the player's own arms and body never count.
        var tCount = Physics.SphereCastAll(weaponsParent.Position, autofireRayRadius, tDir, autofireRayHits, tRange, CObjectLayerMask.BalisticCollider);
        // One bit per hit index marks those already walked. Hits at distances 7, 3 and 5 are taken
        // as indexes 1, 2, 0, whatever order the cast returned them in.
        ulong tUsed = 0;
        for (var n = 0; n < tCount && n < 64; n++)
        {
            // Nearest first without sorting: pick the closest hit not yet walked.
            var tBest = -1;
            for (var i = 0; i < tCount; i++)
            {
                if ((tUsed & (1UL << i)) != 0) continue;
                if (tBest < 0 || autofireRayHits[i].Distance < autofireRayHits[tBest].Distance) tBest = i;
            }
            if (tBest < 0) break;
            tUsed |= 1UL << tBest;
            var tCollider = autofireRayHits[tBest].Collider;
            var tZone = tCollider?.GetComponent<CHitzone>();
            // The enemy body is looked for only where the collider has no hit zone; where there is
            // one, the zone decides.
            var tEnemy = tZone == null && tCollider?.GetComponent<CEnemyBase>() != null;
            var tResult = ClassifyAutofireHit(tZone, tEnemy, player);
            if (tResult == EAutofireHit.Target) return true;
            // Nearer hits are judged first, so a blocker hides the targets behind it, while a
            // target in front of the blocker has already returned true.
            if (tResult == EAutofireHit.Stop) return false;
        }
        return false;
    }

    /// <summary>What one auto-shooting hit means: a zone, or an enemy body without a zone.</summary>
    public static EAutofireHit ClassifyAutofireHit(CHitzone pZone, bool pEnemyWithoutZone, CAgent pSelf)
    {
        if (pZone == null) return pEnemyWithoutZone ? EAutofireHit.Target : EAutofireHit.Skip;
        var tOwner = pZone.HitZoneOwner;
        // Tested before the zone's flags, so the player's own zones neither draw fire nor block
        // it.
        if (pSelf != null && ReferenceEquals(tOwner, pSelf)) return EAutofireHit.Skip;
        if (pZone.AutofireTarget)
        {
            // A team-mate stops the walk instead of being skipped, so no shot is started through
            // him at an enemy behind. Without an owner or a self to compare, the zone counts as a
            // target.
            if (tOwner != null && pSelf != null && tOwner.Team == pSelf.Team) return EAutofireHit.Stop;
            return EAutofireHit.Target;
        }
        return pZone.AutofireBlocker ? EAutofireHit.Stop : EAutofireHit.Skip;
    }

    /// <summary>A special weapon taken up: built with its own inventory entry the first time, then switched to.</summary>
    public void SetFakeWeapon(EWeaponId pId)
    {
        if (!weaponsDb.ContainsKey(pId))
        {
            var tConfig = CResources.GetWeapon(pId);
            if (tConfig == null) return;
            // The model is made before the inventory entry, so a missing template leaves the
            // inventory unchanged.
            var tModel = CreateWeapon(tConfig);
            if (tModel == null) return;
            var tEntry = Inventory.AddItem(pId, EWeaponSlot.None, 0, 1f, tConfig.GetInitialAmmo(0), 999);
            if (tEntry == null) return;
            AddWeapon(tEntry, tConfig, tModel);
        }
        var tWeapon = weaponsDb[pId];
        if (tWeapon.Config != null && tWeapon.Config.FastSwitch)
        {
            // This path raises the gun without a put-away, so the aim has to be ended here instead
            // of in OnHolsterDownStart.
            SetIronsight(false);
            SetHolsterUp(pId, false);
            return;
        }
        SwitchWeapon(pId, true);
    }

    public void SwitchWeapon(EWeaponId pId, bool pForce)
    {
        // Empty hands have nothing to put away, so the gun is raised directly and, unlike below,
        // without asking for ammunition. A raise already under way is not started twice.
        if (CurrentWeapon == null && pId != EWeaponId.None && holsterUpAction == null)
        {
            SetHolsterUp(pId, true);
            return;
        }
        if (IsSpecial(CurrentWeapon) && !pForce) return;
        // Does nothing when the gun is already in hand or has no ammunition, so calling it on
        // every step is harmless to a settled weapon.
        if (pId != EWeaponId.None && (CurrentWeapon == null || pId != CurrentId) && Inventory.HaveAmmo(pId)) SetHolsterDown(pId);
    }

    public void SetHolsterUp(EWeaponId pId, bool pSync)
    {
        var tBoard = BlackBoard;
        holsterUpAction?.SetFailed();
        holsterUpAction = null;
        // A reload does not carry over to the next gun; as an interrupted one it moves no rounds.
        SetReload(false, true);
        // With None the pending holster steps are ended but no gun is raised, as after a death.
        if (pId != EWeaponId.None)
        {
            var tAction = CAgentActionHolsterUp.Get(pId, pSync);
            holsterUpAction = tAction;
            tBoard.ActionAdd(tAction);
        }
        if (holsterDownAction != null)
        {
            holsterDownAction.SetSuccess();
            holsterDownAction = null;
        }
    }

    public void SetHolsterDown(EWeaponId pNext)
    {
        holsterDownAction?.SetFailed();
        holsterDownAction = null;
        SetReload(false, true);
        var tAction = CAgentActionHolsterDown.Get(pNext);
        // Stored before ActionAdd, so that a handler running inside that call finds it: the
        // FastSwitch path there ends this very action through SetHolsterUp.
        holsterDownAction = tAction;
        BlackBoard.ActionAdd(tAction);
        if (holsterUpAction != null)
        {
            holsterUpAction.SetSuccess();
            holsterUpAction = null;
        }
    }

    public void SetHolsterIdle(bool pState)
    {
        // A running idle is ended for either argument, so true starts a fresh one. Its end is what
        // makes the handler raise the gun again.
        if (holsterIdleAction != null)
        {
            holsterIdleAction.SetSuccess();
            holsterIdleAction = null;
        }
        if (!pState) return;
        // A running aim goes together with its wish, while a click that no aim has answered yet is
        // kept until the gun is back.
        StopIronsight(ironSightAction == null);
        SetReload(false, true);
        BlackBoard.CollectInactiveActions();
        holsterIdleAction = CAgentActionHolsterIdle.Get(CurrentId);
        BlackBoard.ActionAdd(holsterIdleAction);
    }

    public void SetIronsight(bool pState)
    {
        if (pState)
        {
            // A repeated call during an aim changes nothing, so the gun is told to raise its
            // sights once per aim.
            if (ironSightAction != null) return;
            ironSightAction = CAgentActionIronSight.Get();
            BlackBoard.ActionAdd(ironSightAction);
            CurrentWeapon?.SetIronsight(true);
            return;
        }
        StopIronsight(false);
    }

    /// <summary>Ends aiming; the wish to aim is cleared unless kept for when the gun can aim again.</summary>
    private void StopIronsight(bool pKeepDesire)
    {
        var tDesires = BlackBoard.Desires;
        // Read before the action ends, so that nothing answering that end can alter what is kept.
        bool tWanted = tDesires.WantZoom;
        if (ironSightAction != null)
        {
            ironSightAction.SetSuccess();
            ironSightAction = null;
        }
        // The argument can preserve a wish but not create one: if aiming was not wanted, the
        // result is false either way.
        tDesires.WantZoom = pKeepDesire && tWanted;
        CurrentWeapon?.SetIronsight(false);
    }

    public void SetReload(bool pState, bool pInterrupt)
    {
        if (pState)
        {
            if (reloadAction != null) return;
            reloadAction = CAgentActionReload.Get();
            BlackBoard.ActionAdd(reloadAction);
            return;
        }
        // Without a running reload there is nothing to finish, so a late clip event cannot fill
        // the magazine a second time.
        if (reloadAction == null) return;
        if (pInterrupt)
        {
            // An interrupted reload ends as failed and returns before the inventory and the player
            // hear of it.
            reloadAction.SetFailed();
            reloadAction = null;
            return;
        }
        reloadAction.SetSuccess();
        reloadAction = null;
        // Rounds move only here, at the end of an uninterrupted reload, and the same weapon id is
        // then sent on through the player.
        Inventory.ReloadWeapon(CurrentId);
        player.SendReloadWeapon(CurrentId);
    }

    public void SetAttack(bool pState)
    {
        if (pState)
        {
            // The handler fills attackAction when the action starts, so this test keeps a held
            // fire key from adding another attack on each step.
            if (attackAction == null) BlackBoard.ActionAdd(CAgentActionAttack.Get());
            return;
        }
        attackAction?.SetSuccess();
    }

    /// <summary>
    /// Holds until it is called with false; CanFire reads it, so a running attack ends at the next
    /// UpdateAction that reaches the fire step.
    /// </summary>
    public void SetLockFire(bool pState) => fireLocked = pState;

    /// <summary>A shot of the weapon in hand: a Fire notice for the listeners.</summary>
    public void OnWeaponFire()
    {
        var tAction = CAgentActionFire.Get(CurrentWeapon?.Config);
        BlackBoard.ActionAdd(tAction);
        // Completed as soon as it is added: the shot is an event, and nothing has to end it later.
        tAction.SetSuccess();
    }

    public void FireProjectile(EWeaponId pId, Vector3 pDirection)
    {
        player?.FireProjectile(pId, pDirection, weaponsParent != null ? weaponsParent.Position : Vector3.Zero);
    }

    /// <summary>Pellets of a shotgun shot from the weapons parent.</summary>
    public void FireShotgun(EWeaponId pId, Vector3 pDirection, byte pCount)
    {
        player?.FireShotgunProjectile(pId, pDirection, weaponsParent != null ? weaponsParent.Position : Vector3.Zero, pCount);
    }

    /// <summary>The gun is lowered and the item of the disposable's kind is used.</summary>
    public void UseConsumable(CAgentActionUseConsumable pAction)
    {
        // Comes before the item is used, because the item or the branch below brings the gun back
        // by ending this idle.
        SetHolsterIdle(true);
        var tConfig = CResources.GetDisposable(pAction.DisposableId);
        // An id without a configuration becomes None, which has no case below and throws.
        var tType = tConfig != null ? tConfig.DisposableType : EDisposableType.None;
        switch (tType)
        {
            case EDisposableType.Boost:
                // The item's effect event first completes it, which brings the gun back, and then
                // calls UseBoost.
                if (boost != null) boost.Execute(pAction.DisposableId);
                else
                {
                    // Without the item in hand the boost starts at once and the gun comes back.
                    UseBoost(pAction.DisposableId);
                    SetHolsterIdle(false);
                }
                break;
            case EDisposableType.MedKit:
                // A bandaging still running is stopped first, so that two of them cannot both end
                // in a heal.
                if (medicalRoutine != null) StopRoutine(medicalRoutine);
                // The cast relies on each disposable of type MedKit being configured as a medical
                // one.
                var tRoutine = StartRoutine(DoUseMedical((CConfigItemDisposableMedical)tConfig));
                // A kit of no bandaging time is over within its first step.
                medicalRoutine = tRoutine != null && tRoutine.IsRunning ? tRoutine : null;
                break;
            case EDisposableType.Grenade:
                // The item throws at its effect event and returns the gun at the clip's end;
                // without an item both happen here at once.
                if (grenade != null) grenade.Execute(pAction.DisposableId);
                else
                {
                    DoThrowGrenade(pAction.DisposableId);
                    SetHolsterIdle(false);
                }
                break;
            default:
                // A new usable type needs its own case above, or using it ends here.
                throw new ArgumentOutOfRangeException(nameof(tType), tType, null);
        }
        // The action is done once the item has started, not when its effect comes; until then the
        // idle action keeps UpdateAction from starting another use.
        pAction.SetSuccess();
    }

    /// <summary>The grenade leaves the weapons parent along its forward and one is used up.</summary>
    public void DoThrowGrenade(EDisposableId pId)
    {
        if (player == null) return;
        var tParent = weaponsParent;
        // Without a weapons parent the throw starts at the player's position and goes along the
        // world's Z axis.
        player.FireGrenade(pId, tParent != null ? tParent.Forward : Vector3.UnitZ, tParent != null ? tParent.Position : player.Position);
        player.UseConsumable(pId);
    }

    public void UseBoost(EDisposableId pId) => player?.UseConsumable(pId);

    public void DoBoost(EDisposableId pId) => player?.UseConsumable(pId);

    /// <summary>The kit's end frame when the healing was not cancelled.</summary>
    public void UseHealConsumable(EDisposableId pId)
    {
        // A kit whose end comes after the death heals nobody.
        if (player == null || player.IsDead) return;
        // A kit cancelled without success does not come this far, so it neither heals nor is used
        // up.
        player.UseHealConsumable(pId);
        player.UseConsumable(pId);
    }

    /// <summary>Whether a medical item is being used: bandaging, or its kit still in hand.</summary>
    public bool IsUsingMedical => IsBandaging || (medical != null && medical.IsShown);

    /// <summary>
    /// A stored routine that has already stopped running does not count as bandaging.
    /// </summary>
    private bool IsBandaging => medicalRoutine != null && medicalRoutine.IsRunning;

    /// <summary>
    /// Ends the bandaging: the kit's clip runs to its end and heals only with success. Without the item in hand a
    /// successful end heals at once; the gun comes back either way.
    /// </summary>
    public void CancelHealConsumable(bool pSuccess)
    {
        var tMedical = medical as CPlayerWeaponMedical;
        // Comes before the bandaging test, so that a cancel during the clip's tail, when the
        // routine is already over, can still take the heal away.
        tMedical?.Cancel(pSuccess);
        if (!IsBandaging) return;
        StopRoutine(medicalRoutine);
        medicalRoutine = null;
        // With the item in hand its clip does the rest: its event heals if that is still allowed
        // and brings the gun back.
        if (tMedical != null) return;
        if (pSuccess && medicalInUse != EDisposableId.None) UseHealConsumable(medicalInUse);
        SetHolsterIdle(false);
    }

    /// <summary>Bandaging for the kit's time, then the kit may finish its clip.</summary>
    private IEnumerator DoUseMedical(CConfigItemDisposableMedical pConfig)
    {
        medicalInUse = pConfig.DisposableId;
        player?.SetActiveHealConsumable(true, pConfig, true);
        var tMedical = medical as CPlayerWeaponMedical;
        if (tMedical != null) tMedical.Execute(pConfig.DisposableId);
        // A kit of 4 seconds begun at 10 ends at the first step at or after 14; a time of zero
        // passes the loop without waiting.
        var tEnd = Now + pConfig.BandagingTime;
        while (Now < tEnd) yield return null;
        // Cleared before the calls below, so that whatever they set off already finds the
        // bandaging over.
        medicalRoutine = null;
        // Releases the kit's clip, whose event heals and completes; without the kit the other
        // branch does both at once.
        if (tMedical != null) tMedical.MarkComplete();
        else
        {
            UseHealConsumable(pConfig.DisposableId);
            SetHolsterIdle(false);
        }
        player?.SetActiveHealConsumable(false, pConfig, true);
    }

    /// <summary>Shows or hides the weapon in hand and the three consumables.</summary>
    public void SetActiveRenderers(bool pState)
    {
        CurrentWeapon?.SetActiveRenderers(pState);
        // The consumables switch only their renderers, so an item hidden this way stays active and
        // its clip goes on.
        grenade?.SetActiveRenderer(pState);
        medical?.SetActiveRenderer(pState);
        boost?.SetActiveRenderer(pState);
    }

    public void OnAnimStateComplete(EPlayerWeaponState pState)
    {
        switch (pState)
        {
            // In this code Fold is the end of a gun's raise and Unfold the end of its put-away.
            // Clearing the field lets UpdateAction go on to reload, aim and fire.
            case EPlayerWeaponState.Fold:
                if (holsterUpAction != null)
                {
                    holsterUpAction.SetSuccess();
                    holsterUpAction = null;
                }
                break;
            case EPlayerWeaponState.Idle:
            case EPlayerWeaponState.Fire:
                break;
            case EPlayerWeaponState.Reload:
                // Passed as not interrupted, so that the clip's end is what fills the magazine.
                SetReload(false, false);
                break;
            case EPlayerWeaponState.Unfold:
                // The put-away's end makes the handler raise the next gun. While the gun is only
                // lowered for an idle no switch is completed, yet its renderers are hidden all the
                // same.
                if (holsterIdleAction == null && holsterDownAction != null)
                {
                    holsterDownAction.SetSuccess();
                    holsterDownAction = null;
                }
                CurrentWeapon?.SetActiveRenderers(false);
                break;
            default:
                throw new ArgumentOutOfRangeException("pState", pState, null);
        }
    }

    private void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        // The handler hears both the start and the end of an action, and IsActive tells them
        // apart; types without a case are ignored.
        var tActive = pAction.IsActive;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Idle:
            case EAgentActionType.CrouchIdle:
                // Only starts matter for movement, because the next movement action sets the next
                // state; crouched actions share the upright states.
                if (tActive) CurrentWeapon?.SetMovementState(CPlayerWeaponBase.EWeaponMovementState.Idle);
                break;
            case EAgentActionType.Run:
            case EAgentActionType.CrouchMove:
                if (tActive) CurrentWeapon?.SetMovementState(CPlayerWeaponBase.EWeaponMovementState.Run);
                break;
            case EAgentActionType.Sprint:
                if (tActive) CurrentWeapon?.SetMovementState(CPlayerWeaponBase.EWeaponMovementState.Sprint);
                break;
            case EAgentActionType.Attack:
                if (tActive)
                {
                    attackAction = pAction;
                    CurrentWeapon?.StartFire();
                }
                else if (ReferenceEquals(attackAction, pAction))
                {
                    // Only the tracked attack stops the fire; the late end of an older action
                    // changes nothing.
                    CurrentWeapon?.StopFire();
                    attackAction = null;
                }
                break;
            case EAgentActionType.IronSight:
                if (tActive) CurrentWeapon?.SetAiming(true);
                else if (holsterDownAction == null) CurrentWeapon?.SetAiming(false);
                break;
            case EAgentActionType.Reload:
                // The bonuses are added to the gun's own reload speed, not multiplied with it: 0.2
                // and 0.1 on a speed of 1 give 1.3.
                if (tActive) CurrentWeapon?.SetReload(true, player.NZT45 + ReloadSpeedModificator);
                else CurrentWeapon?.SetReload(false, 1f);
                break;
            case EAgentActionType.HolsterDown:
                // The two halves of a switch are chained here: when the put-away ends, whatever
                // its outcome, the weapon id it carries is raised.
                if (tActive) OnHolsterDownStart((CAgentActionHolsterDown)pAction);
                else SetHolsterUp(((CAgentActionHolsterDown)pAction).NextWeaponId, true);
                break;
            case EAgentActionType.HolsterUp:
                if (tActive) OnHolsterUpStart((CAgentActionHolsterUp)pAction);
                break;
            case EAgentActionType.Die:
                if (!tActive) break;
                // UpdateAction handles a special weapon before it looks at IsDead, so the wish
                // must go or the dead player would be handed the gun again.
                BlackBoard.Desires.SpecialWeapon = EWeaponId.None;
                attackAction?.SetSuccess();
                SetIronsight(false);
                SetReload(false, true);
                // None as the next weapon puts the gun away and raises nothing after it.
                SetHolsterDown(EWeaponId.None);
                break;
            case EAgentActionType.HolsterIdle:
                if (tActive)
                {
                    CurrentWeapon?.DoSwitchOff(2f);
                    attackAction?.SetSuccess();
                }
                else if (CurrentWeapon != null && !player.IsDead && BlackBoard.Desires.SpecialWeapon == EWeaponId.None)
                {
                    // The gun returns only to a living player with no special weapon waiting;
                    // UpdateAction raises that one itself.
                    SetHolsterUp(CurrentId, false);
                }
                break;
            case EAgentActionType.Respawn:
                if (tActive)
                {
                    // With no primary weapon the wish becomes None, and SetHolsterUp then raises
                    // nothing.
                    var tPrimary = Inventory.PrimaryWeapon?.Id ?? EWeaponId.None;
                    BlackBoard.Desires.Weapon = tPrimary;
                    SetHolsterUp(tPrimary, true);
                }
                else
                {
                    SetHolsterIdle(false);
                }
                break;
            case EAgentActionType.Minigame:
                // The gun stays lowered from the minigame's start to its end, and the idle action
                // holds back ordinary switching, reloading and firing meanwhile.
                SetHolsterIdle(tActive);
                break;
            case EAgentActionType.UseConsumable:
                if (tActive) UseConsumable((CAgentActionUseConsumable)pAction);
                break;
        }
    }

    /// <summary>
    /// No running game or no player info counts as no bonus.
    /// </summary>
    private float ReloadSpeedModificator => CBaseGame.IsNull || CBaseGame.Instance.PlayerInfo == null ? 0f : CBaseGame.Instance.PlayerInfo.ReloadSpeedModificator;

    private void OnHolsterDownStart(CAgentActionHolsterDown pAction)
    {
        // the old gun's aim ends with it; a click not yet answered by an aim waits for the next gun
        StopIronsight(ironSightAction == null);
        attackAction?.SetSuccess();
        // A FastSwitch gun is not waited for: SetHolsterUp raises the next one and ends this
        // put-away at once.
        if (CurrentWeapon != null && CurrentWeapon.Config != null && CurrentWeapon.Config.FastSwitch)
        {
            SetHolsterUp(pAction.NextWeaponId, false);
            return;
        }
        if (pAction.NextWeaponId != CurrentId) CurrentWeapon?.DoSwitchOff(1f);
    }

    private void OnHolsterUpStart(CAgentActionHolsterUp pAction)
    {
        // The old gun's aim ended when it went down; a click made since then aims the new one once it is up.
        CurrentWeapon?.DeactivateWeapon();
        var tWeapon = GetWeapon(pAction.WeaponId);
        // Assigned even when the lookup failed, because the old gun is already deactivated and
        // must not stay the one in hand.
        CurrentWeapon = tWeapon;
        if (tWeapon != null)
        {
            tWeapon.ActivateWeapon(1f);
            BlackBoard.SetNewWeapon(pAction.WeaponId);
        }
        attackAction?.SetSuccess();
        if (tWeapon == null) return;
        var tBoard = BlackBoard;
        // The handler passes on only new movement actions, so a gun just raised has to be given
        // the state already running.
        var tState = tBoard.IsActionActive(EAgentActionType.Idle) ? CPlayerWeaponBase.EWeaponMovementState.Idle
            : tBoard.IsActionActive(EAgentActionType.Run) ? CPlayerWeaponBase.EWeaponMovementState.Run
            : CPlayerWeaponBase.EWeaponMovementState.Sprint;
        tWeapon.SetMovementState(tState);
        // An effect that began before this gun came up gave it no notice, so it is switched on
        // here.
        if (player.IsInvicible) tWeapon.SetInvicibleEffect(true);
        if (player.HaveDoubleDamage) tWeapon.SetDoubleDamageEffect(true);
        // A special weapon is reloaded in the inventory each time it comes up, without a reload
        // clip.
        if (IsSpecial(tWeapon)) Inventory.ReloadWeapon(pAction.WeaponId);
    }
}
