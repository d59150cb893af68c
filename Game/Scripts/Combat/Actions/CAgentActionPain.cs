using Ostrel.Platform;

namespace Ostrel.Combat.Actions;

/// <summary>The local player's health changed.</summary>
public class CAgentActionPain : CAgentAction
{
    public float Damage;
    public Transform Transform;
    public bool DoPaianFlash;

    public override EAgentActionType ActionType => EAgentActionType.Pain;
    public override bool IsNetworkAction => false;

    /// <summary>Drops the scene reference, so an idle instance keeps nothing alive.</summary>
    public override void Reset()
    {
        base.Reset();
        Transform = null;
    }

    public static CAgentActionPain Get(float pDamage, Transform pShooterTrans, bool pDoPaianFlash)
    {
        var action = CAgentActionFactory<CAgentActionPain>.Get();
        action.Damage = pDamage;
        action.Transform = pShooterTrans;
        action.DoPaianFlash = pDoPaianFlash;
        return action;
    }
}
