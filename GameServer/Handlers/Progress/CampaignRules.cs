using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Which missions an account may play, and its stars.</summary>
public static class CampaignRules
{
    public const int MaxKills = 1000;

    /// <summary>The highest unlocked mission, as the client derives it from the number of mission records.</summary>
    public static EMissionId UnlockedMission(AccountDocument document) =>
        document.Missions == null || document.Missions.Count == 0 ? EMissionId.None : CConfigGameValues.GetLastMissionId(document.Missions.Count);

    /// <summary>The first mission is open once the training camp is over, before it has a record.</summary>
    public static bool OpensFirstMission(AccountDocument document) =>
        (document.Missions == null || document.Missions.Count == 0) && document.TutorialProgress >= ETutorialState.BeforeFirstMission;

    public static bool IsCampaignMission(EMissionId mission) =>
        mission >= EMissionId.Mission1_1 && mission <= EMissionId.Mission4_21 && CConfigGameValues.MissionsData.ContainsKey(mission);

    public static int Stars(AccountDocument document)
    {
        int stars = 0;
        if (document.Missions != null)
        {
            foreach (CMissionData mission in document.Missions.Values)
                stars += mission?.GetStarsCount() ?? 0;
        }
        return stars;
    }

    /// <summary>Unlocks the mission after pMission when pMission is the highest one; false after the campaign's last.</summary>
    public static bool UnlockNext(AccountDocument document, EMissionId mission)
    {
        if (UnlockedMission(document) != mission)
            return false;
        EMissionId next = CConfigGameValues.GetMissionData(mission, 1);
        if (next == EMissionId.None)
            return false;
        document.Missions.TryAdd(next, new CMissionData());
        return true;
    }
}
