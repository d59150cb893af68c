using System.Text;

namespace Ostrel.Core.Services;

/// <summary>Design-event names; nothing here reaches a service.</summary>
public static class CKordaneGameAnalytics
{
    public const string Cutscenes = "cutscenes";
    public const string FirstInteraction = "firstInteraction";
    public const string Tutorial = "tutorial";
    public const string Start = "start";
    public const string Complete = "complete";
    public const string FirstTimeGameProgress = "firstTimeGameProgress";
    public const string Quest = "quest";
    public const string RateUsShow = "rateUsShow";
    public const string RateUsDecision = "rateUsDecision";
    public const string RateUsSuccess = "rateUsSuccess";
    public const string Mission = "mission";
    public const string MissionEscape = "missionEscape";
    public const string AdRewarded = "adRewarded";
    public const string AdNormal = "adNormal";
    public const string UserSignup = "userSignup";
    public const string DailyMissions = "dailyMissions";
    public const string AutofairChoice = "autofairChoice";

    public static void NewDesignEvent(params string[] pParts)
    {
        SplitParams(pParts);
    }

    /// <summary>The parts joined with ":".</summary>
    public static string SplitParams(params string[] pParts)
    {
        if (pParts == null || pParts.Length == 0) return string.Empty;
        var tBuilder = new StringBuilder(pParts[0]);
        for (int i = 1; i < pParts.Length; i++) tBuilder.Append(':').Append(pParts[i]);
        return tBuilder.ToString();
    }

    public static string GetTypeRewarded(bool pRewarded) => pRewarded ? AdRewarded : AdNormal;
}
