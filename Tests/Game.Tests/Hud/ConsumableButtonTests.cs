/*
 * Checks a HUD consumable button that is assembled by hand from labels, images and holder objects
 * instead of a prefab. Each test binds the grenade with Init and then feeds amounts, times or
 * visibility requests straight into the button. Time is passed in as an argument, so no host steps
 * are needed.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

public sealed class ConsumableButtonTests : RuntimeTest
{
    /// <summary>
    /// Supplies a fixed 10 s cooldown, so the fill and the seconds left can be worked out by hand.
    /// </summary>
    private sealed class Grenade : CConfigItemDisposable
    {
        public override EDisposableType DisposableType => EDisposableType.Grenade;
        public override float Cooldown => 10f;
        public override byte UnlockChapter => 0;
        public override ERarityType ItemRarity => default;
    }

    private readonly CHudConsumable button;
    private readonly CPlayersConsumable grenade;

    public ConsumableButtonTests()
    {
        button = HudFixtures.Ui("left").AddComponent<CHudConsumable>();
        button.currentAmountText = HudFixtures.Ui("amount", button.SceneObject).AddComponent<Label>();
        button.cooldownBorder = HudFixtures.Ui("border", button.SceneObject);
        button.cooldownHolder = HudFixtures.Ui("holder", button.SceneObject);
        button.fillImage = HudFixtures.Ui("fill", button.cooldownHolder).AddComponent<Image>();
        button.cooldownText = HudFixtures.Ui("seconds", button.cooldownHolder).AddComponent<Label>();
        grenade = new CPlayersConsumable(EDisposableId.None, 2, 3) { Config = new Grenade() };
    }

    /// <summary>
    /// Amounts are clamped to the range 0 to max before they are written: 5 of 3 reads 3/3 and -2
    /// reads 0/3. Infinite ammo overrides both the text and the red colour, even with an amount of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, "0/3", true)]
    [InlineData(5, 3, false, "3/3", false)]
    [InlineData(-2, 3, false, "0/3", true)]
    [InlineData(0, 3, true, "∞/∞", false)]
    public void The_amount_label_clamps_and_turns_red_when_empty(int amount, int max, bool infinite, string text, bool red)
    {
        grenade.InfinityAmoo = infinite;
        button.Init(grenade);
        button.SetValue(amount, max);
        Assert.Equal(text, button.currentAmountText.Text);
        Assert.Equal(red ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 0f, 1f), button.currentAmountText.Color);
    }

    [Fact]
    public void A_running_cooldown_shows_its_fill_and_whole_seconds_left()
    {
        button.Init(grenade);
        // Used at 100 with a 10 s cooldown, the grenade is ready at 110. At 103.5 the share left
        // is 1 - 3.5 / 10 = 0.65, and the 6.5 s left are shown as 7.
        grenade.UseTime = 100f;
        button.UpdateCooldown(103.5f);
        Assert.True(button.IsCooldownShown);
        Assert.True(button.cooldownBorder.ActiveSelf);
        Assert.Equal(0.65f, button.fillImage.FillAmount, 3);
        Assert.Contains("7", button.cooldownText.Text);
        button.UpdateCooldown(110.01f);
        Assert.False(button.IsCooldownShown);
        Assert.False(button.cooldownBorder.ActiveSelf);
    }

    [Fact]
    public void The_button_shows_only_when_bound_and_allowed()
    {
        button.SetActive(true);
        Assert.False(button.SceneObject.ActiveSelf); // nothing bound
        button.Init(grenade);
        // The permission outranks the request: SetActive(true) has no effect while it is
        // withdrawn.
        button.SetCanActive(false);
        button.SetActive(true);
        Assert.False(button.SceneObject.ActiveSelf);
        button.SetCanActive(true);
        button.SetActive(true);
        Assert.True(button.SceneObject.ActiveSelf);
        // Unbinding hides the button at once, without a SetActive(false).
        button.Init(null);
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
