using System;
using System.Collections.Generic;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Campaign;

public partial class CLevelController
{
    public const string MISSION_SUCCESS_INFO = "Mission SUCCESS";
    public const string MISSION_FAIL_INFO = "Mission FAIL";

    /// <summary>The campaign mission report; an error opens the retry dialog, whose retry builds it again.</summary>
    public void SendEndMission()
    {
        ILevelEndServices tServices = EndServices;
        EMissionId tMission = tServices.CurrentMissionId;
        if (tMission != EMissionId.None && !IsRecordedMission(tMission))
        {
            // the server keeps no record of it and would refuse the report: the result opens without rewards
            Log.Info("LevelController | " + tMission + " is outside the campaign table, its end is not reported");
            OpenEndMenu(null);
            return;
        }
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        if (missionSuccess && tMission != EMissionId.None && tMission == tServices.MissionUnlocked)
            Preferences.SetInt(RATE_US_MISSION_KEY, (int)tMission);
        CServerHits tHits = tServices.Hits;
        if (tHits == null)
        {
            OnReportError(SendEndMission);
            return;
        }
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        tHits.MissionCompletedHit(tServices.MissionValidationHash, tServices.GetUsedLoadoutAndRefresh(), tMission, false,
            BuildObjectivesData(missionSuccess, BonusObjectives),
            missionSuccess ? GetRemainingHealth(tStats?.Health ?? 0f, PlayerMaxHealth(tStats, tServices)) : 0,
            missionSuccess ? GetHeadshotSuccess(tStats?.Headshots ?? 0, tStats?.Kills ?? 0) : 0,
            missionSuccess ? tStats?.GrenadeKill ?? 0 : 0,
            CComponentsMaster.Stats?.LocalPlayerKills ?? 0,
            missionSuccess ? MISSION_SUCCESS_INFO : MISSION_FAIL_INFO,
            OnMissionCompletedHitSuccess, e => OnReportError(SendEndMission, e, () => OpenEndMenu(null)));
    }

    /// <summary>Missions the game server records an end for: the training camp and every mission of the campaign table.</summary>
    public static bool IsRecordedMission(EMissionId pMission) =>
        pMission == EMissionId.Tutorial
        || (pMission >= EMissionId.Mission1_1 && pMission <= EMissionId.Mission4_21 && CConfigGameValues.MissionsData.ContainsKey(pMission));

    /// <summary>The daily-mission report with the kill milestones reached.</summary>
    public void SendDailyEndMission(EDailyMissionId pId)
    {
        currentDailyMission = pId;
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        CServerHits tHits = EndServices.Hits;
        Action tRetry = () => SendDailyEndMission(EndServices.CurrentDailyMissionId);
        if (tHits == null)
        {
            OnReportError(tRetry);
            return;
        }
        tHits.DailyMissionCompletedHit(GetDailyMissionTaskCompleted(pId), CComponentsMaster.Stats?.LocalPlayerKills ?? 0,
            EndServices.CurrentDailyMissionId, OnDailyMissionCompletedHitSuccess, e => OnReportError(tRetry, e, OpenRefusedDailyResult),
            EndServices.DailyMissionValidationHash);
    }

    /// <summary>The challenge-tier report.</summary>
    public void SendChallengeTierEndMission()
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        ILevelEndServices tServices = EndServices;
        CServerHits tHits = tServices.Hits;
        if (tHits == null)
        {
            OnReportError(SendChallengeTierEndMission);
            return;
        }
        tHits.ChallengeCompletedHit(tServices.ChallengeTierValidationHash, tServices.GetUsedLoadoutAndRefresh(), tServices.CurrentChallengeId,
            missionSuccess, OnChallengeTierCompletedHitSuccess,
            e => OnReportError(SendChallengeTierEndMission, e, () => OpenChallengeResult(null)), CComponentsMaster.Stats?.LocalPlayerKills ?? 0);
    }

    /// <summary>Kill milestones of the daily mission reached by the local player's kills, 0 to 3; counting stops at the first missed one.</summary>
    public int GetDailyMissionTaskCompleted(EDailyMissionId pId)
    {
        CConfigMissionDaily tConfig = pId != EDailyMissionId.None ? CResources.GetDailyMission(pId) : null;
        if (tConfig == null) return 0;
        return CountMilestones(tConfig, EndServices.DailyMissionDifficulty, CComponentsMaster.Stats?.LocalPlayerKills ?? 0);
    }

    public static int CountMilestones(CConfigMissionDaily pConfig, EDailyMissionDifficulty pDifficulty, int pKills)
    {
        int tReached = 0;
        for (int i = 0; i < 3; i++)
        {
            if (pConfig.GetKillMilestone(pDifficulty, i) > pKills) break;
            tReached++;
        }
        return tReached;
    }

    public void OnMissionCompletedHitSuccess(CMissionCompletedResponse pResponse)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        ILevelEndServices tServices = EndServices;
        if (pResponse != null)
        {
            if (tServices.TutorialState == ETutorialState.Complete) tServices.ApplyUsedLoadout(pResponse.UsingEquipmentActual);
            tServices.DropCurrentLoadout();
        }
        OpenEndMenu(missionSuccess ? pResponse : null);
        if (tServices.TutorialState != ETutorialState.Complete) tServices.TutorialState = ETutorialState.BeforeMenu;
    }

    public void OnDailyMissionCompletedHitSuccess(CDailyMissionCompletedResponse pResponse)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        int tTasks = GetDailyMissionTaskCompleted(currentDailyMission);
        GameTime.TimeScale = 0f;
        OpenResultMenu(new SResultMenuRequest
        {
            Menu = EIngameMenu.DailyMissionResult,
            Success = missionSuccess,
            Response = pResponse,
            Kills = CComponentsMaster.Stats?.LocalPlayerKills ?? 0,
            TasksCompleted = tTasks,
        });
        EndServices.SetDailyTierCompleted(tTasks);
    }

    public void OnChallengeTierCompletedHitSuccess(CChallengeTierCompletedResponse pResponse)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        OpenChallengeResult(pResponse);
        ILevelEndServices tServices = EndServices;
        tServices.ApplyUsedLoadout(pResponse?.UsingEquipmentActual);
        tServices.DropCurrentLoadout();
    }

    private void OpenChallengeResult(CChallengeTierCompletedResponse pResponse)
    {
        GameTime.TimeScale = 0f;
        OpenResultMenu(new SResultMenuRequest
        {
            Menu = EIngameMenu.ChallengeResult,
            Success = missionSuccess,
            Response = pResponse,
            Kills = CComponentsMaster.Stats?.LocalPlayerKills ?? 0,
        });
    }

    /// <summary>The daily result of a report the server turned down: what was played, nothing granted or recorded.</summary>
    private void OpenRefusedDailyResult()
    {
        GameTime.TimeScale = 0f;
        OpenResultMenu(new SResultMenuRequest
        {
            Menu = EIngameMenu.DailyMissionResult,
            Success = missionSuccess,
            Response = null,
            Kills = CComponentsMaster.Stats?.LocalPlayerKills ?? 0,
            TasksCompleted = GetDailyMissionTaskCompleted(currentDailyMission),
        });
    }

    /// <summary>Stops scaled time and opens the mission result; a won mission is recorded in the campaign progress.</summary>
    public void OpenEndMenu(CMissionCompletedResponse pResponse)
    {
        GameTime.TimeScale = 0f;
        OpenResultMenu(new SResultMenuRequest
        {
            Menu = EIngameMenu.MissionResult,
            Success = missionSuccess,
            Response = pResponse,
            Kills = CComponentsMaster.Stats?.LocalPlayerKills ?? 0,
        });
        if (missionSuccess) EndServices.SetMissionData(EndServices.CurrentMissionId, BonusObjectives);
    }

    private static void OpenResultMenu(SResultMenuRequest pRequest)
    {
        CIngameMenuManager tMenus = CComponentsMaster.MenuManager;
        if (tMenus != null) tMenus.OpenResultMenu(pRequest);
        else Log.Error("LevelController | no menu manager for " + pRequest.Menu);
    }

    /// <summary>A report is sent again at most this many times; then only the way on is offered.</summary>
    public const int MAX_REPORT_RETRIES = 3;

    private int reportRetries;

    private void OnReportError(Action pRetry) => OnReportError(pRetry, EErrorState.ConnectionRejected, null);

    /// <summary>A refusal shows the server's reason, a broken transfer the connection dialog; both retry a bounded number of
    /// times. A refusal also offers to go on to the result without rewards, which keeps the player logged in.</summary>
    private void OnReportError(Action pRetry, EErrorState pState, Action pOnRefused)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        Action tRetry = reportRetries < MAX_REPORT_RETRIES ? () => { reportRetries++; pRetry(); } : null;
        if (CServerHits.IsRefusal(pState) && pOnRefused != null)
        {
            Log.Warning("LevelController | the server refused the end report: " + pState);
            CServerHits.ShowRefusedReport(pState, pOnRefused, tRetry);
            return;
        }
        if (tRetry == null) CServerHits.ShowError(pState);
        else CServerHits.ShowEndGameRetryError(tRetry);
    }

    /// <summary>The objectives record: all false on failure; a bonus counts when its objective is complete and not failed.</summary>
    public static CMissionData BuildObjectivesData(bool pSuccess, IReadOnlyList<CBonusObjectiveBase> pBonusObjectives)
    {
        if (!pSuccess) return new CMissionData(false, false, false);
        return new CMissionData(true, IsBonusComplete(pBonusObjectives, 0), IsBonusComplete(pBonusObjectives, 1));
    }

    private static bool IsBonusComplete(IReadOnlyList<CBonusObjectiveBase> pObjectives, int pIndex) =>
        pObjectives != null && pIndex < pObjectives.Count && pObjectives[pIndex] != null && pObjectives[pIndex].IsComplete;

    /// <summary>The most health the player's soldier has (what its health bar is full at); the loadout's figure without one.</summary>
    public static int PlayerMaxHealth(CLocalPlayerStats pStats, ILevelEndServices pServices)
    {
        float tMax = pStats?.Agent?.MaxHealth ?? 0f;
        return tMax > 0f ? (int)MathF.Ceiling(tMax) : pServices.MaxPlayerHealth;
    }

    /// <summary>Health in per cent of the maximum, truncated, 0 to 100.</summary>
    public static int GetRemainingHealth(float pHealth, int pMaxHealth)
    {
        if (pMaxHealth <= 0 || pHealth <= 0f) return 0;
        return Math.Min(100, (int)(pHealth / pMaxHealth * 100f));
    }

    /// <summary>Headshots per kill in per cent, truncated; 0 without kills or outside 0..100.</summary>
    public static int GetHeadshotSuccess(int pHeadshots, int pKills)
    {
        if (pKills <= 0) return 0;
        int tValue = (int)(pHeadshots * 100L / pKills);
        return tValue is < 0 or > 100 ? 0 : tValue;
    }
}
