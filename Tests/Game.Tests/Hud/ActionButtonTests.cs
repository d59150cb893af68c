/*
 * Exercises the HUD's action button: which prompt it shows, how it pops to draw attention, how it
 * is greyed out and which icon it takes. The constructor assembles the panel by hand and places
 * one ammo crate as the world event. Tests then call SetActiveAction either with that event or
 * with a custom action, the latter taking precedence until it is set back to None. Animation is
 * checked by stepping the host, so time passes only through Host.Step.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.WorldEvents;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Hud;

public sealed class ActionButtonTests : RuntimeTest
{
    private readonly CHudActions actions;
    private readonly CWorldEventAmmoCrate crate;

    /// <summary>
    /// A step lasts 0.05 seconds, which gives the 20 steps a second that the timing test counts on.
    /// </summary>
    public ActionButtonTests() : base(0.05f)
    {
        var root = HudFixtures.Ui("Action");
        // The panel stays inactive while its fields are filled, so that it starts with its parts
        // in place once it is activated below.
        root.SetActive(false);
        actions = root.AddComponent<CHudActions>();
        actions.canvasGroup = root.AddComponent<CanvasGroup>();
        actions.actionButon = HudFixtures.Ui("Button", root);
        actions.button = actions.actionButon.AddComponent<Button>();
        actions.text = HudFixtures.Ui("Text", actions.actionButon).AddComponent<Label>();
        actions.icon = HudFixtures.Ui("Icon", actions.actionButon).AddComponent<Image>();
        root.SetActive(true);
        Host.Step(1);
        crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", Vector3.Zero, c => c.enableLanguageKey = "WorldEvent.AmmoCrate");
    }

    /// <summary>
    /// The pop is seen in the button's scale, which rests at 1.
    /// </summary>
    private float Scale => actions.actionButon.Transform.LocalScale.X;

    [Fact]
    public void The_panel_warms_up_with_the_custom_action_and_starts_hidden()
    {
        Assert.Equal(CHudActions.ECustomPlayerActions.None, actions.CurrentCustomAction);
        Assert.False(actions.IsShown);
        // A hidden panel must also let touches through to whatever lies beneath it.
        Assert.False(actions.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void An_available_event_shows_its_prompt_and_an_unavailable_or_missing_one_hides_it()
    {
        actions.SetActiveAction(crate, true);
        Assert.True(actions.IsShown);
        Assert.Equal(Expected("WorldEvent.AmmoCrate"), actions.Text);

        crate.SetIsAvalible(false);
        actions.SetActiveAction(crate, false);
        Assert.False(actions.IsShown);

        crate.SetIsAvalible(true);
        actions.SetActiveAction(crate, true);
        // With no event at all the prompt goes too, even though the crate itself is still
        // available.
        actions.SetActiveAction(null, false);
        Assert.False(actions.IsShown);
    }

    [Fact]
    public void A_custom_action_keeps_its_label_while_world_events_come_and_go()
    {
        actions.SetActiveAction(CHudActions.ECustomPlayerActions.DropSpecialWeapon, EHudActionIconTypes.Panzer);
        Assert.True(actions.IsShown);
        Assert.Equal(Expected("WorldEvent.DropSpecialWeapon"), actions.Text);

        actions.SetActiveAction(crate, true);
        Assert.Equal(Expected("WorldEvent.DropSpecialWeapon"), actions.Text);
        // An event arriving under a custom action must not start the pop either.
        Assert.False(Tween.IsTweening(actions.actionButon));

        // Setting None hides the panel instead of bringing back the crate set earlier; the event
        // has to be set again.
        actions.SetActiveAction(CHudActions.ECustomPlayerActions.None, EHudActionIconTypes.None);
        Assert.False(actions.IsShown);
        actions.SetActiveAction(crate, true);
        Assert.Equal(Expected("WorldEvent.AmmoCrate"), actions.Text);
    }

    [Fact]
    public void A_new_event_pops_three_times_then_waits_five_seconds_before_the_next_pop()
    {
        actions.SetActiveAction(crate, true);
        var peaks = 0;
        var wasUp = false;
        for (var i = 0; i < 20 * 10; i++) // ten seconds at 20 steps a second
        {
            Host.Step(1);
            var up = Scale > 1.15f;
            // Counts a pop only when the scale rises past 1.15, so one that stays up for several
            // steps counts once.
            if (up && !wasUp) peaks++;
            wasUp = up;
            if (i == 20 * 2) Assert.Equal(3, peaks);
        }
        // Three pops fall within the first two seconds and just one more by the tenth, which shows
        // the pause between them.
        Assert.Equal(4, peaks);

        actions.SetActiveAction(crate, false);
        Host.Step(10);
        // Half a second after the event is withdrawn the button is back at its resting scale, not
        // stuck in the middle of a pop.
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void Disabling_the_button_greys_it_and_enabling_restores_its_colours()
    {
        // Taken before disabling, as the grey overwrites the label's colour.
        var text = actions.text.Color;
        actions.SetInteractable(false);
        Assert.False(actions.IsInteractable);
        Assert.Equal(actions.disabledTextColor, actions.text.Color);
        Assert.Equal(actions.disabledIconColor, actions.icon.Color);
        actions.SetInteractable(true);
        Assert.True(actions.IsInteractable);
        Assert.Equal(text, actions.text.Color);
    }

    [Fact]
    public void Icons_come_from_the_registered_sprites_and_an_unknown_type_has_none()
    {
        var sprite = UiKitSprite();
        actions.icons = new[] { new CHudActions.SActionIcon { Id = EHudActionIconTypes.Take, Sprite = sprite } };
        // Called after the icons array is replaced, so that the lookup by type uses the new
        // entries.
        actions.RefreshIcons();
        Assert.Same(sprite, actions.GetSprite(EHudActionIconTypes.Take));
        Assert.Null(actions.GetSprite(EHudActionIconTypes.Jump));

        crate.enableIcon = EHudActionIconTypes.Jump;
        actions.SetActiveAction(crate, true);
        // Jump has no sprite registered, so the image is switched off while the prompt itself can
        // still show.
        Assert.False(actions.icon.Enabled);
    }

    /// <summary>
    /// Falls back to the key when no translation is available, and adds the key hint for the
    /// current platform, so the expectation holds with or without loaded texts.
    /// </summary>
    private static string Expected(string pKey) => CHudActions.WithKey(CTranslation.Instance?.GetText(pKey) ?? pKey, CInput.IsMobile);

    private static Sprite UiKitSprite() => Ostrel.Platform.UI.Kit.UiKit.RoundedSprite();

    /// <summary>
    /// The key hint is added only on a desktop, and an empty text stays empty instead of becoming a
    /// bare "[F]".
    /// </summary>
    [Theory]
    [InlineData("Lean", false, "Lean [F]")]
    [InlineData("Lean", true, "Lean")]
    [InlineData("", false, "")]
    public void OnADesktopThePromptNamesTheActionKey(string pText, bool pMobile, string pShown) =>
        Assert.Equal(pShown, CHudActions.WithKey(pText, pMobile));
}
