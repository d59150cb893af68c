/*
 * Gives bonus objectives explicit numbers, so reordering the members leaves the ids unchanged,
 * while renumbering one breaks any value stored as an integer.
 */
namespace Ostrel.Core.Ids;

/// <summary>Ids of the configured bonus objectives.</summary>
public enum EBonusObjective
{
    None = 0,
    AllItemSlots = 1,
    CompleteInTime180s = 2,
    DoNotLeaveDefenceArea = 3,
    DoNotUseAnyMedKit = 4,
    DoNotUseDisposable = 5,
    Headshots5x = 6,
    KillByAnyPistol5x = 7,
    KillByAnySniper10x = 8,
    KillEnemies20x = 9,
    UseAnyBoost1x = 10,
    UseAnyGrenade1x = 11,
    KillByAnyBazooka3x = 12,
    KillByAnyGrenade3x = 13,
    DestroyPlanes15x = 14,
    DestroyPlanes20x = 15,
    /// <summary>
    /// Related goals are not adjacent: Headshots5x is 6 but this is 16, so compare members, not
    /// ranges.
    /// </summary>
    Headshots15x = 16,
    Headshots30x = 17,
    KillByAnyPistol10x = 18,
    KillByAnyGrenade5x = 19,
    DoNotUseGrenades = 20,
    MaxDeadHostages2x = 21,
    AgentMustSurviveSasha = 22,
    MaxShootsCount6x = 23,
    AgentMustSurviveTyler = 24,
    MaxDeadHostages5x = 25,
}
