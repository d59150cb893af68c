/*
 * Holds the user-info reply to one fixed JSON text and to a reference frame built step by step.
 * Reply supplies a response whose values are fixed, and Json is the text it must turn into, so a
 * change to one needs a matching change to the other. The test first compares the text from two
 * JSON writers, then encodes the same response through MessageCodec and compares the result with
 * the output of Frame. Unzipped removes the prefix and the compression, so frames can be equal in
 * content while their compressed bytes differ.
 */
using System.IO.Compression;
using System.Text;
using Ostrel.GameServer.Handlers;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Protocol;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>The user-info reply on the wire: the same text as the server sent before its encoding was made cheaper, byte for byte once unzipped.</summary>
public class UserInfoReplyBytesTests
{
    /// <summary>A starting account's answer with the clock's fields fixed, and values the common cases do not meet:
    /// numbers outside small ranges, negative ones, fractions, a negative zero, an enumeration value no name has.</summary>
    public static CUserInfoResponse Reply()
    {
        AccountDocument document = NewAccountFactory.Create("Jörg <&> \"Q\"", false);
        // day 20815 of the daily deals
        CUserInfoResponse response = UserInfoHandler.Build(41, document, 1798417682);
        // These assignments come after Build so that they replace what it filled in. Values left
        // alone, such as GoldBars 10, must come out of the factory and Build exactly as Json lists
        // them.
        response.ActualSeasonId = 1487;
        response.SeasonEndTime = 1798675200;
        response.SilverCoins = 123456;
        response.Medals = -40;
        response.Mmr = -1;
        response.FreeNameChangeUsed = true;
        // A cast from a number gives a value without a name, and Json expects the plain number 99.
        // Error below is treated the same way and appears as 4321.
        response.TutorialProgress = (ETutorialState)99;
        response.Error = (EErrorState)4321;
        // The same mission is used as a dictionary key and as an array element because the two are
        // written differently: the key appears as "Mission1_1", the element in
        // MissionsWithClaimedReward as 101.
        response.Missions = new Dictionary<EMissionId, CMissionData> { [EMissionId.Mission1_1] = new CMissionData(true, false, true) };
        response.MissionsWithClaimedReward = new[] { EMissionId.Mission1_1 };
        // First follows the dictionary's own enumeration order, which Json shows too: gun 6 is
        // listed before gun 4 and carries the changed values. Another order in the starting items
        // would move these edits to another gun.
        var items = (CItemNonDisposable)response.AllItems[EItemCategory.Gun].Values.First();
        items.Durability = 0.35f;
        items.Parts = 2048;
        items.FirstRepair = 1798417000;
        ((CItemNonDisposable)response.AllItems[EItemCategory.Helmet].Values.First()).Durability = -0f;
        return response;
    }

    /// <summary>
    /// Compared as a whole string, so property order, number format and dictionary order all count.
    /// The deal keys come from the time given to Build: 1798417682 / 86400 is day 20815, which is
    /// 514f in hexadecimal, hence "514f-0" to "514f-6". In this raw literal the backslashes are
    /// part of the text.
    /// </summary>
    public const string Json = """
        {"Hit":5,"Error":4321,"TimeToShutDown":-1,"SilverCoins":123456,"GoldBars":10,"Medals":-40,"Mmr":-1,"FreeNameChangeUsed":true,"FreeCompensationAfterRebalanceAvalible":false,"ActualSeasonId":1487,"LastSeasonRank":-1,"TutorialProgress":99,"ActualServerTime":1798417682,"TimeToNextInstallPromo":0,"LastFreeSupplyTime":-1,"SeasonEndTime":1798675200,"Name":"J\u00f6rg <&> \"Q\"","ServerInfo":"Ostrel local server","CoinsBonusModificator":0,"AvalibleNewsCount":2,"PurchasesDoneCount":0,"Challenges":[],"MultiplayerRewards":[],"DailyMissionStats":[],"DailyMissionInfo":{"DailyMission":0,"SevenDayBonusState":0,"TaskCompleted":0,"DayBonusCompleted":false,"ActualDailyMissionDay":0},"ActualCrateContent":{"CrateType":0,"SilverCoins":0,"GoldBars":0,"ExtraDisposable":{"id":0,"count":0},"ExtraNonDisposables":{"item":{"id":0,"count":0},"category":0},"ExtraEmotes":{"id":0,"count":0},"Disposables":null,"NonDisposables":null,"Emotes":null},"AllItems":{"Gun":{"6":{"category":2,"Id":6,"Level":1,"Parts":2048,"FirstRepair":1798417000,"SecondRepair":-1,"Durability":0.35},"4":{"category":2,"Id":4,"Level":1,"Parts":0,"FirstRepair":-1,"SecondRepair":-1,"Durability":1.0}},"Helmet":{"4":{"category":4,"Id":4,"Level":1,"Parts":0,"FirstRepair":-1,"SecondRepair":-1,"Durability":-0.0}},"Pistol":{"16":{"category":1,"Id":16,"Level":1,"Parts":0,"FirstRepair":-1,"SecondRepair":-1,"Durability":1.0}},"Vest":{"2":{"category":5,"Id":2,"Level":1,"Parts":0,"FirstRepair":-1,"SecondRepair":-1,"Durability":1.0}},"Disposable":{"4":{"category":3,"Id":4,"Amount":10},"2":{"category":3,"Id":2,"Amount":10}},"Emote":{"2":{"category":6,"Id":2,"Amount":20},"1":{"category":6,"Id":1,"Amount":20},"4":{"category":6,"Id":4,"Amount":20},"3":{"category":6,"Id":3,"Amount":10}}},"Missions":{"Mission1_1":{"IsObjectiveCompleted":true,"IsBonusObjective1Completed":false,"IsBonusObjective2Completed":true}},"DailyDeals":{"514f-0":{"Amount":373,"Price":0,"ItemOrder":0,"Bought":false,"offerType":1,"priceCurrrency":0,"itemCategory":0,"idemId":0},"514f-1":{"Amount":10,"Price":0,"ItemOrder":1,"Bought":false,"offerType":2,"priceCurrrency":0,"itemCategory":0,"idemId":0},"514f-2":{"Amount":128,"Price":128,"ItemOrder":2,"Bought":false,"offerType":4,"priceCurrrency":1,"itemCategory":2,"idemId":4},"514f-3":{"Amount":127,"Price":127,"ItemOrder":3,"Bought":false,"offerType":4,"priceCurrrency":1,"itemCategory":2,"idemId":6},"514f-4":{"Amount":108,"Price":43,"ItemOrder":4,"Bought":false,"offerType":4,"priceCurrrency":2,"itemCategory":2,"idemId":5},"514f-5":{"Amount":3,"Price":300,"ItemOrder":5,"Bought":false,"offerType":3,"priceCurrrency":1,"itemCategory":3,"idemId":4},"514f-6":{"Amount":7,"Price":70,"ItemOrder":6,"Bought":false,"offerType":5,"priceCurrrency":1,"itemCategory":6,"idemId":16}},"ShopSpecialSales":{"BoughtDailyWeapons":false,"ActualValuePackOffer":{"Offer":0,"RemainingOffers":0},"ActualEmotesPackOffer":{"IsBought":false,"Reward":null},"SpecialItemOffer":{"SpecialItemOffer":0,"IsBought":false},"BoughtOneOffOffers":[],"ActualOneOffOffers":[]},"MissionsWithClaimedReward":[101],"Quests":[{"Reward":11,"TargetAmount":2,"CurrentAmount":0,"IntType":5},{"Reward":14,"IsDone":false,"IntType":7}]}
        """;

    /// <summary>
    /// Text is checked before frames, so a changed field shows up as a readable JSON difference and
    /// not as a mismatch in compressed bytes.
    /// </summary>
    [Fact]
    public void TheReplyFrameCarriesTheTextSentBefore()
    {
        KLC keys = ServerFixture.Keys;
        var crypt = new CServerCrypt(keys);
        var codec = new MessageCodec(crypt, true);
        CUserInfoResponse reply = Reply();

        Assert.Equal(Json, CHitJson.Write(CHitJson.CreateWriter(), reply));
        // the preparer's own writers give the same text, without the library
        var compiled = new StringBuilder();
        // The Boolean result is asserted along with the text, so a writer that declines this
        // response fails here.
        Assert.True(new CHitJsonWriter().TryWrite(reply, compiled));
        Assert.Equal(Json, compiled.ToString());
        // twice: the second frame comes from the kept writers and buffers
        byte[] first = null;
        for (int i = 0; i < 2; i++)
        {
            // The rented array may be longer than the frame; only its first length bytes belong to
            // the message.
            Assert.Equal(EErrorState.Ok, codec.EncodeRented(reply, out byte[] rented, out int length));
            // A range on an array makes a copy. It has to be taken before Return, because the pool
            // may then hand the same array to another renter.
            byte[] frame = rented[..length];
            System.Buffers.ArrayPool<byte>.Shared.Return(rented);
            // what the server sent before, gzip at the default level: the same header and text, some 6 % smaller
            byte[] before = Frame(crypt);
            // Only three bytes from offset 4 are compared here, since the compressed payloads may
            // differ in size and the length that WriteLenght stores differs with them.
            Assert.Equal(before.AsSpan(4, 3).ToArray(), frame.AsSpan(4, 3).ToArray());
            Assert.Equal(Unzipped(before), Unzipped(frame));
            // The codec may produce up to a tenth more than the reference but nothing smaller: for
            // a reference of 1005 bytes the integer division allows 1005 to 1105.
            Assert.InRange(frame.Length, before.Length, before.Length * 110 / 100);
            first ??= frame;
            // The first pass compares the frame with itself; the second proves that reused state
            // leaks nothing into the output. This needs the cipher and the compression to give the
            // same bytes for the same input.
            Assert.Equal(Convert.ToHexString(first), Convert.ToHexString(frame));
        }
    }

    private static string Unzipped(byte[] frame) => new CIncomingDataPreparer().Unzip(frame[CPrefixHandler.TOTAL_PREFIX_LENGHT..], true);

    /// <summary>The frame of the JSON above as it was built: the cipher's text form, ASCII bytes, a new gzip stream.</summary>
    private static byte[] Frame(CServerCrypt crypt)
    {
        // The order is encrypt, then ASCII, then gzip. ASCII encoding replaces any other character
        // with a question mark, so the cipher's text has to be pure ASCII.
        byte[] text = Encoding.ASCII.GetBytes(crypt.GetCrypted(Json));
        using var zipped = new MemoryStream();
        // The inner using closes the gzip stream before ToArray, because its last block and
        // trailer are only written on closing. The last argument keeps the memory stream open.
        using (var gzip = new GZipStream(zipped, CompressionMode.Compress, true))
            gzip.Write(text);
        byte[] payload = zipped.ToArray();
        byte[] frame = new byte[payload.Length + CPrefixHandler.TOTAL_PREFIX_LENGHT];
        // The stored length counts the payload alone, without the prefix.
        COutgoingDataPreparer.WriteLenght(frame, payload.Length);
        frame[CPrefixHandler.HIT_TYPE_INDEX] = (byte)EHit.UserInfoResponse;
        frame[CPrefixHandler.DATA_COMPRESSION_INDEX] = 1;
        payload.CopyTo(frame, CPrefixHandler.TOTAL_PREFIX_LENGHT);
        return frame;
    }
}
