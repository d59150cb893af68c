using System.Collections.Generic;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>What the end of a single-player level needs of the scene flow, the game-server facade and the player data.</summary>
public interface ILevelEndServices
{
    EMissionId CurrentMissionId { get; }
    EDailyMissionId CurrentDailyMissionId { get; }
    EChallengeId CurrentChallengeId { get; }
    string MissionValidationHash { get; }
    string ChallengeTierValidationHash { get; }
    string DailyMissionValidationHash { get; }

    /// <summary>The game-server facade; none leaves the report to the retry dialog.</summary>
    CServerHits Hits { get; }

    EMissionId MissionUnlocked { get; }
    int MaxPlayerHealth { get; }
    EDailyMissionDifficulty DailyMissionDifficulty { get; }

    /// <summary>The tutorial state the game server reported; set in the local player data only.</summary>
    ETutorialState TutorialState { get; set; }

    List<CUsingEquipmentItem> GetUsedLoadoutAndRefresh();

    /// <summary>Clears the used-loadout records and applies the server's actual amounts and durabilities.</summary>
    void ApplyUsedLoadout(List<CUsingEquipmentItem> pActual);

    /// <summary>No loadout is current any more.</summary>
    void DropCurrentLoadout();

    void SetMissionData(EMissionId pMission, IReadOnlyList<CBonusObjectiveBase> pBonusObjectives);

    void SetDailyTierCompleted(int pCount);
}
