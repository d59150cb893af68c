/*
 * Covers the stored preferences: longs split into two ints, bools kept as ints, refused writes,
 * and fields that save themselves. Most tests write through one route and read through another,
 * such as the raw halves or a second field with the same key, so that the stored form is checked
 * along with the round trip.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

public class PlayerPrefsTests : RuntimeTest
{
    /// <summary>
    /// 6442450944 is 1 * 2^32 + 2^31: the high half is 1, and the low half has just its top bit
    /// set, which reads as int.MinValue. 4294967295 gives low -1 and high 0, so joining the halves
    /// must not let the low half's sign spread into the high one.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1, -1)]
    [InlineData(6442450944L, int.MinValue, 1)] // 2^32 + 2^31
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    [InlineData(4294967295L, -1, 0)]
    public void LongsAreStoredAsTwoHalvesAndReadBackExactly(long value, int low, int high)
    {
        CPlayerPrefsX.SetLong("Key", value);

        Assert.Equal(low, Preferences.GetInt("Key_lowBits", 12345));
        Assert.Equal(high, Preferences.GetInt("Key_highBits", 12345));
        // The value lives under the two suffixed keys, so a plain HasKey on the name finds
        // nothing.
        Assert.False(CPlayerPrefsX.HasKey("Key"));
        Assert.Equal(value, CPlayerPrefsX.GetLong("Key"));

        // The second read, after the restart, shows that the value does not depend on state held
        // in memory.
        Restart();
        Assert.Equal(value, CPlayerPrefsX.GetLong("Key"));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(6442450944L)]
    public void AMissingLongReadsItsDefault(long defaultValue)
    {
        Assert.Equal(defaultValue, CPlayerPrefsX.GetLong("Missing", defaultValue));
    }

    [Fact]
    public void BoolsAreOneOrZeroAndOnlyOneReadsTrue()
    {
        Assert.True(CPlayerPrefsX.SetBool("Flag", true));
        Assert.True(CPlayerPrefsX.GetBool("Flag"));
        Assert.Equal(1, CPlayerPrefsX.GetInt("Flag"));

        // Just the value 1 reads as true, so 2 gives false. A missing key gives the default, which
        // is false unless passed.
        CPlayerPrefsX.SetInt("Flag", 2);
        Assert.False(CPlayerPrefsX.GetBool("Flag"));
        Assert.False(CPlayerPrefsX.GetBool("Missing"));
        Assert.True(CPlayerPrefsX.GetBool("Missing", true));
    }

    [Fact]
    public void ARefusedWriteReturnsFalse()
    {
        // A null key is refused by a false return, not by an exception.
        Assert.False(CPlayerPrefsX.SetString(null, "x"));
        Assert.False(CPlayerPrefsX.SetInt(null, 1));
        Assert.True(CPlayerPrefsX.SetString("Text", "x"));
        Assert.Equal("x", CPlayerPrefsX.GetString("Text"));
    }

    [Fact]
    public void APersistentFieldWritesItsDefaultAtOnce()
    {
        var field = new CPersistentInt("Counter", 5);

        Assert.Equal(5, field.Value);
        Assert.Equal(5, CPlayerPrefsX.GetInt("Counter", -1));

        field.Value = 7;
        // The key already exists, so the new field takes the stored 7 and ignores its default of
        // 5.
        Assert.Equal(7, new CPersistentInt("Counter", 5).Value);
        field.Remove();
        Assert.False(CPlayerPrefsX.HasKey("Counter"));
        // Remove deletes the stored key, but the field still holds its last value.
        Assert.Equal(7, (int)field);
    }

    [Fact]
    public void VectorsRoundTrip()
    {
        var field = new CPersistentVector3("Spot");
        // A component as small as 1e-7 would be lost if the vector were stored with few decimals.
        field.Value = new System.Numerics.Vector3(1.5f, -2.25f, 1e-7f);

        Assert.Equal(field.Value, new CPersistentVector3("Spot").Value);
        Assert.Equal(System.Numerics.Vector3.One, CPlayerPrefsX.GetVector3("Nowhere", System.Numerics.Vector3.One));
    }
}
