/*
 * Checks the static maths, list, time, hierarchy and dictionary helpers, mostly at the inputs
 * where a simple implementation would go wrong: zero vectors, midpoints, indexes past the end,
 * repeated keys and null. The cases are independent and need no frame step; the base class
 * supplies the log that Count reads.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.OstrelEngine;

public sealed class UtilityTests : RuntimeTest
{
    /// <summary>
    /// Dropping Y turns the first pair into the X and Z axes, 90 degrees apart. In the second pair
    /// (0, 1, 0) flattens to a zero vector, for which 0 is expected instead of NaN.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> HorizontalAngles => new()
    {
        { new Vector3(1, 5, 0), new Vector3(0, -3, 1), 90f },
        { new Vector3(0, 1, 0), new Vector3(1, 0, 0), 0f },
        { new Vector3(1, 0, 0), new Vector3(-2, 9, 0), 180f },
    };

    [Theory]
    [MemberData(nameof(HorizontalAngles))]
    public void Horizontal_angles_ignore_height(Vector3 a, Vector3 b, float degrees)
    {
        Assert.Equal(degrees, CUtils.HorizontalAngle(a, b), 3);
        Assert.Equal(degrees, CVector3.Angle2D(a, b), 3);
    }

    /// <summary>
    /// Layer 33 wraps to bit 1 (33 - 32), which mask 0b10 has set, so it gives the same answer as
    /// layer 1.
    /// </summary>
    [Theory]
    [InlineData(33, 0b10, true)]
    [InlineData(1, 0b10, true)]
    [InlineData(2, 0b10, false)]
    public void Layer_mask_bits_wrap_at_32(int layer, int mask, bool inside) => Assert.Equal(inside, CUtils.IsInLayerMask(layer, mask));

    [Theory]
    [InlineData(-1.25, -0.25f)]
    [InlineData(2.75, 0.75f)]
    public void Fractional_keeps_the_sign(double value, float fraction) => Assert.Equal(fraction, CMath.Fractional(value), 5);

    [Fact]
    public void Small_helpers_behave_at_their_edges()
    {
        Assert.Equal(0f, CUtils.ZeroSafeDivision(1f, 0f));
        Assert.Equal(2f, CUtils.ZeroSafeDivision(1f, 0.5f));
        // The points differ in height alone, so the flattened direction has zero length and must
        // come back as zero, not NaN.
        Assert.Equal(Vector3.Zero, CUtils.HorizontalDir(new Vector3(1, 0, 1), new Vector3(1, 7, 1)));
        // Midpoints round to the even neighbour: 2.5 goes down to 2, while 1.5 and 3.5 go up to 2
        // and 4.
        Assert.Equal(new Vector3(2, 2, 4), CVector3.Round(new Vector3(2.5f, 1.5f, 3.5f)));
        Assert.Equal(0f, CVector3.Angle3D(Vector3.Zero, Vector3.UnitX));
        Assert.True(CMath.IsWithin(5, 5, 5));

        var list = new List<int>();
        // The first argument acts as the last index, not as a count: Resize(3, 7) on an empty list
        // leaves four sevens.
        list.Resize(3, 7);
        Assert.Equal(new[] { 7, 7, 7, 7 }, list);
        var sparse = new List<int>();
        sparse.SafeSet(5, 9);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 9 }, sparse);
        // Reading past the end gives the default value and must not grow the list, which the count
        // of 6 confirms.
        Assert.Equal(0, sparse.SafeGet(6));
        Assert.Equal(6, sparse.Count);
        Assert.Equal(DateTimeKind.Utc, CUtils.GetUnixDateTime(0).Kind);
        Assert.Equal(86400.0, CUtils.GetUnixTimeTotalSecs(CUtils.GetUnixDateTime(86400)));
    }

    [Fact]
    public void Find_child_prefers_a_direct_child_and_paths_are_root_first()
    {
        var root = new SceneObject("A");
        var b = new SceneObject("B");
        b.Transform.SetParent(root.Transform);
        var deep = new SceneObject("Target");
        deep.Transform.SetParent(b.Transform);
        var direct = new SceneObject("Target");
        direct.Transform.SetParent(root.Transform);
        // B was parented first, so a plain depth-first walk would meet the deeper Target before
        // the direct one.
        Assert.Same(direct, CUtils.FindChild(root.Transform, "Target"));
        Assert.Same(deep, CUtils.FindChild(b.Transform, "Target"));
        Assert.Equal("A/B/Target", CUtils.GetSceneObjectPath(deep.Transform));
        Assert.Equal("A", CUtils.GetSceneObjectPath(root.Transform));
        Assert.Null(CUtils.FindChild(null, "x"));
    }

    [Fact]
    public void Fill_dict_keeps_the_first_of_repeated_keys_with_one_error()
    {
        var dict = new Dictionary<int, string>();
        // "1a" and "1b" both map to key 1; the later one is dropped and reported.
        CUtils.FillDict(dict, new[] { "1a", "2a", "1b" }, v => v[0] - '0');
        Assert.Equal("1a", dict[1]);
        Assert.Equal(1, Count(LogLevel.Error, "Item 1 je v configu 2x"));
    }
}
