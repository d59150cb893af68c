using System;
using ServerData;

namespace Ostrel.Store;

/// <summary>What the store and its tiles read of the player and the device: the player-data managers, the server clock and the advert state.</summary>
public class CStoreData
{
    public CDatabaseController Database { get; set; }
    /// <summary>Whether a rewarded advert is ready to play.</summary>
    public Func<bool> IsRewardedReady { get; set; } = () => false;
    /// <summary>Whether real-money offers can be paid on this device; no verified billing path exists in this build.</summary>
    public bool CanPayRealMoney { get; set; }

    public CStoreManager Store => Database?.StoreManager;
    public CItemManager Items => Database?.ItemManager;
    public CCurrencyManager Currencies => Database?.CurrencyManager;
    /// <summary>The server clock in Unix seconds; the player data's unless set.</summary>
    public Func<long> ServerClock { get; set; }
    public long ServerNow => ServerClock?.Invoke() ?? Database?.ServerDataManager?.CurrentServerTimestamp ?? CServerClock.Now;
    public int SilverCoins => Currencies?.CurrencyData.SilverCoins ?? 0;
    public int GoldBars => Currencies?.CurrencyData.GoldBars ?? 0;
    /// <summary>The unlocked chapter; data without one (1 to 4) counts as the first, which every crate table has.</summary>
    public EChapterId Chapter
    {
        get
        {
            EChapterId tChapter = Database?.SingleplayerManager?.ChapterUnlocked ?? EChapterId.Chapter1;
            return tChapter is >= EChapterId.Chapter1 and <= EChapterId.Chapter4 ? tChapter : EChapterId.Chapter1;
        }
    }

    public int Owned(ECurrencyType pCurrency) => pCurrency == ECurrencyType.SilverCoins ? SilverCoins : GoldBars;
}
