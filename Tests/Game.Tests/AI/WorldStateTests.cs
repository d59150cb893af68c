/*
 * Covers the world state, a list of typed facts keyed by property, together with its pooled
 * records and their equality. Set, Delete, Clear and CopyPropertiesTo change the list, while the
 * static factory hands out records and takes them back. That pool is shared by all states, so the
 * tests measure changes in its free count or drain it first.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.AI;

public class WorldStateTests
{
    [Fact]
    public void AbsentFactsReadTheirDefaultAndSetAppendsABoolRecord()
    {
        var state = new CWorldState();
        Assert.False(state.Get(EWorldStateProperty.KillTarget, false));
        // Asking with both defaults shows that an absent fact returns whatever the caller passes,
        // without creating a record.
        Assert.True(state.Get(EWorldStateProperty.KillTarget, true));
        Assert.False(state.IsDefined(EWorldStateProperty.KillTarget));
        Assert.Null(state.Get(EWorldStateProperty.KillTarget));

        state.Set(EWorldStateProperty.Idle, true);
        state.Set(EWorldStateProperty.KillTarget, false);
        // Setting Idle again updates its record in place, so two records remain in first-set
        // order, and the later value false wins.
        state.Set(EWorldStateProperty.Idle, false);

        Assert.Equal(new[] { EWorldStateProperty.Idle, EWorldStateProperty.KillTarget }, state.Properties.Select(p => p.Property));
        Assert.All(state.Properties, p => Assert.Equal(EWorldStatePropertyType.Bool, p.Type));
        Assert.False(state.Get(EWorldStateProperty.Idle, true));
    }

    [Fact]
    public void CopyOverwritesInPlaceAndAppendsNewFacts()
    {
        var source = new CWorldState();
        source.Set(EWorldStateProperty.KillTarget, true);
        source.Set(EWorldStateProperty.InCover, true);
        var target = new CWorldState();
        target.Set(EWorldStateProperty.WeaponLoaded, false);
        target.Set(EWorldStateProperty.KillTarget, false);

        source.CopyPropertiesTo(target);

        // KillTarget keeps its second place and only changes value, while InCover, unknown to the
        // target, goes to the end. WeaponLoaded is absent from the source and survives the copy.
        Assert.Equal("WeaponLoaded - False, KillTarget - True, InCover - True", target.ToString());
        Assert.Equal("", new CWorldState().ToString());
    }

    [Fact]
    public void DeleteGivesTheRecordBackToThePoolAndClearDoesNot()
    {
        var state = new CWorldState();
        state.Set(EWorldStateProperty.Idle, true);
        state.Set(EWorldStateProperty.AtFirePos, true);
        // Taken after both facts are set, because setting them may itself draw records from the
        // pool.
        var free = CWorldStatePropetyFactory.FreeCount;

        state.Delete(EWorldStateProperty.Idle);
        // Deleting an absent fact must do nothing; a second return would raise the free count by 2
        // and let one record be handed out twice.
        state.Delete(EWorldStateProperty.Idle);
        Assert.Equal(free + 1, CWorldStatePropetyFactory.FreeCount);
        Assert.False(state.IsDefined(EWorldStateProperty.Idle));
        Assert.Single(state.Properties);

        state.Clear();
        // Clear empties the list without returning the AtFirePos record, so the count stays where
        // Delete left it.
        Assert.Equal(free + 1, CWorldStatePropetyFactory.FreeCount);
        Assert.Empty(state.Properties);
        Assert.False(state.IsDefined(EWorldStateProperty.AtFirePos));
    }

    [Fact]
    public void ARecycledRecordComesBackNeutralWithItsNewProperty()
    {
        var record = CWorldStatePropetyFactory.Get(EWorldStateProperty.Idle, EWorldStatePropertyType.Bool);
        record.Set(true);
        // After this return the loop takes free records until a single one is left. For that to be
        // this record when others were already free, the pool has to hand out the oldest first.
        CWorldStatePropetyFactory.Return(record);
        while (CWorldStatePropetyFactory.FreeCount > 1) CWorldStatePropetyFactory.Get(EWorldStateProperty.None, EWorldStatePropertyType.Bool);

        var again = CWorldStatePropetyFactory.Get(EWorldStateProperty.InCover, EWorldStatePropertyType.Vector3);

        Assert.Same(record, again);
        // The flag was true when the record went back, so reuse must reset it; otherwise an old
        // value would leak into a new fact.
        Assert.False(again.Bool);
        Assert.Equal(EWorldStateProperty.InCover, again.Property);
        Assert.Equal(EWorldStatePropertyType.Vector3, again.Type);
    }

    /// <summary>
    /// Vector rows ignore the differing flags and allow a small tolerance: an offset of 0.000009 is
    /// equal and 0.00002 is not. Records of different types are unequal even when their flags
    /// match.
    /// </summary>
    [Theory]
    [InlineData(EWorldStatePropertyType.Bool, true, 0f, EWorldStatePropertyType.Bool, true, 0f, true)]
    [InlineData(EWorldStatePropertyType.Bool, true, 0f, EWorldStatePropertyType.Bool, false, 0f, false)]
    [InlineData(EWorldStatePropertyType.Bool, true, 0f, EWorldStatePropertyType.Vector3, true, 0f, false)]
    [InlineData(EWorldStatePropertyType.Vector3, false, 0f, EWorldStatePropertyType.Vector3, true, 0.000009f, true)]
    [InlineData(EWorldStatePropertyType.Vector3, false, 0f, EWorldStatePropertyType.Vector3, false, 0.00002f, false)]
    public void RecordsCompareTheValueOfTheirTypeOnly(EWorldStatePropertyType pTypeA, bool pBoolA, float pXA,
        EWorldStatePropertyType pTypeB, bool pBoolB, float pXB, bool pEqual)
    {
        // The two records have different properties on purpose: the property takes no part in the
        // comparison.
        var a = new CWorldStatePropety { Type = pTypeA, Bool = pBoolA, Vector3 = new Vector3(pXA, 0f, 0f), Property = EWorldStateProperty.Idle };
        var b = new CWorldStatePropety { Type = pTypeB, Bool = pBoolB, Vector3 = new Vector3(pXB, 0f, 0f), Property = EWorldStateProperty.KillTarget };

        Assert.Equal(pEqual, a == b);
        Assert.Equal(!pEqual, a != b);
        Assert.Equal(pEqual, a.Equals(b));
    }

    [Fact]
    public void EqualityIsNullAware()
    {
        var record = new CWorldStatePropety();
        // Typed null variables make the compiler pick the record's own operators, which must cope
        // with null on either side or on both.
        CWorldStatePropety absent = null;
        CWorldStatePropety other = null;

        Assert.True(record != null);
        Assert.True(absent != record);
        Assert.True(absent == other);
        Assert.False(record.Equals(null));
        Assert.False(record.Equals("Idle"));
        Assert.NotEqual(new CWorldStatePropety().GetHashCode(), record.GetHashCode());
    }
}
