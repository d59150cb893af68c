/*
 * Swaps an animated model's motion for a pooled ragdoll. ApplyRagdoll takes one from the pool and
 * binds it to the animator's object; OnDisable gives it back, after which another can be applied.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Combat.Damage;

/// <summary>Drops the animated model below it as a ragdoll when a scene event calls <see cref="ApplyRagdoll"/>.</summary>
public class CSimpleRagdollApplyer : CExtendedBehaviour
{
    public Vector3 force;
    public ERagdollId ragdollId = ERagdollId.BaseSoldier;
    public Animator anim;
    public CRagdoll ragdoll;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<Animator>(true);
    }

    public void ApplyRagdoll()
    {
        // Holding a ragdoll makes repeated events do nothing.
        if (anim == null || ragdoll != null) return;
        ragdoll = CComponentsMaster.Pool?.Ragdolls.Get<CRagdoll>((int)ragdollId, true);
        if (ragdoll == null) return;
        // A running animator would compete with the ragdoll for the same bones.
        anim.Enabled = false;
        ragdoll.AddForce(EDeathAnimId.None, force);
        ragdoll.BindToAgent(anim.SceneObject);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Leaves when no ragdoll is held, or when Bg and Pool are both gone.
        if (ragdoll == null || CComponentsMaster.Bg == null && CComponentsMaster.Pool == null) return;
        ragdoll.GetComponent<CPoolIdBase>()?.ReturnToPool(true);
        ragdoll = null;
    }
}
