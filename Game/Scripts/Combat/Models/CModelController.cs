/*
 * Gives a character model its hand weapon, with matching clips, sounds and layer weights. A
 * HolsterUp action picks the other clip set, asks GetWeaponAnims for the clips and calls
 * SetWeapon, which fills the slots, raises the animator event, swaps the pooled weapon and sets
 * the audio switch. BaseInit must have run first, since it finds the hand points and installs the
 * override controller that holds the slots. Subclasses supply clips and weapons through
 * GetWeaponAnims and GetTpsWeapon; the defaults return null, which leaves the model without weapon
 * changes.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>
/// A character model with a third-person weapon: per-weapon clip sets alternating between the override
/// slots ending in 1 and 2, the hand weapon on the right (or left) hand point, upper-body layer weights,
/// muzzle effects and the weapon audio switch.
/// </summary>
public abstract class CModelController : CModelControllerBase
{
    /// <summary>
    /// The numeric values matter: subclasses cast them to float and write them to the animator's
    /// rotation parameter.
    /// </summary>
    public enum ERotationType : byte
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>
    /// The values are the animator's layer indexes and are passed directly to SetLayerWeight, so
    /// they must match the layer order in the controller.
    /// </summary>
    public enum EPlayerAnimatorLayers
    {
        None = 0,
        UpperBody = 1,
        VerticalAdditive = 2,
    }

    /// <summary>The clips of one weapon for the override slots.</summary>
    public readonly record struct SWeaponAnims(
        AnimationClip Reload, AnimationClip Fire, AnimationClip Holster, AnimationClip Idle, AnimationClip Run,
        AnimationClip Sprint, AnimationClip CrouchFire, AnimationClip Walk, bool IsLeftHanded);

    public const string RIGHT_HAND_POINT = "WeaponPoint_R";
    public const string LEFT_HAND_POINT = "WeaponPoint_L";
    public const uint SOUND_RELOAD = 23034236;
    public const uint SOUND_HOLSTER_UP = 3331650131;
    public const uint SOUND_FIRE = 667567051;
    public const uint WEAPON_SWITCH_GROUP = 1467963052;
    /// <summary>
    /// The same state as M1Garand and M1C, so a weapon without sounds of its own is heard as those.
    /// </summary>
    public const uint DEFAULT_WEAPON_STATE = 1875452338;
    private const float LAYER_BLEND_SPEED = 5f;

    /// <summary>
    /// Taken from a pool and held by this model until ReturnTpsWeapon gives it back; null while the
    /// hand is empty.
    /// </summary>
    protected CPlayerTpsWeapon tpsWeapon;
    protected AnimatorOverrideController overrideAnim;
    protected Transform rightHandPoint;
    protected Transform leftHandPoint;
    /// <summary>
    /// Counts weapon changes; only its remainder by 2 selects a clip set. The first change gives 1
    /// and fills the slots ending in 2, the second gives 0 and fills those ending in 1.
    /// </summary>
    protected int currentSetId;
    protected float currentAdditiveLayerWeight = 1f;

    public CPlayerTpsWeapon TpsWeapon => tpsWeapon;
    public AnimatorOverrideController OverrideAnim => overrideAnim;
    public int CurrentSetId => currentSetId;
    public float CurrentAdditiveLayerWeight => currentAdditiveLayerWeight;

    public virtual bool UpperBodyLayerEnabled => true;

    /// <summary>Whether this is the local player's own body (its hand weapon stays hidden).</summary>
    protected virtual bool IsLocalPlayerModel => false;

    public override void BaseInit(CAgent pAgent, Animator pAnimator, EWeaponId pDefaultWeapon)
    {
        base.BaseInit(pAgent, pAnimator, pDefaultWeapon);
        var animatorTransform = pAnimator != null ? pAnimator.Transform : Transform;
        // The points are searched for below the animator, or below this object without one. If a
        // point is not found, SetTpsWeapon hangs the weapon on the model's own transform.
        rightHandPoint = animatorTransform.FindDeep(RIGHT_HAND_POINT);
        leftHandPoint = animatorTransform.FindDeep(LEFT_HAND_POINT);
        if (anim == null) return;
        // Each model wraps the controller in an override of its own, so replacing clips here does
        // not change them on other characters. The rebind follows because the controller has been
        // swapped.
        overrideAnim = new AnimatorOverrideController(anim.Controller);
        anim.Controller = overrideAnim;
        anim.Rebind();
    }

    public override void SetAnimEventId(EPlayerAnimEventId pEventId)
    {
        // Reload has effects beyond the animator: the hand weapon plays its own reload and the
        // sound starts before the event is passed on.
        if (pEventId == EPlayerAnimEventId.Reload)
        {
            tpsWeapon?.PlayReload();
            PlaySound(SOUND_RELOAD);
        }
        base.SetAnimEventId(pEventId);
    }

    public override void OnAnimClipEnded(EPlayerAnimEventId pEventId)
    {
        base.OnAnimClipEnded(pEventId);
        // Checked after the base call, which handles the ended event first. If another animation
        // state is current by then, the weapon is not shown yet.
        if ((pEventId == EPlayerAnimEventId.ThrowGranade || pEventId == EPlayerAnimEventId.Boost) && currentAnimState == EPlayerAnimEventId.None)
            SetVisibleWeapon(true);
    }

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        // Only starts matter here: these events are one-shot, and ends are left to subclasses.
        if (!pAction.IsActive) return;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Reload:
                SetAnimEventId(EPlayerAnimEventId.Reload);
                break;
            case EAgentActionType.Fire:
                SetAnimEventId(EPlayerAnimEventId.Fire);
                break;
            case EAgentActionType.HolsterUp:
                var weapon = ((CAgentActionHolsterUp)pAction).WeaponId;
                // Advanced before use, so the new weapon's clips go into the set not in play and
                // the old weapon's clips stay intact during the blend.
                currentSetId++;
                SetWeapon(currentSetId % 2, weapon, GetWeaponAnims(weapon));
                break;
        }
    }

    public virtual void DoFire(bool pPlaySound)
    {
        // An empty hand has neither muzzle flash nor shot sound.
        if (tpsWeapon == null) return;
        tpsWeapon.PlayMuzzle();
        if (pPlaySound) PlaySound(SOUND_FIRE);
    }

    public virtual void PlaySound(uint pSoundId) => CAudio.PlaySound(pSoundId, gObject ?? SceneObject);

    /// <summary>Eases the upper-body (and vertical additive) layer weight toward on or off.</summary>
    public virtual void UpdateLayers()
    {
        // Layer 0 alone leaves nothing to weight; the third layer is tested for separately below.
        if (anim == null || anim.LayerCount <= 1) return;
        var goal = UpperBodyLayerEnabled ? 1f : 0f;
        // Closes a share of the gap each frame: at dt 0.02 the share is 0.1, so a weight fading
        // out goes 1, 0.9, 0.81.
        currentAdditiveLayerWeight += (goal - currentAdditiveLayerWeight) * MathUtil.Clamp01(GameTime.DeltaTime * LAYER_BLEND_SPEED);
        anim.SetLayerWeight((int)EPlayerAnimatorLayers.UpperBody, currentAdditiveLayerWeight);
        if (anim.LayerCount >= 3) anim.SetLayerWeight((int)EPlayerAnimatorLayers.VerticalAdditive, currentAdditiveLayerWeight);
    }

    /// <summary>Fills clip set i (slots ending in 2 when i is not 0, else 1) and hangs the weapon in the hand.</summary>
    public virtual void SetWeapon(int pSetIndex, EWeaponId pWeaponId, SWeaponAnims? pAnims)
    {
        // In these cases the current weapon, clips and audio switch all stay as they are. Null
        // clips are what the default GetWeaponAnims returns.
        if (pAnims == null || pWeaponId == EWeaponId.None || pWeaponId == EWeaponId.GrenadeLauncher) return;
        var anims = pAnims.Value;
        var n = pSetIndex != 0 ? "2" : "1";
        if (overrideAnim != null)
        {
            overrideAnim["Reload" + n] = anims.Reload;
            overrideAnim["Fire" + n] = anims.Fire;
            overrideAnim["Holster" + n] = anims.Holster;
            // Drawing and putting away share the weapon's one holster clip.
            overrideAnim["HolsterUp" + n] = anims.Holster;
            overrideAnim["Idle" + n] = anims.Idle;
            overrideAnim["Run" + n] = anims.Run;
            overrideAnim["Sprint" + n] = anims.Sprint;
            overrideAnim["FireCrouch" + n] = anims.CrouchFire;
            overrideAnim["Walk" + n] = anims.Walk;
        }
        // The set index is written ahead of the HolsterUp event, so the animator has the new set
        // when it handles the event.
        anim?.SetInteger(ANIM_CURRENT_SET_ID, pSetIndex);
        SetAnimEventId(EPlayerAnimEventId.HolsterUp);
        SetTpsWeapon(pWeaponId, anims.IsLeftHanded);
        // The switch comes before the sound, and on the same object, so the holster sound is
        // picked for the new weapon and not the old one.
        InitAudio(pWeaponId, gObject ?? SceneObject);
        PlaySound(SOUND_HOLSTER_UP);
    }

    private void SetTpsWeapon(EWeaponId pWeaponId, bool pLeftHanded)
    {
        // The old weapon goes back even when no new one can be had, so the hand does not keep
        // showing a weapon that is no longer selected.
        ReturnTpsWeapon();
        tpsWeapon = GetTpsWeapon(pWeaponId);
        if (tpsWeapon == null) return;
        tpsWeapon.SetVisible(!IsLocalPlayerModel);
        var hand = pLeftHanded ? leftHandPoint : rightHandPoint;
        // Attached without keeping its world pose, then zeroed, so the weapon sits exactly on the
        // hand point whatever its last use in the pool left behind.
        tpsWeapon.Transform.SetParent(hand ?? Transform, false);
        tpsWeapon.Transform.LocalRotation = Quaternion.Identity;
        tpsWeapon.Transform.LocalPosition = Vector3.Zero;
    }

    protected void ReturnTpsWeapon()
    {
        if (tpsWeapon == null) return;
        tpsWeapon.ReturnToPool();
        // Cleared so that a repeated call does nothing and the same weapon is not handed to the
        // pool twice.
        tpsWeapon = null;
    }

    public virtual CPlayerTpsWeapon GetTpsWeapon(EWeaponId pWeaponId) => null;

    public virtual void SetVisibleWeapon(bool pState) => tpsWeapon?.SetVisible(pState);

    public virtual SWeaponAnims? GetWeaponAnims(EWeaponId pWeaponId) => null;

    public override void SetActiveRenderers(bool pState)
    {
        base.SetActiveRenderers(pState);
        // The hand weapon is switched along with the body, since it is a pooled object with its
        // own visibility.
        tpsWeapon?.SetVisible(pState);
    }

    public override void SetActiveRagdoll(bool pState)
    {
        base.SetActiveRagdoll(pState);
        tpsWeapon?.SetDissolve(true, false, 2f);
    }

    public override void OnRespawn(Vector3 pPosition)
    {
        base.OnRespawn(pPosition);
        // A death may have left the model hidden or dissolving, so the renderers and the weapon
        // are both brought back here.
        SetActiveRenderers(true);
        if (tpsWeapon == null) return;
        tpsWeapon.SetVisible(true);
        tpsWeapon.SetDissolve(true, true, 0f);
    }

    public override void OnDisolveEnd()
    {
        base.OnDisolveEnd();
        tpsWeapon?.SetDissolve(false, false, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // On application quit the weapon is left alone; otherwise it is returned, so that it is
        // not destroyed along with the hand it hangs on.
        if (!IsQuiting) ReturnTpsWeapon();
    }

    /// <summary>The weapon audio switch state of a weapon id; ids without sounds log a warning and get the default.</summary>
    public static uint GetWeaponAudioState(EWeaponId pWeaponId)
    {
        // Several ids may share one state: the sniper and scope variants of Kar98k, for example,
        // sound like the plain rifle.
        switch (pWeaponId)
        {
            case EWeaponId.Stg44: case EWeaponId.Stg44Gold: case EWeaponId.STG45: return 242584135;
            case EWeaponId.Luger: return 1602557526;
            case EWeaponId.Thompson: return 1367110077;
            case EWeaponId.M1Garand: case EWeaponId.M1C: return 1875452338;
            case EWeaponId.Enfield: return 1502278436;
            case EWeaponId.Springfield: case EWeaponId.EventSniperRifle: return 2574745926;
            case EWeaponId.MP40: return 3813425922;
            case EWeaponId.MosinNagant: return 2746005252;
            case EWeaponId.PPSh41: return 3306353977;
            case EWeaponId.M2Carbine: return 4214704759;
            case EWeaponId.BAR1918: case EWeaponId.BossCaptainGun: case EWeaponId.EnemyMachinegun: case EWeaponId.FallschirmjagerMachinegun: return 3582660693;
            case EWeaponId.WinchesterM1912: return 1639154361;
            case EWeaponId.BREN: return 1394511952;
            case EWeaponId.STENMkIIS: case EWeaponId.Sten2000: return 621108225;
            case EWeaponId.M1911: return 2140559982;
            case EWeaponId.Tokarev: return 64829133;
            case EWeaponId.Welrod: return 691421222;
            case EWeaponId.SWModel10: return 3870438637;
            case EWeaponId.Bazooka01: case EWeaponId.EnemyBazooka: case EWeaponId.AliesBazooka: return 2419282799;
            case EWeaponId.AaGun: return 1185568235;
            case EWeaponId.Kar98k: case EWeaponId.Kar98kSniper: case EWeaponId.Kar98Scope: return 726639813;
            case EWeaponId.FG42: return 1506124626;
            case EWeaponId.Melee: return 3208241451;
            case EWeaponId.EventHeavyMachinegun: return 3678545986;
            case EWeaponId.Mortar: return 3601906838;
            case EWeaponId.ThreeBarrelShotgun: return 4161657683;
            case EWeaponId.Schiessbecher: return 599986598;
            case EWeaponId.EnemySlimeGun: return 3210128522;
            case EWeaponId.GrenadeLauncher: return 2958002925;
            case EWeaponId.Flamethrower: return 2691847895;
            case EWeaponId.M3: return 1685527109;
            case EWeaponId.EMP44: return 2280530201;
            case EWeaponId.MG42: return 3848805607;
            default:
                Log.Warning(string.Format("No sounds for weapon {0}", pWeaponId));
                return DEFAULT_WEAPON_STATE;
        }
    }

    /// <summary>Sets the weapon audio switch on the object.</summary>
    public static void InitAudio(EWeaponId pWeaponId, SceneObject pObject)
    {
        // The switch belongs to the object, so sounds have to be played on that same object to be
        // affected by it.
        CAudio.SetSwitch(WEAPON_SWITCH_GROUP, GetWeaponAudioState(pWeaponId), pObject);
    }
}
