namespace Ostrel.Core.Ids;

/// <summary>Goal kinds of the planner; configuration assets store them by number.</summary>
public enum EGoapGoal
{
    None = -1,
    Patroll = 0,
    AdvanceTarget = 1,
    GoCheckPos = 2,
    AdvanceTargetSimple = 3,
    FollowAlly = 4,
    GoToStacionaryPoint = 5,
    Idle = 6,
    CoveredPatroll = 7,
    FireFromStationaryPoint = 8,
    AdvanceTargetSimpleAllowCrouch = 9,
    FollowPlayer = 10,
    FireAliesNPC = 11,
    DeffendTaskAliesNPC = 12,
    AliesNPCWaitForRecover = 13,
    AliesNPCFireAtTargets = 14,
    Count = 15,
}
