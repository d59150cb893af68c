/*
 * Describes a daily mission on top of the inherited difficulty scales: its location, scenes,
 * weapon level, ammunition and kill milestones. GetKillMilestone picks the array for the chosen
 * difficulty and reads one of its three entries, giving 0 when that entry does not exist.
 */
using OstrelEngine;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigMissionDaily : CConfigLevelDifficulty
{
    public ELocationId LocationId;
    public ESceneBundleId[] Bundles;
    public SBundleLink IconLink;
    /// <summary>Level of the weapon handed to the player; its magazine size is the entry at WeaponLevel - 1.</summary>
    public int WeaponLevel;
    public int InitialAmmoMultiplicator;
    public int MaxAmmoMultiplicator;
    public int[] EasyKillMilestones = new int[3];
    public int[] MediumKillMilestones = new int[3];
    public int[] HardKillMilestones = new int[3];
    public string[] AdditiveScenes;

    /// <summary>Kill count of milestone 0, 1 or 2 of the difficulty; 0 with a warning for another index.</summary>
    public int GetKillMilestone(EDailyMissionDifficulty pDifficulty, int pIndex)
    {
        // Indexes above 2 are refused even when an array holds more entries.
        if (pIndex < 0 || pIndex > 2)
        {
            Log.Warning(string.Format("Index kill milestone v daily misi je neplatny ({0}).", pIndex));
            return 0;
        }
        int[] tMilestones;
        switch (pDifficulty)
        {
            case EDailyMissionDifficulty.Hard:
                tMilestones = HardKillMilestones;
                break;
            case EDailyMissionDifficulty.Medium:
                tMilestones = MediumKillMilestones;
                break;
            case EDailyMissionDifficulty.Easy:
                tMilestones = EasyKillMilestones;
                break;
            default:
                // An unknown difficulty still yields a usable milestone, the easy one, and not 0.
                Log.Warning("Neni urcena obtiznost daily mise. Vracim easy.");
                tMilestones = EasyKillMilestones;
                break;
        }
        // The arrays start with three zeros, but a filled-in one may be null or shorter: index 2
        // of { 10, 20 } ends here with an error and 0 and does not throw.
        if (tMilestones == null || pIndex >= tMilestones.Length)
        {
            Log.Error(string.Format("Daily mise nema kill milestone {0} pro obtiznost {1}.", pIndex, pDifficulty));
            return 0;
        }
        return tMilestones[pIndex];
    }
}
