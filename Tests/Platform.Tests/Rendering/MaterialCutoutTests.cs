/*
 * Checks when a material counts as cut off: its keyword is on and its part number points to a slot
 * of the map that holds zero.
 */
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class MaterialCutoutTests
{
    [Theory]
    [InlineData(true, 2f, 0f, true)]
    [InlineData(true, 2f, 1f, false)]
    [InlineData(false, 2f, 0f, false)] // keyword off
    [InlineData(true, 20f, 0f, false)] // slot beyond the map
    [InlineData(true, -1f, 0f, false)]
    public void A_surface_is_cut_off_when_the_keyword_is_on_and_its_slot_of_the_map_is_zero(bool pKeyword, float pPart, float pSlotValue, bool pCut)
    {
        var material = new Material();
        material.SetFloat(Material.CutoutPartId, pPart);
        // Only slot 2 takes the row's value and the rest are 1. Parts 20 and -1 lie outside the 16
        // slots and must give false, not an exception.
        var map = new float[16];
        Array.Fill(map, 1f);
        map[2] = pSlotValue;
        material.SetFloatArray(Material.CutoutMapId, map);
        if (pKeyword) material.EnableKeyword(Material.CutoutKeyword);
        Assert.Equal(pCut, material.IsCutOff);
    }

    [Fact]
    public void A_surface_without_a_part_or_a_map_is_never_cut_off()
    {
        var material = new Material();
        material.EnableKeyword(Material.CutoutKeyword);
        // The map is all zero, so a missing part that was read as slot 0 would wrongly cut the
        // surface off.
        material.SetFloatArray(Material.CutoutMapId, new float[16]);
        Assert.False(material.IsCutOff);
        var other = new Material();
        other.EnableKeyword(Material.CutoutKeyword);
        other.SetFloat(Material.CutoutPartId, 0f);
        Assert.False(other.IsCutOff);
    }
}
