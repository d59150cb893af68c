/*
 * Describes one campaign mission on top of the inherited difficulty scales: its bonus objectives,
 * starting cutscene, scenes, companions and icons. CResources.GetMission loads it by mission id.
 */
namespace Ostrel.Core.Configs;

public class CConfigMission : CConfigLevelDifficulty
{
    /// <summary>
    /// The numbers are fixed, so reordering the members changes no value; None is 0, which is what
    /// additionalIcon starts with.
    /// </summary>
    public enum EMissionAdditionalIcon
    {
        None = 0,
        Boss = 1,
        Mortar = 2,
        AAGun = 3,
        Sniper = 4,
        HeavyGun = 5,
        BossRatte = 6,
        BossFlamethrower = 7,
        BossKreuze = 8,
    }

    public enum EPlayerIconType
    {
        American = 0,
        Soviet = 1,
    }

    public EPlayerIconType playerIconType = EPlayerIconType.American;
    public int recommendedPowerLevel;
    public EBonusObjective BonusObjective1;
    public EBonusObjective BonusObjective2;
    public ECutsceneId StartingCutscene;
    public EMissionAdditionalIcon additionalIcon;
    /// <summary>The mission's own scene; empty means the location scene plus the mission scene.</summary>
    public string sceneName;
    public string[] additiveScenes;
    public EEnemyId[] companions;

    public EPlayerIconType PlayerIconType => playerIconType;
}
