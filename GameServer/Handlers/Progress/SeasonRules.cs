using System.Collections.Immutable;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>Seasons, their ladders of generated players and the season end.</summary>
public static class SeasonRules
{
    public const int LadderSize = 200;

    private static readonly ImmutableArray<string> NameParts =
    [
        "Falcon", "Ghost", "Hunter", "Iron", "Jackal", "Raven", "Viper", "Wolf", "Bear", "Storm",
        "Shadow", "Hawk", "Tiger", "Cobra", "Fox", "Eagle", "Lynx", "Blaze", "Steel", "Frost",
    ];

    /// <summary>The generated rivals of pSeason, best first; the same for every call.</summary>
    public static SRankPlayerInfo[] Rivals(int season)
    {
        var random = new Random(unchecked(season * 7919 + 17));
        var rivals = new SRankPlayerInfo[LadderSize - 1];
        int medals = 2400 + random.Next(400);
        for (int i = 0; i < rivals.Length; i++)
        {
            string name = NameParts[random.Next(NameParts.Length)] + random.Next(10, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            rivals[i] = new SRankPlayerInfo(name, medals);
            medals = Math.Max(1, medals - random.Next(0, 25));
        }
        return rivals;
    }

    /// <summary>Where a player with pMedals stands among pRivals: before the first with fewer or equal medals.</summary>
    public static int PlayerIndex(SRankPlayerInfo[] rivals, int medals)
    {
        for (int i = 0; i < rivals.Length; i++)
        {
            if (medals >= rivals[i].Medals)
                return i;
        }
        return rivals.Length;
    }

    /// <summary>Ends every season that passed since the document's one; false when nothing changed.</summary>
    public static bool Roll(AccountDocument document, long now)
    {
        ProgressState progress = document.Progress;
        int current = ProgressClock.Season(now);
        if (progress.SeasonId == current)
            return false;
        if (progress.SeasonId != 0 && progress.SeasonId < current)
            EndSeason(document, progress.SeasonId);
        progress.SeasonId = current;
        return true;
    }

    /// <summary>The final place and its reward, the division's reward, and the medals moved one division down.</summary>
    private static void EndSeason(AccountDocument document, int season)
    {
        ProgressState progress = document.Progress;
        int place = PlayerIndex(Rivals(season), document.Medals) + 1;
        progress.LastSeasonRank = place;
        progress.SeasonRewardPlace = place <= LadderSize ? place : 0;
        EDivision division = CConfigGameValues.GetDivision(Math.Max(0, document.Medals));
        progress.DivisionRewards.Clear();
        if (division > EDivision.Division1)
        {
            progress.DivisionRewards.Add(new DivisionRewardState { Division = division });
            document.Medals = CConfigGameValues.DivisionData[division - 1].MinMedals;
        }
        progress.BattleId = null;
    }

    public static CSpecialReward SeasonReward(int place)
    {
        foreach (CSeasonRewardRange range in CConfigGameValues.SeasonalRewards)
        {
            if (place >= range.Min && place <= range.Max)
                return range.Reward;
        }
        return null;
    }
}
