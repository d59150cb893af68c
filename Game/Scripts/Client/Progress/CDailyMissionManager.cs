/*
 * Tracks the daily mission state that comes from the server next to what is kept in the local
 * database. InitRemoteData replaces the server part as a whole, while Init attaches the database
 * that holds the last played day and the scores. Until Init gets a database, score and played-day
 * writes are dropped and their reads give 0 or false. The difficulty is worked out on each read
 * from campaign progress, so it is not stored.
 */
using OstrelEngine;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>Today's daily mission, the seven-day bonus, the tasks done today, the best and last shown scores and the difficulty the campaign gives it.</summary>
public class CDailyMissionManager
{
    public const int MAX_TASK_COUNT = 3;
    public const string DAILY_MISSION_PLAYED_PREFS_KEY = "DailyMissionPlayed";

    private const string INVALID_TASK_COUNT_WARNING = "Zadavany pocet tasku neni validni: {0}";

    private SDailyMissionData dailyMissionsData;
    private CLocalDatabase localDatabase;
    private bool isInited;

    public CDailyMissionManager()
    {
    }

    public CDailyMissionManager(CSingleplayerManager pSingleplayerManager)
    {
        SingleplayerManager = pSingleplayerManager;
    }

    /// <summary>Gives the campaign progress that sets the difficulty.</summary>
    public CSingleplayerManager SingleplayerManager { get; set; }

    public SDailyMissionData DailyMissionsData => dailyMissionsData;

    public SDailyMisssionStatsRecord[] DailyMissionRecords { get; private set; }

    public bool IsInited => isInited;

    /// <summary>
    /// The first database that is not null stays for good. A null argument leaves isInited false,
    /// so a later call can still attach one.
    /// </summary>
    public void Init(CLocalDatabase pLocalDatabase)
    {
        if (isInited || pLocalDatabase == null)
            return;
        localDatabase = pLocalDatabase;
        isInited = true;
    }

    /// <summary>Takes the answer; pGoldBarsBefore is what the player held before the answer was applied.</summary>
    public void InitRemoteData(CUserInfoResponse pResponse, int pGoldBarsBefore)
    {
        dailyMissionsData = pResponse.DailyMissionInfo;
        DailyMissionRecords = pResponse.DailyMissionStats;
        // Gold is credited to the daily mission only if the played flag is set and the balance
        // rose: 10 before and 15 in the answer reports it, 10 and 10 does not. The caller must
        // therefore read the old balance before applying the answer.
        if (CPlayerPrefsX.GetBool(DAILY_MISSION_PLAYED_PREFS_KEY) && pResponse.GoldBars > pGoldBarsBefore)
            CProgressServices.Current.GoldBarsAdd(EGoldBarsPlace.DailyMission);
        // Cleared whatever the outcome, so one played mission cannot be reported again when a
        // later answer brings gold from elsewhere.
        CPlayerPrefsX.SetBool(DAILY_MISSION_PLAYED_PREFS_KEY, false);
    }

    /// <summary>
    /// Compares day values and not a flag, so the result turns false by itself once the server data
    /// moves to another day.
    /// </summary>
    public bool IsDailyMissionPlayedToday =>
        localDatabase != null && localDatabase.PlayedDailyMissionDay == dailyMissionsData.ActualDailyMissionDay;

    /// <summary>1 before mission 1-7 is unlocked, 3 past mission 1-25, else 2.</summary>
    public int DailyMissionDifficulty
    {
        get
        {
            EMissionId tMission = SingleplayerManager?.MissionUnlocked ?? EMissionId.None;
            // The higher threshold is tested first, and both bounds are inclusive upwards: a
            // mission equal to DAILY_MISSION_HARD gives 3, one equal to DAILY_MISSION_MEDIUM gives
            // 2.
            if (tMission >= CConfig.DAILY_MISSION_HARD)
                return 3;
            return tMission < CConfig.DAILY_MISSION_MEDIUM ? 1 : 2;
        }
    }

    /// <summary>The tasks done today; never goes down.</summary>
    public void SetTierCompleted(int pCount)
    {
        if (pCount < 0 || pCount > MAX_TASK_COUNT)
        {
            Log.Warning(string.Format(INVALID_TASK_COUNT_WARNING, pCount));
            return;
        }
        // With 2 stored, a count of 1 is ignored and 3 is taken. Only this method keeps the count
        // from falling; a new server answer overwrites it.
        if (pCount >= dailyMissionsData.TaskCompleted)
            dailyMissionsData.TaskCompleted = pCount;
    }

    public void SetDailyMissionPlayed()
    {
        if (localDatabase != null)
            localDatabase.PlayedDailyMissionDay = dailyMissionsData.ActualDailyMissionDay;
    }

    /// <summary>The weapon id that today's daily mission offers in the store, 0 when none.</summary>
    public int GetDailyMissionWeaponForStore()
    {
        if (CConfigGameValues.WeaponsForDailyMissions.TryGetValue(dailyMissionsData.DailyMission, out SDailyMissionInfo tInfo)
            && tInfo.GenerateInSpecialSale)
            return tInfo.Weapon.Id;
        return 0;
    }

    /// <summary>
    /// Keeps one entry per mission and overwrites its last score even with a lower one; a mission
    /// without an entry gets a new one.
    /// </summary>
    public void SetDailyMissionScore(EDailyMissionId pMission, int pScore)
    {
        if (localDatabase?.DailyMissionsScore == null)
            return;
        var tScores = localDatabase.DailyMissionsScore;
        for (int i = 0; i < tScores.Count; i++)
        {
            if (tScores[i].MissionId != pMission)
                continue;
            // Changes a local entry and assigns it back by index, so the list itself receives the
            // new score.
            SDailyMissionScore tEntry = tScores[i];
            tEntry.LastScore = pScore;
            tScores[i] = tEntry;
            return;
        }
        tScores.Add(new SDailyMissionScore(pMission, pScore));
    }

    /// <summary>
    /// Gives 0 for a mission without an entry, which a caller cannot tell from a stored score of 0.
    /// </summary>
    public int GetDailyMissionScore(EDailyMissionId pMission)
    {
        if (localDatabase?.DailyMissionsScore == null)
            return 0;
        foreach (SDailyMissionScore tEntry in localDatabase.DailyMissionsScore)
        {
            if (tEntry.MissionId == pMission)
                return tEntry.LastScore;
        }
        return 0;
    }
}
