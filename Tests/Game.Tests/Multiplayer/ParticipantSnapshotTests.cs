/*
 * Pins how participant records travel in a snapshot: their bytes, what counts as equal, and what
 * is refused on reading. Record builds one participant, Boosts its boost list, and Of collects
 * records into a snapshot in the order given. ONE_RECORD is the literal form of a single record;
 * the layout test compares against it and the refusal test damages it at known byte offsets. A
 * change to the record's layout therefore has to be carried into the constant, the offset comment
 * and the Patch calls together.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using Record = Ostrel.Multiplayer.Authority.CMasterServer.SNetworkPlayerSerializer;
using Snapshot = Ostrel.Multiplayer.Authority.CSynchronizableData<Ostrel.Multiplayer.Authority.CMasterServer.SNetworkPlayerSerializer>;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The participant record's byte form, its comparison, and the refusal of a snapshot that is not that form.</summary>
public sealed class ParticipantSnapshotTests : RuntimeTest
{
    /// <summary>
    /// Numbers are little-endian: D1070000 is view 2001 and 0000C842 is 100f. The boosts length 0D
    /// is 13 bytes: 4 for the count, 1 for the type and 8 for the expiry, here 75.5 as a double. An
    /// empty inventory takes the two zero bytes before it.
    /// </summary>
    private const string ONE_RECORD =
        "01000000" + "02000000" + "D1070000" + "00" + "01" + "02" + "0000C842" + "0000803F" + "00000040" + "00004040" +
        "00000000" + "0000B442" + "00000000" + "0000" + "0D000000" + "01000000" + "04" + "0000000000E05240";

    /// <summary>
    /// The defaults are the field values spelled out in ONE_RECORD, so changing one breaks the
    /// layout test. A null inventory or boost list is replaced by an empty one.
    /// </summary>
    private static Record Record(int pActor, int pView = 2001, List<CBoostBase> pBoosts = null, CPlayerInventory pInventory = null) => new()
    {
        NetPlayerId = pActor,
        ViewId = pView,
        WeaponId = EWeaponId.None,
        Team = ETeam.Axis,
        PlayerModelId = EPlayerId.Axis,
        InitialHealth = 100f,
        InitialPosition = new Vector3(1f, 2f, 3f),
        InitialRotation = new Vector3(0f, 90f, 0f),
        Inventory = pInventory ?? new CPlayerInventory(null),
        Boosts = new CMasterServer.SSerializedBoosts(pBoosts ?? new List<CBoostBase>()),
    };

    private static List<CBoostBase> Boosts(params (EBoostId, double)[] pBoosts) =>
        pBoosts.Select(b => (CBoostBase)new CBoost { BoostType = b.Item1, ExpireTime = b.Item2 }).ToList();

    private static Snapshot Of(params Record[] pRecords)
    {
        var tData = new Snapshot();
        foreach (var tRecord in pRecords) tData.AddRecord(tRecord);
        return tData;
    }

    [Fact]
    public void A_snapshot_is_the_count_then_each_record_in_its_exact_byte_form()
    {
        byte[] tBytes = Of(Record(2, pBoosts: Boosts((EBoostId.ShoKaCola, 75.5)))).DoSerialize();
        Assert.Equal(ONE_RECORD, Convert.ToHexString(tBytes));

        var tRead = new Snapshot();
        // The position must stand at the end of the payload, which shows that the read consumed
        // every byte. The records outlive the reader, which is disposed here before they are
        // checked.
        using (var tReader = tRead.DoDeserialize(tBytes)) Assert.Equal(tBytes.Length, tReader.BaseStream.Position);
        Record tRecord = Assert.Single(tRead.Records);
        Assert.Equal((2, 2001, ETeam.Axis, EPlayerId.Axis, 100f), (tRecord.NetPlayerId, tRecord.ViewId, tRecord.Team, tRecord.PlayerModelId, tRecord.InitialHealth));
        Assert.Equal((new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f)), (tRecord.InitialPosition, tRecord.InitialRotation));
        CBoostBase tBoost = Assert.Single(tRecord.Boosts.Boosts);
        Assert.Equal((EBoostId.ShoKaCola, 75.5), (tBoost.BoostType, tBoost.ExpireTime));
        Assert.Equal(tBytes, tRead.DoSerialize());
    }

    [Fact]
    public void A_record_with_an_inventory_and_no_boosts_reads_back_byte_for_byte()
    {
        var tInventory = new CPlayerInventory(null);
        tInventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 3, 0.75f, 120, 180);
        // One weapon and one disposable, so both kinds of inventory entry go through the round
        // trip.
        tInventory.AddItem(EDisposableId.F1Grenade, 2, 4);
        // The second record has neither items nor boosts. It must still be read from its right
        // start, which depends on the first record's variable-length inventory being consumed
        // exactly.
        byte[] tBytes = Of(Record(3, 3001, pInventory: tInventory), Record(5, 5001)).DoSerialize();
        // An avatar without boosts: a boosts length of 4, then a count of 0.
        Assert.Equal("0400000000000000", Convert.ToHexString(tBytes[^8..]));

        var tRead = new Snapshot();
        Assert.NotNull(tRead.DoDeserialize(tBytes));
        Assert.Equal(2, tRead.Records.Count);
        Assert.True(tRead.Records[0].Inventory.IsEqual(tInventory));
        Assert.Equal(tBytes, tRead.DoSerialize());
        Assert.True(tRead.Validate(Of(Record(3, 3001, pInventory: tInventory), Record(5, 5001))));
    }

    /// <summary>
    /// The flag is the expected equality. Expiry times have a tolerance: 0.009 s apart still counts
    /// as equal, 0.01 s no longer does.
    /// </summary>
    public static TheoryData<string, bool> Comparisons => new()
    {
        { "same", true },
        { "moved, hurt, other team and model", true },
        { "boost expires 0.009 s apart", true },
        { "other weapon in hand", false },
        { "other view", false },
        { "other actor", false },
        { "a boost more", false },
        { "boosts in another order", false },
        { "boost expires 0.01 s apart", false },
        { "ammunition spent", false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Records_compare_by_actor_view_weapon_inventory_and_boosts_only(string pChange, bool pEqual)
    {
        var tInventory = new CPlayerInventory(null);
        tInventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 3, 0.75f, 120, 180);
        Record tBase = Record(2, pBoosts: Boosts((EBoostId.ShoKaCola, 75.5), (EBoostId.RageSerum, 80.0)), pInventory: tInventory);
        // Assignment copies the record's own fields, but the inventory in it is a reference that
        // both records would go on sharing.
        Record tOther = tBase;
        CPlayerInventory Copy()
        {
            // Copies by a round trip through the inventory's bytes, so the copy has equal content
            // and no shared state.
            var tCopy = new CPlayerInventory(null);
            Assert.True(tCopy.Deserialize(tInventory.Serialize()));
            return tCopy;
        }
        // Without a separate inventory, the "ammunition spent" case would also spend the round in
        // tBase and the two would compare equal. "same" has no case below and so compares the bare
        // copy.
        tOther.Inventory = Copy();
        switch (pChange)
        {
            // Changes the fields left out of the comparison all at once; if one of them began to
            // count, this case would fail.
            case "moved, hurt, other team and model":
                tOther.InitialPosition = Vector3.One * 9f;
                tOther.InitialRotation = Vector3.UnitY * 45f;
                tOther.InitialHealth = 3f;
                tOther.Team = ETeam.Alies;
                tOther.PlayerModelId = EPlayerId.Alies;
                break;
            case "boost expires 0.009 s apart": tOther.Boosts = new(Boosts((EBoostId.ShoKaCola, 75.509), (EBoostId.RageSerum, 80.0))); break;
            case "boost expires 0.01 s apart": tOther.Boosts = new(Boosts((EBoostId.ShoKaCola, 75.51), (EBoostId.RageSerum, 80.0))); break;
            case "other weapon in hand": tOther.WeaponId = EWeaponId.Thompson; break;
            case "other view": tOther.ViewId++; break;
            case "other actor": tOther.NetPlayerId++; break;
            case "a boost more": tOther.Boosts = new(Boosts((EBoostId.ShoKaCola, 75.5), (EBoostId.RageSerum, 80.0), (EBoostId.RageSerum, 90.0))); break;
            case "boosts in another order": tOther.Boosts = new(Boosts((EBoostId.RageSerum, 80.0), (EBoostId.ShoKaCola, 75.5))); break;
            case "ammunition spent": tOther.Inventory.DecreaseAmmo(EWeaponId.Thompson, 1); break;
        }
        Assert.Equal(pEqual, tBase.IsEqual(tOther));
        // The snapshot's Validate must agree with the record's IsEqual on the same pair.
        Assert.Equal(pEqual, Of(tBase).Validate(Of(tOther)));
    }

    [Fact]
    public void Empty_snapshots_are_equal_and_a_count_that_differs_is_not()
    {
        Assert.True(new Snapshot().Validate(new Snapshot()));
        // Checked in both directions, because a comparison that only walked its own records would
        // find an empty snapshot equal to a longer one.
        Assert.False(Of(Record(2)).Validate(new Snapshot()));
        Assert.False(new Snapshot().Validate(Of(Record(2))));
    }

    // Bytes of the one record: count 0-3, actor 4-7, view 8-11, weapon 12, team 13, model 14, health 15-18,
    // position 19-30, rotation 31-42, inventory 43-44, boosts length 45-48, boost count 49-52, type 53, expiry 54-61.
    public static TheoryData<string, string> Crafted()
    {
        // Eight hex digits are the 4-byte count, so this is the record alone, ready to take
        // another count in front.
        string tRecord = ONE_RECORD[8..];
        // Overwrites in place and keeps the length, at two hex digits a byte. Patch(13, "07")
        // keeps digits 0 to 25, puts 07 at 26 and 27, and goes on from 28.
        string Patch(int pByte, string pHex) => ONE_RECORD[..(pByte * 2)] + pHex + ONE_RECORD[(pByte * 2 + pHex.Length)..];
        // The count FFFFFF7F is 2147483647. A boosts length of 0E is 14 while one boost fills 13,
        // and the byte added at the end keeps that case from being merely cut short. 0000C07F is
        // NaN and 0000807F is positive infinity. In the last case the longer inventory replaces
        // bytes 43 and 44, and the boosts follow it unchanged.
        return new TheoryData<string, string>
        {
            { "shorter than a count", "010000" },
            { "a negative count", "FFFFFFFF" + tRecord },
            { "a count the bytes cannot hold", "FFFFFF7F" + tRecord },
            { "two records announced, one there", "02000000" + tRecord },
            { "cut inside the boosts", ONE_RECORD[..^4] },
            { "a boosts length past the end", Patch(45, "FF000000") },
            { "a boosts length the count does not fill", Patch(45, "0E000000") + "00" },
            { "a negative boost count", Patch(49, "FFFFFFFF") },
            { "an unknown boost", Patch(53, "FF") },
            { "an unknown team", Patch(13, "07") },
            { "an unknown model", Patch(14, "09") },
            { "health that is no number", Patch(15, "0000C07F") },
            { "a position that is no number", Patch(19, "0000807F") },
            { "actor 0", Patch(4, "00000000") },
            { "an inventory with an unknown weapon", ONE_RECORD[..(43 * 2)] + "01FF000000000000000000000000803F00" + ONE_RECORD[(45 * 2)..] },
        };
    }

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_snapshot_is_refused_whole(string pWhat, string pHex)
    {
        var tData = new Snapshot();
        Assert.Null(tData.DoDeserialize(Convert.FromHexString(pHex)));
        // Nothing may be kept from a partial read: with two records announced and one there, the
        // first is well formed and still must not remain.
        Assert.Empty(tData.Records);
        Assert.True(Logs.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("Refused", StringComparison.Ordinal)), pWhat);
    }

    [Fact]
    public void Absent_boost_bytes_give_an_empty_list_and_malformed_ones_none()
    {
        Assert.True(CMasterServer.SSerializedBoosts.TryRead(null, out var tNone));
        Assert.Empty(tNone.Boosts);
        Assert.True(CMasterServer.SSerializedBoosts.TryRead(Array.Empty<byte>(), out tNone));
        Assert.Empty(tNone.Boosts);
        // A count of 1 followed by a type byte and no expiry. Absent bytes mean no boosts, but
        // bytes that stop short are an error.
        Assert.False(CMasterServer.SSerializedBoosts.TryRead(new byte[] { 1, 0, 0, 0, 4 }, out _));
        Assert.Equal("00000000", Convert.ToHexString(new CMasterServer.SSerializedBoosts(null).ToBytes()));
    }
}
