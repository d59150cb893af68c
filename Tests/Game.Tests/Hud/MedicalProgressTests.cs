/*
 * Feeds elapsed seconds straight into the medical countdown's Step, without running engine frames,
 * and reads the label, the fill and the active flag that result.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

public sealed class MedicalProgressTests : RuntimeTest
{
    private readonly CHudUseMedical medical;

    public MedicalProgressTests()
    {
        medical = HudFixtures.Ui("medical").AddComponent<CHudUseMedical>();
        medical.fillImage = HudFixtures.Ui("fill", medical.SceneObject).AddComponent<Image>();
        medical.duration = HudFixtures.Ui("seconds", medical.SceneObject).AddComponent<Label>();
    }

    [Fact]
    public void The_countdown_shows_tenths_and_the_fill_then_hides()
    {
        medical.Invoke(3f);
        medical.Step(1.25f);
        Assert.Equal("1.8", medical.duration.Text); // 1.75 to even
        Assert.Equal(1.25f / 3f, medical.fillImage.FillAmount, 3);
        // 1.25 + 1.75 reaches exactly the 3 s given to Invoke, so the end is inclusive; the fill
        // stays full after hiding.
        medical.Step(1.75f);
        Assert.False(medical.SceneObject.ActiveSelf);
        Assert.Equal(1f, medical.fillImage.FillAmount);
    }

    [Fact]
    public void A_cancelled_bandage_does_not_cut_the_next_one_short()
    {
        medical.Invoke(3f);
        medical.Step(1f);
        medical.Cancel();
        Assert.False(medical.SceneObject.ActiveSelf);
        medical.Invoke(3f);
        // Had the cancelled second carried over, 1 + 2.5 = 3.5 s would have passed the 3 s limit
        // and hidden the panel.
        medical.Step(2.5f); // past the first bandage's end
        Assert.True(medical.SceneObject.ActiveSelf);
        Assert.True(medical.IsRunning);
    }
}
