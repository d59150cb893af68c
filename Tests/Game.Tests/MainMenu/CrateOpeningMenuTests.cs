/*
 * Drives the crate-opening menu through whole openings and checks what it reveals, lists, sends
 * and grants. The constructor builds the menu over a recording database and replaces its
 * confirmation request with a delegate that records the claim flag and keeps the success callback.
 * A typical test fills and shows a crate with Start, taps to the finished table with
 * OpenAndTapThrough, presses OK, and then plays the server by calling answer. Frames last 0.05 s
 * and are stepped by hand, so waits go through StepUntil or a fixed number of frames.
 */
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The crate-opening screen as the scene builds it: arrival, reveals, skip, table, confirmation and the grant.</summary>
public sealed class CrateOpeningMenuTests : RuntimeTest
{
    private readonly CUiCrateOpeningMenu menu;
    private readonly CDatabaseController data = new(new RecordingDatabaseServices());
    private readonly List<bool> confirmations = new();
    /// <summary>
    /// Success callback of the latest confirmation request. It is null until the menu sends one, so
    /// a test must confirm before calling it.
    /// </summary>
    private Action<CConfirmCrateResponse> answer;
    private int closed;

    public CrateOpeningMenuTests() : base(0.05f)
    {
        menu = CrateOpeningScene.Screen();
        menu.Database = data;
        // With no ad ready the menu offers no extra item, so openings end on the OK button unless
        // a test overrides this before Start.
        menu.IsRewardedReady = () => false;
        // Nothing replies by itself: the menu stays waiting until a test invokes answer. The error
        // callback is dropped here, so the failure test installs its own delegate to catch it.
        menu.ConfirmRequest = (extra, ok, _) =>
        {
            confirmations.Add(extra);
            answer = ok;
        };
        menu.OnMenuClosed.AddListener(() => closed++);
        Host.Step();
    }

    /// <summary>
    /// Gives a new instance on each call, so a test may alter its copy, and a second call stands
    /// for a server answer equal to what was shown. It holds three items (6 and 2 gun parts, 5
    /// disposables) besides the currencies.
    /// </summary>
    private static SActualCrateContent Content(int silver = 40, int gold = 3) => new()
    {
        CrateType = ECrateId.SupplySmall,
        SilverCoins = silver,
        GoldBars = gold,
        NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>> { [EItemCategory.Gun] = new() { [3] = 6, [4] = 2 } },
        Disposables = new Dictionary<int, int> { [2] = 5 },
    };

    /// <summary>
    /// Fills the menu before starting it, because the setters are refused once a crate is showing.
    /// The items go through the same canvas-controller builders for each test, so their handling of
    /// unset dictionaries is exercised too.
    /// </summary>
    private void Start(SActualCrateContent content)
    {
        menu.SetCrateId(content.CrateType);
        menu.SetCrateCurrencies(content.SilverCoins, content.GoldBars);
        menu.SetCrateItems(CMainMenuCanvasController.BuildCrateItems(content), CMainMenuCanvasController.BuildExtraItem(content));
        menu.StartCrateMenu();
        menu.SetEnableShow();
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. The
    /// default limit of 4000 frames is 200 s of stepped time; running out fails the test instead of
    /// hanging it.
    /// </summary>
    private void StepUntil(Func<bool> condition, int frames = 4000)
    {
        for (int i = 0; i < frames && !condition(); i++) Host.Step();
        Assert.True(condition(), "condition not reached in time");
    }

    // Opens the crate and taps through every reveal, noting the counter at each one.
    private List<int> OpenAndTapThrough()
    {
        var counts = new List<int>();
        // The opening tap is held back until the crate model exists, the open button is active and
        // the fade-in has reached full alpha.
        StepUntil(() => menu.CurrentCrateModel != null && menu.openButtonObject.ActiveInHierarchy && menu.canvasGroup.Alpha >= 1f);
        menu.ProcessOnBackgroundClick();
        while (!menu.IsTableComplete)
        {
            // Waiting for either outcome is needed because the tap after the last reveal leads to
            // the table, where CanShowNextItem would not come. An empty crate leaves by the same
            // way, with no counts noted.
            StepUntil(() => menu.CanShowNextItem || menu.IsTableComplete);
            if (menu.IsTableComplete) break;
            counts.Add(menu.RemainingItemsCount);
            menu.ProcessOnBackgroundClick();
        }
        return counts;
    }

    private string[] TableNames() => menu.TableRows.Select(r => r.ItemName + " " + r.Amount).ToArray();

    [Fact]
    public void Reveals_items_then_silver_then_gold_counting_down_and_lists_them_all()
    {
        Start(Content());
        Assert.True(menu.IsShowing);
        // The counter starts with everything still to come: 3 items + silver + gold = 5.
        Assert.Equal(5 - 1 + 1, menu.RemainingItemsCount); // 3 items, silver, gold

        List<int> counts = OpenAndTapThrough();

        Assert.Equal(new[] { "Gun:3", "Gun:4", "Disposable:2", CUiCrateOpeningMenu.SILVER_COINS, CUiCrateOpeningMenu.GOLD_BARS }, menu.Reveals);
        // Each count is read with its reveal already on screen, so the shown reward is no longer
        // included: 4 remain at the first of five and 0 at the last.
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, counts);
        // Rows keep the reveal order: gun parts 6 and 2, then 5 disposables, 40 silver and 3 gold.
        // Only the two gun rows count as parts.
        Assert.Equal(new[] { 6, 2, 5, 40, 3 }, menu.TableRows.Select(r => r.Amount));
        Assert.Equal(new[] { true, true, false, false, false }, menu.TableRows.Select(r => r.IsParts));
        Assert.True(menu.okButtonObject.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void Each_revealed_item_turns_as_its_model_under_the_item_holder_and_the_model_goes_before_the_next()
    {
        // Registered before the crate starts, since the checks below look for real mesh renderers
        // under each item's model.
        Ostrel.Content.Art.ArtCatalog.Register();
        Start(Content());
        StepUntil(() => menu.CurrentCrateModel != null && menu.openButtonObject.ActiveInHierarchy && menu.canvasGroup.Alpha >= 1f);
        menu.ProcessOnBackgroundClick();
        var models = new List<CItemModel>();
        // Three rounds match the three items in Content. The tap ending the third round brings on
        // the silver, which is why no item model is left afterwards.
        for (int i = 0; i < 3; i++)
        {
            StepUntil(() => menu.CanShowNextItem);
            CItemModel model = menu.CurrentItemModel;
            Assert.NotNull(model);
            Assert.Same(menu.itemHolder, model.Transform.Parent);
            Assert.NotEmpty(model.SceneObject.GetComponentsInChildren<Ostrel.Platform.Rendering.MeshRenderer>(true));
            // the model, not a flat picture
            Assert.False(menu.itemImage.SceneObject.ActiveSelf);
            // A model seen in an earlier round would mean it was reused rather than replaced.
            Assert.DoesNotContain(model, models);
            models.Add(model);
            menu.ProcessOnBackgroundClick();
        }
        // the currencies follow with their own models; the items' models are gone
        StepUntil(() => menu.CanShowNextItem);
        Assert.Null(menu.CurrentItemModel);
        // The references are kept in the list so that the destruction of all three can be checked
        // after the last item has gone.
        Assert.All(models, m => Assert.False(m.IsAlive));
    }

    [Theory]
    [InlineData(ECrateId.Battle, true)]
    [InlineData(ECrateId.SupplySmall, false)]
    public void Only_a_battle_crate_shows_the_division_picture(ECrateId crate, bool shown)
    {
        Ostrel.Content.Art.ArtCatalog.Register();
        var resources = new CGlobalUiResources();
        var sprite = Ostrel.Platform.UI.Sprite.Create(Ostrel.Platform.UI.UiTexture.Solid(2, 2, Color.White));
        // Every division gets the same sprite, so the check holds whichever division the menu
        // looks up.
        foreach (EDivision division in Enum.GetValues<EDivision>()) resources.divisions.Add(new CGlobalUiResources.SDivisionSerializer(division, sprite));
        resources.Init();
        menu.UiResources = resources;
        menu.SetCrateId(crate);
        Assert.Equal(shown, menu.crateInfoDivisionImage.SceneObject.ActiveSelf);
        if (shown) Assert.Same(sprite, menu.crateInfoDivisionImage.Sprite);
    }

    [Fact]
    public void Skip_finishes_the_first_item_fast_and_the_table_still_lists_everything()
    {
        Start(Content());
        StepUntil(() => menu.openButtonObject.ActiveInHierarchy && menu.canvasGroup.Alpha >= 1f && menu.CurrentCrateModel != null);
        menu.button_OpenCrate();
        // Waits only until the first reveal has begun, so that skipping cuts into an item that is
        // still appearing.
        StepUntil(() => menu.Reveals.Count == 1);

        menu.button_Skip();
        Assert.Equal(CUiCrateOpeningMenu.SKIP_TIME_SCALE, GameTime.TimeScale);
        Assert.False(menu.remainingItemsObject.ActiveSelf); // the counter goes away at once
        Assert.False(menu.skipButtonObject.ActiveSelf);
        StepUntil(() => menu.IsTableComplete);

        // The remaining four rewards are never revealed, yet the table below has all five rows, so
        // rows do not depend on reveals. The time scale must also be back at 1 once the table is
        // complete.
        Assert.Equal(new[] { "Gun:3" }, menu.Reveals);
        Assert.Equal(new[] { 6, 2, 5, 40, 3 }, menu.TableRows.Select(r => r.Amount));
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_crate_of_silver_only_reveals_the_coins_and_an_empty_one_goes_straight_to_the_table()
    {
        // Both dictionaries are left unset and gold is zero, so only the silver counts as a reward
        // and the counter starts at 1.
        Start(new SActualCrateContent { CrateType = ECrateId.Battle, SilverCoins = 25 });
        Assert.Equal(1, menu.RemainingItemsCount);
        OpenAndTapThrough();
        Assert.Equal(new[] { CUiCrateOpeningMenu.SILVER_COINS }, menu.Reveals);
        menu.button_Ok();
        // Confirming the first crate closes the screen, which frees the same menu for a second
        // Start.
        answer(CConfirmCrateResponse.Get(new SActualCrateContent { CrateType = ECrateId.Battle, SilverCoins = 25 }, false));
        StepUntil(() => !menu.IsShowing);

        // Here the dictionaries exist but are empty. The empty table at the end also shows that no
        // row of the previous crate was left behind.
        Start(new SActualCrateContent { CrateType = ECrateId.QuestCrate, NonDisposables = new(), Disposables = new() });
        Assert.True(menu.IsShowing);
        OpenAndTapThrough();
        Assert.Empty(menu.Reveals);
        Assert.Empty(menu.TableRows);
    }

    [Fact]
    public void Set_up_is_refused_while_a_crate_shows_or_without_content()
    {
        // The refused id leaves the menu without a crate type, so starting it fails as well. That
        // gives two different errors, one from each call.
        menu.SetCrateId(ECrateId.None);
        menu.StartCrateMenu();
        Assert.False(menu.IsShowing);
        Assert.Equal(1, Count(LogLevel.Error, "Nelze nastavi None bednu"));
        Assert.Equal(1, Count(LogLevel.Error, "Neni nastaveny typ bedny k zobrazeni"));

        Start(Content());
        menu.SetCrateId(ECrateId.Battle);
        // If this were accepted, the list would become empty; the count of 3 below shows that the
        // items of the running crate are kept.
        menu.SetCrateItems(new List<CItemBase>(), null);
        Assert.Equal(ECrateId.SupplySmall, menu.CrateId);
        Assert.Equal(3, menu.Items.Count);
        // Both refused setters log this same message, hence 2.
        Assert.Equal(2, Count(LogLevel.Error, "Predmety nemohou byt nastaveny, protoze probiha otevirani bedny"));
    }

    /// <summary>
    /// The claim flag is false in all three cases. The third sends nothing at all and returns
    /// before the flag is compared.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)] // the OK button
    [InlineData(true, true, false)]  // a tap on the background with the extra-item row shown: no ad, no extra item
    [InlineData(true, false, false)] // the extra-item button without ads: nothing is sent, the player may try again
    public void The_confirmation_is_sent_once_and_never_claims_the_extra_item_without_an_ad(bool adReady, bool tapBackground, bool claimed)
    {
        // Set before Start, because whether an ad is ready decides if the extra item in the
        // content is offered: ExtraItem stays null without one.
        menu.IsRewardedReady = () => adReady;
        SActualCrateContent content = Content();
        content.ExtraDisposable = new SCrateExtraItem(2, 4);
        Start(content);
        Assert.Equal(adReady, menu.ExtraItem != null);
        OpenAndTapThrough();
        Assert.Equal(adReady, menu.extraItemButtonObject.ActiveSelf);
        Assert.Equal(!adReady, menu.okButtonObject.ActiveSelf);

        // The input is repeated to show that a second tap or press does not send a second request.
        for (int i = 0; i < 2; i++)
        {
            if (tapBackground) menu.ProcessOnBackgroundClick();
            else menu.button_Ok();
        }

        // With the extra-item row shown, button_Ok sends no request and the row stays available.
        if (adReady && !tapBackground)
        {
            Assert.Empty(confirmations);
            Assert.True(menu.extraItemButtonObject.ActiveSelf);
            return;
        }
        Assert.Equal(new[] { claimed }, confirmations);
        Assert.False(menu.okButtonObject.ActiveSelf);
        Assert.True(menu.IsShowing); // nothing closes or is granted before the server answers
    }

    [Fact]
    public void Closing_grants_what_the_server_confirmed_adding_new_items_and_growing_owned_ones()
    {
        // Starting stock for the sums below: 10 parts + 6 = 16 for gun 3, 7 + 5 = 12 disposables,
        // 100 + 40 = 140 silver and 10 + 3 = 13 gold. Gun 4 is not owned, so it must be added with
        // its 2 parts.
        data.ItemManager.AddItem(new CItemNonDisposable(EItemCategory.Gun, 3, 1f, 10));
        data.ItemManager.AddItem(new CItemDisposable(2, 7));
        data.ItemManager.DeselectItem();
        data.CurrencyManager.SetCurrency(ECurrencyType.SilverCoins, 100, EGoldBarsPlace.None);
        data.CurrencyManager.SetCurrency(ECurrencyType.GoldBars, 10, EGoldBarsPlace.None);
        Start(Content());
        OpenAndTapThrough();
        menu.button_Ok();
        answer(CConfirmCrateResponse.Get(Content(), false));
        StepUntil(() => !menu.IsShowing);

        Assert.Equal(1, closed);
        // The confirmed content equals the shown one, so the mismatch warning must stay silent.
        Assert.Equal(0, Count(LogLevel.Warning, "The server confirmed"));
        Assert.Equal((140, 13), (data.CurrencyManager.CurrencyData.SilverCoins, data.CurrencyManager.CurrencyData.GoldBars));
        Assert.Equal(16, Parts(3));
        Assert.Equal(2, Parts(4));
        Assert.Equal(12, ((CItemDisposable)data.ItemManager.Items[EItemCategory.Disposable][2]).Amount);
        Assert.Empty(menu.TableRows);
    }

    [Fact]
    public void An_answer_that_differs_from_what_was_shown_is_granted_as_the_server_says_and_logged()
    {
        Start(Content());
        OpenAndTapThrough();
        menu.button_Ok();
        // Differs from the shown crate everywhere but its type: 15 silver instead of 40, no gold,
        // no gun 3, 9 parts of gun 4 instead of 2, and 4 extra disposables in place of the 5
        // shown.
        var confirmed = new SActualCrateContent
        {
            CrateType = ECrateId.SupplySmall,
            SilverCoins = 15,
            NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>> { [EItemCategory.Gun] = new() { [4] = 9 } },
            ExtraDisposable = new SCrateExtraItem(2, 4),
        };
        answer(CConfirmCrateResponse.Get(confirmed, true));
        StepUntil(() => !menu.IsShowing);

        Assert.Equal(1, Count(LogLevel.Warning, "The server confirmed"));
        Assert.Equal((15, 0), (data.CurrencyManager.CurrencyData.SilverCoins, data.CurrencyManager.CurrencyData.GoldBars));
        // TryGetValue lets the check pass both when the whole gun category is absent and when only
        // gun 3 is.
        Assert.False(data.ItemManager.Items.TryGetValue(EItemCategory.Gun, out var guns) && guns.ContainsKey(3));
        Assert.Equal(9, Parts(4));
        // The 4 come from the extra item alone. The server's flag decides this, although the
        // menu's own request had not claimed it.
        Assert.Equal(4, ((CItemDisposable)data.ItemManager.Items[EItemCategory.Disposable][2]).Amount);
    }

    [Fact]
    public void A_failed_confirmation_keeps_the_screen_and_grants_nothing()
    {
        Action<EErrorState> fail = null;
        // Keeps only the error callback, so the test can make the request fail when it chooses.
        menu.ConfirmRequest = (_, _, onError) => fail = onError;
        Start(Content());
        OpenAndTapThrough();
        menu.button_Ok();
        fail(EErrorState.ConnectionClosed);
        // 40 frames are 2 s, enough for a delayed close or grant to show up before the checks.
        Host.Step(40);

        Assert.True(menu.IsShowing);
        Assert.Equal(0, closed);
        Assert.Equal(0, data.CurrencyManager.CurrencyData.SilverCoins);
        Assert.Equal(1, Count(LogLevel.Warning, "Nastala chyba ConnectionClosed."));
    }

    [Fact]
    public void A_tap_while_a_reveal_appears_only_speeds_it_up_and_the_counter_pulses_harder_before_a_legendary_item()
    {
        // Two guns and no currencies: gun 3 is revealed first and the legendary one second, so the
        // second reveal is also the last.
        var content = new SActualCrateContent
        {
            CrateType = ECrateId.SupplyBig,
            NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>> { [EItemCategory.Gun] = new() { [3] = 6, [(int)EWeaponId.BAR1918] = 2 } },
        };
        Start(content);
        Assert.Equal(1f, menu.CountdownScale.X); // the first item is not rare
        StepUntil(() => menu.openButtonObject.ActiveInHierarchy && menu.canvasGroup.Alpha >= 1f && menu.CurrentCrateModel != null);
        menu.ProcessOnBackgroundClick();
        StepUntil(() => menu.Reveals.Count == 1);
        // The pulse announces the item still to come, not the one on screen, so it grows while the
        // ordinary gun 3 is being revealed.
        Assert.Equal(CUiCrateOpeningMenu.RARITY_SCALE_LEGENDARY, menu.CountdownScale.X);

        // The reveal is still appearing, so the tap raises the time scale and must not move on:
        // Reveals still holds one entry when normal speed returns.
        Assert.False(menu.CanShowNextItem);
        menu.ProcessOnBackgroundClick();
        Assert.Equal(CUiCrateOpeningMenu.SKIP_TIME_SCALE, GameTime.TimeScale);
        StepUntil(() => menu.CanShowNextItem);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Single(menu.Reveals);

        menu.ProcessOnBackgroundClick();
        StepUntil(() => menu.Reveals.Count == 2);
        Assert.Equal(1f, menu.CountdownScale.X); // nothing comes after the last item
    }

    [Theory]
    [InlineData(EItemCategory.Gun, 3, 0, 0, 6, 0, false)]            // not owned: level 1, no parts
    [InlineData(EItemCategory.Gun, 3, -1, 0, 6, 0, true)]            // owned at the top level: maxed out, no bar
    [InlineData(EItemCategory.Disposable, 2, 45, 45, 5, 50, false)]  // a count reaching the maximum
    public void The_progress_bar_starts_at_the_owned_value(EItemCategory category, int id, int owned, int current, int gain, int max, bool maxedOut)
    {
        // owned is a code as well as a count: -1 adds the item at its top level, 0 adds nothing,
        // and a positive number is the disposable count already held.
        if (owned == -1)
            data.ItemManager.AddItem(new CItemNonDisposable(category, id, -1L, -1L, 1f, 0, CConfigGameValues.MaxItemLevel));
        else if (owned > 0)
            data.ItemManager.AddItem(new CItemDisposable(id, owned));
        data.ItemManager.DeselectItem();
        // The required parts come from the upgrade table's entry 2, which is no compile-time
        // constant and so cannot stand in InlineData. The 0 in the first row is only a placeholder
        // for it.
        if (category == EItemCategory.Gun && !maxedOut) max = CConfigGameValues.ValuesRequiredUpgrade[2].PartsRequired;
        var content = new SActualCrateContent
        {
            CrateType = ECrateId.SupplySmall,
            NonDisposables = category == EItemCategory.Gun ? new() { [category] = new() { [id] = gain } } : null,
            Disposables = category == EItemCategory.Disposable ? new() { [id] = gain } : null,
        };
        Start(content);
        StepUntil(() => menu.openButtonObject.ActiveInHierarchy && menu.canvasGroup.Alpha >= 1f && menu.CurrentCrateModel != null);
        menu.ProcessOnBackgroundClick();
        StepUntil(() => menu.CanShowNextItem);

        // For the disposable row this is 45 of 50, ending at 45 + 5 = 50. A maxed-out gun has a
        // maximum of 0 and still ends at its gain of 6.
        Assert.Equal((current, max, current + gain), (menu.ProgressCurrentValue, menu.ProgressMaxValue, menu.ProgressFinalValue));
        Assert.Equal(maxedOut, menu.maxedOutObject.ActiveSelf);
        Assert.Equal(!maxedOut, menu.progressbarPanelObject.ActiveSelf);
        Assert.Equal(owned == 0, menu.newItemPanel.ActiveSelf);
        // 20 frames are 1 s.
        Host.Step(20); // the value tweens end
        Assert.Equal(string.Format("{0}/{1}", current + gain, max), menu.progressbarValueText.Text); // the label counts up past the maximum
    }

    [Theory]
    [InlineData(10, 10, false, 1)] // weapon parts reaching exactly the maximum
    [InlineData(10, 10, true, 2)]  // a count reaching exactly the maximum
    [InlineData(11, 10, true, 0)]  // past the maximum: not the full colour yet
    [InlineData(4, 10, false, 0)]
    public void The_bar_starts_in_the_full_colour_only_when_the_final_value_equals_the_maximum(int final, int max, bool countable, int colour)
    {
        // The theory rows pass an index into this array: 0 is the normal colour, 1 full parts, 2 a
        // full count.
        var colours = new[] { CUiCrateOpeningMenu.progressbarColor, CUiCrateOpeningMenu.progressbarColorMaxParts, CUiCrateOpeningMenu.progressbarColorMaxCount };
        Assert.Equal(colours[colour], CUiCrateOpeningMenu.ProgressColor(final, max, countable));
    }

    /// <summary>
    /// Looks the gun up directly, so a gun that was never granted fails the test here rather than
    /// reading as 0 parts.
    /// </summary>
    private int Parts(int gun) => ((CItemNonDisposable)data.ItemManager.Items[EItemCategory.Gun][gun]).Parts;
}
