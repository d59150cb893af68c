/*
 * Checks small main-menu widgets and static rules in isolation, without building the whole menu.
 * The widget tests assemble scene objects in code, fill the widgets' public fields and then read
 * back what the widget shows, while the theories at the end call static methods with plain
 * numbers. Nothing is kept between tests: each badge or panel is built inside the test that uses
 * it. Fields have to be filled before the first call that draws, since no layout fills them here.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>Badges, contains panels and the small rules of the main-menu widgets.</summary>
public sealed class MenuWidgetTests : RuntimeTest
{
    /// <summary>
    /// Puts the badge, its background image and a tween animator on one object and the amount label
    /// on a separate one. With showNumber false the same badge shows "!" in place of the count.
    /// </summary>
    private static CUiNotificationPanel NewBadge(bool showNumber = true)
    {
        var o = new SceneObject("Badge", new RectTransform());
        var badge = o.AddComponent<CUiNotificationPanel>();
        badge.showNumber = showNumber;
        badge.backgroundImage = o.AddComponent<Image>();
        badge.amountText = new SceneObject("Amount", new RectTransform()).AddComponent<Label>();
        o.AddComponent<CTweenAnimator>();
        return badge;
    }

    [Fact]
    public void A_badge_shows_the_important_count_first_and_pulses_only_while_it_is_above_zero()
    {
        CUiNotificationPanel badge = NewBadge();
        badge.Set(false, 3);
        Assert.Equal(("3", false, false), (badge.ShownText, badge.ShowsImportant, badge.IsPulsing));
        Assert.Equal(badge.backgroundColors[CUiNotificationPanel.PLAIN_SPRITE], badge.backgroundImage.Color);
        badge.Set(true, 1);
        Assert.Equal(("1", true, true), (badge.ShownText, badge.ShowsImportant, badge.IsPulsing));
        Assert.Equal(badge.backgroundColors[CUiNotificationPanel.IMPORTANT_SPRITE], badge.backgroundImage.Color);
        // The plain count of 3 is still stored behind the important one, so clearing the important
        // count brings back the text, colour and still state of the plain badge. The object is
        // switched off only when both counts are zero.
        badge.Set(true, 0);
        Assert.Equal(("3", false, false), (badge.ShownText, badge.ShowsImportant, badge.IsPulsing));
        Assert.True(badge.SceneObject.ActiveSelf);
        badge.Set(false, 0);
        Assert.False(badge.SceneObject.ActiveSelf);

        // A negative count leaves the stored value at 0 and logs one warning. The warning is
        // matched by its exact text, so rewording it in the widget breaks this check.
        badge.Set(false, -2);
        Assert.Equal(0, badge.NonImportantNotifications);
        Assert.Equal(1, Count(LogLevel.Warning, "Nelze nastavovat zaporne notifikace"));
    }

    [Fact]
    public void A_badge_without_numbers_shows_an_exclamation_mark()
    {
        CUiNotificationPanel badge = NewBadge(false);
        badge.Set(false, 4);
        Assert.Equal("!", badge.ShownText);
        badge.Set(true, 2);
        Assert.Equal("!", badge.ShownText);
    }

    [Fact]
    public void Every_row_of_a_contains_panel_but_the_last_shows_its_line_and_rows_are_reused()
    {
        var panelObject = new SceneObject("Contains", new RectTransform());
        var container = new SceneObject("Rows", new RectTransform());
        container.Transform.SetParent(panelObject.Transform, false);
        var template = new SceneObject("Row", new RectTransform());
        var row = template.AddComponent<CUiContainsItem>();
        row.rowText = template.AddComponent<Label>();
        var line = new SceneObject("Line", new RectTransform());
        line.Transform.SetParent(template.Transform, false);
        row.lineImage = line.AddComponent<Image>();
        template.SetActive(false);
        var panel = panelObject.AddComponent<CUiContainsPanel>();
        panel.containsItemTemplate = row;
        panel.containsItemsContainer = (RectTransform)container.Transform;

        panel.AddItem(CUiContainsPanel.ECrateInfo.Parts, "10-20");
        panel.AddItem(CUiContainsPanel.ECrateInfo.GoldBars, "5");
        panel.AddItem(CUiContainsPanel.ECrateInfo.Emotes, "1");
        // A new row has to turn on the line of the row before it: after three adds the first two
        // show theirs and the last does not.
        Assert.Equal(new[] { true, true, false }, panel.Items.Select(r => r.IsLineShown));
        Assert.StartsWith("10-20 ", panel.Items[0].RowText);

        panel.ClearPanel();
        Assert.Empty(panel.Items);
        panel.AddItem(CUiContainsPanel.ECrateInfo.SilverCoins, "100");
        Assert.False(panel.Items[0].IsLineShown);
        // Clearing empties Items but leaves the three row objects under the container. The fourth
        // add takes one of them; making a new row would give 4 children.
        Assert.Equal(3, container.Transform.ChildCount); // reused, not made again
    }

    /// <summary>
    /// Zero still gives 10 particles. The count has reached 20 by an amount of 350 and is the same
    /// at 10000.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(200, 14)]
    [InlineData(350, 20)]
    [InlineData(10000, 20)]
    public void Item_particles_grow_from_ten_to_twenty_with_the_amount(int amount, int particles)
    {
        Assert.Equal(particles, CMainMenuCanvasController.GetItemParticlesCount(amount));
    }

    /// <summary>
    /// A tab is picked only when the value holds all of its bits. Tournament shows this: it appears
    /// for 7 but for neither 3 nor 6, so it needs bits 1 and 4 together.
    /// </summary>
    [Theory]
    [InlineData(0, new EMainMenuTabNotification[0])]
    [InlineData(3, new[] { EMainMenuTabNotification.Challenges, EMainMenuTabNotification.Equipment, EMainMenuTabNotification.Store })]
    [InlineData(6, new[] { EMainMenuTabNotification.Equipment, EMainMenuTabNotification.DailyMission, EMainMenuTabNotification.Quests })]
    [InlineData(7, new[] { EMainMenuTabNotification.Challenges, EMainMenuTabNotification.Equipment, EMainMenuTabNotification.Store,
        EMainMenuTabNotification.DailyMission, EMainMenuTabNotification.Tournament, EMainMenuTabNotification.Quests })]
    public void A_badge_refresh_value_picks_the_tabs_whose_bits_it_holds(int value, EMainMenuTabNotification[] tabs)
    {
        // Enum.GetValues returns members in ascending numeric order, so the expected arrays must
        // list their tabs in that order too.
        IEnumerable<EMainMenuTabNotification> picked = Enum.GetValues<EMainMenuTabNotification>().Where(t => CMainMenuCanvasController.Has(value, t));
        Assert.Equal(tabs, picked);
    }

    /// <summary>
    /// 1080 pixels at 432 dpi are 2.5 inches or 6.35 cm, and a fifth of that is 1.27. A dpi of 0 is
    /// treated as 300: 1500 pixels are then 5 inches or 12.7 cm, which gives 2.54.
    /// </summary>
    [Theory]
    [InlineData(1080, 432f, 1.27f)]
    [InlineData(1500, 0f, 2.54f)]
    public void Scroll_sensitivity_is_a_fifth_of_the_screen_width_in_centimetres(int width, float dpi, float sensitivity)
    {
        Assert.Equal(sensitivity, CScrollrectSensitivity.GetSensitivity(width, dpi), 3);
    }
}
