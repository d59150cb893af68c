using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The top panel's counters: count-ups, the kept amounts and the particle counts.</summary>
public sealed class TopPanelTests : RuntimeTest
{
    public TopPanelTests() : base(0.05f)
    {
    }

    private static CUiMainMenuTopPanel NewPanel()
    {
        var o = new SceneObject("TopPanel", new RectTransform());
        o.SetActive(false);
        var panel = o.AddComponent<CUiMainMenuTopPanel>();
        panel.currencyAmountTexts[CUiMainMenuTopPanel.SILVER] = new SceneObject("Silver", new RectTransform()).AddComponent<Label>();
        panel.currencyAmountTexts[CUiMainMenuTopPanel.GOLD] = new SceneObject("Gold", new RectTransform()).AddComponent<Label>();
        o.SetActive(true);
        return panel;
    }

    private int StepUntilShown(CUiMainMenuTopPanel panel, ECurrencyType type, int value)
    {
        int frames = 0;
        for (; frames < 100 && panel.GetShownAmount(type) != value; frames++) Host.Step();
        return frames;
    }

    [Fact]
    public void A_rise_keeps_the_new_amount_at_once_counts_up_to_it_and_shows_it_at_the_next_visit()
    {
        CUiMainMenuTopPanel panel = NewPanel();
        Assert.Equal(0, panel.GetShownAmount(ECurrencyType.SilverCoins));
        panel.SetCurrencyValue(ECurrencyType.SilverCoins, 500, 500);
        Assert.Equal(500, Preferences.GetInt(CUiMainMenuTopPanel.SILVER_COINS_PREFS, -1));
        Assert.Equal(-1, Preferences.GetInt(CUiMainMenuTopPanel.GOLD_BARS_PREFS, -1));
        Host.Step(2);
        int midway = panel.GetShownAmount(ECurrencyType.SilverCoins);
        Assert.InRange(midway, 1, 499); // counting up, not jumping
        Assert.InRange(StepUntilShown(panel, ECurrencyType.SilverCoins, 500), 1, 20);

        Restart();
        CUiMainMenuTopPanel next = NewPanel();
        Assert.Equal(500, next.GetShownAmount(ECurrencyType.SilverCoins));
    }

    [Fact]
    public void A_fall_counts_down_and_invalid_values_change_nothing()
    {
        CUiMainMenuTopPanel panel = NewPanel();
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 40, 40);
        StepUntilShown(panel, ECurrencyType.GoldBars, 40);
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 25, -15);
        Assert.Equal(25, Preferences.GetInt(CUiMainMenuTopPanel.GOLD_BARS_PREFS, -1));
        Assert.InRange(StepUntilShown(panel, ECurrencyType.GoldBars, 25), 1, 20);

        panel.SetCurrencyValue(ECurrencyType.GoldBars, -3, -28);
        panel.SetCurrencyValue(ECurrencyType.None, 99, 74);
        Host.Step(20);
        Assert.Equal(25, panel.GetShownAmount(ECurrencyType.GoldBars));
        Assert.Equal(25, Preferences.GetInt(CUiMainMenuTopPanel.GOLD_BARS_PREFS, -1));
    }

    [Theory]
    [InlineData(CUiMainMenuTopPanel.SILVER, 62500, 31)]
    [InlineData(CUiMainMenuTopPanel.GOLD, 50, 12)]
    [InlineData(CUiMainMenuTopPanel.SILVER, 125000, 50)]
    [InlineData(CUiMainMenuTopPanel.GOLD, 1000000, 50)]
    public void The_particle_count_grows_with_the_rise_to_the_divider(int index, int delta, int particles)
    {
        Assert.Equal(particles, NewPanel().GetParticlesCount(index, delta));
    }

    [Fact]
    public void Maintenance_shows_minutes_and_seconds_while_positive()
    {
        CUiMainMenuTopPanel panel = NewPanel();
        panel.serverMaintenancePanel = new SceneObject("Maintenance");
        panel.serverMaintenanceText = panel.serverMaintenancePanel.AddComponent<Label>();
        panel.SetMaintenance(125);
        Assert.True(panel.IsMaintenanceShown);
        panel.SetMaintenance(0);
        Assert.False(panel.IsMaintenanceShown);
    }
}
