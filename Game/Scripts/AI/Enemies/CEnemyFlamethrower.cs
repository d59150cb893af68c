namespace Ostrel.AI.Enemies;

/// <summary>The flamethrower: its flame stream burns while a fire request is active.</summary>
public class CEnemyFlamethrower : CEnemyBase
{
    protected CProjectileFlame fireProjectile;

    public override void BaseInit(ETeam pTeam)
    {
        base.BaseInit(pTeam);
        fireProjectile ??= GetComponent<CProjectileFlame>();
    }

    protected override void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        base.BlackBoardOnActionHandler(pAction);
        if (pAction.ActionType == EAgentActionType.FireAi && fireProjectile != null) fireProjectile.SetFlameActive(pAction.IsActive, this);
    }
}
