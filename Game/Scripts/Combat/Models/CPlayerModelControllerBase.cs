using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.Rendering;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>
/// The third-person body of a player: set up with its agent, model id, default weapon and armour; animated from the
/// player's compact network state, which the owner's body streams and the copies' bodies read.
/// </summary>
public abstract class CPlayerModelControllerBase : CModelController, INetObserved
{
    public const string RPC_FIRE_EFFECTS = nameof(rpc_DiFireEffects);
    private const float CROUCH_SPEED = 1.8f;
    private const float RUN_SPEED = 3.5f;
    private const float SPRINT_SPEED = 4.5f;
    private const float DAMP_FACTOR = 5f;
    private const float ROTATION_DAMP_FACTOR = 25f;

    protected readonly CSerializedData serializedData = new CSerializedData();
    /// <summary>The stream item's bytes, reused for every item.</summary>
    protected readonly byte[] serializedDataBuffer = new byte[CSerializedData.BUFFER_SIZE];
    protected NetView netView;

    public int PlayerId { get; private set; }
    public EArmorId Vest { get; private set; }
    public EArmorId Helmet { get; private set; }
    public CSerializedData SerializedData => serializedData;

    public virtual void Init(CAgent pAgent, int pPlayerId, EWeaponId pDefaultWeapon, EArmorId pVest, EArmorId pHelmet)
    {
        PlayerId = pPlayerId;
        Vest = pVest;
        Helmet = pHelmet;
        netView = GetComponent<NetView>() ?? GetComponentInParent<NetView>();
        var tModel = BuildsModel ? InitModel(CResources.GetPlayerModel((EPlayerId)pPlayerId)?.Model ?? default, pVest, pHelmet) : null;
        BaseInit(pAgent, tModel ?? anim ?? (BuildsModel ? GetComponentInChildren<Animator>(true) : null), EWeaponId.None);
        if (pDefaultWeapon == EWeaponId.None) return;
        currentSetId++;
        SetWeapon(currentSetId % 2, pDefaultWeapon, GetWeaponAnims(pDefaultWeapon));
    }

    #region Model

    /// <summary>Whether this body builds its model from the player-model configuration.</summary>
    protected virtual bool BuildsModel => true;

    /// <summary>
    /// Only a model's own objects: a body without one leaves the player's capsule, hit zones and first-person
    /// renderers on their layers and untouched.
    /// </summary>
    protected override Transform ModelRoot(Animator pAnimator) => pAnimator != null ? pAnimator.Transform : null;

    /// <summary>A body without a model takes no ragdoll and leaves the player's colliders as they are.</summary>
    public override void SetActiveRagdoll(bool pState)
    {
        if (anim != null) base.SetActiveRagdoll(pState);
    }

    /// <summary>
    /// The model of the link made at the origin under the controller's animator object (or the controller), with the
    /// worn helmet and vest in place of the model's own headgear and vest; its animator, or none without a model.
    /// </summary>
    protected Animator InitModel(SBundleLink pModel, EArmorId pVest, EArmorId pHelmet)
    {
        var tTemplate = LoadTemplate(pModel);
        if (tTemplate == null) return null;
        var tParent = anim != null ? anim.Transform : Transform;
        var tModel = Engine.Instantiate(tTemplate, tParent);
        tModel.Transform.LocalPosition = Vector3.Zero;
        tModel.Transform.LocalRotation = Quaternion.Identity;
        if (pHelmet != EArmorId.None) WearArmour(tModel.Transform, HEADGEAR_POINT, pHelmet);
        if (pVest != EArmorId.None) WearArmour(tModel.Transform, VEST_POINT, pVest);
        if (tModel.GetComponent<CPlayerModelAnimator>() == null) tModel.AddComponent<CPlayerModelAnimator>();
        renderers = tModel.GetComponentsInChildren<MeshRenderer>(true);
        mainModelRenderers = renderers;
        return tModel.GetComponent<Animator>() ?? tModel.GetComponentInChildren<Animator>(true);
    }

    public const string HEADGEAR_POINT = "HeadgearPoint";
    public const string VEST_POINT = "VestPoint";

    /// <summary>The armour's model replaces what the model wears at the point; a model without the point wears nothing more.</summary>
    private static void WearArmour(Transform pModel, string pPoint, EArmorId pArmor)
    {
        var tPoint = pModel.FindDeep(pPoint);
        var tTemplate = LoadTemplate(CResources.GetArmor(pArmor)?.Template ?? default);
        if (tPoint == null || tTemplate == null) return;
        for (var i = tPoint.ChildCount - 1; i >= 0; i--) Engine.Destroy(tPoint.GetChild(i).SceneObject);
        var tArmour = Engine.Instantiate(tTemplate, tPoint);
        tArmour.Transform.LocalPosition = Vector3.Zero;
        tArmour.Transform.LocalRotation = Quaternion.Identity;
    }

    private static SceneObject LoadTemplate(SBundleLink pLink)
    {
        var tName = pLink.Object.fileName;
        return string.IsNullOrEmpty(tName) || !Resources.HasTemplate(tName) ? null : Resources.Load<SceneObject>(tName);
    }

    #endregion

    #region Stream

    public virtual void OnNetSerialize(NetStreamWriter pStream)
    {
    }

    public virtual void OnNetDeserialize(ref NetStreamReader pStream, in RemoteCallInfo pInfo)
    {
    }

    #endregion

    #region Animation

    protected override void Update()
    {
        base.Update();
        UpdateLayers();
    }

    protected override void UpdateAnimator() => UpdateAnimator(serializedData);

    /// <summary>Locomotion, height, turn, vertical look and the fire flag from the state, damped over the frame.</summary>
    public void UpdateAnimator(CSerializedData pData)
    {
        if (anim == null || pData == null) return;
        float tDt = GameTime.DeltaTime;
        float tDamp = tDt * DAMP_FACTOR;
        var tLocal = (trans ?? Transform).InverseTransformDirection(pData.Velocity);
        float tSpeed = GetAnimMoveSpeed(pData.IsCrouching, tLocal, pData.VelocityMagnitude);
        anim.SetFloat(ANIM_MOVE, tLocal.Z < 0f ? -tSpeed : tSpeed, tDamp, tDt);
        anim.SetFloat(ANIM_STRAFFLE, tLocal.X, tDamp, tDt);
        anim.SetFloat(ANIM_HEIGHT, pData.IsCrouching ? 0f : 1f, tDamp, tDt);
        anim.SetFloat(ANIM_ROTATION, (float)GetAnimRotationType(pData.Rotation), tDt * ROTATION_DAMP_FACTOR, tDt);
        anim.SetFloat(ANIM_VERTICAL, pData.VerticalAngle, tDamp, tDt);
        anim.SetBool(ANIM_IS_FIRING, pData.IsFiring);
    }

    /// <summary>The animator's move speed: crouching m / 1.8; from 3.5 m/s m / 4.5 x 2; else m / 3.5.</summary>
    public static float GetAnimMoveSpeed(bool pCrouching, Vector3 pLocalVelocity, float pMagnitude)
    {
        if (pCrouching) return pMagnitude / CROUCH_SPEED;
        if (pMagnitude >= RUN_SPEED) return pMagnitude / SPRINT_SPEED * 2f;
        return pMagnitude / RUN_SPEED;
    }

    public override void OnAgentActionHandler(CAgentAction pAction)
    {
        base.OnAgentActionHandler(pAction);
        if (pAction.ActionType != EAgentActionType.UseConsumable || !pAction.IsActive) return;
        var tId = ((CAgentActionUseConsumable)pAction).DisposableId;
        var tType = CResources.GetDisposable(tId)?.DisposableType ?? EDisposableType.None;
        if (tType == EDisposableType.Grenade) SetAnimEventId(EPlayerAnimEventId.ThrowGranade);
        else if (tType == EDisposableType.Boost) SetAnimEventId(EPlayerAnimEventId.Boost);
        PlayDisposableSound(tType, tId);
        SetVisibleWeapon(false);
    }

    /// <summary>The use sound of a disposable on the model.</summary>
    public virtual void PlayDisposableSound(EDisposableType pType, EDisposableId pId)
    {
        if (pType == EDisposableType.Boost) PlaySound(CAudio.E_TPS_USE_BOOST);
        else if (pType == EDisposableType.Grenade) PlaySound(CAudio.E_TPS_THROW_GRENADE);
        switch (pId)
        {
            case EDisposableId.FirstAidkit: PlaySound(CAudio.E_TPS_USE_FIRSTAIDKIT); break;
            case EDisposableId.Medkit: PlaySound(CAudio.E_TPS_USE_MEDKID); break;
            case EDisposableId.BigMedkit: PlaySound(CAudio.E_TPS_USE_BIGMEDKID); break;
            case EDisposableId.PortableHospital: PlaySound(CAudio.E_TPS_USE_PORTABLEHOSPITAL); break;
        }
    }

    /// <summary>The healing animation on or off; off shows the weapon again.</summary>
    public void SetHealing(bool pState)
    {
        anim?.SetBool(ANIM_IS_HEALING, pState);
        if (!pState) SetVisibleWeapon(true);
    }

    #endregion

    #region Weapons

    public override CPlayerTpsWeapon GetTpsWeapon(EWeaponId pWeaponId)
    {
        var tPool = CComponentsMaster.Pool?.TpsWeapons;
        if (tPool == null || !tPool.IsInPool((int)pWeaponId)) return null;
        return tPool.Get<CPlayerTpsWeapon>((int)pWeaponId, true);
    }

    /// <summary>The weapon's clips from its configuration; none for a special weapon (nothing is installed).</summary>
    public override SWeaponAnims? GetWeaponAnims(EWeaponId pWeaponId)
    {
        var tConfig = CResources.GetWeapon(pWeaponId);
        if (tConfig == null || tConfig.IsSpecialWeapon) return null;
        var tBundles = CComponentsMaster.BundleManager;
        AnimationClip Load(SBundleLink pLink) => tBundles != null && !string.IsNullOrEmpty(pLink.Object.fileName) ? tBundles.LoadItem<AnimationClip>(pLink) : null;
        var tWalk = Load(tConfig.Walk);
        if (tWalk != null && overrideAnim != null) overrideAnim["Walk1"] = tWalk;
        return new SWeaponAnims(Load(tConfig.Reload), Load(tConfig.Fire), Load(tConfig.Holster), Load(tConfig.Idle), Load(tConfig.Run),
            Load(tConfig.Sprint), Load(tConfig.CrouchFire), tWalk, tConfig.LeftHand);
    }

    #endregion

    #region Fire effects

    /// <summary>The fire effects of the shot to the other players' copies of this player.</summary>
    public void SendFireEffects()
    {
        if (netView == null || !RealtimeNetwork.InRoom) return;
        netView.Rpc(RPC_FIRE_EFFECTS, RpcTarget.Others);
    }

    /// <summary>A copy plays the shot's muzzle and sound; only the avatar's owner is heard.</summary>
    [RemoteCall]
    public void rpc_DiFireEffects(RemoteCallInfo pInfo)
    {
        int tOwner = agent is CPlayerBase tPlayer ? tPlayer.OwnerActor : -1;
        if (tOwner <= 0 || pInfo.SenderActor != tOwner)
        {
            Log.Warning(GetType().Name + " | " + RPC_FIRE_EFFECTS + " dropped: from actor " + pInfo.SenderActor + ", who does not own the avatar");
            return;
        }
        DoFire(true);
    }

    #endregion
}
