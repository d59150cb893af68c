/*
 * Checks a single loadout tile without a controller or database, and the static calculation that
 * sets the number of list columns. Tile() registers the art, builds the tile through LoadoutLayout
 * and runs Init. The tests then give it an item or a selected or locked state and read the
 * colours, texts and panels it exposes.
 */
using Ostrel.Content.Templates.Screens;
using Ostrel.Game.Tests.Support;
using Ostrel.MainMenu.Loadout;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Loadout;

/// <summary>The loadout's item tile as the layout builds it, and the lists' column rule.</summary>
public sealed class LoadoutTileTests : RuntimeTest
{
    /// <summary>
    /// The art is registered before the tile is built; the worn item test relies on it when it
    /// expects a sprite.
    /// </summary>
    private static CUiLoadoutItem Tile()
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        var container = (RectTransform)new SceneObject("List", new RectTransform()).Transform;
        CUiLoadoutItem tile = LoadoutLayout.Tile(container);
        tile.Init(null, true);
        return tile;
    }

    /// <summary>
    /// The configuration keeps colours as numeric vectors while images hold an engine Color, so
    /// they are converted component by component before comparing.
    /// </summary>
    private static Color Band(System.Numerics.Vector4 pColor) => new(pColor.X, pColor.Y, pColor.Z, pColor.W);

    /// <summary>
    /// The first four inputs fall on half percents, and the expected texts fit rounding to the even
    /// neighbour: 98.5 gives 98, but 79.5 gives 80. The bar's fill keeps the unrounded durability.
    /// </summary>
    [Theory]
    [InlineData(0.995f, "100", 0)]
    [InlineData(0.985f, "98", 1)]
    [InlineData(0.795f, "80", 1)]
    [InlineData(0.495f, "50", 2)]
    [InlineData(0.2f, "20", 3)]
    public void A_worn_item_shows_its_rounded_percentage_with_the_bar_in_its_colour_band(float pDurability, string pPercent, int pBand)
    {
        CUiLoadoutItem tile = Tile();
        var gun = new CItemNonDisposable(EItemCategory.Gun, (int)EWeaponId.Thompson, -1, -1, pDurability, 3, 2);
        tile.SetItem(gun, null);
        var bands = new[] { CConfig.DURABILITY_COLOR_GREEN, CConfig.DURABILITY_COLOR_YELLOW, CConfig.DURABILITY_COLOR_ORANGE, CConfig.DURABILITY_COLOR_RED };
        Assert.Equal(Band(bands[pBand]), tile.durabilityProgressImage.Color);
        Assert.Equal(pDurability, tile.durabilityProgressImage.FillAmount, 4);
        Assert.Equal(pPercent, CEquipmentRules.DurabilityPercent(pDurability).ToString());
        Assert.Equal("lvl 2", tile.itemLevelText.Text);
        Assert.Equal(CEquipmentRules.PartsText(3, CEquipmentRules.RequiredParts(2)), tile.itemPartsText.Text);
        Assert.True(tile.nonDisposablePanel.ActiveSelf);
        Assert.False(tile.disposablePanel.ActiveSelf);
        Assert.NotNull(tile.itemImage.Sprite);
        Assert.Same(gun, tile.CustomItem);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void A_disposable_shows_its_stock_bar_and_marks_a_full_stock(int pAmount, bool pFull)
    {
        CUiLoadoutItem tile = Tile();
        tile.SetItem(new CItemDisposable((int)EDisposableId.Medkit, pAmount), null);
        Assert.Equal(pAmount + "/50", tile.amountText.Text);
        // Dividing by 50f matters: with integers 49 / 50 would be 0 instead of 0.98.
        Assert.Equal(pAmount / 50f, tile.amountProgressImage.FillAmount, 4);
        Assert.Equal(pFull, tile.maxMarker.ActiveSelf);
        Assert.True(tile.disposablePanel.ActiveSelf);
        Assert.False(tile.nonDisposablePanel.ActiveSelf);
    }

    [Fact]
    public void The_frame_is_red_when_locked_green_when_selected_and_the_picture_dims_while_equipped()
    {
        CUiLoadoutItem tile = Tile();
        Assert.Equal(CUiLoadoutItem.COLOR_INVISIBLE, tile.frameImage.Color);
        tile.SetSelected(true, false);
        Assert.Equal((CUiLoadoutItem.COLOR_GREEN, CUiLoadoutItem.COLOR_EQUIPPED), (tile.frameImage.Color, tile.itemImage.Color));
        // The tile is still selected here, so red has to win over green.
        tile.SetLocked(true);
        Assert.Equal(CUiLoadoutItem.COLOR_RED, tile.frameImage.Color);
    }

    /// <summary>
    /// n columns need n tiles and n - 1 gaps, here 180n - 10. Seven need 1250, so 1249 drops to
    /// six, and 350 fits exactly two. A width of 2000 would hold eleven but is capped at seven, and
    /// 100 still gives one although a tile is 170 wide.
    /// </summary>
    [Theory]
    [InlineData(2000f, 170f, 10f, 7)]
    [InlineData(1250f, 170f, 10f, 7)]
    [InlineData(1249f, 170f, 10f, 6)]
    [InlineData(350f, 170f, 10f, 2)]
    [InlineData(100f, 170f, 10f, 1)]
    public void The_lists_take_the_most_columns_from_seven_down_to_one_that_fit(float pAvailable, float pTile, float pSpacing, int pColumns) =>
        Assert.Equal(pColumns, CLoadoutController.ColumnCount(pAvailable, pTile, pSpacing));
}
