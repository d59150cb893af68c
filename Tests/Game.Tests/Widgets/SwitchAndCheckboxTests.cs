/*
 * Covers three small widgets: the option switch, the checkbox and the emote icon. The switch tests
 * build their widget with MakeSwitch and step through options by calling the buttons directly or
 * by mouse clicks, then compare index, label and refresh count. The checkbox and emote tests build
 * their objects inline and check which image or event results from each state change.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Widgets;

public class SwitchAndCheckboxTests : WidgetTestBase
{
    /// <summary>
    /// Counts calls of the hook that the base class makes on a change, so the tests can tell one
    /// refresh from several.
    /// </summary>
    private sealed class CountingSwitch : CSwitchButtonBase
    {
        public int Refreshes;
        protected override void RefreshComponent() => Refreshes++;
    }

    private CountingSwitch MakeSwitch(int options)
    {
        CountingSwitch sw;
        using (Engine.DeferActivation())
        {
            var rt = Rect("Switch", Root, 100f, 100f, 300f, 50f);
            sw = rt.SceneObject.AddComponent<CountingSwitch>();
            sw.previousButton = Rect("Prev", rt, 0f, 0f, 50f, 50f).SceneObject.AddComponent<Button>();
            sw.previousButton.SceneObject.AddComponent<Image>();
            sw.nextButton = Rect("Next", rt, 250f, 0f, 50f, 50f).SceneObject.AddComponent<Button>();
            sw.nextButton.SceneObject.AddComponent<Image>();
            sw.currentComponentText = Rect("Value", rt, 50f, 0f, 200f, 50f).SceneObject.AddComponent<Label>();
            // These keys have no translation here, so the label shows the key itself and can be
            // compared directly.
            sw.componentTextKeys = Enumerable.Range(0, options).Select(i => "OPTION_" + i).ToArray();
        }
        Host.Step();
        return sw;
    }

    [Theory]
    [InlineData(0, -1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, -4, 0)]
    [InlineData(0, 7, 1)]
    [InlineData(0, 3, 0)]
    public void Switch_steps_wrap_both_ways(int start, int steps, int expected)
    {
        // With three options, four steps back from 1 pass through 0, 2 and 1 and end at 0.
        var sw = MakeSwitch(3);
        Assert.Equal(3, sw.OptionsCount);
        sw.UpdateComponent(start);
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            if (steps < 0) sw.previousButton.Press();
            else sw.nextButton.Press();
        }
        Assert.Equal(expected, sw.CurrentComponentIndex);
        Assert.Equal("OPTION_" + expected, sw.currentComponentText.Text);
        // The extra one comes from UpdateComponent(start). Building the switch causes no refresh,
        // and a step that wraps causes one like any other.
        Assert.Equal(1 + Math.Abs(steps), sw.Refreshes);
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so -7 % 3 is -1, while an index needs 2.
    /// With a single option the result is 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(-7, 3, 2)]
    [InlineData(5, 1, 0)]
    public void Wrap_is_the_non_negative_remainder(int index, int count, int expected) =>
        Assert.Equal(expected, CSwitchButtonBase.Wrap(index, count));

    [Fact]
    public void The_switch_buttons_work_with_the_mouse()
    {
        var sw = MakeSwitch(4);
        // Going back from the initial index 0 wraps to 3, and the two clicks forward pass 0 and
        // end at 1.
        Click(sw.previousButton);
        Assert.Equal(3, sw.CurrentComponentIndex);
        Click(sw.nextButton);
        Click(sw.nextButton);
        Assert.Equal(1, sw.CurrentComponentIndex);
        Assert.Equal("OPTION_1", sw.currentComponentText.Text);
    }

    [Fact]
    public void Checkbox_toggles_its_indicator_and_set_state_always_raises()
    {
        var box = new SceneObject("Box", new RectTransform()).AddComponent<CUiCheckbox>();
        box.indicatorImage = box.SceneObject.AddComponent<Image>();
        box.selectedIcon = new Sprite { Name = "on" };
        box.nonSelectedIcon = new Sprite { Name = "off" };
        var raised = new List<bool>();
        box.OnCheckboxToggled.AddListener(raised.Add);

        box.button_CheckBoxToogle();
        Assert.True(box.IsSelected);
        Assert.Same(box.selectedIcon, box.indicatorImage.Sprite);
        // The box is already selected, yet the event is raised again, which gives the second true
        // in the list. A listener that calls SetState itself would therefore trigger itself again.
        box.SetState(true);
        Assert.True(box.IsSelected);
        box.SetState(false);
        Assert.Same(box.nonSelectedIcon, box.indicatorImage.Sprite);
        Assert.Equal(new[] { true, true, false }, raised);
    }

    [Fact]
    public void Emote_icon_switches_between_the_still_image_and_the_animation()
    {
        var item = new SceneObject("Emote", new RectTransform()).AddComponent<CEmotikonItem>();
        item.emotikonImage = Rect("Still", item.Transform, 0f, 0f, 64f, 64f).SceneObject.AddComponent<Image>();
        item.emotikonAnimatedImage = Rect("Animated", item.Transform, 0f, 0f, 64f, 64f).SceneObject;
        item.emotikonAnimation = item.emotikonAnimatedImage.AddComponent<Ostrel.Platform.Animation.ClipPlayer>();

        item.SetAnimationActive(true);
        Assert.False(item.emotikonImage.SceneObject.ActiveSelf);
        Assert.True(item.emotikonAnimatedImage.ActiveSelf);
        item.SwitchAnimationState();
        Assert.True(item.emotikonImage.SceneObject.ActiveSelf);
        Assert.False(item.emotikonAnimatedImage.ActiveSelf);
        item.SwitchAnimationState();
        // Setting the None emote must not change which of the two images is showing; the animation
        // was active and stays so.
        item.SetEmotikon(ServerData.EEmoteId.None);
        Assert.True(item.emotikonAnimatedImage.ActiveSelf);
    }
}
