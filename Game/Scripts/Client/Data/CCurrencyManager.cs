/*
 * Keeps the two balances in memory and reports changes to them. InitRemoteData and AddCurrency
 * both go through SetCurrency, which stores the new value, tells the owner's services about gold
 * bar changes that have a place, and raises OnCurrencyChanged. Nothing here writes the local save
 * or contacts the server.
 */
using System;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The player's silver coins and gold bars as the server last reported them, with local changes.</summary>
public class CCurrencyManager
{
    private readonly CDatabaseController owner;
    private SCurrencyData currencyData;

    /// <summary>Currency, new value, difference to the old value.</summary>
    public event Action<ECurrencyType, int, int> OnCurrencyChanged;

    public CCurrencyManager(CDatabaseController pOwner)
    {
        owner = pOwner;
    }

    public SCurrencyData CurrencyData => currencyData;

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        // EGoldBarsPlace.None keeps a server refresh from being reported as a gold bar gain or
        // spend; OnCurrencyChanged is still raised.
        SetCurrency(ECurrencyType.SilverCoins, pResponse.SilverCoins, EGoldBarsPlace.None);
        SetCurrency(ECurrencyType.GoldBars, pResponse.GoldBars, EGoldBarsPlace.None);
    }

    public void AddCurrency(ECurrencyType pCurrency, int pAmount, EGoldBarsPlace pPlace)
    {
        int tCurrent = pCurrency == ECurrencyType.SilverCoins ? currencyData.SilverCoins : currencyData.GoldBars;
        SetCurrency(pCurrency, tCurrent + pAmount, pPlace);
    }

    public void SetCurrency(ECurrencyType pCurrency, int pValue, EGoldBarsPlace pPlace)
    {
        // Clamping comes before the difference is taken, so listeners get the change really
        // applied: 100 coins with AddCurrency of -150 give value 0 and difference -100.
        if (pValue < 0)
            pValue = 0;
        int tDifference = 0;
        switch (pCurrency)
        {
            case ECurrencyType.GoldBars:
                int tOld = currencyData.GoldBars;
                tDifference = pValue - tOld;
                currencyData.GoldBars = pValue;
                if (pPlace != EGoldBarsPlace.None)
                {
                    if (tDifference < 0)
                        owner?.Services.GoldBarsSpend(pPlace);
                    else if (pValue != tOld)
                        owner?.Services.GoldBarsAdd(pPlace);
                }
                break;
            case ECurrencyType.SilverCoins:
                tDifference = pValue - currencyData.SilverCoins;
                currencyData.SilverCoins = pValue;
                break;
        }
        // Raised after the value is stored, also when the difference is 0.
        OnCurrencyChanged?.Invoke(pCurrency, pValue, tDifference);
    }
}
