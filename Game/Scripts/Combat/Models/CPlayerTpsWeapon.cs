using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>The third-person weapon held in a character model's hand: visibility, muzzle, reload and dissolve.</summary>
public class CPlayerTpsWeapon : CExtendedBehaviour
{
    /// <summary>The weapon's dissolve runs for half a second.</summary>
    public const float DISSOLVE_DURATION = 0.5f;

    public ParticleEmitter muzzle;
    public Animator reloadAnimator;
    private MeshRenderer[] weaponRenderers;
    private bool visible = true;

    public bool IsVisible => visible;
    public int ReloadCount { get; private set; }

    private MeshRenderer[] Renderers => weaponRenderers ??= GetComponentsInChildren<MeshRenderer>(true);

    public void SetVisible(bool pState)
    {
        visible = pState;
        var list = Renderers;
        for (var i = 0; i < list.Length; i++) list[i].Enabled = pState;
    }

    public void PlayMuzzle()
    {
        Fire();
        if (muzzle == null) return;
        muzzle.Stop();
        muzzle.Play();
    }

    public void PlayReload()
    {
        ReloadCount++;
        Reload();
        reloadAnimator?.SetInteger(Animator.StringToHash("EventId"), (int)CModelControllerBase.EPlayerAnimEventId.Reload);
    }

    private static readonly int FireHash = Animator.StringToHash("Fire");
    private static readonly int ReloadHash = Animator.StringToHash("Reload");

    /// <summary>The weapon's own animator on or off; switched on, it starts from its bind pose again.</summary>
    public void SetAnimActive(bool pState)
    {
        if (reloadAnimator == null) return;
        reloadAnimator.Enabled = pState;
        if (pState) reloadAnimator.Rebind();
    }

    /// <summary>The shot's trigger on a visible weapon; it does not switch the animator on.</summary>
    public void Fire()
    {
        if (reloadAnimator != null && visible) reloadAnimator.SetTrigger(FireHash);
    }

    /// <summary>The reload: the one call that switches the weapon's animator on again.</summary>
    public void Reload()
    {
        if (reloadAnimator == null) return;
        SetAnimActive(true);
        reloadAnimator.SetTrigger(ReloadHash);
    }

    public void SetDissolve(bool pState, bool pInverse, float pTimeOffset)
    {
        var list = Renderers;
        for (var i = 0; i < list.Length; i++)
            CModelControllerBase.SetDissolve(list[i].Material, pState, pInverse, pTimeOffset, DISSOLVE_DURATION);
    }

    public void ReturnToPool()
    {
        SetDissolve(false, false, 0f);
        var id = GetComponent<CPoolIdBase>();
        var pool = CComponentsMaster.Pool?.TpsWeapons;
        if (id != null && pool != null && pool.IsInPool(id.GetId())) pool.Return(id, true);
        else SceneObject.SetActive(false);
    }
}
