/*
 * Holds the player's online standing and merges the player into the server's ranking.
 * InitRemoteData takes over the account values, while SetServerRankPlayers stores the downloaded
 * rows and RecalculatePlayers builds the shown list from them and the current Medals. The two
 * lists are kept apart so that the shown one can be rebuilt without another download. Past seasons
 * are cached in the local database, which Init must attach first.
 */
using System;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The player's standing in online play: medals, division, season, rank, division rewards, the shown top-200 and cached past seasons.</summary>
public class CMultiplayerManager
{
    public const int MAX_RANK_PLAYERS_COUNT = 200;

    private const string ALREADY_CLAIMED_ERROR = "Odmenu za divizi {0} nelze vybrat. Uz je vybrana!";
    private const string NO_REWARD_ERROR = "Hrac nema odmenu za divizi {0} dostupnou.";

    private SMultiplayerRerard[] divisionRewards;
    private SRankPlayers rankPlayersFromServer;
    private SRankPlayers rankPlayersCalculated;
    private CLocalDatabase localDatabase;
    private bool isInited;

    public CMultiplayerManager() : this(-1)
    {
    }

    /// <summary>
    /// The default of -1 stands for no place in the list, the same value RecalculatePlayers stores
    /// when the player does not fit.
    /// </summary>
    public CMultiplayerManager(int pLastPlayerRankPosition)
    {
        LastPlayerRankPosition = pLastPlayerRankPosition;
    }

    public int Medals { get; set; }
    public int CurrentSeasonId { get; set; }
    public int Mmr { get; set; }
    public int MultiplayerRewardMultiplicator { get; set; }
    public int LastSeasonPosition { get; set; }
    public long SeasonEndTime { get; set; }
    public int MultiplayerRank { get; set; }
    public int LastPlayerRankPosition { get; set; }

    public SMultiplayerRerard[] DivisionRewards => divisionRewards;
    public SRankPlayers RankPlayers => rankPlayersCalculated;
    public bool IsInited => isInited;

    /// <summary>
    /// Derived from Medals on each read, so it follows a medal change without a separate update.
    /// </summary>
    public EDivision Division => CConfigGameValues.GetDivision(Medals);

    /// <summary>Seconds until the season ends by the server's clock; negative once it has ended.</summary>
    public long SeasonRemainingTime => SeasonEndTime - CServerClock.Now;

    public int DivisionClaimableRewardsCount
    {
        get
        {
            if (divisionRewards == null)
                return 0;
            int tCount = 0;
            foreach (SMultiplayerRerard tReward in divisionRewards)
            {
                if (!tReward.claimed)
                    tCount++;
            }
            return tCount;
        }
    }

    public void Init(CLocalDatabase pLocalDatabase)
    {
        if (isInited || pLocalDatabase == null)
            return;
        localDatabase = pLocalDatabase;
        isInited = true;
    }

    /// <summary>
    /// Sets Medals but does not rebuild the shown ranking, which keeps the old row until
    /// RecalculatePlayers runs. SeasonEndTime must be assigned before the season notification,
    /// which reads it.
    /// </summary>
    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        divisionRewards = pResponse.MultiplayerRewards;
        Medals = pResponse.Medals;
        CurrentSeasonId = pResponse.ActualSeasonId;
        Mmr = pResponse.Mmr;
        MultiplayerRewardMultiplicator = pResponse.CoinsBonusModificator;
        LastSeasonPosition = pResponse.LastSeasonRank;
        SeasonEndTime = pResponse.SeasonEndTime;
        CProgressServices.Current.SetNetworkNickname(pResponse.Name);
        CProgressServices.Current.SetSeasonEndNotification(CServerData.GetTime(SeasonEndTime), pResponse.ActualSeasonId);
    }

    public void OnDivisionRewardClaim(EDivision pDivision)
    {
        if (divisionRewards != null)
        {
            for (int i = 0; i < divisionRewards.Length; i++)
            {
                // Writes through the array index, so the stored reward itself changes and
                // DivisionClaimableRewardsCount drops by one. The return after the first match
                // keeps the no-reward error for a null array or an unknown division.
                if (divisionRewards[i].divisonId != pDivision)
                    continue;
                if (divisionRewards[i].claimed)
                    Log.Error(string.Format(ALREADY_CLAIMED_ERROR, pDivision));
                else
                    divisionRewards[i].claimed = true;
                return;
            }
        }
        Log.Error(string.Format(NO_REWARD_ERROR, pDivision));
    }

    public void SetPlayerRank(int pRank) => MultiplayerRank = pRank;

    public void SetServerRankPlayers(SRankPlayerInfo[] pPlayers, int pPlayerPosition, long pDownloadTimestamp)
    {
        rankPlayersFromServer.Players = pPlayers ?? Array.Empty<SRankPlayerInfo>();
        rankPlayersFromServer.DownloadTimestamp = pDownloadTimestamp;
        rankPlayersCalculated.DownloadTimestamp = pDownloadTimestamp;
        // Holds only until the rows are rebuilt: with the main menu loaded, the next call replaces
        // it with the computed position; otherwise the server's value stays.
        LastPlayerRankPosition = pPlayerPosition;
        RecalculatePlayers();
    }

    /// <summary>Builds the shown list: the server's rows with the player placed before the first row with fewer or equal medals, or last.</summary>
    public void RecalculatePlayers()
    {
        // Outside the main menu the previous list and position remain, so a rebuild must be
        // requested again once the menu is loaded.
        if (!CProgressServices.Current.IsMainMenuLoaded)
            return;
        SRankPlayerInfo[] tServer = rankPlayersFromServer.Players ?? Array.Empty<SRankPlayerInfo>();
        // One row more than the server sent, for the player, but capped at 200: with 200 server
        // rows, placing the player pushes out the last one.
        var tRows = new SRankPlayerInfo[Math.Min(tServer.Length + 1, MAX_RANK_PLAYERS_COUNT)];
        int tPosition = -1;
        int tNext = 0;
        for (int i = 0; i < tRows.Length; i++)
        {
            // Expects server rows sorted by falling medals. With rows 100, 80, 50 and 80 medals,
            // the player takes index 1 and the result is 100, player, 80, 50. The tPosition test
            // prevents a second insertion, and running out of server rows puts the player last.
            if (tNext >= tServer.Length || (tPosition < 0 && Medals >= tServer[tNext].Medals))
            {
                tRows[i] = new SRankPlayerInfo(CProgressServices.Current.PlayerName, Medals);
                tPosition = i;
                continue;
            }
            tRows[i] = tServer[tNext++];
        }
        rankPlayersCalculated.Players = tRows;
        // Zero-based index of the player's row, or -1 when 200 server rows all have more medals.
        LastPlayerRankPosition = tPosition;
    }

    /// <summary>
    /// Replaces the season's entry if there is one, so a repeated download does not add a
    /// duplicate; without a database the records are dropped.
    /// </summary>
    public void AddSeasonRecords(int pSeasonId, SRankPlayerInfo[] pRecords)
    {
        var tRecords = localDatabase?.SeasonRankPlayerRecords;
        if (tRecords == null)
            return;
        for (int i = 0; i < tRecords.Count; i++)
        {
            if (tRecords[i].SeasonId != pSeasonId)
                continue;
            tRecords[i] = new SSeasonRecords(pSeasonId, pRecords);
            return;
        }
        tRecords.Add(new SSeasonRecords(pSeasonId, pRecords));
    }

    /// <summary>
    /// Null means the season is not cached or there is no database, so callers must check before
    /// using the rows.
    /// </summary>
    public SRankPlayerInfo[] GetSeasonRecords(int pSeasonId)
    {
        var tRecords = localDatabase?.SeasonRankPlayerRecords;
        if (tRecords == null)
            return null;
        foreach (SSeasonRecords tEntry in tRecords)
        {
            if (tEntry.SeasonId == pSeasonId)
                return tEntry.SeasonRankPlayerRecords;
        }
        return null;
    }
}
