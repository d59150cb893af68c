/*
 * Round-trips values, property tables, argument lists, the hello and room snapshots through
 * WireWriter and WireReader, then feeds the readers damaged bytes. The two sides refuse
 * differently: writers and PropertyTable.Set throw ArgumentException, while the Try methods return
 * false. A reader advances as it reads, so each pass over the same bytes starts with a new one.
 * Values that are read in full must also leave the reader at its end.
 */
using System.Numerics;

namespace Ostrel.Realtime.Tests;

/// <summary>Typed values and property tables survive the wire, and every damaged or oversized form is refused.</summary>
public sealed class CodecTests
{
    /// <summary>
    /// Shared by the round-trip and the cut-short theories, so an entry must be of a type that
    /// ValueCodec.Write accepts. The list includes null, empty text and bytes, non-ASCII text and
    /// the ends of some number ranges.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        null, 0, -123456, int.MaxValue, (byte)255, (short)-32768, true, false, 1.5f, float.NaN, -2.25, double.MaxValue,
        "", "text", "žluťoučký kůň", new byte[] { 1, 2, 3 }, Array.Empty<byte>(),
        new Vector3(1, -2, 3.5f), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_as_written_with_its_type(object value)
    {
        var w = new WireWriter();
        ValueCodec.Write(w, value);
        var r = new WireReader(w.Span);
        Assert.True(ValueCodec.TryRead(ref r, RealtimeLimits.MaxPropertyValueBytes, out var back));
        Assert.True(r.AtEnd);
        // The type is compared on its own so that a byte or short may not come back as an int. The
        // null-conditional calls let the null entry pass through the same check.
        Assert.Equal(value?.GetType(), back?.GetType());
        Assert.Equal(value, back);
        // The checking pass walks the same bytes.
        var s = new WireReader(w.Span);
        var bytes = 0;
        Assert.True(ValueCodec.TrySkip(ref s, RealtimeLimits.MaxPropertyValueBytes, ref bytes));
        Assert.True(s.AtEnd);
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_cut_short_value_is_refused(object value)
    {
        var w = new WireWriter();
        ValueCodec.Write(w, value);
        // Runs from an empty buffer up to one byte short of the whole. Both the reader and the
        // skipper must refuse each prefix, so neither may take a shortened value for a complete
        // one.
        for (var cut = 0; cut < w.Length; cut++)
        {
            var r = new WireReader(w.Span[..cut]);
            Assert.False(ValueCodec.TryRead(ref r, RealtimeLimits.MaxPropertyValueBytes, out _), "cut at " + cut);
            var s = new WireReader(w.Span[..cut]);
            var bytes = 0;
            Assert.False(ValueCodec.TrySkip(ref s, RealtimeLimits.MaxPropertyValueBytes, ref bytes), "skip cut at " + cut);
        }
    }

    /// <summary>
    /// In the string case the length 2 is stored low byte first. 0xC3 opens a two-byte UTF-8
    /// sequence, but 0x28 cannot continue it. The last case claims 65535 bytes and supplies one.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 99 }, "unknown tag")]
    [InlineData(new byte[] { (byte)WireType.Bool, 2 }, "a bool that is not 0 or 1")]
    [InlineData(new byte[] { (byte)WireType.String, 2, 0, 0xC3, 0x28 }, "invalid UTF-8")]
    [InlineData(new byte[] { (byte)WireType.Bytes, 0xFF, 0xFF, 1 }, "a length past the end")]
    public void Broken_values_are_refused(byte[] bytes, string why)
    {
        var r = new WireReader(bytes);
        Assert.False(ValueCodec.TryRead(ref r, RealtimeLimits.MaxPropertyValueBytes, out _), why);
    }

    [Fact]
    public void A_value_over_the_limit_is_refused_and_one_at_it_is_read()
    {
        // The limit counts the payload alone, without its tag and length. The writer accepts both
        // sizes, so it is the reader that enforces this limit.
        foreach (var (size, ok) in new[] { (RealtimeLimits.MaxPropertyValueBytes, true), (RealtimeLimits.MaxPropertyValueBytes + 1, false) })
        {
            var w = new WireWriter();
            ValueCodec.Write(w, new byte[size]);
            var r = new WireReader(w.Span);
            Assert.Equal(ok, ValueCodec.TryRead(ref r, RealtimeLimits.MaxPropertyValueBytes, out _));
        }
    }

    [Fact]
    public void Unsupported_types_are_refused_at_the_sender()
    {
        // A long is refused even when its value would fit an int, because the check goes by type.
        // A table checks both key and value in Set, before anything is written.
        Assert.Throws<ArgumentException>(() => ValueCodec.Write(new WireWriter(), 5L));
        Assert.Throws<ArgumentException>(() => new PropertyTable().Set("k", new object()));
        Assert.Throws<ArgumentException>(() => new PropertyTable().Set("", 1));
    }

    [Fact]
    public void A_table_keeps_its_order_and_reads_back_with_removals()
    {
        // Setting C0 again replaces its value but keeps its first place. The null for "bi" is kept
        // as an entry, so it travels over the wire like the others.
        var t = new PropertyTable().Set("C0", 1000).Set("C4", (byte)2).Set("gs", false).Set("bi", null).Set("C0", 1001);
        Assert.Equal(new[] { "C0", "C4", "gs", "bi" }, t.Keys.ToArray());
        Assert.Equal(1001, t["C0"]);
        var w = new WireWriter();
        t.Write(w);
        var r = new WireReader(w.Span);
        Assert.True(PropertyTable.TryRead(ref r, out var back));
        Assert.Equal(t.ToArray(), back.ToArray());

        var stored = new PropertyTable().Set("bi", "x").Set("s", (byte)3);
        // Apply treats null as a removal: "bi" goes, "s" stays in front, and the new keys follow
        // in the order of the incoming table.
        stored.Apply(back);
        Assert.Equal(new[] { "s", "C0", "C4", "gs" }, stored.Keys.ToArray());
    }

    [Fact]
    public void Tables_with_too_many_keys_a_repeated_key_or_an_empty_key_are_refused()
    {
        // Writes the table format by hand, a count byte followed by key and value pairs, because
        // PropertyTable.Set would not produce a repeated or empty key. The count has to stay below
        // 256 to fit its byte.
        static byte[] Table(int count, Func<int, string> key)
        {
            var w = new WireWriter();
            w.WriteByte((byte)count);
            for (var i = 0; i < count; i++)
            {
                w.WriteString(key(i));
                ValueCodec.Write(w, i);
            }
            return w.Span.ToArray();
        }

        bool Reads(byte[] bytes)
        {
            var r = new WireReader(bytes);
            return PropertyTable.TryRead(ref r, out _);
        }

        // The table at exactly the limit must pass. It shows that the hand-written format is
        // right, so the refusals below come from the one thing each of them changes.
        Assert.True(Reads(Table(RealtimeLimits.MaxKeysPerTable, i => "k" + i)));
        Assert.False(Reads(Table(RealtimeLimits.MaxKeysPerTable + 1, i => "k" + i)));
        Assert.False(Reads(Table(2, _ => "same")));
        Assert.False(Reads(Table(1, _ => "")));
        Assert.False(Reads(Table(1, _ => new string('k', RealtimeLimits.MaxKeyBytes + 1))));
    }

    [Fact]
    public void Arguments_read_back_and_more_than_the_limit_are_refused()
    {
        var w = new WireWriter();
        object[] args = { new byte[] { 9 }, 7, (short)-3, true, (byte)4, 2.5f, 1.25, new Vector3(1, 2, 3), Quaternion.Identity, "s" };
        ValueCodec.WriteArguments(w, args);
        var r = new WireReader(w.Span);
        Assert.True(ValueCodec.TryReadArguments(ref r, out var back));
        Assert.Equal(args, back);
        Assert.Throws<ArgumentException>(() => ValueCodec.WriteArguments(new WireWriter(), new object[RealtimeLimits.MaxArguments + 1]));
        // WriteArguments throws for this many, so the count byte is made by hand. The initializer
        // compiles only while the limit is a constant below 255.
        var tooMany = new byte[] { RealtimeLimits.MaxArguments + 1 };
        var t = new WireReader(tooMany);
        Assert.False(ValueCodec.TrySkipArguments(ref t));
    }

    [Fact]
    public void The_hello_reads_back_and_a_foreign_one_is_refused()
    {
        var w = new WireWriter();
        Protocol.WriteHello(w, "10", "Nick", "user");
        Assert.True(Protocol.TryReadHello(w.Span, out var version, out var nick, out var user));
        Assert.Equal(("10", "Nick", "user"), (version, nick, user));
        var other = w.Span.ToArray();
        // The protocol revision sits at offset 4 of the hello, so a change to the layout before it
        // must be followed here.
        other[4] = Protocol.Revision + 1;
        Assert.False(Protocol.TryReadHello(other, out _, out _, out _));
        Assert.False(Protocol.TryReadHello(w.Span[..^1], out _, out _, out _));
        Assert.False(Protocol.TryReadHello("GET / HTTP/1.1"u8, out _, out _, out _));
    }

    [Fact]
    public void A_room_snapshot_reads_back()
    {
        // IsVisible is left unset and expected back as true, its default, while IsOpen is set
        // against its default. The second player has no properties, which covers that case on the
        // wire.
        var snapshot = new RoomSnapshot
        {
            Name = "room",
            Options = new RoomOptions { MaxPlayers = 8, Lobby = "tdm", LobbyProperties = new[] { "C0", "C1" }, CustomProperties = new PropertyTable("C0", 5), IsOpen = false },
            LocalActor = 2,
            MasterActor = 1,
        };
        snapshot.Players.Add(new PlayerSnapshot { Actor = 1, Nickname = "a", Properties = new PropertyTable("pi", new byte[] { 1 }) });
        snapshot.Players.Add(new PlayerSnapshot { Actor = 2, Nickname = "b" });
        snapshot.Owners.Add(new KeyValuePair<int, int>(1001, 2));
        var w = new WireWriter();
        Messages.WriteJoined(w, true, snapshot);
        // WriteJoined puts one byte in front of what TryReadJoined expects, so the reader starts
        // after it. The loop below skips it too and tries each shorter length of the remaining
        // body.
        var r = new WireReader(w.Span[1..]);
        Assert.True(Messages.TryReadJoined(ref r, out var created, out var back));
        Assert.True(created);
        Assert.Equal("room", back.Name);
        Assert.Equal(("tdm", 8, false, true), (back.Options.Lobby, back.Options.MaxPlayers, back.Options.IsOpen, back.Options.IsVisible));
        Assert.Equal(new[] { "C0", "C1" }, back.Options.LobbyProperties);
        Assert.Equal(new[] { 1, 2 }, back.Players.Select(p => p.Actor));
        Assert.Equal(new byte[] { 1 }, back.Players[0].Properties["pi"]);
        Assert.Equal(2, back.Owners.Single(o => o.Key == 1001).Value);
        for (var cut = 0; cut < w.Length - 1; cut++)
        {
            var c = new WireReader(w.Span[1..(1 + cut)]);
            Assert.False(Messages.TryReadJoined(ref c, out _, out _), "cut at " + cut);
        }
    }
}
