using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>
/// Quest progress from the reports the server has accepted. Each handler calls in once its own checks have passed,
/// inside the same change of the document, so a refused report counts nothing.
/// </summary>
public static class QuestCounting
{
    /// <summary>A won campaign mission: its kills, the completion, and the stars it earned for the first time.</summary>
    public static void MissionWon(AccountDocument document, int kills, int newStars)
    {
        QuestBook.AddProgress(document, EQuestType.KillsInSp, kills);
        QuestBook.AddProgress(document, EQuestType.CompleteMissionSp, 1);
        QuestBook.AddProgress(document, EQuestType.GainStarsSp, newStars);
    }

    /// <summary>Kills of a daily mission or a challenge.</summary>
    public static void SinglePlayerKills(AccountDocument document, int kills) =>
        QuestBook.AddProgress(document, EQuestType.KillsInSp, kills);

    /// <summary>A finished online match: its kills, a win, first place in the team, medals won, double kills and emotes used.</summary>
    /// <param name="emotesUsed">Emote uses the report's equipment list spent from the player's own emotes.</param>
    public static void MatchPlayed(AccountDocument document, CTdmMapCompletedRequest report, int medalsGained, int emotesUsed)
    {
        QuestBook.AddProgress(document, EQuestType.KillsInMp, report.Kills);
        if (report.IsWinner)
            QuestBook.AddProgress(document, EQuestType.WinGamesMp, 1);
        // a duel's team is the player alone: first place there is no feat
        if (report.Position == 1 && report.GameMode == EGameMode.TeamDeathmatch)
            QuestBook.AddProgress(document, EQuestType.FirstInTeamMp, 1);
        QuestBook.AddProgress(document, EQuestType.GainMedals, medalsGained);
        QuestBook.AddProgress(document, EQuestType.AchieveDoubleKills, report.DoubleKills);
        QuestBook.AddProgress(document, EQuestType.UseEmotes, emotesUsed);
    }

    /// <summary>Emote uses in an accepted equipment list (its entries of owned emotes).</summary>
    public static int EmoteUses(List<CUsingEquipmentItem> accepted)
    {
        int uses = 0;
        if (accepted == null)
            return 0;
        foreach (CUsingEquipmentItem entry in accepted)
        {
            if (entry is { Category: EItemCategory.Emote, Amount: > 0 })
                uses = (int)Math.Min(int.MaxValue, (long)uses + entry.Amount);
        }
        return uses;
    }
}
