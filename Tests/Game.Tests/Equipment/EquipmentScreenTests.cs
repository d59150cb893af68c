/*
 * Builds the equipment screen over a CDatabaseController whose service answers the tests supply,
 * then operates it as a player would and reads the outcome from its widgets. Screen delivers one
 * user answer holding the test's items and returns the initialised menu. Tests then switch tabs,
 * press tiles or open the detail, and step frames until the fades and pulses reach the state they
 * check. Later data changes go through the database's ItemManager, which works on a selected item:
 * select, set values, deselect. The language is held by a shared CTranslation instance, so tests
 * that compare texts set it first.
 */
using System.Linq;
using System.Numerics;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;
using OstrelEngine;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>The equipment screen built over a database answer: tab switching, badges, the upgrade pulse and the model view.</summary>
public class EquipmentScreenTests : RuntimeTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so services and database start
    /// fresh and no item or notification carries over.
    /// </summary>
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;

    public EquipmentScreenTests() : base(0.05f)
    {
        database = new CDatabaseController(services);
        database.Init();
    }

    private CEquipmentMenu Screen(params CItemBase[] pItems)
    {
        // The download has to be requested first: it leaves the pending call that PendingSuccess
        // then completes with the answer.
        database.DownloadUserInfo();
        services.PendingSuccess(Answer(pItems: pItems));
        // Empties the list of new items, so a badge for a new item can only come from a mark the
        // test sets itself.
        database.ItemManager.ClearNotifications(CItemManager.EItemNotification.NewItems);
        var tObject = new SceneObject("Equipment", new RectTransform());
        ((RectTransform)tObject.Transform).SizeDelta = new Vector2(1000f, 640f);
        var tScreen = EquipmentLayout.Build(tObject.AddComponent<CEquipmentMenu>());
        tScreen.Database = database;
        tScreen.Categories = new CItemCategoryManager();
        tScreen.Categories.Init();
        // Runs last, with the layout, database and categories already in place. The tests look up
        // tiles and tabs as soon as it has returned.
        tScreen.Init(null);
        return tScreen;
    }

    /// <summary>
    /// Single throws unless exactly one visible tile matches, so the lookup also fails on a
    /// duplicate. The category is compared because an int id alone does not tell one id enum from
    /// another.
    /// </summary>
    private CUiEquipmentItem Tile(CEquipmentMenu pScreen, EEquipmentTab pTab, EItemCategory pCategory, EWeaponId pId) =>
        pScreen.GetTiles(pTab).Single(t => t.SceneObject.ActiveSelf && t.ItemCategory == pCategory && t.ItemId == (int)pId);

    /// <summary>
    /// Checks the condition before each frame, so no frame runs when it already holds, and once
    /// more at the end, so success on the last frame counts. After pFrames it gives up and returns
    /// false instead of hanging. The condition may run twice on the same state and should therefore
    /// change nothing.
    /// </summary>
    private bool StepUntil(System.Func<bool> pCondition, int pFrames = 200)
    {
        for (int i = 0; i < pFrames && !pCondition(); i++) Host.Step();
        return pCondition();
    }

    /// <summary>The upgrade line, ready or short of parts, reads against its panel (contrast of at least 4.5 to 1).</summary>
    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    public void The_upgrade_status_reads_against_its_panel(int pParts)
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand, pParts: pParts));
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        Ostrel.Platform.UI.Label tInfo = tScreen.ItemDetail.upgradeInfoText;
        Assert.False(string.IsNullOrEmpty(tInfo.Text));
        var tPanel = tInfo.Transform.Parent.SceneObject.GetComponent<Ostrel.Platform.UI.Image>();
        // Relative luminance as the web contrast guidelines define it. Each channel is made linear
        // before weighting, and the weights add up to 1, so black gives 0 and white 1.
        static double Luminance(Ostrel.Platform.Color c)
        {
            static double L(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * L(c.R) + 0.7152 * L(c.G) + 0.0722 * L(c.B);
        }
        double a = Luminance(tInfo.Color), b = Luminance(tPanel.Color);
        // Taking the larger value on top makes the test work for light text on dark and dark text
        // on light. White on black would give 1.05 / 0.05 = 21. The label's text is passed as the
        // failure message to tell which state failed.
        Assert.True((Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05) >= 4.5, tInfo.Text);
    }

    [Theory]
    // durability, both free slots ready -> free shown, free interactive, paid shown, paid interactive, the shown button pulses
    [InlineData(1f, true, true, false, false, false, false)]
    [InlineData(0.8f, true, true, true, false, false, false)]
    [InlineData(0.71f, true, true, true, false, false, false)]
    [InlineData(0.7f, true, true, true, false, false, true)]
    [InlineData(1f, false, false, false, true, false, false)]
    [InlineData(0.5f, false, false, false, true, true, true)]
    public void The_repair_section_shows_one_button_pulsing_at_seventy_percent_and_a_whole_item_shows_it_not_interactive(
        float durability, bool ready, bool freeShown, bool freeInteractive, bool paidShown, bool paidInteractive, bool pulses)
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand, pDurability: durability, pFirst: 1, pSecond: 1));
        // ready slots have a time in the past; recharging ones a little over 3 h 20 min ahead of the server's clock
        if (!ready)
        {
            // SetItemValue takes no id and writes to the item chosen here, so the selection must
            // come first and is released after the last write.
            database.ItemManager.SetItem(EItemCategory.Gun, (int)EWeaponId.M1Garand);
            // 12000 s are exactly 3 h 20 min. The extra 30 s absorb the time that passes before
            // the text is read, which would otherwise drop to 3h 19m.
            database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.FirstRepair, CServerClock.Now + 12030);
            database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.SecondRepair, CServerClock.Now + 12030);
            database.ItemManager.DeselectItem();
        }
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        CUiItemDetail tDetail = tScreen.ItemDetail;
        Assert.Equal((freeShown, paidShown), (tDetail.freeRepairObject.ActiveSelf, tDetail.buyRepairObject.ActiveSelf));
        // A hidden button's Interactable is not looked at, so the false in the hidden button's
        // column of a row carries no meaning.
        if (freeShown) Assert.Equal(freeInteractive, tDetail.freeRepairButton.Interactable);
        if (paidShown) Assert.Equal(paidInteractive, tDetail.buyRepairButton.Interactable);
        Assert.Equal(pulses, freeShown ? tDetail.IsFreeRepairPulsing : tDetail.IsBuyRepairPulsing);
        RectTransform tShown = freeShown ? tDetail.freeRepairButtonAnimated : tDetail.buyRepairButtonAnimated;
        for (int i = 0; i < 10; i++) Host.Step();
        // The exact comparison is intended: a button that does not pulse keeps a scale of exactly
        // 1, while ten frames are enough to move a pulsing one away from it.
        Assert.Equal(pulses, tShown.LocalScale.X != 1f);

        // each slot's wrench shows whether it is ready; the time shows only while it recharges
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(tDetail.wrenches[ready ? 0 : 1], tDetail.freeRepairWrenchImages[i].Sprite);
            Assert.Equal(!ready, tDetail.slotTexts[i].SceneObject.ActiveSelf);
        }
        // Guards the loop above. If both wrench entries were the same sprite, its check would pass
        // whichever state the slots showed.
        Assert.NotSame(tDetail.wrenches[0], tDetail.wrenches[1]);
        if (!ready) Assert.Equal("3h 20m", tDetail.slotTexts[0].Text);
    }

    [Theory]
    // parts, silver -> the button pulses, parts short
    [InlineData(40, 100000, true, false)]
    [InlineData(39, 100000, false, true)]
    [InlineData(40, 0, false, false)]
    public void The_upgrade_button_pulses_only_when_parts_and_silver_suffice_and_the_parts_text_takes_the_state_colour(int parts, int silver, bool pulses, bool partsShort)
    {
        // 40 is what the first upgrade costs in parts, so the rows cover just enough, one short,
        // and enough parts without any silver.
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand, 1, parts));
        database.CurrencyManager.SetCurrency(ECurrencyType.SilverCoins, silver, EGoldBarsPlace.None);
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        CUiItemDetail tDetail = tScreen.ItemDetail;
        Assert.Equal(pulses, tDetail.IsUpgradePulsing);
        for (int i = 0; i < 10; i++) Host.Step();
        Assert.Equal(pulses, tDetail.upgradeButtonAnimated.LocalScale.X != 1f);
        // the parts text shares the info text's colour: red while parts are short, green otherwise
        Assert.Equal(tDetail.upgradeInfoText.Color, tDetail.upgradePartsText.Color);
        // The colour depends on parts alone: 40 parts with 0 silver give no pulse, yet the text is
        // still green.
        Assert.Equal(partsShort, tDetail.upgradePartsText.Color.R > tDetail.upgradePartsText.Color.G);
        // Only the row that can afford the upgrade goes on to press the button.
        if (!pulses) return;

        // a sent request stops the pulse and the button until its result
        tScreen.Flow.SendUpgrade = (i, info, ok, fail) => { };
        // SendUpgrade has been replaced by a delegate that calls neither ok nor fail, so the
        // request stays open and the state between press and result can be examined.
        tDetail.button_Upgrade();
        Assert.False(tDetail.IsUpgradePulsing);
        Assert.False(tDetail.upgradeButton.Interactable);
        for (int i = 0; i < 5; i++) Host.Step();
        // Stopping has to put the scale back to 1, not leave the button at whatever size the pulse
        // had reached.
        Assert.Equal(1f, tDetail.upgradeButtonAnimated.LocalScale.X);
    }

    [Fact]
    public void A_tab_switch_fades_the_old_tab_out_first_and_ignores_clicks_until_the_new_one_has_faded_in()
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand));
        Assert.Equal(EEquipmentTab.Weapons, tScreen.CurrentTab);

        tScreen.SelectTab(EEquipmentTab.Armor);
        Assert.True(tScreen.IsAnimating);
        // CurrentTab changes only after the old tab has faded out, so directly after the request
        // it still names Weapons.
        Assert.Equal(EEquipmentTab.Weapons, tScreen.CurrentTab);
        // This request arrives during the switch and is dropped, not queued: the screen settles on
        // Armor and never goes on to Emotes.
        tScreen.SelectTab(EEquipmentTab.Emotes);
        Assert.True(StepUntil(() => tScreen.CurrentTab == EEquipmentTab.Armor));
        // The tab has changed but the fade in is still running, so the screen counts as animating
        // through both halves.
        Assert.True(tScreen.IsAnimating);
        Assert.True(StepUntil(() => !tScreen.IsAnimating));
        Assert.Equal(EEquipmentTab.Armor, tScreen.CurrentTab);

        // The shown tab's button does nothing; opening an item's detail ends a running switch on that item's tab.
        tScreen.SelectTab(EEquipmentTab.Armor);
        Assert.False(tScreen.IsAnimating);
        tScreen.SelectTab(EEquipmentTab.Disposables);
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        Assert.False(tScreen.IsAnimating);
        Assert.Equal(EEquipmentTab.Weapons, tScreen.CurrentTab);
        // Gives a switch that was cut short time to show itself. If its remaining steps still ran,
        // the tab would move to Disposables behind the open detail.
        Host.Step(20);
        Assert.Equal(EEquipmentTab.Weapons, tScreen.CurrentTab);
        Assert.True(tScreen.ItemDetail.IsActive);
    }

    [Fact]
    public void Badges_count_new_items_as_important_and_upgradable_ones_as_plain_and_an_upgradable_tile_pulses()
    {
        // One gun has exactly the parts it needs and the other is one short, so only the Garand
        // can be upgraded. The Springfield is then the only new item, which keeps the two kinds of
        // badge apart.
        int tNeeded = PartsFor(1);
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand, pParts: tNeeded), Gun(EWeaponId.Springfield, pParts: tNeeded - 1));
        database.ItemManager.SetItemForNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Gun, (int)EWeaponId.Springfield);
        // The mark is set first and the change announced after it, so whatever redraws on the
        // announcement already finds the item marked as new.
        database.ItemManager.NotifyOnItemChanged(EItemCategory.Gun, (int)EWeaponId.Springfield);

        CUiNotificationPanel tWeapons = tScreen.GetTabBadge(EEquipmentTab.Weapons);
        // The tab's badge adds up its tiles: one new item, the Springfield, and one upgradable
        // item, the Garand.
        Assert.Equal((1, 1), (tWeapons.ImportantNotifications, tWeapons.NonImportantNotifications));
        Assert.True(tWeapons.SceneObject.ActiveSelf);
        Assert.False(tScreen.GetTabBadge(EEquipmentTab.Armor).SceneObject.ActiveSelf);
        CUiEquipmentItem tGarand = Tile(tScreen, EEquipmentTab.Weapons, EItemCategory.Gun, EWeaponId.M1Garand);
        CUiEquipmentItem tSpringfield = Tile(tScreen, EEquipmentTab.Weapons, EItemCategory.Gun, EWeaponId.Springfield);
        Assert.Equal((0, 1), (tGarand.notificationPanel.ImportantNotifications, tGarand.notificationPanel.NonImportantNotifications));
        Assert.True(tSpringfield.notificationPanel.ShowsImportant);
        Assert.True(tGarand.IsUpgradePulsing);
        Assert.True(tGarand.partsAnimator.IsAnimating);
        Assert.False(tSpringfield.IsUpgradePulsing);

        // Opening the new item's detail takes it off the new list once open; spending the parts stops the pulse.
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.Springfield);
        Assert.True(StepUntil(() => !tScreen.ItemDetail.IsAnimating));
        Assert.Equal(0, tWeapons.ImportantNotifications);
        database.ItemManager.SetItem(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        // No NotifyOnItemChanged follows here: selecting, setting and deselecting must by
        // themselves bring the tile up to date.
        database.ItemManager.SetItemValue(CItemManager.EItemValueCategory.Parts, 0);
        database.ItemManager.DeselectItem();
        Assert.False(Tile(tScreen, EEquipmentTab.Weapons, EItemCategory.Gun, EWeaponId.M1Garand).IsUpgradePulsing);
        Assert.False(tGarand.partsAnimator.IsAnimating);
    }

    [Fact]
    public void The_model_turns_by_a_drag_only_while_the_detail_is_open()
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand));
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        CItemPreview tPreview = tScreen.ItemDetail.preview;
        Assert.True(tPreview.IsOn);
        Assert.True(tPreview.Rotator.Enabled);

        // By itself it turns a little; a drag held over as many frames turns it much further.
        float tStart = tPreview.Pivot.EulerAngles.Y;
        Host.Step(10);
        // DeltaAngle measures the short way round, so a turn from 350 to 10 degrees counts as 20
        // and not 340.
        float tAuto = System.MathF.Abs(MathUtil.DeltaAngle(tStart, tPreview.Pivot.EulerAngles.Y));
        Assert.True(tAuto > 0f);
        // Press and release share this event, so the pointer id matches. Its Delta keeps the value
        // 6 for all ten frames, which makes a steady drag.
        var tFinger = new PointerEventData(null) { PointerId = 1, Delta = new Vector2(6f, 0f) };
        tPreview.Rotator.OnPointerDown(tFinger);
        float tBefore = tPreview.Pivot.EulerAngles.Y;
        Host.Step(10);
        tPreview.Rotator.OnPointerUp(tFinger);
        // Both turns lasted ten frames, so they compare directly. The factor of 3 rules out that
        // the turning by itself explains the result.
        Assert.True(System.MathF.Abs(MathUtil.DeltaAngle(tBefore, tPreview.Pivot.EulerAngles.Y)) > 3f * tAuto);

        tScreen.ItemDetail.button_Close();
        // The model stays on while the detail fades out, so the test must wait before it can check
        // that the rotation has stopped.
        Assert.True(StepUntil(() => !tPreview.IsOn));
        Assert.False(tPreview.Rotator.Enabled);
        float tClosed = tPreview.Pivot.EulerAngles.Y;
        Host.Step(10);
        Assert.Equal(tClosed, tPreview.Pivot.EulerAngles.Y);
    }

    [Fact]
    public void Tiles_show_the_stock_bar_the_power_star_the_chapter_marker_on_owned_tiles_too_and_play_the_press_effect_when_locked()
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        // an owned gun of the last chapter: unlocked, yet its chapter is ahead of the player
        EWeaponId tLate = System.Enum.GetValues<EWeaponId>()
            .Where(w => CResources.GetItemConfig(EItemCategory.Gun, (int)w) != null && CConfigGameValues.GetItemData(EItemCategory.Gun, (int)w).Category == EItemCategory.Gun)
            .OrderByDescending(w => CConfigGameValues.GetItemData(EItemCategory.Gun, (int)w).UnlockChapter).First();
        // EWeaponId holds more than guns, so tLate was picked from the ids that have a config and
        // the Gun category; the config is tested first because the data lookup follows it. The 50
        // medkits and 12 grenades give the later stock bars a full and a partial case.
        CEquipmentMenu tScreen = Screen(Gun(tLate), new CItemDisposable((int)EDisposableId.Medkit, 50), new CItemDisposable((int)EDisposableId.F1Grenade, 12));
        int tChapter = (int)database.SingleplayerManager.ChapterUnlocked;
        // Checks the setup: if the player had already reached that chapter, a marker on the tile
        // would prove nothing.
        Assert.True(CConfigGameValues.GetItemData(EItemCategory.Gun, (int)tLate).UnlockChapter > tChapter);

        CUiEquipmentItem tGun = Tile(tScreen, EEquipmentTab.Weapons, EItemCategory.Gun, tLate);
        // Locked and marked by chapter are separate states: owning the gun unlocks the tile, while
        // the marker depends on the player's chapter only.
        Assert.False(tGun.IsLocked);
        Assert.True(tGun.lockChapter.ActiveSelf);
        Assert.True(tGun.starImage.SceneObject.ActiveSelf);
        Assert.NotNull(tGun.starImage.Sprite);
        Assert.Equal(CEnumConverters.ConvertRarityToColor(CConfigGameValues.GetItemData(EItemCategory.Gun, (int)tLate).ItemRarity), tGun.starImage.Color);
        foreach (CUiEquipmentItem tTile in tScreen.GetTiles(EEquipmentTab.Weapons).Where(t => t.SceneObject.ActiveSelf && t.ItemCategory == EItemCategory.Gun))
        {
            // The comparison is strict, so an item of the chapter the player is in carries no
            // marker.
            Assert.Equal(tChapter < CConfigGameValues.GetItemData(EItemCategory.Gun, tTile.ItemId).UnlockChapter, tTile.lockChapter.ActiveSelf);
            // no star for an item the player lacks
            if (tTile.IsLocked) Assert.False(tTile.starImage.SceneObject.ActiveSelf);
        }

        tScreen.ShowTab(EEquipmentTab.Disposables);
        StepUntil(() => !tScreen.IsAnimating);
        CUiEquipmentItem[] tStock = tScreen.GetTiles(EEquipmentTab.Disposables).Where(t => t.SceneObject.ActiveSelf).ToArray();
        CUiEquipmentItem tFull = tStock.Single(t => t.ItemId == (int)EDisposableId.Medkit);
        CUiEquipmentItem tSome = tStock.Single(t => t.ItemId == (int)EDisposableId.F1Grenade);
        Assert.Equal((1f, true), (tFull.amountProgressImage.FillAmount, tFull.amountMaxText.ActiveSelf));
        // 12 of at most 50 fill the bar to 0.24, and the mark for a full stock stays hidden.
        Assert.Equal((12f / 50f, false), (tSome.amountProgressImage.FillAmount, tSome.amountMaxText.ActiveSelf));
        // The parent of each bar is what gets shown or hidden, so the test looks there: a
        // disposable has the stock bar in place of the durability bar.
        Assert.True(tSome.amountProgressImage.Transform.Parent.SceneObject.ActiveSelf);
        Assert.False(tSome.durabilityProgressImage.Transform.Parent.SceneObject.ActiveSelf);

        // a locked tile darkens on a press and reports nothing
        CUiEquipmentItem tLocked = tScreen.GetTiles(EEquipmentTab.Disposables).First(t => t.SceneObject.ActiveSelf && t.IsLocked);
        // Kept for the end of the test, where the effect must have given the frame its own colour
        // back and not plain white.
        Color tBefore = tLocked.frameImage.Color;
        int tSelected = 0;
        // Replaces the tile's callback by a counter, so a report that should not happen is counted
        // instead of reaching the screen.
        tLocked.onItemSelected = _ => tSelected++;
        tLocked.button_OnClick();
        for (int i = 0; i < 3; i++) Host.Step();
        Assert.True(tLocked.buttonPressEffect.CurrentColorMod < 1f);
        Assert.Equal(0, tSelected);
        Assert.True(StepUntil(() => tLocked.buttonPressEffect.CurrentColorMod == 1f));
        Assert.Equal(tBefore, tLocked.frameImage.Color);
    }

    /// <summary>
    /// Works like Tile but compares the id alone, since only the Emotes tab is searched. It too
    /// throws on no match or on several.
    /// </summary>
    private CUiEquipmentItem EmoteTile(CEquipmentMenu pScreen, EEmoteId pId) =>
        pScreen.GetTiles(EEquipmentTab.Emotes).Single(t => t.SceneObject.ActiveSelf && t.ItemId == (int)pId);

    [Fact]
    public void An_emote_tile_toggles_its_animation_instead_of_opening_a_detail_and_stops_when_another_is_tapped_or_the_tab_changes()
    {
        // Two emotes are owned; AngryDawn is left out on purpose and serves as the locked tile.
        CEquipmentMenu tScreen = Screen(new CItemEmote((int)EEmoteId.CryingKreuz, 3), new CItemEmote((int)EEmoteId.LoLTyler, 1));
        database.ItemManager.SetItemForNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Emote, (int)EEmoteId.CryingKreuz);
        tScreen.ShowTab(EEquipmentTab.Emotes);
        CUiEquipmentItem tCrying = EmoteTile(tScreen, EEmoteId.CryingKreuz);
        CUiEquipmentItem tTyler = EmoteTile(tScreen, EEmoteId.LoLTyler);
        CUiEquipmentItem tLocked = EmoteTile(tScreen, EEmoteId.AngryDawn);
        Assert.True(tCrying.notificationPanel.ShowsImportant);
        Assert.False(tCrying.itemImage.SceneObject.ActiveSelf);
        Assert.True(tCrying.emotikonPanel.ActiveSelf);

        tCrying.button_OnClick();
        Assert.True(tCrying.IsEmotikonAnimating);
        Assert.True(tCrying.emotikonItemScript.emotikonAnimation.IsPlaying);
        var tStill = (RectTransform)tCrying.emotikonItemScript.emotikonImage.Transform;
        var tAnimated = (RectTransform)tCrying.emotikonItemScript.emotikonAnimatedImage.Transform;
        Host.Step(3);
        Assert.NotEqual(tStill.WorldRect.Height, tAnimated.WorldRect.Height);
        // Three frames into the animation the moving image must differ in height from the still
        // one and sit above it, but by less than 15 units: enough to show movement, too little to
        // leave its place.
        Assert.True(tAnimated.WorldRect.Y > tStill.WorldRect.Y);
        Assert.True(tAnimated.WorldRect.Y - tStill.WorldRect.Y < 15f);
        Assert.False(tScreen.ItemDetail.IsActive);
        // An emote opens no detail, so the tap itself has to take it off the list of new items.
        Assert.False(database.ItemManager.IsItemInNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Emote, (int)EEmoteId.CryingKreuz));
        Assert.False(tCrying.notificationPanel.ShowsImportant);

        // Another emote stops the first; the same one tapped again stays still.
        tTyler.button_OnClick();
        Assert.False(tCrying.IsEmotikonAnimating);
        Assert.True(tTyler.IsEmotikonAnimating);
        tTyler.button_OnClick();
        Assert.False(tTyler.IsEmotikonAnimating);
        tCrying.button_OnClick();
        Assert.True(tCrying.IsEmotikonAnimating);

        // A locked emote neither plays nor becomes the current tile; a tab switch stops the playing one.
        tLocked.button_OnClick();
        Assert.False(tLocked.IsEmotikonAnimating);
        // The press on the locked tile must leave both the playing emote and CurrentItem as they
        // were.
        Assert.Same(tCrying, tScreen.CurrentItem);
        tScreen.SelectTab(EEquipmentTab.Weapons);
        // No frame is stepped after SelectTab, so the emote has to stop when the switch starts,
        // not when the old tab has faded out.
        Assert.False(tCrying.IsEmotikonAnimating);
    }

    [Fact]
    public void A_language_change_translates_the_tabs_sections_and_tiles_again()
    {
        CTranslation tTranslation = CTranslation.Instance;
        tTranslation.SetLanguage("en");
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand), Gun(EWeaponId.Springfield));
        // The label is looked up once by its English text and kept. After the change this same
        // object must carry the new text, while searching for WEAPONS again would find nothing.
        Label tTab = tScreen.SceneObject.GetComponentsInChildren<Label>(true).First(l => l.Text == "WEAPONS");
        Assert.Contains(tScreen.SceneObject.GetComponentsInChildren<Label>(true), l => l.SceneObject.ActiveSelf && l.Text == "CHAPTER 1");

        tTranslation.SetLanguage("cs");
        Assert.Equal("ZBRANĚ", tTab.Text);
        // Searched again after the change, because sections may have been laid out anew.
        // ActiveInHierarchy leaves out labels under a hidden parent, which may still hold the old
        // language.
        Label[] tLabels = tScreen.SceneObject.GetComponentsInChildren<Label>(true).Where(l => l.SceneObject.ActiveInHierarchy).ToArray();
        Assert.Contains(tLabels, l => l.Text == "KAPITOLA 1");
        Assert.DoesNotContain(tLabels, l => l.Text == "CHAPTER 1");

        // A hidden tab is laid out in the new language when it shows.
        tTranslation.SetLanguage("en");
        tScreen.ShowTab(EEquipmentTab.Armor);
        tTranslation.SetLanguage("cs");
        // The language changed while Armor was showing, and no frame runs before the check, so
        // ShowTab itself has to bring the Weapons sections up to date.
        tScreen.ShowTab(EEquipmentTab.Weapons);
        Assert.Contains(tScreen.SceneObject.GetComponentsInChildren<Label>(true), l => l.SceneObject.ActiveInHierarchy && l.Text == "KAPITOLA 1");
    }
    [Fact]
    public void A_disposable_shows_its_description_and_effect_rows_instead_of_the_statistics()
    {
        CTranslation.Instance.SetLanguage("en");
        // The gun is there for the second half: the same detail object shows both items, so rows
        // left over from the grenade would be noticed.
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand), new CItemDisposable((int)EDisposableId.MkIIGrenade, 3));
        CUiItemDetail tDetail = tScreen.ItemDetail;

        tScreen.OpenDetail(EItemCategory.Disposable, (int)EDisposableId.MkIIGrenade);
        Assert.All(tDetail.effectRows, r => Assert.True(r.SceneObject.ActiveSelf));
        Assert.All(tDetail.abilityRows, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Equal(("Explosive damage", "Blast radius"), (tDetail.effectRows[0].nameText.Text, tDetail.effectRows[1].nameText.Text));
        Assert.Same(tDetail.effectSprites[(int)CUiItemDetail.EEffectIcon.Radius], tDetail.effectRows[1].icon.Sprite);
        Assert.NotNull(tDetail.effectRows[1].icon.Sprite);
        // Compared with the translation itself, so rewording the description does not break the
        // test.
        Assert.Equal(CTranslation.Instance.GetText("Item.Description.MkIIGrenade"), tDetail.itemDescriptionText.Text);
        Assert.False(tDetail.powerLevelPanel.ActiveSelf);

        tDetail.SetActive(false);
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        Assert.All(tDetail.effectRows, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.True(tDetail.abilityRows[0].SceneObject.ActiveSelf);
        Assert.True(tDetail.powerLevelPanel.ActiveSelf);
    }

    [Fact]
    public void Every_item_the_detail_can_show_has_an_english_description()
    {
        CTranslation.Instance.SetLanguage("en");
        var tCategories = new CItemCategoryManager();
        tCategories.Init();
        var tShown = new System.Collections.Generic.List<(EItemCategory, int)>();
        // Special weapons are left out among pistols and guns; helmets, vests and disposables are
        // taken whole.
        foreach (int tId in tCategories.GetPistols()) if (!CResources.GetWeapon((EWeaponId)tId).IsSpecialWeapon) tShown.Add((EItemCategory.Pistol, tId));
        foreach (int tId in tCategories.GetGuns()) if (!CResources.GetWeapon((EWeaponId)tId).IsSpecialWeapon) tShown.Add((EItemCategory.Gun, tId));
        foreach (int tId in tCategories.GetHelmets()) tShown.Add((EItemCategory.Helmet, tId));
        foreach (int tId in tCategories.GetVests()) tShown.Add((EItemCategory.Vest, tId));
        foreach (int tId in tCategories.GetDisposables()) tShown.Add((EItemCategory.Disposable, tId));
        string[] tMissing = tShown.Select(i => "Item.Description." + CEnumConverters.ConvertItemIdToString(i.Item1, i.Item2))
            .Where(k => string.IsNullOrEmpty(CTranslation.Instance.GetText(k))).ToArray();
        // Gathering the missing keys before asserting lets one failure name the gaps instead of
        // stopping at the first.
        Assert.Empty(tMissing);
    }

    [Fact]
    public void The_tab_buttons_switch_one_tab_at_a_time_and_carry_the_underline()
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand));
        CEquipmentRadioButtonsController tBar = tScreen.equipmentRadioButtonsController;
        Assert.True(tBar.tabs[0].IsSelected);

        tBar.tabs[2].OnPointerClick(new PointerEventData(null));
        Assert.True(tBar.IsLocked);
        // The bar is locked by the first click, so this second one is ignored and the fourth tab
        // stays unselected.
        tBar.tabs[3].OnPointerClick(new PointerEventData(null));
        Assert.True(StepUntil(() => !tScreen.IsAnimating));
        // The underline may still be moving when the fades have ended; these frames let it arrive
        // before its position is compared.
        Host.Step(10);
        Assert.Equal(EEquipmentTab.Disposables, tScreen.CurrentTab);
        Assert.False(tBar.IsLocked);
        Assert.Equal(new[] { false, false, true, false }, tBar.tabs.Select(t => t.IsSelected));
        Assert.Equal(((RectTransform)tBar.tabs[2].Transform).AnchoredPosition.X, tBar.stripesObject.AnchoredPosition.X, 1);
        Assert.Equal(tBar.tabs[2].selectedColor, tBar.tabs[2].backgroundImage.Color);
        Assert.Equal(tBar.tabs[0].unselectedTextColor, tBar.tabs[0].title.Color);

        // The selected button does nothing; the detail of a weapon brings the bar back to its tab at once.
        tBar.tabs[2].OnPointerClick(new PointerEventData(null));
        Assert.False(tScreen.IsAnimating);
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        // Read without stepping a frame: opening the detail must move the bar and leave it
        // unlocked within the same call.
        Assert.Equal(EEquipmentTab.Weapons, tBar.SelectedTab);
        Assert.False(tBar.IsLocked);
    }

    [Fact]
    public void The_detail_fades_in_and_out_ignoring_requests_meanwhile_and_its_item_stops_being_new_once_open()
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand));
        database.ItemManager.SetItemForNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Gun, (int)EWeaponId.M1Garand);
        CUiItemDetail tDetail = tScreen.ItemDetail;

        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        Assert.True(tDetail.IsAnimating);
        Assert.False(tScreen.contentCanvasGroup.BlocksRaycasts);
        tDetail.SetActive(false);
        // The request to close came during the fade in and was ignored, so the detail remains
        // active.
        Assert.True(tDetail.IsActive);
        // The item is still new while the detail fades in; the mark goes only after the fade, as
        // the same check further down shows.
        Assert.True(database.ItemManager.IsItemInNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Gun, (int)EWeaponId.M1Garand));
        Assert.True(StepUntil(() => !tDetail.IsAnimating));
        Assert.True(tDetail.IsShown);
        Assert.False(tScreen.gridArea.ActiveSelf);
        Assert.False(database.ItemManager.IsItemInNotification(CItemManager.EItemNotification.NewItems, EItemCategory.Gun, (int)EWeaponId.M1Garand));

        // Closing shows the lists at once; the model view goes when the fade has ended, and the lists take input again.
        tDetail.button_Close();
        Assert.True(tScreen.gridArea.ActiveSelf);
        // The lists are already back, but the model must stay until the fade out has ended, or it
        // would vanish from a detail that is still visible.
        Assert.True(tDetail.preview.IsOn);
        Assert.True(StepUntil(() => !tDetail.IsAnimating));
        Assert.False(tDetail.preview.IsOn);
        Assert.False(tDetail.SceneObject.ActiveSelf);
        Assert.True(tScreen.contentCanvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void A_worn_weapon_grows_its_worn_damage_bar_first_to_half_its_level_bar_and_a_repair_grows_it_from_there()
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.M1Garand, pDurability: 0.5f, pFirst: 1, pSecond: 1));
        CUiItemDetail tDetail = tScreen.ItemDetail;
        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        // Damage suffers from wear and range does not, so the two rows show both cases on one worn
        // weapon.
        CUiAbilityRow tDamage = tDetail.abilityRows[0], tRange = tDetail.abilityRows[2];
        Assert.Equal((0f, 0f), (tDamage.ShownCurrent, tDamage.ShownDurability));
        int tFinished = 0;
        tDamage.OnAnimationFinished.AddListener(_ => tFinished++);

        // The worn bar takes the first half of the time; the level bar then grows from its end.
        Host.Step(2);
        Assert.True(tDamage.ShownDurability > 0f);
        Assert.Equal(0f, tDamage.ShownCurrent, 3);
        Assert.True(StepUntil(() => tFinished == 1, 40));
        // Further frames after the end show that the event fires once per run and not on each
        // frame that finds the bars complete.
        Host.Step(10);
        Assert.Equal(1, tFinished);
        Assert.Equal(tDamage.CurrentProgress, tDamage.ShownCurrent, 2);
        // At a durability of 0.5 the worn bar ends at half the level bar: a level bar at 0.6 would
        // leave it at 0.3.
        Assert.Equal(tDamage.ShownCurrent * 0.5f, tDamage.ShownDurability, 2);
        Assert.Equal(tRange.ShownCurrent, tRange.ShownDurability, 3);
        Assert.True(tRange.ShownCurrent > 0f);

        // A repair redraws in place: the worn bar goes on from half, not from zero.
        System.Action<RUVirade.RUViradeData.CFreeRepairResponse> tReply = null;
        // Stores the success callback instead of answering, so the test decides when the reply
        // arrives. The button has to be pressed before tReply holds anything to call.
        tScreen.Flow.SendFreeRepair = (i, ok, fail) => tReply = ok;
        tDetail.button_FreeRepair();
        tReply(new RUVirade.RUViradeData.CFreeRepairResponse { FirstRepair = 1, SecondRepair = 1 });
        Host.Step(1);
        // One frame after the reply the bar must be at half or beyond, with 0.01 of slack. Had it
        // started again from zero, it would be far below.
        Assert.True(tDamage.ShownDurability >= tDamage.CurrentProgress * 0.5f - 0.01f);
        Assert.True(StepUntil(() => System.MathF.Abs(tDamage.ShownDurability - tDamage.CurrentProgress) < 0.01f, 40));
    }

    /// <summary>
    /// The sprite follows the ratio of the two values, and both limits belong to the better side:
    /// 0.8 / 1 is still good, and 0.3 / 0.6 = 0.5 is still worn. A level value of 0 has no ratio
    /// and counts as good.
    /// </summary>
    [Theory]
    // share of the level value that wear leaves -> bar sprite: good, worn, bad
    [InlineData(1f, 1f, 0)]
    [InlineData(1f, 0.8f, 0)]
    [InlineData(1f, 0.79f, 1)]
    [InlineData(0.6f, 0.3f, 1)]
    [InlineData(1f, 0.49f, 2)]
    [InlineData(0f, 0f, 0)]
    public void The_level_bar_shows_how_worn_the_statistic_is(float current, float durability, int sprite)
    {
        var tRow = new SceneObject("Row", new RectTransform()).AddComponent<CUiAbilityRow>();
        // Three sprites that look alike are enough, because Assert.Same compares references and
        // not pictures.
        tRow.durabilitySprites = new[] { Sprite.Create(UiTexture.Solid(2, 2, Color.White)), Sprite.Create(UiTexture.Solid(2, 2, Color.White)), Sprite.Create(UiTexture.Solid(2, 2, Color.White)) };
        Assert.Same(tRow.durabilitySprites[sprite], tRow.WearSprite(current, durability));
    }

    [Fact]
    public void The_upgrade_result_counts_each_statistic_the_level_changes_with_the_details_figures_and_then_offers_ok()
    {
        CEquipmentMenu tScreen = Screen(Gun(EWeaponId.Thompson));
        CUiUpgradeMenu tMenu = ItemDetailLayout.UpgradeMenu(new SceneObject("Canvas", new RectTransform()).Transform);
        tScreen.ItemDetail.upgradeMenu = tMenu;
        CConfigItemWeapon tConfig = CResources.GetWeapon(EWeaponId.Thompson);
        // The order matters: the names are later compared with the menu's rows as a sequence, so a
        // new statistic belongs at the position where the menu shows it.
        var tTables = new (string Key, float[] Table)[]
        {
            ("AbilityDamage", tConfig.Damage), ("AbilityDamageMp", tConfig.DamageMp), ("AbilityEffectivnessRange", tConfig.EffectivnessRange),
            ("AbilityReloadSpeed", tConfig.ReloadSpeed), ("AbilityMagazineSize", System.Array.ConvertAll(tConfig.MagazineSize, v => (float)v)),
        };
        // Only a change that survives rounding earns a row. The 0.01 tolerance keeps float noise
        // from counting as a change.
        var tRaised = tTables.Where(t => System.MathF.Abs(SItemStatRow.Rounded(t.Table[1]) - SItemStatRow.Rounded(t.Table[0])) > 0.01f).ToArray();

        tScreen.OpenDetail(EItemCategory.Gun, (int)EWeaponId.Thompson);
        tMenu.Set(new SItemId(EItemCategory.Gun, (int)EWeaponId.Thompson), database.ItemManager, 1);
        // The OK button appears only when the counting is over, so waiting for it guarantees that
        // the rows hold their final figures.
        Assert.True(StepUntil(() => tMenu.okButton.ActiveSelf, 400));
        CUiUpgradeAbilityRow[] tRows = tMenu.ShownRows;
        Assert.Equal(tRaised.Select(t => CEquipmentData.Text("Menus.Equipment." + t.Key).ToUpperInvariant()), tRows.Select(r => r.abilityText.Text));
        for (int i = 0; i < tRows.Length; i++)
        {
            // the value the detail shows at the new level, with the same rounding
            string tShown = SItemStatRow.Rounded(tRaised[i].Table[1]).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
            // The expected text has at most one decimal, none for a whole number, and a point on
            // any machine because of the invariant culture.
            Assert.Equal(tShown, tRows[i].valueText.Text);
            // a longer reload is worse: never drawn as a gain
            bool tBetter = tRaised[i].Key == "AbilityReloadSpeed" ? tRaised[i].Table[1] < tRaised[i].Table[0] : tRaised[i].Table[1] > tRaised[i].Table[0];
            Assert.Equal(tBetter ? CUiUpgradeAbilityRow.GAIN_COLOR : CUiUpgradeAbilityRow.LOSS_COLOR, tRows[i].plusText.Color);
            Assert.Equal(1f, tRows[i].Alpha);
            // The line separates a row from the one above it, so the first row has none.
            Assert.Equal(i > 0, tRows[i].line.ActiveSelf);
        }

        // OK puts the rows away for the next upgrade.
        tMenu.button_NextAbility();
        Assert.False(tMenu.IsOpen);
        Assert.Empty(tMenu.ShownRows);
    }

    [Theory]
    [InlineData(EItemCategory.Helmet, (int)EArmorId.M1Helmet, "Art/Armor/M1Helmet")]
    [InlineData(EItemCategory.Vest, (int)EArmorId.SN42, "Art/Armor/SN42")]
    [InlineData(EItemCategory.Gun, (int)EWeaponId.Thompson, "Art/Weapons/Tps/Thompson")]
    [InlineData(EItemCategory.Disposable, (int)EDisposableId.Medkit, null)]
    public void The_detail_shows_the_model_of_every_kind_that_has_one(EItemCategory category, int id, string model)
    {
        // Must come before the template check at the end, which relies on the registered art.
        Ostrel.Content.Art.ArtCatalog.Register();
        string tPath = CUiItemDetail.ModelPath(new SItemId(category, id));
        Assert.Equal(model, tPath);
        // A path alone could point nowhere, so it must also resolve to a template. The medkit has
        // no model, its path is null, and there is nothing to resolve.
        if (tPath != null) Assert.True(Resources.HasTemplate(tPath));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void The_stock_panel_fills_towards_the_most_one_may_hold_and_marks_a_full_stock(int amount, bool full)
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        CEquipmentMenu tScreen = Screen(new CItemDisposable((int)EDisposableId.Medkit, amount));
        tScreen.OpenDetail(EItemCategory.Disposable, (int)EDisposableId.Medkit);
        CUiItemDetail tDetail = tScreen.ItemDetail;
        Assert.Equal(amount + "/50", tDetail.stockText.Text);
        // 49 of 50 fill the bar to 0.98, and the mark for a full stock must not appear yet.
        Assert.Equal(amount / 50f, tDetail.buyPanelProgressbarImage.FillAmount, 3);
        Assert.Equal(full, tDetail.buyPanelMaxTextObject.ActiveSelf);
        Assert.NotNull(tDetail.buyPanelItemImage.Sprite);
    }
}
