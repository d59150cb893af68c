/*
 * Exercises the health panel on a hand-built tree of heart wrapper, icon and label, which the
 * constructor wires and runs for one frame. Each test feeds SetValue a health amount, which the
 * label shows, and a fraction, which fills the heart and decides the pulsing. Frames last 1/60 s,
 * so Host.Step(60) gives the tweens about one second.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

public sealed class HealthDisplayTests : RuntimeTest
{
    private readonly CHudHealth health;

    public HealthDisplayTests() : base(1f / 60f)
    {
        health = HudFixtures.Ui("health").AddComponent<CHudHealth>();
        health.iconWrapper = HudFixtures.Ui("heart", health.SceneObject);
        health.icon = HudFixtures.Ui("icon", health.iconWrapper).AddComponent<Image>();
        health.healthText = HudFixtures.Ui("value", health.SceneObject).AddComponent<Label>();
        health.healthText.Color = new Color(1f, 1f, 1f, 1f);
        Host.Step(1);
    }

    [Theory]
    [InlineData(37.2f, 38)]
    [InlineData(-5f, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(50f, 50)]
    public void The_shown_value_is_rounded_up_and_never_negative(float value, int shown)
    {
        // The fraction stays at 0.5 so that just the amount varies: 37.2 shows 38, while -5 and
        // positive infinity both show 0.
        health.SetValue(value, 0.5f);
        Assert.Equal(shown.ToString(), health.healthText.Text);
        Assert.Equal(shown, health.CurrentValue);
    }

    [Fact]
    public void A_low_health_pulses_the_heart_until_a_heal_above_a_quarter()
    {
        health.SetValue(20f, 0.2f);
        Assert.True(health.IsPulsing);
        Assert.Equal(0.2f, health.icon.FillAmount, 3);
        Host.Step(60);
        Assert.True(Ostrel.Platform.Tweening.Tween.IsTweening(health.iconWrapper));
        health.SetValue(60f, 0.6f);
        Assert.False(health.IsPulsing);
        Host.Step(60);
        Assert.False(Ostrel.Platform.Tweening.Tween.IsTweening(health.iconWrapper));
        Assert.Equal(1f, health.iconWrapper.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_frame_longer_than_a_pulse_step_keeps_the_heart_pulsing_without_hanging()
    {
        health.SetValue(20f, 0.2f);
        // Four frames of a third of a second push the tween past several steps at once.
        for (var i = 0; i < 4; i++) Host.StepSeconds(1f / 3f);
        Assert.True(Ostrel.Platform.Tweening.Tween.IsTweening(health.iconWrapper));
        // The upper bound is 1.1 * 1.2 = 1.32 plus a small rounding margin.
        Assert.InRange(health.iconWrapper.Transform.LocalScale.X, 0.8f, 1.1f * 1.2f + 0.001f);
    }

    [Fact]
    public void A_rise_above_a_quarter_pops_the_label_without_a_colour_change()
    {
        health.SetValue(38f, 0.38f);
        // One second lets the first change settle, so the scale read later belongs to the rise
        // from 0.38 to 0.5.
        Host.Step(60);
        health.SetValue(50f, 0.5f);
        Host.Step(3);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), health.healthText.Color);
        Assert.True(health.healthText.Transform.LocalScale.X > 1f);
    }
}
