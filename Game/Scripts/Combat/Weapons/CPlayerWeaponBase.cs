/*
 * Drives the first-person weapon model through raising, aiming, firing and putting away. Init has
 * to come first, since it supplies the controller, config and renderers that the rest reads.
 * Firing runs in stages: StartFire raises a flag, FixedUpdate lets PhysicsStep start a shot clip
 * when the interval has passed, and the clip's event calls anim_Fire or anim_FireIronsight, which
 * reach Fire and FireAtDir. Update separately applies sway, aim and spread, then hands the spread
 * to the crosshair. Derived weapons supply the shot itself through the empty virtual hooks.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>The first-person weapon in the local player's hand: spread, fire timing, aiming and holstering.</summary>
public abstract class CPlayerWeaponBase : CExtendedBehaviour
{
    /// <summary>
    /// The number is sent to the animator as the MoveState integer, so renumbering a member changes
    /// what the animator receives.
    /// </summary>
    public enum EWeaponMovementState : byte
    {
        Idle = 0,
        Run = 1,
        Sprint = 2,
    }

    /// <summary>
    /// Shortest aim offset that GetFireDir will normalise; at or below it the result is the zero
    /// vector instead of a division by almost nothing.
    /// </summary>
    private const float MIN_AIM_DISTANCE = 0.00001f;
    /// <summary>
    /// Scales the pitch and yaw sway while the controller reports firing; roll is not scaled by it.
    /// </summary>
    private const float FIRING_SWAY_FACTOR = 0.2f;
    /// <summary>
    /// Time constant in seconds for DampZoom: after 0.05 s about 63% of the remaining gap is
    /// closed.
    /// </summary>
    public const float ZOOM_DAMP_TIME = 0.05f;
    public const string INVICIBLE_KEYWORD = "_ADDITIVE_TEX";
    public const string DOUBLE_DAMAGE_KEYWORD = "_DOUBLE_DAMAG_TEX";
    public const string CAM_POINT = "CamPoint";
    private static readonly Color InvicibleTint = new Color(0.55f, 0.45f, 0.15f);
    private static readonly Color DoubleDamageTint = new Color(0.6f, 0.08f, 0.05f);

    protected static readonly int ShootHash = Animator.StringToHash("Shoot");
    /// <summary>
    /// Fold is the state of the raise and Unfold that of the put-away, as DoSwitchOn and
    /// DoSwitchOff use them; reading the names the other way round inverts the switching logic.
    /// </summary>
    protected static readonly int FoldHash = Animator.StringToHash("Fold");
    protected static readonly int UnfoldHash = Animator.StringToHash("Unfold");
    protected static readonly int ZoomInHash = Animator.StringToHash("ZoomIn");
    protected static readonly int ZoomOutHash = Animator.StringToHash("ZoomOut");
    protected static readonly int EmptyHash = Animator.StringToHash("Empty");
    protected static readonly int RandomFireHash = Animator.StringToHash("RandomFire");
    protected static readonly int MoveStateHash = Animator.StringToHash("MoveState");
    protected static readonly int HolsterSpeedHash = Animator.StringToHash("HolsterSpeed");
    protected static readonly int ZoomHash = Animator.StringToHash("Zoom");
    protected static readonly int FireRootHash = Animator.StringToHash("FireRoot");
    protected static readonly int FireLoopHash = Animator.StringToHash("FireLoop");
    protected static readonly int IsReloadingHash = Animator.StringToHash("IsReloading");
    protected static readonly int ReloadSpeedHash = Animator.StringToHash("ReloadSpeed");

    /// <summary>
    /// Rate of the pull back to the resting rotation: at 10 and a 0.02 s frame, a fifth of the
    /// remaining tilt goes per frame.
    /// </summary>
    public float swayCorrectorSpeed = 10f;
    /// <summary>
    /// Input must exceed the threshold strictly, so at 0 even the smallest non-zero look counts.
    /// </summary>
    public float minLookThreshold;
    public float minMoveThreshold;
    /// <summary>
    /// Multiplies the pitch blend rate in ironsight only. Left at 0, it stops pitch sway there
    /// altogether, as the blend then moves by nothing.
    /// </summary>
    public float xSwayZoomModificator;
    public float xSwayAmount = 12f;
    /// <summary>
    /// Limit in degrees, halved in ironsight. It must not be negative, because Math.Clamp throws
    /// when its lower bound exceeds its upper one; the Y and Z limits follow the same rule.
    /// </summary>
    public float xMaxSwayAmount = 12f;
    public float swayXSpeed = 5f;
    public float ySwayZoomModificator;
    public float ySwayAmount = 8f;
    public float yMaxSwayAmount = 8f;
    public float swayYSpeed = 5f;
    public float zSwayZoomModificator = 2.5f;
    public float zSwayAmount = 2.5f;
    public float zMaxSwayAmount = 5f;
    public float swayZSpeed = 2f;

    protected bool isFiring;
    /// <summary>
    /// Negative infinity lets the first shot pass the interval test whatever the clock reads.
    /// </summary>
    protected float lastFireTime = float.NegativeInfinity;
    protected CPlayerWeaponsController controller;

    /// <summary>The weapons controller that holds this weapon.</summary>
    public CPlayerWeaponsController Controller => controller;
    protected CPlayersInventoryWeapon inventoryWeapon;
    /// <summary>
    /// Separate from IsAiming: SetAiming changes only IsAiming, while spread, sway, sensitivity and
    /// the choice of fire event follow this flag.
    /// </summary>
    protected bool isIronsight;
    /// <summary>
    /// Falls as soon as the put-away starts, not when it ends, so SetAiming refuses to aim in from
    /// that moment.
    /// </summary>
    protected bool isGunUp;
    /// <summary>What the weapon last asked of the crosshair.</summary>
    protected bool crosshairActive;
    protected Animator anim;
    protected SceneObject handsRenderer;
    /// <summary>
    /// Leaves out the arms, which are kept in handsRenderers. Both start empty, so the loops over
    /// them also work before Init.
    /// </summary>
    protected MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    protected MeshRenderer[] handsRenderers = Array.Empty<MeshRenderer>();
    private CConfigItemWeapon config;
    private EWeaponMovementState movementState;

    public virtual bool CanIrinsight => true;
    public virtual bool CanFireAutofire => true;
    public CConfigItemWeapon Config => config;
    public CPlayersInventoryWeapon InventoryWeapon => inventoryWeapon;
    public float CurrentSpread { get; protected set; }
    public bool IsGunUp => isGunUp;
    public bool IsIronsight => isIronsight;
    public bool IsFiring => isFiring;
    public bool IsAiming { get; private set; }
    public EWeaponMovementState MovementState => movementState;
    /// <summary>The arms that the controller attached, or none.</summary>
    public SceneObject Hands => handsRenderer;
    /// <summary>Where the first-person camera sits while this weapon is in hand, or none.</summary>
    public Transform CamPoint { get; private set; }
    /// <summary>The aim blend, 0 at the hip and 1 down the sights.</summary>
    public float Zoom { get; protected set; }
    public bool IsInvicibleEffect { get; private set; }
    public bool IsDoubleDamageEffect { get; private set; }

    /// <summary>The last random clip variant that a shot played.</summary>
    public int RandomFire { get; private set; }

    /// <summary>Whether a shot animation is playing on the shot layer.</summary>
    public virtual bool IsBussy
    {
        // Shots play on layer 1, so an animator with fewer than two layers can't be busy.
        get
        {
            if (!HasAnimator || anim.LayerCount < 2) return false;
            var tHash = anim.GetCurrentStateInfo(1).ShortNameHash;
            return tHash == FireRootHash || tHash == FireLoopHash || tHash == ShootHash;
        }
    }

    /// <summary>Whether the model plays its own clips; without an animator the clips' ends are stood in for.</summary>
    public bool HasAnimator => anim != null && anim.Controller != null;

    /// <summary>
    /// Caches what the other methods use. The config may be null: spread then starts at 0, and the
    /// spread and firing steps do nothing.
    /// </summary>
    public virtual void Init(CPlayerWeaponsController pController, SceneObject pHands, CPlayersInventoryWeapon pInventoryWeapon, CConfigItemWeapon pConfig)
    {
        controller = pController;
        handsRenderer = pHands;
        inventoryWeapon = pInventoryWeapon;
        config = pConfig;
        CurrentSpread = pConfig != null ? pConfig.MinSpread : 0f;
        anim = GetComponentInChildren<Animator>(true);
        CamPoint = Transform.FindDeep(CAM_POINT);
        handsRenderers = pHands != null ? pHands.GetComponentsInChildren<MeshRenderer>(true) : Array.Empty<MeshRenderer>();
        var tAll = GetComponentsInChildren<MeshRenderer>(true);
        var tOwn = new System.Collections.Generic.List<MeshRenderer>(tAll.Length);
        // The arms may hang below the weapon and would then turn up in this search too. Leaving
        // them out keeps the material effects off them.
        foreach (var tRenderer in tAll)
        {
            if (Array.IndexOf(handsRenderers, tRenderer) < 0) tOwn.Add(tRenderer);
        }
        renderers = tOwn.ToArray();
    }

    /// <summary>
    /// Brings the weapon into hand without playing the raise; DoSwitchOn starts that clip.
    /// </summary>
    public virtual void ActivateWeapon(float pSpeed)
    {
        isGunUp = true;
        var tCrosshair = CComponentsMaster.CrosshairController;
        if (tCrosshair != null && config != null) tCrosshair.EnableCrosshair((int)config.CrosshairType);
        // A weapon without a crosshair keeps it hidden while in hand.
        if (IsWithoutCrosshair) tCrosshair?.SetCanActivate(this, false);
        SetActiveCrosshair(false);
        if (CachedSceneObject != null) CachedSceneObject.SetActive(true);
        if (anim != null)
        {
            // Rebinding drops the state left from the last use, and the zero-length update applies
            // the fresh one without advancing time. The speed is set afterwards so that the reset
            // can't undo it.
            anim.Rebind();
            anim.Update(0f);
            anim.SetFloat(HolsterSpeedHash, pSpeed);
        }
        SetActiveRenderers(true);
        if (config != null && CachedSceneObject != null)
        {
            // The switch goes first because it selects the weapon's variant for the sound played
            // next on the same object.
            CAudio.SetSwitch(CAudio.G_WEAPONS, CWeaponAudioSwitch.Get(config.Id), CachedSceneObject);
            CAudio.PlaySound(CAudio.E_FPS_WEAPONCHANGE, CachedSceneObject);
        }
        // Clears a trigger still held from earlier, so the weapon doesn't start firing as it comes
        // up.
        SetIsFiring(false);
    }

    public virtual void DeactivateWeapon()
    {
        isGunUp = false;
        if (CachedSceneObject != null) CachedSceneObject.SetActive(false);
        SetActiveCrosshair(true);
        // Put away, the weapon hides the crosshair no more, also when it had none of its own.
        var tCrosshair = CComponentsMaster.CrosshairController;
        // Repeats the release directly, because SetActiveCrosshair returns early for a weapon
        // without a crosshair or one whose flag is already true.
        if (tCrosshair != null)
        {
            tCrosshair.SetCanActivate(this, true);
            tCrosshair.SetCrossharActive(true);
        }
        // The calls above bypass SetActiveCrosshair, so the flag is matched by hand. Otherwise the
        // hide request in the next ActivateWeapon could be taken for a repeat and skipped.
        crosshairActive = true;
        SetInvicibleEffect(false);
        SetDoubleDamageEffect(false);
    }

    /// <summary>Starts the put-away; a raise in progress turns back from where it is.</summary>
    public virtual void DoSwitchOff(float pSpeed)
    {
        // Must run before the crosshair is hidden at the end, since leaving the aim shows it
        // again.
        SetAiming(false);
        isGunUp = false;
        if (anim != null)
        {
            var tState = anim.GetCurrentStateInfo(0);
            // A put-away already running is left alone, so a second call doesn't restart the clip
            // or change its speed.
            if (tState.ShortNameHash == UnfoldHash) return;
            // A raise 30% done gives an offset of 0.7, so only the last 30% of the put-away plays.
            // From other states the clip starts at 0.
            var tOffset = tState.ShortNameHash == FoldHash ? 1f - Math.Clamp(tState.NormalizedTime, 0f, 1f) : 0f;
            // Fades out a shot clip on layer 1, which would otherwise play on over the put-away.
            anim.CrossFade(EmptyHash, 0.15f, 1);
            anim.CrossFade(UnfoldHash, 0.1f, 0, tOffset);
            anim.SetFloat(HolsterSpeedHash, pSpeed);
        }
        SetActiveCrosshair(false);
    }

    /// <summary>Starts the raise.</summary>
    public virtual void DoSwitchOn(float pSpeed)
    {
        // Set before the animator check, so a weapon without an animator counts as up too.
        isGunUp = true;
        if (anim == null) return;
        anim.Play(FoldHash, 0);
        anim.SetFloat(HolsterSpeedHash, pSpeed);
    }

    public virtual bool StartFire()
    {
        // Only raises the flag; the shot starts in the next physics step that passes the interval
        // test.
        SetIsFiring(true);
        return true;
    }

    public virtual void StopFire() => SetIsFiring(false);

    /// <summary>
    /// StartFire, StopFire and ActivateWeapon all go through here, so an override sees each of
    /// their changes.
    /// </summary>
    public virtual void SetIsFiring(bool pState) => isFiring = pState;

    /// <summary>Aims in or out; a zoom clip in progress reverses from its mirrored time.</summary>
    public virtual void SetAiming(bool pOn)
    {
        // Only aiming in needs the gun up; aiming out has to stay possible, as DoSwitchOff relies
        // on it.
        if (pOn && !isGunUp) return;
        if (anim != null)
        {
            var tState = anim.GetCurrentStateInfo(0);
            // During a raise or put-away the request is dropped whole: IsAiming and the crosshair
            // stay as they were, and the caller gets no sign of it.
            if (tState.ShortNameHash == FoldHash || tState.ShortNameHash == UnfoldHash) return;
            var tTime = Math.Clamp(tState.NormalizedTime, 0f, 1f);
            // Zooming in again when the zoom-out is at 0.4 starts at 0.6, which keeps the gun from
            // jumping. The clamp makes a finished clip count as 1, so its reverse starts at 0.
            if (pOn) anim.Play(ZoomInHash, 0, tState.ShortNameHash == ZoomOutHash ? 1f - tTime : 0f);
            else anim.Play(ZoomOutHash, 0, tState.ShortNameHash == ZoomInHash ? 1f - tTime : 0f);
        }
        IsAiming = pOn;
        SetActiveCrosshair(!pOn);
    }

    public virtual void SetIronsight(bool pOn) => isIronsight = pOn;

    /// <summary>The crosshair hides while reloading and comes back after, unless the weapon is being put away.</summary>
    public virtual void SetReload(bool pOn, float pSpeed)
    {
        // The switching test matters when a reload is cut short by a weapon change: showing the
        // crosshair then would undo the hiding done by DoSwitchOff.
        if (pOn) SetActiveCrosshair(false);
        else if (controller == null || !controller.IsSwitchingWeapon) SetActiveCrosshair(true);
    }

    public virtual bool CanReload() => false;

    public virtual bool HaveAmmo() => true;

    /// <summary>Shows or hides the weapon's renderers and the arms; the object keeps running.</summary>
    public virtual void SetActiveRenderers(bool pState)
    {
        for (var i = 0; i < renderers.Length; i++) renderers[i].Enabled = pState;
        for (var i = 0; i < handsRenderers.Length; i++) handsRenderers[i].Enabled = pState;
    }

    /// <summary>The invincibility look on the weapon's materials; the arms keep theirs.</summary>
    public virtual void SetInvicibleEffect(bool pOn)
    {
        // The flag is set before the call because SetKeyword reads both effect flags to decide on
        // the tint.
        IsInvicibleEffect = pOn;
        SetKeyword(INVICIBLE_KEYWORD, pOn);
    }

    /// <summary>The double-damage look on the weapon's materials; the arms keep theirs.</summary>
    public virtual void SetDoubleDamageEffect(bool pOn)
    {
        IsDoubleDamageEffect = pOn;
        SetKeyword(DOUBLE_DAMAGE_KEYWORD, pOn);
    }

    private void SetKeyword(string pKeyword, bool pOn)
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            var tMaterial = renderers[i].Material;
            if (pOn) tMaterial.EnableKeyword(pKeyword);
            else tMaterial.DisableKeyword(pKeyword);
            // The lit shader has no additive layer: an emission tint stands in for it.
            if (IsInvicibleEffect || IsDoubleDamageEffect)
            {
                tMaterial.EnableKeyword(Material.EmissionKeyword);
                // With both effects on, the invincibility tint wins. When one ends, this runs
                // again with the other flag still set, so emission stays on in the remaining
                // effect's colour.
                tMaterial.SetColor(Material.EmissionColorId, IsInvicibleEffect ? InvicibleTint : DoubleDamageTint);
            }
            else tMaterial.DisableKeyword(Material.EmissionKeyword);
        }
    }

    /// <summary>
    /// A missing config doesn't count as having no crosshair, so such a weapon may still show one.
    /// </summary>
    private bool IsWithoutCrosshair => config != null && config.CrosshairType == ECrosshairType.None;

    /// <summary>Shows the crosshair of this weapon while in hand, or hides it by blocking it.</summary>
    public virtual void SetActiveCrosshair(bool pState)
    {
        // A repeat of the last request is dropped, so the flag must match what the crosshair was
        // last told. Hiding still passes for a weapon without a crosshair.
        if (pState == crosshairActive || (pState && IsWithoutCrosshair)) return;
        var tCrosshair = CComponentsMaster.CrosshairController;
        if (tCrosshair != null)
        {
            tCrosshair.SetCanActivate(this, pState);
            tCrosshair.SetCrossharActive(pState);
        }
        crosshairActive = pState;
    }

    public void SetMovementState(EWeaponMovementState pState)
    {
        movementState = pState;
        anim?.SetInteger(MoveStateHash, (int)pState);
    }

    public virtual float GetSensitivityModificator() => isIronsight && config != null ? config.AimSensitivityModificator : 1f;

    protected override void Update()
    {
        var tPlayer = controller?.Player;
        var tDelta = GameTime.DeltaTime;
        // No sway at all while the player is locked; no input sways the gun outside a level in play.
        if (CachedTransform != null && (tPlayer == null || !tPlayer.IsLocked))
        {
            // Without permission to sway, the input is zeroed but Sway still runs, so a tilted gun
            // settles back to rest instead of freezing.
            var tCanSway = CanSway;
            var tLook = tCanSway ? CInput.GetAxis(EInputAxis.Look).RawValue : Vector2.Zero;
            var tMove = tCanSway ? CInput.GetAxis(EInputAxis.Move).RawValue.X : 0f;
            CachedTransform.LocalRotation = Sway(CachedTransform.LocalRotation, tLook, tMove, tPlayer != null && tPlayer.IsMoving, tDelta);
        }
        UpdateAim(tDelta);
        // Runs before the crosshair call so that the crosshair gets this frame's spread. Without a
        // player the factor is a neutral 1.
        UpdateSpread(tDelta, tPlayer != null ? tPlayer.ChewingTobacco : 1f);
        CComponentsMaster.CrosshairController?.SetSpread(CurrentSpread);
    }

    private static bool CanSway
    {
        get
        {
            // A missing level controller still allows sway; a missing Gm or a completed mission
            // doesn't.
            if (CComponentsMaster.Gm == null) return false;
            var tLevel = CComponentsMaster.LevelController;
            return tLevel == null || !tLevel.MissionComplete;
        }
    }

    protected override void FixedUpdate()
    {
        PhysicsStep(GameTime.TimeSinceLevelLoad);
    }

    /// <summary>
    /// Called each frame before the spread update, for derived weapons to move Zoom.
    /// </summary>
    protected virtual void UpdateAim(float pDeltaTime)
    {
    }

    /// <summary>One step of a critically damped approach with the zoom's damping time.</summary>
    public static float DampZoom(float pCurrent, float pTarget, float pDeltaTime)
    {
        if (pDeltaTime <= 0f) return pCurrent;
        // The exponential keeps the result independent of frame rate: two steps of 0.025 s land
        // where one of 0.05 s does, at about 0.63 on the way from 0 to 1. It never overshoots the
        // target.
        var tFactor = 1f - MathF.Exp(-pDeltaTime / ZOOM_DAMP_TIME);
        return pCurrent + (pTarget - pCurrent) * tFactor;
    }

    /// <summary>The model's rotation after one step of sway against look and sideways move input.</summary>
    public Quaternion Sway(Quaternion pRotation, Vector2 pLook, float pMoveX, bool pMoving, float pDeltaTime)
    {
        // Asks the controller, not this weapon's own isFiring.
        var tFactor = controller != null && controller.IsFiring ? FIRING_SWAY_FACTOR : 1f;
        var tAmount = isIronsight ? 0.5f : 1f;
        var tRateX = isIronsight ? xSwayZoomModificator : 1f;
        var tRateY = isIronsight ? ySwayZoomModificator : 1f;
        var tRateZ = isIronsight ? zSwayZoomModificator : 1f;
        var tR = pRotation;
        if (MathF.Abs(pLook.X) > minLookThreshold)
        {
            var tE = MathUtil.ToEulerDegrees(tR);
            // At the hip with the default amounts, a vertical look of 0.5 gives 6 degrees, or 1.2
            // while firing; a look of 2 would give 24 and is cut to 12.
            var tPitch = tE.X + Math.Clamp(tFactor * pLook.Y * xSwayAmount * tAmount, -xMaxSwayAmount * tAmount, xMaxSwayAmount * tAmount);
            tR = Blend(tR, MathUtil.FromEulerDegrees(tPitch, tE.Y, tE.Z), tRateX * pDeltaTime * swayXSpeed);
            // The angles are read again because the pitch blend has changed the rotation; the old
            // ones would undo it.
            tE = MathUtil.ToEulerDegrees(tR);
            var tRoll = tE.Z + Math.Clamp(-pLook.X * zSwayAmount * tAmount, -zMaxSwayAmount * tAmount, zMaxSwayAmount * tAmount);
            tR = Blend(tR, MathUtil.FromEulerDegrees(tE.X, tE.Y, tRoll), tRateZ * pDeltaTime * swayZSpeed);
        }
        // Input alone isn't enough: the player must really be moving, so pushing against a wall
        // needn't tilt the gun.
        if (MathF.Abs(pMoveX) > minMoveThreshold && pMoving)
        {
            var tE = MathUtil.ToEulerDegrees(tR);
            var tYaw = tE.Y + Math.Clamp(tFactor * -pMoveX * ySwayAmount * tAmount, -yMaxSwayAmount * tAmount, yMaxSwayAmount * tAmount);
            tR = Blend(tR, MathUtil.FromEulerDegrees(tE.X, tYaw, tE.Z), tRateY * pDeltaTime * swayYSpeed);
        }
        // Runs on every call, with or without input, and so balances the sway above and brings the
        // gun back to rest.
        return Blend(tR, Quaternion.Identity, pDeltaTime * swayCorrectorSpeed);
    }

    /// <summary>
    /// The clamp stops a long frame from overshooting the target, and normalising is needed because
    /// a linear blend of two rotations isn't of unit length.
    /// </summary>
    private static Quaternion Blend(Quaternion pFrom, Quaternion pTo, float pT) =>
        Quaternion.Normalize(Quaternion.Lerp(pFrom, pTo, Math.Clamp(pT, 0f, 1f)));

    /// <summary>Per-frame spread decay with the chewing-tobacco factor.</summary>
    public void UpdateSpread(float pDeltaTime, float pTobacco)
    {
        if (config == null) return;
        var tAim = isIronsight ? config.AimSpreadModificator : 1f;
        var tTarget = pTobacco * config.MinSpread;
        // With a minimum of 2, a decrease speed of 5 and a 0.02 s frame, a spread of 10 loses a
        // tenth of its excess and becomes 9.2.
        CurrentSpread += (tTarget - CurrentSpread) * Math.Clamp(pDeltaTime * config.SpreadDecreaseSpeed, 0f, 1f);
        // The aim factor scales the bounds, so going into ironsight can cut the spread at once: a
        // maximum of 12 with a factor of 0.5 caps it at 6.
        var tMin = tAim * pTobacco * config.MinSpread;
        var tMax = tAim * pTobacco * config.MaxSpread;
        // The bounds are put in order first because Math.Clamp throws if they are reversed, as a
        // configured minimum above the maximum would make them.
        CurrentSpread = Math.Clamp(CurrentSpread, Math.Min(tMin, tMax), Math.Max(tMin, tMax));
    }

    /// <summary>The spread after one shot: a whole number within the configured bounds.</summary>
    public void ApplySpreadImpulse(float pTobacco)
    {
        if (config == null) return;
        var tAim = isIronsight ? config.AimSpreadModificator : 1f;
        // A spread of 2 with an impulse of 1.5 and neutral factors gives 3.5, cut to 3. With an
        // aim factor of 0.5 it gives 1, which the clamp lifts back to the minimum of 2.
        var tValue = MathF.Truncate((CurrentSpread + config.SpreadImpuls) * tAim * pTobacco);
        CurrentSpread = Math.Clamp(tValue, Math.Min(config.MinSpread, config.MaxSpread), Math.Max(config.MinSpread, config.MaxSpread));
    }

    /// <summary>Fire timing of one physics step: plays a shot each full shot interval while firing.</summary>
    public bool PhysicsStep(float pNow)
    {
        if (!isFiring || config == null) return false;
        // Shots start only on physics steps, so the real interval rounds up: 0.05 s with 0.02 s
        // steps becomes about 0.06 s. Time lost this way isn't made up by extra shots.
        if (pNow < lastFireTime + config.SingleShotDuration) return false;
        lastFireTime = pNow;
        // The cast drops the fraction, so values below 3 give variant 0, 1 or 2.
        RandomFire = (int)RandomSource.Range(0f, 3f);
        if (anim != null)
        {
            // Starting at time 0 restarts the clip even if the previous shot's is still playing,
            // so its fire event can come again.
            anim.Play(ShootHash, 1, 0f);
            anim.SetFloat(RandomFireHash, RandomFire);
        }
        PlayShoot();
        return true;
    }

    /// <summary>The shot clip starts; its animation event calls back a fire hook.</summary>
    protected virtual void PlayShoot()
    {
    }

    /// <summary>The hip-fire clip event.</summary>
    public void anim_Fire()
    {
        // Paired with anim_FireIronsight: the two tests exclude each other, so if a clip raises
        // both events at the same aim state, only one fires.
        if (!isIronsight) Fire();
    }

    /// <summary>The aimed-fire clip event.</summary>
    public void anim_FireIronsight()
    {
        if (isIronsight) Fire();
    }

    public virtual void anim_StateStart(EPlayerWeaponState pState)
    {
    }

    public virtual void anim_StateComplete(EPlayerWeaponState pState)
    {
        // The controller hears of it first, then a finished raise brings the crosshair back;
        // SetActiveCrosshair still refuses for a weapon without one.
        controller?.OnAnimStateComplete(pState);
        if (pState == EPlayerWeaponState.Fold) SetActiveCrosshair(true);
    }

    protected virtual void Fire()
    {
        // Comes before the direction is worked out, so a spread change made during this call
        // already affects this shot.
        controller?.OnWeaponFire();
        if (CachedSceneObject != null) CAudio.PlaySound(CAudio.E_FPS_FIRE, CachedSceneObject);
        FireAtDir(GetFireDir());
    }

    protected virtual void FireAtDir(Vector3 pDirection)
    {
    }

    protected Vector3 GetFireDir()
    {
        var tParent = controller != null ? controller.weaponsParent : null;
        // Without a parent to aim from the direction is zero, so an override of FireAtDir has to
        // cope with a vector that isn't of unit length.
        if (tParent == null) return Vector3.Zero;
        return GetFireDir(tParent.Position, tParent.Forward, CurrentSpread, RandomOnSphere());
    }

    /// <summary>Unit vector from the shoot point to a point the spread away from the aim point ahead.</summary>
    public static Vector3 GetFireDir(Vector3 pPos, Vector3 pForward, float pSpread, Vector3 pUnitRandom)
    {
        // The random unit vector is scaled by the spread and added to a point straight ahead: a
        // spread of 0 fires along the forward vector, and the same spread deviates less the larger
        // the forward offset is.
        var tAim = pPos + CPlayerWeaponsController.SPREAD_FORWARD_OFFSET * pForward + pUnitRandom * pSpread;
        var tDelta = tAim - pPos;
        var tLength = tDelta.Length();
        return tLength <= MIN_AIM_DISTANCE ? Vector3.Zero : tDelta / tLength;
    }

    private static Vector3 RandomOnSphere()
    {
        // A uniform height and a uniform angle give points spread evenly over the sphere; picking
        // two uniform angles would crowd them at the poles.
        var tZ = RandomSource.Range(-1f, 1f);
        var tAngle = RandomSource.Range(0f, MathF.PI * 2f);
        var tR = MathF.Sqrt(1f - tZ * tZ);
        return new Vector3(tR * MathF.Cos(tAngle), tR * MathF.Sin(tAngle), tZ);
    }
}
