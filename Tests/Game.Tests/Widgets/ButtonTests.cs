/*
 * Checks a button widget and the components that react to it: greying when disabled, dimming while
 * pressed, the click effect and the sounds. MakeButton builds a button with a background, a
 * caption and an icon, and tests attach further components to the same object. Components are
 * added inside Engine.DeferActivation, so their fields are filled before they start, and a
 * Host.Step follows before anything is checked. Pointer helpers then drive the button, and the
 * colours, counters and posted audio events show the outcome.
 */
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Widgets;

public class ButtonTests : WidgetTestBase
{
    /// <summary>
    /// Clicks and Downs are counted separately, so a press can be told from a completed click. The
    /// references are filled by MakeButton.
    /// </summary>
    private sealed class Fixture
    {
        public CButton Button = null!;
        public Image Background = null!, Icon = null!;
        public Label Caption = null!;
        public CButtonAnimator Animator = null!;
        public int Clicks, Downs;
    }

    private Fixture MakeButton(bool interactable = true)
    {
        var f = new Fixture();
        using (Engine.DeferActivation())
        {
            var rt = Rect("Button", Root, 100f, 100f, 200f, 60f);
            f.Background = rt.SceneObject.AddComponent<Image>();
            f.Background.Color = new Color(0.2f, 0.4f, 0.8f);
            f.Button = rt.SceneObject.AddComponent<CButton>();
            f.Button.disabledMaterial = UiMaterial.GreyscaleMaterial;
            // Set before activation, so a button created with false has to turn grey by itself
            // when it starts.
            f.Button.Interactable = interactable;
            var caption = Rect("Caption", rt, 0f, 0f, 200f, 60f);
            f.Caption = caption.SceneObject.AddComponent<Label>();
            // The alpha of 0.8 differs from the background's 1, so a release that restored a fixed
            // value instead of the caption's own would be noticed.
            f.Caption.Color = new Color(0.9f, 0.9f, 0.9f, 0.8f);
            // The caption and the icon lie over the button and must not take the pointer from it.
            f.Caption.RaycastTarget = false;
            var icon = Rect("Icon", rt, 0f, 0f, 40f, 40f);
            f.Icon = icon.SceneObject.AddComponent<Image>();
            f.Icon.Color = Color.Yellow;
            f.Icon.RaycastTarget = false;
            // The icon is exempt from greying, and the disabled test expects it to keep its yellow
            // and its empty material.
            f.Button.ignoreObjOnDisable.Add(icon.SceneObject);
            f.Animator = rt.SceneObject.AddComponent<CButtonAnimator>();
            f.Animator.button = f.Button;
            f.Animator.buttonText = new[] { f.Caption };
            f.Animator.buttonImage = new[] { f.Background };
            // Limited to Pressed, so this animator does not react to the interactable flag and mix
            // with the disabled colours.
            f.Animator.influenceProperties = CButtonAnimator.EPropertyWatch.Pressed;
        }
        f.Button.OnClick.AddListener(() => f.Clicks++);
        f.Button.OnPointerDownAction = () => f.Downs++;
        Host.Step();
        return f;
    }

    [Fact]
    public void A_disabled_button_greys_its_graphics_ignores_clicks_and_comes_back()
    {
        var f = MakeButton();
        // Read while the button is still enabled, to compare with after it is enabled again.
        var background = f.Background.Color;
        var disabled = f.Button.Colors.DisabledColor;

        f.Button.SetInteractable(false);
        Assert.False(f.Button.Interactable);
        Assert.Equal(disabled, f.Background.Color);
        Assert.Equal(disabled, f.Caption.Color);
        Assert.Same(UiMaterial.GreyscaleMaterial, f.Background.Material);
        Assert.Same(UiMaterial.GreyscaleMaterial, f.Caption.Material);
        Assert.Equal(Color.Yellow, f.Icon.Color);
        Assert.Null(f.Icon.Material);
        Click(f.Button);
        Assert.Equal(0, f.Clicks);

        f.Button.SetInteractable(true);
        Assert.Equal(background, f.Background.Color);
        Assert.Null(f.Background.Material);
        Click(f.Button);
        Assert.Equal(1, f.Clicks);
    }

    /// <summary>
    /// SetInteractable is never called here, so the grey can only come from the flag that was set
    /// before activation.
    /// </summary>
    [Fact]
    public void A_button_made_non_interactable_is_grey_from_the_start()
    {
        var f = MakeButton(interactable: false);
        Assert.Equal(f.Button.Colors.DisabledColor, f.Background.Color);
        Click(f.Button);
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void A_pressed_button_dims_reports_the_press_and_restores_on_release()
    {
        var f = MakeButton();
        Assert.Equal(1f, f.Background.Color.A);

        Press(Center(f.Button));
        Assert.True(f.Button.IsPointerDown);
        Assert.Equal(1, f.Downs);
        // The alpha is set to 0.5, not multiplied by it: the caption goes from 0.8 to 0.5, not to
        // 0.4. The release brings back 1 and 0.8.
        Assert.Equal(0.5f, f.Background.Color.A);
        Assert.Equal(0.5f, f.Caption.Color.A);
        Release();
        Assert.False(f.Button.IsPointerDown);
        Assert.Equal(1f, f.Background.Color.A);
        Assert.Equal(0.8f, f.Caption.Color.A, 4);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void The_animator_follows_the_interactable_flag_at_the_physics_step()
    {
        var f = MakeButton();
        f.Animator.influenceProperties = CButtonAnimator.EPropertyWatch.All;
        // The fixture's own animator is switched off so that only the one added below acts.
        f.Animator.Enabled = false;
        using (Engine.DeferActivation())
        {
            var animator = f.Button.SceneObject.AddComponent<CButtonAnimator>();
            animator.button = f.Button;
            animator.buttonImage = new[] { f.Icon };
            animator.secondColorAlpha = 0.25f;
            animator.influenceProperties = CButtonAnimator.EPropertyWatch.Interactable;
        }
        Host.Step();
        Assert.Equal(1f, f.Icon.Color.A);
        // The property is changed directly, without SetInteractable, so the animator has to notice
        // the new value during the next step.
        f.Button.Interactable = false;
        Host.Step();
        Assert.Equal(0.25f, f.Icon.Color.A);
        f.Button.Interactable = true;
        Host.Step();
        Assert.Equal(1f, f.Icon.Color.A);
    }

    [Fact]
    public void The_rich_text_animator_dims_its_labels_with_the_rest()
    {
        var f = MakeButton();
        // Both animators would change the caption, so the first is disabled and the result belongs
        // to the rich text one.
        f.Animator.Enabled = false;
        CButtonRichTextAnimator rich;
        using (Engine.DeferActivation())
        {
            rich = f.Button.SceneObject.AddComponent<CButtonRichTextAnimator>();
            rich.button = f.Button;
            rich.richTextLabels = new[] { f.Caption };
            rich.influenceProperties = CButtonAnimator.EPropertyWatch.Pressed;
        }
        Host.Step();
        Press(Center(f.Button));
        Assert.Equal(0.5f, f.Caption.Color.A);
        Release();
        Assert.Equal(0.8f, f.Caption.Color.A, 4);
    }

    [Fact]
    public void Press_effect_darkens_to_its_intensity_and_returns_and_a_second_click_restarts_it()
    {
        var f = MakeButton();
        CButtonPressEffect effect;
        using (Engine.DeferActivation())
        {
            effect = f.Button.SceneObject.AddComponent<CButtonPressEffect>();
            effect.graphics = new Graphic[] { f.Icon };
        }
        Host.Step();
        effect.PlayClickAnim();
        // The effect goes down and comes back over several frames, so the lowest value of four
        // steps is kept.
        var lowest = 1f;
        for (var i = 0; i < 4; i++)
        {
            Host.Step();
            lowest = MathF.Min(lowest, effect.CurrentColorMod);
        }
        Assert.Equal(0.7f, lowest, 3);
        // The icon's colour is read after the fourth step and must be at the low point then. Only
        // the colour channels are scaled; alpha stays as it was.
        Assert.Equal(Color.Yellow.R * 0.7f, f.Icon.Color.R, 3);
        Assert.Equal(Color.Yellow.A, f.Icon.Color.A);

        // A second trigger in the middle of the effect must start again from 1 at once. Half a
        // second is then enough for it to finish and restore the exact colour.
        effect.button_Trigger();
        Assert.Equal(1f, effect.CurrentColorMod);
        Host.RunFor(0.5f);
        Assert.Equal(1f, effect.CurrentColorMod);
        Assert.Equal(Color.Yellow, f.Icon.Color);
    }

    /// <summary>
    /// ClickButton and PressButton share one event. None and an undefined value such as 77 both
    /// fall back to E_CS_TYPE instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(EButtonSound.LeftBar, CAudio.E_UI_LEFTBAR)]
    [InlineData(EButtonSound.Tab, CAudio.E_UI_TAB)]
    [InlineData(EButtonSound.ClickButton, CAudio.E_UI_BUTTONCLICK)]
    [InlineData(EButtonSound.PressButton, CAudio.E_UI_BUTTONCLICK)]
    [InlineData(EButtonSound.EnterGame, CAudio.E_UI_ENTERGAME)]
    [InlineData(EButtonSound.ChapterChange, CAudio.E_UI_CHAPTERCHANGE)]
    [InlineData(EButtonSound.ClickButton2, CAudio.E_UI_BUTTONCLICK2)]
    [InlineData(EButtonSound.SkipChest, CAudio.E_UI_SKIPCHEST)]
    [InlineData(EButtonSound.RerollQuest, CAudio.E_UI_REROLLQUEST)]
    [InlineData(EButtonSound.None, CAudio.E_CS_TYPE)]
    [InlineData((EButtonSound)77, CAudio.E_CS_TYPE)]
    public void Button_sounds_map_to_audio_events(EButtonSound sound, uint expected) =>
        Assert.Equal(expected, CButtonSoundPlayer.GetSoundId(sound));

    /// <summary>
    /// Counts all posts so far, including those made before the test's own, so callers compare with
    /// a count taken beforehand.
    /// </summary>
    private static int Posted(uint id) => AudioEngine.PostedEvents.Count(e => e.EventId == id);

    [Fact]
    public void Sound_player_plays_on_its_action_and_respects_the_interactable_flag()
    {
        var f = MakeButton();
        CButtonSoundPlayer player;
        using (Engine.DeferActivation())
        {
            player = f.Button.SceneObject.AddComponent<CButtonSoundPlayer>();
            player.sound = EButtonSound.ClickButton2;
        }
        Host.Step();
        var before = Posted(CAudio.E_UI_BUTTONCLICK2);
        Click(f.Button);
        Assert.Equal(before + 1, Posted(CAudio.E_UI_BUTTONCLICK2));

        f.Button.SetInteractable(false);
        Click(f.Button);
        Assert.Equal(before + 1, Posted(CAudio.E_UI_BUTTONCLICK2));
        // The button is still disabled, so this click sounds only because the player now ignores
        // the flag.
        player.ignoreInteractable = true;
        Click(f.Button);
        Assert.Equal(before + 2, Posted(CAudio.E_UI_BUTTONCLICK2));

        // The action is changed on a running component and must count from the next press. The
        // press plays the sound and the release adds none.
        player.onAction = CButtonSoundPlayer.EButtonAction.PressDown;
        Press(Center(f.Button));
        Assert.Equal(before + 3, Posted(CAudio.E_UI_BUTTONCLICK2));
        Release();
        Assert.Equal(before + 3, Posted(CAudio.E_UI_BUTTONCLICK2));

        // Without a button there is no interactable flag to consult, and IsEnabled alone changes
        // the answer.
        var loose = new SceneObject("NoButton").AddComponent<CButtonSoundPlayer>();
        Assert.True(loose.CanPlay);
        loose.IsEnabled = false;
        Assert.False(loose.CanPlay);
    }
}
