using System;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>
/// Pays for the second chance: the game server's second-chance request takes the gold bars, or a rewarded
/// advert is watched. Exactly one of the two callbacks runs, once; a refusal, an error or an advert that fails
/// or is closed early counts as failed.
/// </summary>
public sealed class CSecondChancePurchase
{
    private readonly Action onBought;
    private readonly Action onFailed;
    private bool answered;

    public CSecondChancePurchase(Action pOnBought, Action pOnFailed)
    {
        onBought = pOnBought;
        onFailed = pOnFailed;
    }

    public static int Price => CConfigGameValues.SECOND_CHANCE_PRICE;

    /// <summary>Sends the request; the answer's gold bars become the player's.</summary>
    public void BuyForGold(CServerHits pHits, CCurrencyManager pCurrency)
    {
        if (pHits == null)
        {
            Fail();
            return;
        }
        pHits.SecondChanceHit(r => OnResponse(r, pCurrency), _ => Fail());
    }

    public void BuyForGold()
    {
        var tGame = CBaseGame.IsNull ? null : CBaseGame.Instance;
        BuyForGold(tGame?.ServerHits, tGame?.DatabaseController?.CurrencyManager);
    }

    public void OnResponse(CSecondChanceResponse pResponse, CCurrencyManager pCurrency)
    {
        if (answered) return;
        if (pResponse == null || !pResponse.Success)
        {
            Fail();
            return;
        }
        pCurrency?.SetCurrency(ECurrencyType.GoldBars, pResponse.NewGolds, EGoldBarsPlace.SecondChance);
        Succeed();
    }

    /// <summary>Plays the rewarded advert; only its reward counts as bought.</summary>
    public void BuyForAdvert(CAdsController pAds)
    {
        if (pAds == null || !pAds.PlayRewarded(CAdsController.CAdPlacement.SECOND_CHANCE_SP, Succeed, Fail, Fail)) Fail();
    }

    public void BuyForAdvert() => BuyForAdvert(CBaseGame.IsNull ? null : CBaseGame.Instance.Ads);

    private void Succeed()
    {
        if (answered) return;
        answered = true;
        onBought?.Invoke();
    }

    private void Fail()
    {
        if (answered) return;
        answered = true;
        onFailed?.Invoke();
    }
}
