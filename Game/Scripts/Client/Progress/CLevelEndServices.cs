/*
 * Forwards what the end of a level needs to the managers of the running app object. The object is
 * looked up again on each access, so nothing is cached here and a replaced game instance is picked
 * up at once. When a link in the chain is missing, reads give a fallback such as None, 0, null or
 * an empty string, and writes do nothing. Callers thus get no sign that a write was dropped.
 */
using System.Collections.Generic;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The end of a level's services over the app object: its scene manager, facade, player data and player info.</summary>
public class CLevelEndServices : ILevelEndServices
{
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private static CSceneManager Scenes => Game?.SceneManager;
    private static CDatabaseController Database => Game?.DatabaseController;

    public EMissionId CurrentMissionId => Scenes?.CurrentMissionId ?? EMissionId.None;
    public EDailyMissionId CurrentDailyMissionId => Scenes?.CurrentDailyMissionId ?? EDailyMissionId.None;
    public EChallengeId CurrentChallengeId => Scenes?.CurrentChallengeId ?? EChallengeId.None;
    public string MissionValidationHash => Scenes?.SingleplayerMissionValidationHash ?? string.Empty;
    public string ChallengeTierValidationHash => Scenes?.ChallengeTierValidationHash ?? string.Empty;
    public string DailyMissionValidationHash => Scenes?.DailyMissionValidationHash ?? string.Empty;
    public CServerHits Hits => Game?.ServerHits;
    public EMissionId MissionUnlocked => Database?.SingleplayerManager?.MissionUnlocked ?? EMissionId.None;
    public int MaxPlayerHealth => Game?.PlayerInfo?.MaxPlayerHealth ?? 0;

    /// <summary>
    /// The cast converts by number only, so the enum's values must match the 1 to 3 that the daily
    /// mission manager returns. Easy applies when there is no manager.
    /// </summary>
    public EDailyMissionDifficulty DailyMissionDifficulty =>
        (EDailyMissionDifficulty)(Database?.DailyMissionManager?.DailyMissionDifficulty ?? (int)EDailyMissionDifficulty.Easy);

    /// <summary>
    /// Without server data the tutorial reads as Complete, so callers do not take the player for
    /// one still inside it.
    /// </summary>
    public ETutorialState TutorialState
    {
        get => Database?.ServerDataManager?.TutorialState ?? ETutorialState.Complete;
        set
        {
            if (Database?.ServerDataManager != null) Database.ServerDataManager.TutorialState = value;
        }
    }

    /// <summary>
    /// Gives null, not an empty list, when there is no loadout manager.
    /// </summary>
    public List<CUsingEquipmentItem> GetUsedLoadoutAndRefresh() => Database?.LoadoutManager?.GetUsedLoadoutAndRefresh();

    public void ApplyUsedLoadout(List<CUsingEquipmentItem> pActual)
    {
        CLoadoutManager tLoadout = Database?.LoadoutManager;
        if (tLoadout == null) return;
        // The recorded use is cleared before the refresh, so that the refresh starts from pActual
        // and not from older entries.
        tLoadout.ClearUsedLoadout();
        tLoadout.RefreshUsedLoadoutData(pActual);
    }

    public void DropCurrentLoadout() => Database?.LoadoutManager?.SetCurrentLoadout(ELoadoutType.None);

    public void SetMissionData(EMissionId pMission, IReadOnlyList<CBonusObjectiveBase> pBonusObjectives) =>
        Database?.SingleplayerManager?.SetMissionData(pMission, pBonusObjectives);

    public void SetDailyTierCompleted(int pCount) => Database?.DailyMissionManager?.SetTierCompleted(pCount);
}
