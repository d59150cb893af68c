/*
 * Holds the campaign position and mission results, both rebuilt from the server's response by
 * InitRemoteData. Until that runs MissionsData is null, so star counts are 0 and SetMissionData
 * does nothing. A win passed to SetMissionData can move the position forward and add stars to the
 * mission's record. Reward crates are tracked apart from this, in a map built from the configured
 * rewards and the server's list of claimed ones.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The campaign: the unlocked chapter, location and mission, the stars of every unlocked mission and the mission reward crates still to claim.</summary>
public class CSingleplayerManager
{
    private const int OBJECTIVES_PER_MISSION = 3;
    private const string UNDEFINED_CLAIMED_REWARD_ERROR = "Server posila misi s vybranou odmenou, u ktere vsak odmena neni definovana!";

    private SSingleplayerData singleplayerData;
    /// <summary>
    /// True means the crate can still be claimed, false that it was claimed; a mission with no
    /// configured reward has no key.
    /// </summary>
    private readonly Dictionary<EMissionId, bool> missionsWithReward = new Dictionary<EMissionId, bool>();

    public SSingleplayerData SingleplayerData => singleplayerData;

    public EChapterId ChapterUnlocked => singleplayerData.ChapterUnlocked;
    public ELocationId LocationUnlocked => singleplayerData.LocationUnlocked;
    public EMissionId MissionUnlocked => singleplayerData.MissionUnlocked;

    public int UnlockedMissionsCount => singleplayerData.MissionsData?.Count ?? 0;

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        Dictionary<EMissionId, CMissionData> tMissions = pResponse.Missions ?? new Dictionary<EMissionId, CMissionData>();
        // The position follows from how many missions the response holds, not from which ones, so
        // the response needs one entry per unlocked mission. With no last mission, location and
        // chapter stay None.
        EMissionId tMission = CConfigGameValues.GetLastMissionId(tMissions.Count);
        ELocationId tLocation = ELocationId.None;
        EChapterId tChapter = EChapterId.None;
        if (tMission != EMissionId.None)
        {
            tLocation = CConfigGameValues.GetMissionData(tMission).Location;
            tChapter = CConfigGameValues.GetLocationData(tLocation).Chapter;
        }

        singleplayerData.ChapterUnlocked = tChapter;
        singleplayerData.LocationUnlocked = tLocation;
        singleplayerData.MissionUnlocked = tMission;
        singleplayerData.MissionsData = tMissions;
        InitMissionsWithReward(pResponse);
    }

    public void InitMissionsWithReward(CUserInfoResponse pResponse)
    {
        // Every configured reward starts as claimable and the claimed ones are then switched off.
        // With rewards on two missions and one of them claimed, one true and one false remain. A
        // null claimed list leaves them all claimable.
        missionsWithReward.Clear();
        foreach (EMissionId tMission in CConfigGameValues.MissionSpecificRewards.Keys)
            missionsWithReward[tMission] = true;
        if (pResponse.MissionsWithClaimedReward == null)
            return;
        foreach (EMissionId tClaimed in pResponse.MissionsWithClaimedReward)
        {
            if (missionsWithReward.ContainsKey(tClaimed))
                missionsWithReward[tClaimed] = false;
            else
                Log.Error(UNDEFINED_CLAIMED_REWARD_ERROR);
        }
    }

    /// <summary>Records a won mission: unlocks the next one when it was the unlocked one and keeps every bonus star once earned.</summary>
    public void SetMissionData(EMissionId pMission, IReadOnlyList<CBonusObjectiveBase> pBonusObjectives)
    {
        Dictionary<EMissionId, CMissionData> tMissions = singleplayerData.MissionsData;
        if (tMissions == null || !tMissions.TryGetValue(pMission, out CMissionData tData) || tData == null)
            return;

        // Only a win on the furthest unlocked mission moves the campaign on; replaying an earlier
        // one can add bonus stars but leaves the position alone.
        if (pMission == singleplayerData.MissionUnlocked)
        {
            tData.IsObjectiveCompleted = true;
            // The offset 1 asks for the following mission. None means there is no further one, so
            // the unlocked position stays where it is.
            EMissionId tNext = CConfigGameValues.GetMissionData(pMission, 1);
            if (tNext != EMissionId.None)
            {
                singleplayerData.MissionUnlocked = tNext;
                singleplayerData.LocationUnlocked = CConfigGameValues.GetLocationData(pMission, 1);
                singleplayerData.ChapterUnlocked = CConfigGameValues.GetChapterData(pMission, 1);
                // The new mission needs a record at once, because the lookup at the top of this
                // method ignores missions without one. An existing record is kept with its stars.
                if (!tMissions.ContainsKey(tNext))
                    tMissions.Add(tNext, new CMissionData());
            }
        }

        // The objective is read only while its star is missing, so a later run that fails it
        // cannot take the star away.
        if (!tData.IsBonusObjective1Completed)
            tData.IsBonusObjective1Completed = IsBonusComplete(pBonusObjectives, 0);
        if (!tData.IsBonusObjective2Completed)
            tData.IsBonusObjective2Completed = IsBonusComplete(pBonusObjectives, 1);
    }

    public int GetAchievedMissionStarsCount(EMissionId pMission)
    {
        if (singleplayerData.MissionsData == null || !singleplayerData.MissionsData.TryGetValue(pMission, out CMissionData tData) || tData == null)
            return 0;
        return tData.GetStarsCount();
    }

    public int GetAchievedMissionsStarsCount()
    {
        if (singleplayerData.MissionsData == null)
            return 0;
        int tStars = 0;
        foreach (CMissionData tData in singleplayerData.MissionsData.Values)
        {
            if (tData != null)
                tStars += tData.GetStarsCount();
        }
        return tStars;
    }

    public int GetAchievedLocationStarsCount(ELocationId pLocation)
    {
        SLocationDataValues tLocation = CConfigGameValues.GetLocationData(pLocation);
        int tStars = 0;
        // Mission ids within a location must be consecutive: three missions starting at id n are
        // read as n, n + 1 and n + 2. Missions without a record add 0.
        for (int i = 0; i < tLocation.MissionsCount; i++)
            tStars += GetAchievedMissionStarsCount(tLocation.FirstMission + i);
        return tStars;
    }

    /// <summary>
    /// Three per mission stands for the main objective and two bonus ones, so a location of 4
    /// missions gives 12.
    /// </summary>
    public int GetLocationObjectivesCount(ELocationId pLocation) =>
        CConfigGameValues.GetLocationData(pLocation).MissionsCount * OBJECTIVES_PER_MISSION;

    /// <summary>
    /// Answers from the configuration alone, whether or not the crate was claimed;
    /// CanClaimMissionReward covers that.
    /// </summary>
    public bool HasMissionReward(EMissionId pMission, out ECrateId pCrate) =>
        CConfigGameValues.MissionSpecificRewards.TryGetValue(pMission, out pCrate);

    public bool CanClaimMissionReward(EMissionId pMission) =>
        missionsWithReward.TryGetValue(pMission, out bool tCanClaim) && tCanClaim;

    /// <summary>
    /// A null list, a list too short for the index or a null entry counts as not complete.
    /// </summary>
    private static bool IsBonusComplete(IReadOnlyList<CBonusObjectiveBase> pObjectives, int pIndex)
    {
        if (pObjectives == null || pIndex >= pObjectives.Count || pObjectives[pIndex] == null)
            return false;
        return pObjectives[pIndex].IsComplete;
    }
}
