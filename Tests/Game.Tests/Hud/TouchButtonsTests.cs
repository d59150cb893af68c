/*
 * Tests the HUD's on-screen buttons from mouse to virtual key. The constructor instantiates the
 * game controller template and adds an event system, SetSimulatedTouch then turns the buttons on,
 * and Press moves the mouse over a button and steps a frame so the event system can deliver the
 * press. The outcome is read from CInput as the state of the button's key.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The level HUD's on-screen buttons: hidden on a plain desktop, pressed with the mouse while touch is simulated.</summary>
public sealed class TouchButtonsTests : RuntimeTest
{
    private const int HEIGHT = 720;
    private readonly CHud hud;

    public TouchButtonsTests() : base(1f / 30f)
    {
        UiSystem.SetScreenSize(1280, HEIGHT);
        // The template has to be registered before the next line loads it by the same path.
        Resources.RegisterTemplate(GameControllerTemplate.Path, new GameControllerTemplate().Build);
        var gm = Engine.Instantiate(Resources.Load<SceneObject>(GameControllerTemplate.Path)).GetComponent<CGameController>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        hud = gm.hud;
        // One frame lets the new objects start before a test touches them.
        Host.Step(1);
    }

    /// <summary>
    /// Any name not listed, not just Crouch, falls to the crouch button, so a new button needs its
    /// own arm.
    /// </summary>
    private SceneObject ButtonNamed(string pName) => pName switch
    {
        "Fire" => hud.fireButton,
        "SpecialFire" => hud.specialFireButton,
        "Reload" => hud.reloadButton.SceneObject,
        _ => hud.crouchButton.SceneObject,
    };

    private void Press(SceneObject pButton, bool pDown)
    {
        var r = ((RectTransform)pButton.Transform).WorldRect;
        var centre = (r.Min + r.Max) / 2f;
        // The vertical axis is flipped between the button's rectangle and the mouse: a centre at Y
        // 100 becomes 720 - 100 = 620. HEIGHT must therefore match the screen size set in the
        // constructor.
        InputState.SetMousePosition(new Vector2(centre.X, HEIGHT - centre.Y));
        InputState.SetMouseButton(MouseButton.Left, pDown);
        // Mouse state only turns into a pointer event when a frame runs.
        Host.Step(1);
    }

    [Fact]
    public void On_a_plain_desktop_the_buttons_and_the_stick_are_hidden_and_the_hud_takes_no_presses()
    {
        Assert.False(hud.IsTouchActive);
        Assert.False(hud.touchButtons.ActiveInHierarchy);
        Assert.False(hud.MovementJoystick.SceneObject.ActiveSelf);
        Assert.False(hud.mainCanvasGroup.BlocksRaycasts);

        // Both directions of the switch act at once, with no frame stepped before the assertions.
        hud.SetSimulatedTouch(true);
        Assert.True(hud.touchButtons.ActiveInHierarchy);
        Assert.True(hud.MovementJoystick.SceneObject.ActiveSelf);

        hud.SetSimulatedTouch(false);
        Assert.False(hud.touchButtons.ActiveInHierarchy);
        Assert.False(hud.mainCanvasGroup.BlocksRaycasts);
    }

    /// <summary>
    /// Fire and SpecialFire are separate buttons that hold the same key.
    /// </summary>
    [Theory]
    [InlineData("Fire", EInputKey.Fire)]
    [InlineData("SpecialFire", EInputKey.Fire)]
    [InlineData("Reload", EInputKey.Reload)]
    [InlineData("Crouch", EInputKey.Crouch)]
    public void A_press_holds_the_buttons_key_until_release(string pButton, EInputKey pKey)
    {
        hud.SetSimulatedTouch(true);
        var button = ButtonNamed(pButton);
        // The button is activated explicitly and given a frame, so the test does not depend on
        // whether the HUD shows it by default.
        button.SetActive(true);
        Host.Step(1);

        Press(button, true);
        Assert.True(CInput.GetKey(pKey));
        Press(button, false);
        Host.Step(1);
        Assert.False(CInput.GetKey(pKey));
    }

    [Fact]
    public void A_held_key_drops_when_its_button_is_made_non_interactable_or_hidden()
    {
        hud.SetSimulatedTouch(true);
        var reload = hud.reloadButton.SceneObject.GetComponent<CVirtualButton>();
        Press(reload.SceneObject, true);
        Assert.True(CInput.GetKey(EInputKey.Reload));
        reload.SetInteractable(false);
        // The key drops inside SetInteractable, while the mouse is still down and no frame has
        // run.
        Assert.False(CInput.GetKey(EInputKey.Reload));
        // a press on a non-interactable button writes nothing
        Press(reload.SceneObject, false);
        Press(reload.SceneObject, true);
        Assert.False(CInput.GetKey(EInputKey.Reload));
        // The mouse is released before the button is enabled again, so the next press starts as a
        // new one.
        Press(reload.SceneObject, false);

        reload.SetInteractable(true);
        Press(reload.SceneObject, true);
        // Hiding the buttons is the second way to lose a press without a pointer release, and must
        // free the key as well.
        hud.SetSimulatedTouch(false);
        Assert.False(CInput.GetKey(EInputKey.Reload));
        // The mouse is still down here and InputState is static, so the test lets go itself.
        InputState.SetMouseButton(MouseButton.Left, false);
    }
}
