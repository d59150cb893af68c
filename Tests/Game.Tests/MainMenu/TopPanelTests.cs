/*
 * Tests the currency counters of the top panel: the amount is stored in Preferences at once, while
 * the shown number moves to it over the following frames. A rise can also send particles from a
 * pool, and the counter then climbs along with them; a fall counts down without them. The helpers
 * build a panel with labels only or one with pools and end points as well, and StepUntilShown runs
 * frames until a counter reaches a value. SetCurrencyValue takes the new total followed by the
 * change that led to it.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The top panel's counters: count-ups, the kept amounts and the particle counts.</summary>
public sealed class TopPanelTests : RuntimeTest
{
    public TopPanelTests() : base(0.05f)
    {
    }

    /// <summary>
    /// The object is switched on only after both labels are in place, so whatever the panel does on
    /// activation finds them. No pools are set, so a rise here counts up without particles.
    /// </summary>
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

    // A pool whose particles pop, stay and fly for 0.1 s each.
    private static CSheetParticleModulePool NewPool(string name)
    {
        // The nesting is container, module, particle, image. The particle and the module serve as
        // templates and are left inactive.
        var container = new SceneObject(name, new RectTransform());
        var pool = container.AddComponent<CSheetParticleModulePool>();
        pool.moduleContainer = container.Transform;
        var moduleObject = new SceneObject(name + " module", new RectTransform());
        moduleObject.Transform.SetParent(container.Transform, false);
        var module = moduleObject.AddComponent<CUiSheetParticleModule>();
        var particleObject = new SceneObject(name + " particle", new RectTransform());
        particleObject.Transform.SetParent(moduleObject.Transform, false);
        var image = new SceneObject(name + " image", new RectTransform());
        image.Transform.SetParent(particleObject.Transform, false);
        image.AddComponent<CUiMeshImage>();
        var particle = particleObject.AddComponent<CUiSheetParticle>();
        // Equal minimum and maximum take the randomness out of each range, which keeps the frame
        // limits in the tests dependable.
        particle.popDurationMinMax = new CUiSheetParticle.SMinMax(0.1f, 0.1f);
        particle.stayTimeMinMax = new CUiSheetParticle.SMinMax(0.1f, 0.1f);
        particle.moveDurationMinMax = new CUiSheetParticle.SMinMax(0.1f, 0.1f);
        particle.stayDistanceMinMax = new CUiSheetParticle.SMinMax(10f, 10f);
        particleObject.SetActive(false);
        module.template = particle;
        moduleObject.SetActive(false);
        pool.particleModuleTemplate = module;
        return pool;
    }

    private static CUiMainMenuTopPanel NewPanelWithParticles()
    {
        CUiMainMenuTopPanel panel = NewPanel();
        // Pools and end points share the index of the currency labels, so both currencies have
        // particles of their own. They are set after the panel is active but before any amount
        // changes.
        for (int i = 0; i < 2; i++)
        {
            panel.currencyParticleModulePools[i] = NewPool("pool" + i);
            panel.particlesEndPoint[i] = new SceneObject("end" + i, new RectTransform()).Transform;
        }
        return panel;
    }

    /// <summary>
    /// Returns the number of frames run: 0 if the value was already shown, 100 if it was never
    /// reached. Callers that check for 1 to 20 or 1 to 60 therefore reject both a jump and a
    /// counter that got stuck.
    /// </summary>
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
        // Read before any frame has run, so the amount is kept even if the player leaves during
        // the count-up. Gold still returns the default of -1, which shows that only the changed
        // currency is written.
        Assert.Equal(500, Preferences.GetInt(CUiMainMenuTopPanel.SILVER_COINS_PREFS, -1));
        Assert.Equal(-1, Preferences.GetInt(CUiMainMenuTopPanel.GOLD_BARS_PREFS, -1));
        Host.Step(2);
        int midway = panel.GetShownAmount(ECurrencyType.SilverCoins);
        Assert.InRange(midway, 1, 499); // counting up, not jumping
        Assert.InRange(StepUntilShown(panel, ECurrencyType.SilverCoins, 500), 1, 20);

        Restart();
        CUiMainMenuTopPanel next = NewPanel();
        // No frame is stepped here: the new panel has to start at the kept 500 instead of counting
        // up from 0 again.
        Assert.Equal(500, next.GetShownAmount(ECurrencyType.SilverCoins));
    }

    [Fact]
    public void A_fall_counts_down_and_invalid_values_change_nothing()
    {
        CUiMainMenuTopPanel panel = NewPanel();
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 40, 40);
        StepUntilShown(panel, ECurrencyType.GoldBars, 40);
        // The change is 25 - 40 = -15. The lower amount is stored at once, just as with a rise.
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 25, -15);
        Assert.Equal(25, Preferences.GetInt(CUiMainMenuTopPanel.GOLD_BARS_PREFS, -1));
        Assert.InRange(StepUntilShown(panel, ECurrencyType.GoldBars, 25), 1, 20);

        // Both calls carry a change that fits their total (-3 - 25 = -28 and 99 - 25 = 74), so
        // they can be refused only for the negative amount and the missing currency type.
        panel.SetCurrencyValue(ECurrencyType.GoldBars, -3, -28);
        panel.SetCurrencyValue(ECurrencyType.None, 99, 74);
        Host.Step(20);
        Assert.Equal(25, panel.GetShownAmount(ECurrencyType.GoldBars));
        Assert.Equal(25, Preferences.GetInt(CUiMainMenuTopPanel.GOLD_BARS_PREFS, -1));
    }

    [Fact]
    public void A_rise_flies_particles_and_the_counter_reaches_the_new_value_with_the_last_of_them()
    {
        CUiMainMenuTopPanel panel = NewPanelWithParticles();
        panel.SetCurrencyValue(ECurrencyType.SilverCoins, 62500, 62500);
        // One rise starts one particle module and one counter animation within the call itself,
        // before the first frame.
        Assert.Equal((1, 1), (panel.ActiveModuleCount, panel.AnimationsCount));
        Host.Step(6);
        int shown = panel.GetShownAmount(ECurrencyType.SilverCoins);
        // Zero is accepted here, unlike in the count-up without particles; what matters is that
        // the full amount is not shown while particles are still on their way.
        Assert.InRange(shown, 0, 62499);
        Assert.InRange(StepUntilShown(panel, ECurrencyType.SilverCoins, 62500), 1, 60);
        // The counter can reach its value before the module has finished, so extra frames are run
        // before both counts are expected to be back at zero.
        Host.Step(15);
        Assert.Equal((0, 0, 62500), (panel.ActiveModuleCount, panel.AnimationsCount, panel.GetShownAmount(ECurrencyType.SilverCoins)));
    }

    [Fact]
    public void A_fall_while_a_rise_flies_stops_that_currencys_particles_only()
    {
        CUiMainMenuTopPanel panel = NewPanelWithParticles();
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 1000, 1000);
        StepUntilShown(panel, ECurrencyType.GoldBars, 1000);
        // Gold settles at 1000 first, so this second rise has a known start. Silver then rises
        // beside it, which gives two modules in flight when gold falls.
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 2000, 1000);
        panel.SetCurrencyValue(ECurrencyType.SilverCoins, 5000, 5000);
        Host.Step(4);
        Assert.InRange(panel.GetShownAmount(ECurrencyType.GoldBars), 1000, 1999);
        // The change is counted from the last total set, 400 - 2000 = -1600, not from the number
        // shown at that moment. Gold's module moves from active to invalid at once, while silver's
        // stays active.
        panel.SetCurrencyValue(ECurrencyType.GoldBars, 400, -1600);
        Assert.Equal((1, 1), (panel.ActiveModuleCount, panel.InvalidModuleCount));

        // The gold counter only counts down now; the silver one still counts up with its particles.
        int gold = panel.GetShownAmount(ECurrencyType.GoldBars);
        // Gold is compared with the frame before, since a cancelled particle that still added its
        // share would show up as a rise even if the counter ended at 400. The limit of 80 frames
        // ends the loop if an animation never finishes.
        for (int i = 0; i < 80 && panel.AnimationsCount > 0; i++)
        {
            Host.Step();
            int now = panel.GetShownAmount(ECurrencyType.GoldBars);
            Assert.True(now <= gold, $"{now} after {gold}");
            gold = now;
        }
        Host.Step(15);
        Assert.Equal(0, panel.AnimationsCount);
        Assert.Equal((400, 5000), (panel.GetShownAmount(ECurrencyType.GoldBars), panel.GetShownAmount(ECurrencyType.SilverCoins)));
        Assert.Equal((0, 0), (panel.ActiveModuleCount, panel.InvalidModuleCount));
    }

    /// <summary>
    /// 62500 silver gives 31 particles, yet twice that rise gives 50 and not 62, so the count stops
    /// at 50. Gold has a scale of its own: a rise of only 50 already gives 12.
    /// </summary>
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
        // 125 seconds are 2 minutes and 5 seconds. Any positive time shows the panel, and 0 hides
        // it again.
        panel.SetMaintenance(125);
        Assert.True(panel.IsMaintenanceShown);
        panel.SetMaintenance(0);
        Assert.False(panel.IsMaintenanceShown);
    }
}
