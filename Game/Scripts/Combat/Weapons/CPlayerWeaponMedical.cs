using System.Collections;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// The medical kit: bandaging runs while "IsActive" holds; when the time is over or the use is cancelled the clip
/// runs to its end, whose event heals only when the use was not cancelled without success.
/// </summary>
public class CPlayerWeaponMedical : CPlayerWeaponConsumable
{
    public const string IS_ACTIVE = "IsActive";

    public Animator anim;
    public SceneObject guaze;
    protected bool isSuccess;
    private bool isActive;

    public bool IsSuccess => isSuccess;
    public bool IsBandaging => isActive;

    public override void Init(CPlayerWeaponsController pController)
    {
        base.Init(pController);
        anim ??= GetComponentInChildren<Animator>(true);
    }

    public override void Execute(EDisposableId pId)
    {
        SetActive(true);
        CurrentDisposable = pId;
        SetIsActive(true);
        guaze?.SetActive(false);
        isSuccess = true;
        var sound = GetSound(pId);
        if (sound != 0) CAudio.PlaySound(sound, gObject);
    }

    public static uint GetSound(EDisposableId pId) => pId switch
    {
        EDisposableId.FirstAidkit => CAudio.E_FPS_USE_FIRSTAIDKIT,
        EDisposableId.Medkit => CAudio.E_FPS_USE_MEDKID,
        EDisposableId.BigMedkit => CAudio.E_FPS_USE_BIGMEDKID,
        EDisposableId.PortableHospital => CAudio.E_FPS_USE_PORTABLEHOSPITAL,
        _ => 0u,
    };

    /// <summary>The bandaging time is over: the clip may run to its end.</summary>
    public void MarkComplete() => SetIsActive(false);

    public void Cancel(bool pSuccess)
    {
        SetIsActive(false);
        if (!pSuccess) isSuccess = false;
    }

    /// <summary>The end of the clip: heals unless cancelled, then completes.</summary>
    public override void anim_Execute()
    {
        if (isSuccess) controller?.UseHealConsumable(CurrentDisposable);
        DoComplete();
    }

    public void anim_SetActiveMedical() => guaze?.SetActive(true);

    public void anim_SetInactiveMedical() => guaze?.SetActive(false);

    private void SetIsActive(bool pState)
    {
        var was = isActive;
        isActive = pState;
        anim?.SetBool(IS_ACTIVE, pState);
        if (was && !pState && IsShown) PlayClip();
    }

    protected override void ClipNow() => anim_Execute();

    /// <summary>Without a clip the end event follows the release after the clip's tail.</summary>
    protected override IEnumerator Clip()
    {
        var start = GameTime.TimeSinceLevelLoad;
        while (GameTime.TimeSinceLevelLoad < start + executeEventTime) yield return null;
        anim_Execute();
    }
}
