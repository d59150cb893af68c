/*
 * Tests CUiTutorialGamepadTooltips with a pad described by a field instead of real hardware. Hints
 * builds an instance with two pictures for each icon and initialises it, and the tests look at
 * which scene objects are active. There are two kinds of hint: SetActiveIcon turns one on for
 * good, while ShowTooltip keeps a single current one that the next call or Hide replaces. The last
 * test covers how a pad's name is mapped to its family.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The training camp's pad hints: shown only with a pad, in the picture of its family.</summary>
public sealed class TutorialGamepadHintTests : RuntimeTest
{
    /// <summary>
    /// PadSource reads this field whenever it is called, so a test changes the pad by assigning it.
    /// Here that happens before Hints, so Init sees the same value.
    /// </summary>
    private (bool Connected, EGamepadType Type) pad = (true, EGamepadType.Xbox);

    private CUiTutorialGamepadTooltips Hints()
    {
        var hints = new CUiTutorialGamepadTooltips { PadSource = () => pad };
        // Each icon except None gets its own pair of objects, so an active object identifies both
        // the icon and the family.
        hints.keypadTooltips = Enum.GetValues<ETutorialGamepadIcon>().Where(i => i != ETutorialGamepadIcon.None)
            .Select(i => new CUiTutorialGamepadTooltips.SGamepadKeyTooltip
            {
                iconId = i,
                xboxIcon = new SceneObject("Xbox" + i),
                psIcon = new SceneObject("Ps" + i),
            }).ToArray();
        hints.Init();
        return hints;
    }

    /// <summary>
    /// First throws when the icon has no entry, which is the case for None.
    /// </summary>
    private static SceneObject Xbox(CUiTutorialGamepadTooltips pHints, ETutorialGamepadIcon pIcon) => pHints.keypadTooltips.First(t => t.iconId == pIcon).xboxIcon;
    private static SceneObject Ps(CUiTutorialGamepadTooltips pHints, ETutorialGamepadIcon pIcon) => pHints.keypadTooltips.First(t => t.iconId == pIcon).psIcon;

    [Fact]
    public void Without_a_pad_nothing_shows_and_hide_hides_nothing()
    {
        pad = (false, EGamepadType.Xbox);
        var hints = Hints();
        hints.SetActiveIcon(ETutorialGamepadIcon.Action);
        hints.ShowTooltip(ETutorialGamepadIcon.Fire);
        // Nothing was shown, so Hide has no current tooltip to work on and must cope with that.
        hints.Hide();
        Assert.All(hints.keypadTooltips, t => Assert.False(t.xboxIcon.ActiveSelf || t.psIcon.ActiveSelf));
        Assert.Null(hints.ActiveTooltip);
    }

    [Fact]
    public void A_hint_set_active_survives_later_tooltips_and_hide()
    {
        var hints = Hints();
        hints.SetActiveIcon(ETutorialGamepadIcon.Action);
        hints.ShowTooltip(ETutorialGamepadIcon.Fire);
        hints.ShowTooltip(ETutorialGamepadIcon.Crouch);
        // Showing Crouch has put Fire away, since only one tooltip is current at a time.
        Assert.False(Xbox(hints, ETutorialGamepadIcon.Fire).ActiveSelf);
        Assert.Same(Xbox(hints, ETutorialGamepadIcon.Crouch), hints.ActiveTooltip);
        Assert.True(Ostrel.Platform.Tweening.Tween.IsTweening(hints.ActiveTooltip));
        hints.Hide();
        Assert.False(Xbox(hints, ETutorialGamepadIcon.Crouch).ActiveSelf);
        // Hiding must also stop the animation, or it would go on changing an object that is no
        // longer shown.
        Assert.False(Ostrel.Platform.Tweening.Tween.IsTweening(Xbox(hints, ETutorialGamepadIcon.Crouch)));
        Assert.True(Xbox(hints, ETutorialGamepadIcon.Action).ActiveSelf);
    }

    /// <summary>
    /// There are only two pictures, so a pad of the Other family falls to the second one.
    /// </summary>
    [Theory]
    [InlineData(EGamepadType.Xbox, true)]
    [InlineData(EGamepadType.PlayStation, false)]
    [InlineData(EGamepadType.Other, false)]
    public void The_pad_family_picks_the_picture(EGamepadType pType, bool pXbox)
    {
        pad = (true, pType);
        var hints = Hints();
        hints.ShowTooltip(ETutorialGamepadIcon.LeftDisposable);
        Assert.Equal(pXbox, Xbox(hints, ETutorialGamepadIcon.LeftDisposable).ActiveSelf);
        Assert.Equal(!pXbox, Ps(hints, ETutorialGamepadIcon.LeftDisposable).ActiveSelf);
    }

    /// <summary>
    /// Two of the names share the words "Wireless Controller", so that part cannot decide the
    /// family. An unknown name gives Other, whereas a missing name gives None.
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", EGamepadType.Xbox)]
    [InlineData("Sony DualSense Wireless Controller", EGamepadType.PlayStation)]
    [InlineData("PS4 Controller", EGamepadType.PlayStation)]
    [InlineData("Logitech F310", EGamepadType.Other)]
    [InlineData(null, EGamepadType.None)]
    public void The_pad_family_is_read_from_its_name(string pName, EGamepadType pExpected) =>
        Assert.Equal(pExpected, CGamePadController.TypeOf(pName));
}
