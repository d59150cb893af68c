/*
 * Moves the server's clock by setting session.Now and sends real requests around the moment a wait
 * ends or a day changes. The clock stands still between those settings, so times can be compared
 * exactly and a limit can be tested to the second without waiting. Each test starts its own
 * ProgressSession, uses up a free claim, a deal or the repair slots, then shifts the clock until
 * they are available again.
 */
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Tests.Progress;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>The economy's timers and days run on the server's clock, not on the machine's.</summary>
public class EconomyClockTests
{
    [Fact]
    public async Task FreeSupplyCrate_OpensAgainWhenTheServerClockHasMovedItsWait()
    {
        using ProgressSession session = await ProgressSession.Start();
        long wait = CConfigGameValues.TimeBetweenNextFreeSuplyCrate;
        // Read before the claim; the reply and the stored time must match it exactly.
        long claimed = session.Now;

        CGetFreeSupplyCrateResponse free = (await session.Send(CGetFreeSupplyCrateRequest.Get())).As<CGetFreeSupplyCrateResponse>();
        Assert.Equal(claimed + wait, free.NextFreeCrate);
        Assert.Equal(claimed, session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document.LastFreeSupplyTime);
        Assert.Equal(claimed, (await session.UserInfo()).LastFreeSupplyTime);

        // One second short is refused, while the exact end of the wait is accepted.
        session.Now = claimed + wait - 1;
        Assert.Equal(EErrorState.GetFreeSupplyCrateNoTime, (await session.Send(CGetFreeSupplyCrateRequest.Get())).Error);
        session.Now = claimed + wait;
        free = (await session.Send(CGetFreeSupplyCrateRequest.Get())).As<CGetFreeSupplyCrateResponse>();
        // The next wait runs from the second claim, which was made at claimed + wait, hence two
        // waits in total.
        Assert.Equal(claimed + 2 * wait, free.NextFreeCrate);
    }

    [Fact]
    public async Task DailyDeals_AreTheServerClocksDay_AndAnotherDayRefusesYesterdaysDeal()
    {
        using ProgressSession session = await ProgressSession.Start();
        long day = PlayerProgress.Day(session.Now);

        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(session.Now, info.ActualServerTime);
        // Deal ids begin with the day number in lowercase hexadecimal and a dash; day 20001 would
        // give "4e21-".
        Assert.All(info.DailyDeals.Keys, id => Assert.StartsWith($"{day:x}-", id, StringComparison.Ordinal));
        // A deal with price 0 can be taken whatever gold the account has, so the errors below
        // cannot stem from a lack of it.
        string free = info.DailyDeals.First(d => d.Value.Price == 0).Key;
        Assert.Equal(EErrorState.Ok, (await session.Send(CBuyDailyDealsRequest.Get(free, false, null))).Error);
        Assert.Equal(EErrorState.BuyDailyDealsBadOffer, (await session.Send(CBuyDailyDealsRequest.Get(free, false, null))).Error);

        // A full day's seconds lead to the next day number whatever the time of day was.
        session.Now += PlayerProgress.SecondsPerDay;
        info = await session.UserInfo();
        Assert.All(info.DailyDeals.Keys, id => Assert.StartsWith($"{day + 1:x}-", id, StringComparison.Ordinal));
        Assert.All(info.DailyDeals.Values, d => Assert.False(d.Bought));
        // Yesterday's id is no longer among the deals, which gives a different error from buying a
        // current deal twice.
        Assert.Equal(EErrorState.BuyDailyDealsNoGenOffer, (await session.Send(CBuyDailyDealsRequest.Get(free, false, null))).Error);
    }

    [Fact]
    public async Task FreeRepairSlot_ComesBackAfterItsTimeOnTheServerClock()
    {
        using ProgressSession session = await ProgressSession.Start();
        var springfield = new SItemId(EItemCategory.Gun, (int)EWeaponId.Springfield);
        // Damages the weapon again before a repair, so that the slot's time decides the answer and
        // not the weapon's state.
        void Wear() => session.Seed(d => d.NonDisposables[EItemCategory.Gun].Find(i => i.Id == springfield.Id).Durability = 0.3f);
        long start = session.Now;

        Wear();
        Assert.Equal(start + CConfigGameValues.FreeRepairNextTime, (await session.Send(CFreeRepairRequest.Get(springfield))).As<CFreeRepairResponse>().FirstRepair);
        Wear();
        // A second slot is still free at the same moment; the third request finds both in use.
        Assert.Equal(EErrorState.Ok, (await session.Send(CFreeRepairRequest.Get(springfield))).Error);
        Wear();
        Assert.Equal(EErrorState.FreeRepairNoTime, (await session.Send(CFreeRepairRequest.Get(springfield))).Error);

        // a slot is ready once its time lies in the past
        session.Now = start + CConfigGameValues.FreeRepairNextTime;
        // Unlike the free supply crate, a slot is still closed at the exact second and opens one
        // later. The refused repairs left the weapon worn, so it needs no new damage here.
        Assert.Equal(EErrorState.FreeRepairNoTime, (await session.Send(CFreeRepairRequest.Get(springfield))).Error);
        session.Now += 1;
        Assert.Equal(EErrorState.Ok, (await session.Send(CFreeRepairRequest.Get(springfield))).Error);
    }
}
