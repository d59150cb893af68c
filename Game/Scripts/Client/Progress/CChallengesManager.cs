/*
 * Keeps the server's challenge records by id and derives the badge counts from them.
 * InitRemoteData fills the dictionary, and an id missing from it counts as not played. Both counts
 * join these records with the static rows in CConfigGameValues, which give a challenge's chapter
 * and star threshold. A claim changes only the local record, until the next server answer rebuilds
 * the dictionary.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The challenges the player has played, their tiers and claimed rewards, and the badges of the challenges screen.</summary>
public class CChallengesManager
{
    private const string MISSING_DATA_ERROR = "Server: challenge {0} nema definovane data!";

    public CChallengesManager()
    {
    }

    public CChallengesManager(CSingleplayerManager pSingleplayerManager)
    {
        SingleplayerManager = pSingleplayerManager;
    }

    /// <summary>Gives the campaign stars that unlock challenges.</summary>
    public CSingleplayerManager SingleplayerManager { get; set; }

    public Dictionary<EChallengeId, STransportChallengeInfo> ChallengesData { get; } = new Dictionary<EChallengeId, STransportChallengeInfo>();

    /// <summary>
    /// Replaces the records instead of merging them: the clear comes before the null check, so an
    /// answer without challenges leaves the dictionary empty. If an id occurs twice, the later
    /// record wins.
    /// </summary>
    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        ChallengesData.Clear();
        if (pResponse.Challenges == null)
            return;
        foreach (STransportChallengeInfo tChallenge in pResponse.Challenges)
            ChallengesData[tChallenge.id] = tChallenge;
    }

    public bool IsChallengePlayed(EChallengeId pChallenge) => ChallengesData.ContainsKey(pChallenge);

    public void SetChallengeNotificationClaim(EChallengeId pChallenge)
    {
        if (!ChallengesData.TryGetValue(pChallenge, out STransportChallengeInfo tInfo))
            return;
        tInfo.isRewardClaimed = true;
        // Stores the changed record back under its key, so the dictionary holds the claim even
        // where the lookup gave a copy.
        ChallengesData[pChallenge] = tInfo;
    }

    /// <summary>New challenges the stars unlock (pClaim false) or completed challenges with an unclaimed reward (pClaim true); chapter None counts every chapter.</summary>
    public int GetChallengeNotification(EChapterId pChapter, bool pClaim) =>
        pClaim ? CountClaimable(pChapter) : CountNew(pChapter);

    private int CountNew(EChapterId pChapter)
    {
        // Without a single-player manager the player has 0 stars, so only rows with a threshold of
        // 0 or less can count.
        int tStars = SingleplayerManager?.GetAchievedMissionsStarsCount() ?? 0;
        int tCount = 0;
        // Steps through the enum's numeric values, so a new challenge is counted only if its value
        // lies between these two ends, and a gap in the values would be looked up and logged as
        // missing data.
        for (EChallengeId tId = EChallengeId.DDayBasic; tId <= EChallengeId.BerlinAdvanced; tId++)
        {
            if (ChallengesData.ContainsKey(tId) || !TryGetRow(tId, out SChallengeData tRow))
                continue;
            if (IsInChapter(tRow, pChapter) && tRow.minimumStars <= tStars)
                tCount++;
        }
        return tCount;
    }

    private int CountClaimable(EChapterId pChapter)
    {
        int tCount = 0;
        foreach (KeyValuePair<EChallengeId, STransportChallengeInfo> tEntry in ChallengesData)
        {
            if (!TryGetRow(tEntry.Key, out SChallengeData tRow))
                continue;
            // Tier 0 together with an unclaimed reward marks a claimable challenge; a record at
            // any other tier is left out.
            if (IsInChapter(tRow, pChapter) && tEntry.Value.currentTier == 0 && !tEntry.Value.isRewardClaimed)
                tCount++;
        }
        return tCount;
    }

    private static bool IsInChapter(SChallengeData pRow, EChapterId pChapter) =>
        pChapter == EChapterId.None || pRow.chapterId == pChapter;

    private static bool TryGetRow(EChallengeId pId, out SChallengeData pRow)
    {
        if (CConfigGameValues.ChallengeData.TryGetValue(pId, out pRow))
            return true;
        Log.Error(string.Format(MISSING_DATA_ERROR, pId));
        return false;
    }
}
