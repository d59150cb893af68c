using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>How far the player has come, for the tables that depend on it.</summary>
public static class PlayerProgress
{
    public const long SecondsPerDay = 86400;

    /// <summary>The highest chapter with a completed mission; Chapter1 for a new player.</summary>
    public static EChapterId Chapter(AccountDocument document)
    {
        int chapter = 1;
        if (document.Missions != null)
        {
            foreach (KeyValuePair<EMissionId, CMissionData> mission in document.Missions)
            {
                if (mission.Value != null && mission.Value.IsObjectiveCompleted)
                    chapter = Math.Max(chapter, (int)mission.Key / 100);
            }
        }
        return (EChapterId)Math.Clamp(chapter, 1, 4);
    }

    public static EDivision Division(AccountDocument document)
    {
        EDivision division = CConfigGameValues.GetDivision(document.Medals);
        return division == EDivision.None ? EDivision.Division1 : division;
    }

    public static long Day(long now) => now / SecondsPerDay;
}
