/*
 * Checks the HUD that GameControllerTemplate builds, from its wiring to what is drawn on screen.
 * The constructor registers the template, instantiates it through Resources and the engine, adds a
 * camera and steps one frame, and the tests share the resulting controller and camera through
 * fields. Some tests read the finished object tree, others call a panel and then step the host
 * until a tween or a world-anchored part has moved. The camera is not attached to the controller's
 * parts up front, so a test that needs it assigns it before calling Init or adding text.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The level's HUD as the level template makes it: every panel wired, and the world-anchored parts drawn over their targets.</summary>
public sealed class LevelHudTemplateTests : RuntimeTest
{
    /// <summary>
    /// Stands in for a soldier with fixed answers: the bar is not always visible, its label is
    /// "Rifleman" and its fill 0.6. The position follows the transform, so a test places the bar by
    /// moving the object.
    /// </summary>
    private sealed class Target : Component, IHealthBarTarget
    {
        public bool IsHealthbarAlwaysVisible => false;
        public Vector3 HealthbarPos => Transform.Position;
        public string HealthBarLabel => "Rifleman";
        public EHealthBar HealthBarId => EHealthBar.Hostile;
        public float CurrentHealthPercentage => 0.6f;
        /// <summary>
        /// Subscriptions are dropped because the health never changes here.
        /// </summary>
        public event Action<float> OnHealthPercentageChange { add { } remove { } }
    }

    private readonly CGameController gm;
    private readonly Camera camera;

    /// <summary>
    /// A frame lasts 0.05 s, so the waits of 20 frames in these tests cover one second.
    /// </summary>
    public LevelHudTemplateTests() : base(0.05f)
    {
        // The template has to be registered under its path before Resources.Load can find it
        // there.
        Resources.RegisterTemplate(GameControllerTemplate.Path, new GameControllerTemplate().Build);
        gm = Engine.Instantiate(Resources.Load<SceneObject>(GameControllerTemplate.Path)).GetComponent<CGameController>();
        camera = new SceneObject("Camera").AddComponent<Camera>();
        Host.Step(1);
    }

    [Fact]
    public void The_hud_wires_every_panel_it_routes_to()
    {
        var hud = gm.hud;
        Assert.All(new object[]
        {
            hud.weapons, hud.leftConsumable, hud.rightConsumable, hud.health, hud.useMedical, hud.playerActions, hud.blend,
            hud.sniperHud, hud.checkopintController, hud.dailyMissions, hud.teamDeathmatch, hud.battleRoyale, hud.battleRoyaleMinimap,
            hud.minigameController, hud.mainCanvasGroup, hud.contentCanvasGroup, hud.version,
        }, Assert.NotNull);
        Assert.False(hud.teamDeathmatch.SceneObject.ActiveSelf);
        Assert.False(hud.blend.IsShown);
        // the score panel stays out of the content group that a match end fades
        Assert.NotSame(hud.contentCanvasGroup, hud.teamDeathmatch.SceneObject.GetComponentInParent<CanvasGroup>());
        Assert.Equal(3, gm.crosshairController.crosshairs.Length);
        // Compared as a sequence, so reordering the bar templates fails as well as losing one.
        Assert.Equal(new[] { EHealthBar.Hostile, EHealthBar.Alies, EHealthBar.AliesSp }, gm.healthBarController.templates.Select(t => t.id));
    }

    [Fact]
    public void The_action_button_shows_the_icon_of_the_events_kind_above_its_prompt()
    {
        var actions = gm.hud.playerActions;
        var lean = new SceneObject("Cover").AddComponent<CWorldEventLean>();
        lean.horizontalLeanType = CWorldEventLean.ELeanType.Left;
        actions.SetActiveAction(lean, true);
        Assert.NotNull(actions.IconSprite);
        Assert.Same(Ostrel.Content.Art.Sprites.SpriteLibrary.Get(Ostrel.Content.Art.Sprites.SpriteNames.ActionIcon(EHudActionIconTypes.LeanLeft)), actions.IconSprite);
        Assert.True(actions.icon.Enabled);
        // World rectangles take in the layout of the parents, so the check is about where the icon
        // and prompt end up on screen, not about their local offsets.
        var iconRect = ((RectTransform)actions.icon.Transform).WorldRect;
        var textRect = ((RectTransform)actions.text.Transform).WorldRect;
        Assert.False(iconRect.Overlaps(textRect), $"icon {iconRect} over the prompt {textRect}");
        // None has no picture and is left out. A new icon type without a sprite fails here.
        foreach (var type in System.Enum.GetValues<EHudActionIconTypes>().Where(t => t != EHudActionIconTypes.None))
            Assert.NotNull(actions.GetSprite(type));
    }

    [Fact]
    public void The_heart_turns_gold_while_invincible_and_red_again_and_never_loses_its_picture()
    {
        var health = gm.hud.health;
        // The starting picture is kept as the reference, so the return from gold must bring back
        // the very same sprite object.
        var red = health.icon.Sprite;
        Assert.NotNull(red);
        health.SetInvincible(true);
        Assert.NotNull(health.icon.Sprite);
        Assert.NotSame(red, health.icon.Sprite);
        Assert.Same(health.goldSprite, health.icon.Sprite);
        health.SetInvincible(false);
        Assert.Same(red, health.icon.Sprite);

        // a heart given no sprites keeps the picture it has
        health.redSprite = null;
        // With both sprites gone, switching either way must leave the icon untouched instead of
        // assigning null to it.
        health.goldSprite = null;
        health.SetInvincible(true);
        Assert.Same(red, health.icon.Sprite);
        health.SetInvincible(false);
        Assert.Same(red, health.icon.Sprite);
    }

    [Fact]
    public void The_statistics_view_streams_in_the_statistics_interest_group()
    {
        var stats = gm.GetComponentInChildren<CStats>(true);
        Assert.Equal((byte)ENetworkGroups.Stats, stats.GetComponent<Ostrel.Platform.Net.Realtime.NetView>().Group);
        Assert.Equal(ENetworkGroups.Stats, stats.group);
    }

    [Fact]
    public void The_movement_stick_takes_the_left_side_for_a_right_handed_player_and_moves_at_the_left_handed_switch()
    {
        var game = CSettings.SettingsData.Game;
        game.SetLeftHanded(false);
        var area = (RectTransform)gm.hud.movementJoystick.Transform;
        // the stick shows with the touch controls
        for (var t = area.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        Host.Step(1);
        Assert.NotNull(area.SceneObject.GetComponent<Ostrel.Hud.Layout.CHudControllAreaCustomization>());
        Assert.Equal((new Vector2(0f, 0f), new Vector2(0.4f, 0.6f)), (area.AnchorMin, area.AnchorMax));
        game.SetLeftHanded(true);
        // The area is mirrored across the width: 0 to 0.4 becomes 1 - 0.4 = 0.6 to 1, and the
        // height of 0.6 stays. The anchors are read at once, without a frame in between.
        Assert.Equal((new Vector2(0.6f, 0f), new Vector2(1f, 0.6f)), (area.AnchorMin, area.AnchorMax));
        // Puts the shared setting back and checks the way back at the same time.
        game.SetLeftHanded(false);
        Assert.Equal(new Vector2(0f, 0f), area.AnchorMin);
    }

    [Theory]
    [InlineData(EGamepadType.Xbox, "RT")]
    [InlineData(EGamepadType.PlayStation, "R2")]
    [InlineData(EGamepadType.Other, "R2")]
    public void The_camps_pad_hints_show_the_pad_button_of_the_pads_family_only_with_a_pad(EGamepadType pPad, string pButton)
    {
        var hints = gm.hud.TutorialGamepadTooltips;
        Assert.Equal(5, hints.keypadTooltips.Length);
        // No icon of either family may be lit before a hint is asked for.
        Assert.All(hints.keypadTooltips, h => Assert.False(h.xboxIcon.ActiveSelf || h.psIcon.ActiveSelf));
        bool connected = false;
        // The lambda captures the local variable, so setting it to true later plugs in the pad
        // without replacing the source. A hint asked for while it is false is dropped.
        hints.PadSource = () => (connected, pPad);
        hints.ShowTooltip(ETutorialGamepadIcon.Fire);
        Assert.Null(hints.ActiveTooltip);

        connected = true;
        hints.ShowTooltip(ETutorialGamepadIcon.Fire);
        Assert.NotNull(hints.ActiveTooltip);
        Assert.True(hints.ActiveTooltip.ActiveInHierarchy);
        // Inactive children are searched too, and the label must match the family. A pad of type
        // Other gets the PlayStation wording, R2.
        Assert.Contains(hints.ActiveTooltip.GetComponentsInChildren<Label>(true), l => l.Text == pButton);
        // the next hint takes the place of the current one
        hints.ShowTooltip(ETutorialGamepadIcon.Crouch);
        // Counts lit hints over all five entries, so a fire hint left on beside the crouch hint
        // would give 2.
        Assert.Equal(1, hints.keypadTooltips.Count(h => h.xboxIcon.ActiveSelf || h.psIcon.ActiveSelf));
        hints.Hide();
        Assert.Null(hints.ActiveTooltip);
    }

    [Fact]
    public void The_hud_starts_the_simple_markers_with_the_level_camera()
    {
        CComponentsMaster.Gm = gm;
        gm.CameraController ??= gm.GetComponent<CCameraController>();
        // The camera must be set before hud.Init, which passes it on to the marker controller.
        gm.CameraController.cam = camera;
        gm.hud.Init();
        Assert.Same(gm.hud.SimpleMarkerController, Engine.FindFirst<CHudSimpleMarkerController>(true));
        Assert.Same(camera, gm.hud.SimpleMarkerController.Cam);
    }

    [Fact]
    public void The_action_buttons_pulses_are_drawn_larger_and_settle_back()
    {
        var hud = gm.hud;
        var button = (RectTransform)hud.playerActions.ActionButton.Transform;
        // The resting width is measured before any pulse and serves as the base for the ratios
        // below.
        float width = button.WorldRect.Width;
        hud.tutorial_PulseActionButton(true);
        Assert.True(Host.StepUntil(() => button.WorldRect.Width > width * 1.4f, 20));
        // Stopping the pulse restores the width at once, as no frame is stepped before the check.
        hud.tutorial_PulseActionButton(false);
        Assert.Equal(width, button.WorldRect.Width, 2);

        // a world event newly offered pops the button to 1.2
        var crate = new SceneObject("Crate").AddComponent<CWorldEventAmmoCrate>();
        Assert.Equal(CHudActions.ECustomPlayerActions.None, hud.playerActions.CurrentCustomAction);
        hud.playerActions.SetActiveAction(crate, true);
        // 1.12 lies under the peak of 1.2, so a frame that misses the exact top still passes. The
        // second wait accepts anything within one percent of the resting width.
        Assert.True(Host.StepUntil(() => button.WorldRect.Width > width * 1.12f, 20));
        Assert.True(Host.StepUntil(() => button.WorldRect.Width < width * 1.01f, 20));
    }

    [Fact]
    public void A_hit_target_gets_its_bar_above_it_and_a_rising_number_that_ends()
    {
        gm.healthBarController.camera = camera;
        gm.healthBarController.Init();
        var target = new SceneObject("Soldier").AddComponent<Target>();
        // Ten units ahead on the camera's axis, so the bar is expected at half the screen width.
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        gm.healthBarController.SetActive(target);
        Host.Step(2);
        var bar = gm.healthBarController.RunningBar(target);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal("Rifleman", bar.label.Text);
        Assert.Equal(0.6f, bar.topImage.FillAmount, 3);
        // The bar hangs half a unit above the target's own health bar position.
        var above = camera.WorldToScreenPoint(target.HealthbarPos + new Vector3(0f, 0.5f, 0f));
        Assert.Equal(camera.PixelWidth / 2f, bar.Transform.Position.X, 1);
        // Screen points count up from the bottom edge and UI positions down from the top, hence
        // the height minus Y.
        Assert.Equal(camera.PixelHeight - above.Y, bar.Transform.Position.Y, 1);

        gm.floatingText.cam = camera;
        gm.floatingText.AddText(EFloatingTextPart.Headshot, 37, target.Transform.Position);
        // Single also proves that one hit makes one visible number, since inactive parts are
        // filtered out.
        var part = Engine.FindAll<CFloatingTextPart>().Single(p => p.SceneObject.ActiveInHierarchy);
        Assert.Equal("37", part.text.Text);
        // After 0.2 s the number must have risen, and within another 60 frames, or 3 s, its object
        // must be switched off.
        Host.Step(4);
        Assert.True(part.text.Transform.LocalPosition.Y > 0f);
        Assert.True(Host.StepUntil(() => !part.SceneObject.ActiveSelf, 60));
    }

    [Fact]
    public void The_objective_boxes_keep_apart_and_a_long_objective_shrinks_to_its_box()
    {
        var objectives = gm.hud.checkopintController.objectives;
        Host.Step(1);
        var big = objectives.highlightContentHolder.GetComponent<RectTransform>().WorldRect;
        var small = objectives.smallObjectivesHolder.GetComponent<RectTransform>().WorldRect;
        var top = objectives.topContentHolder.GetComponent<RectTransform>().WorldRect;
        // Strict comparisons on both axes let boxes share an edge: spans 0 to 10 and 10 to 20 fail
        // 10 < 10 and do not overlap.
        bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
        Assert.False(Overlap(big, small), $"{big} {small}");
        Assert.False(Overlap(top, big) || Overlap(top, small));
        // Best fit is what lets a long objective shrink into its box, so it has to be on for all
        // three labels.
        Assert.All(new[] { objectives.topContentText, objectives.contentText, objectives.smallObjectiveContentText }, l => Assert.True(l.ResizeTextForBestFit));
    }
}
