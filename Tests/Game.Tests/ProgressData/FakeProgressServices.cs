/*
 * Answers the managers with values a test sets beforehand and keeps what they send back, so a test
 * can assert on it afterwards.
 */
namespace Ostrel.Game.Tests.ProgressData;

/// <summary>Progress services with settable answers that record what the managers send.</summary>
public sealed class FakeProgressServices : IProgressServices
{
    public string PlayerName { get; set; } = string.Empty;
    public bool IsMainMenuLoaded { get; set; } = true;
    public bool IsSystemLanguageRussian { get; set; }
    /// <summary>
    /// Null until a nickname arrives, then the latest one; SeasonEnd behaves alike, while
    /// GoldBarsAdded keeps calls in order.
    /// </summary>
    public string Nickname { get; private set; }
    public (DateTime EndUtc, int SeasonId)? SeasonEnd { get; private set; }
    public List<EGoldBarsPlace> GoldBarsAdded { get; } = new();

    public void SetNetworkNickname(string pName) => Nickname = pName;

    public void SetSeasonEndNotification(DateTime pEndUtc, int pSeasonId) => SeasonEnd = (pEndUtc, pSeasonId);

    public void GoldBarsAdd(EGoldBarsPlace pPlace) => GoldBarsAdded.Add(pPlace);
}
