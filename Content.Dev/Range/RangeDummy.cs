using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Dev.Range;

/// <summary>
/// A humanoid dummy with hit zones on its bones. At death its animator stops, its zones switch off and a pooled
/// ragdoll takes over its bones with the killing push; after a while it stands up again.
/// </summary>
public sealed class RangeDummy : CAgent
{
    public const float RESPAWN_DELAY = 12f;

    public Animator animator;
    public CRagdoll ragdoll;

    public override float MaxHealth => 100f;
    public override Vector3 HealthbarPos => Position + Vector3.UnitY * 2f;
    public override string HealthBarLabel => string.Empty;
    public override EHealthBar HealthBarId => EHealthBar.None;

    public override void DoDie(CDieInfoBase pInfo)
    {
        var push = pInfo is CDieInfo info ? info.ProjectileForce : Vector3.Zero;
        if (animator != null) animator.Enabled = false;
        SetActiveColliders(false);
        ragdoll = CComponentsMaster.Pool?.Ragdolls.Get<CRagdoll>((int)ERagdollId.BaseSoldier, true);
        if (ragdoll != null && animator != null && ragdoll.BindToAgent(animator.SceneObject)) ragdoll.AddForce(EDeathAnimId.None, push);
        base.DoDie(pInfo);
        Invoke(StandUp, RESPAWN_DELAY);
    }

    private void StandUp()
    {
        if (ragdoll != null)
        {
            ragdoll.GetComponent<CPoolIdBase>()?.ReturnToPool(true);
            ragdoll = null;
        }
        if (animator != null)
        {
            var root = animator.Transform;
            root.LocalPosition = Vector3.Zero;
            root.LocalRotation = Quaternion.Identity;
            foreach (var part in HumanoidBuilder.Parts)
            {
                var bone = CUtils.FindChild(root, part.Bone)?.Transform;
                if (bone == null) continue;
                bone.LocalPosition = part.LocalPosition;
                bone.LocalRotation = Quaternion.Identity;
            }
            animator.Enabled = true;
        }
        SetActiveColliders(true);
        SetHealth(MaxHealth, null);
    }
}
