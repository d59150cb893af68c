namespace Ostrel.Core.Ids;

/// <summary>The agents' boolean facts; the value indexes the planner's per-property tables.</summary>
public enum EWorldStateProperty
{
    None = -1,
    AtTargetPos = 0,
    Following = 1,
    LookForTarget = 2,
    SeeEnemy = 3,
    WeaponLoaded = 4,
    WeaponChange = 5,
    KillTarget = 6,
    CheckTargetPos = 7,
    PlayAnim = 8,
    AtFirePos = 9,
    AtCoverFirePos = 10,
    InCover = 11,
    AtStacionaryPoint = 12,
    LookingAtTarget = 13,
    Idle = 14,
    CoveredPatrolIdle = 15,
    AtDefendTaskPoint = 16,
    Count = 17,
}
