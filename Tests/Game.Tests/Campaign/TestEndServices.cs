/*
 * Gives the level end plain settable values in place of stored player data, and keeps what the end
 * writes so that a test can read it back. Properties hold the last value set, lists keep the order
 * of calls, and counters tell how often a loadout was applied or dropped.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The level end's services over a test's facade, recording what the end writes into the player data.</summary>
public sealed class TestEndServices : ILevelEndServices
{
    public EMissionId CurrentMissionId { get; set; }
    public EDailyMissionId CurrentDailyMissionId { get; set; }
    public EChallengeId CurrentChallengeId { get; set; }
    public string MissionValidationHash { get; set; } = string.Empty;
    public string ChallengeTierValidationHash { get; set; } = string.Empty;
    public string DailyMissionValidationHash { get; set; } = string.Empty;
    public CServerHits Hits { get; set; }
    public EMissionId MissionUnlocked { get; set; }
    public int MaxPlayerHealth { get; set; } = 100;
    public EDailyMissionDifficulty DailyMissionDifficulty { get; set; } = EDailyMissionDifficulty.Easy;
    public ETutorialState TutorialState { get; set; } = ETutorialState.Complete;

    public readonly List<EMissionId> MissionsRecorded = new();
    public readonly List<int> DailyTiers = new();
    public int LoadoutsApplied;
    public int LoadoutsDropped;

    /// <summary>
    /// Returns null, not an empty list, so callers run with no used loadout.
    /// </summary>
    public List<CUsingEquipmentItem> GetUsedLoadoutAndRefresh() => null;

    public void ApplyUsedLoadout(List<CUsingEquipmentItem> pActual) => LoadoutsApplied++;

    public void DropCurrentLoadout() => LoadoutsDropped++;

    /// <summary>
    /// Keeps the mission id and drops the bonus objectives, so a test can't check those here.
    /// </summary>
    public void SetMissionData(EMissionId pMission, IReadOnlyList<CBonusObjectiveBase> pBonusObjectives) => MissionsRecorded.Add(pMission);

    public void SetDailyTierCompleted(int pCount) => DailyTiers.Add(pCount);
}
