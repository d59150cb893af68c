/*
 * Tests the crosshair controller, which shows one crosshair at a time chosen by its type number,
 * and the scaler of the crosshair canvas. The constructor builds two crosshairs, number 1 with a
 * movable part and number 3 without parts, and hands them to the controller before anything is
 * activated. The tests then select by number, block and release by key object, or set targets and
 * step frames of 0.1 s while the values ease. The scaler test builds its own canvas and uses no
 * controller.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.HudBases;

public sealed class CrosshairTests : RuntimeTest
{
    /// <summary>
    /// Its number is a plain field, so the tests can choose which id selects it.
    /// </summary>
    private sealed class TestCrosshair : CCrosshairBase
    {
        public int type;
        public override int GetCrosshairType() => type;
        public override Type GetCrosshairEnumType() => typeof(int);
    }

    private readonly CCrosshairControllerBase controller;
    private readonly TestCrosshair rifle;
    private readonly TestCrosshair point;
    private readonly CCrosshairPart part;
    private readonly Image partImage;
    private readonly CanvasGroup partGroup;

    public CrosshairTests() : base(0.1f)
    {
        // Activation waits until the block ends, so the controller starts with its list filled.
        // Added without this, it would start empty and log the error that the test of an empty
        // controller expects.
        using (Engine.DeferActivation())
        {
            var root = HudFixtures.Ui("crosshairs");
            rifle = HudFixtures.Ui("rifle", root).AddComponent<TestCrosshair>();
            rifle.type = 1;
            var partObject = HudFixtures.Ui("right part", rifle.SceneObject);
            part = partObject.AddComponent<CCrosshairPart>();
            partImage = partObject.AddComponent<Image>();
            partGroup = partObject.AddComponent<CanvasGroup>();
            part.graphics = partImage;
            part.canvasGroup = partGroup;
            rifle.parts = new[] { part };
            point = HudFixtures.Ui("point", root).AddComponent<TestCrosshair>();
            point.type = 3;
            controller = root.AddComponent<CCrosshairControllerBase>();
            controller.crosshairs = new CCrosshairBase[] { rifle, point };
        }
    }

    [Fact]
    public void Crosshairs_start_hidden_and_switch_by_id()
    {
        Assert.False(rifle.SceneObject.ActiveSelf);
        Assert.False(point.SceneObject.ActiveSelf);

        controller.EnableCrosshair(1);
        Assert.Same(rifle, controller.CurrentActive);
        Assert.True(rifle.SceneObject.ActiveSelf);

        controller.EnableCrosshair(3);
        Assert.Same(point, controller.CurrentActive);
        Assert.False(rifle.SceneObject.ActiveSelf);
        Assert.True(point.SceneObject.ActiveSelf);

        controller.EnableCrosshair(42); // unknown: hides the current one, which stays current
        Assert.Same(point, controller.CurrentActive);
        Assert.False(point.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Blockers_hide_the_crosshair_until_the_last_one_goes()
    {
        controller.EnableCrosshair(1);
        var menu = new object();
        var cutscene = new object();

        // Blockers are counted by the object passed in. Releasing the menu therefore leaves the
        // cutscene's block in force.
        controller.SetCanActivate(false, menu);
        Assert.False(rifle.SceneObject.ActiveSelf);
        controller.SetCanActivate(false, cutscene);
        controller.SetCanActivate(true, menu);
        Assert.False(rifle.SceneObject.ActiveSelf);
        controller.SetCrossharActive(true); // refused while a blocker is left
        Assert.False(rifle.SceneObject.ActiveSelf);
        // A selection made while blocked still changes the current crosshair but stays hidden.
        // That is why releasing the last blocker shows number 3 and not number 1.
        controller.EnableCrosshair(3);
        Assert.False(point.SceneObject.ActiveSelf);

        controller.SetCanActivate(true, cutscene);
        Assert.True(point.SceneObject.ActiveSelf);
        Assert.Equal(0, controller.BlockerCount);
    }

    [Fact]
    public void A_controller_without_crosshairs_logs_and_keeps_working()
    {
        var empty = HudFixtures.Ui("empty").AddComponent<CCrosshairControllerBase>();
        Assert.Equal(1, Count(LogLevel.Error, "Je nunté vyplnit alespon jeden crosshair"));
        // After the logged error the calls must get through without throwing, and no crosshair
        // becomes current.
        empty.EnableCrosshair(1);
        empty.SetCanActivate(false, this);
        empty.SetCanActivate(true, this);
        Host.Step(2);
        Assert.Null(empty.CurrentActive);
    }

    [Fact]
    public void Spread_colour_and_special_alpha_ease_towards_their_targets()
    {
        controller.EnableCrosshair(1);
        rifle.SetMinSpread(0.1f); // 5 units
        // The request of 100 is limited to 25.
        controller.SetSpread(100f); // clamped to the largest recoil
        controller.SetColor(Color.Red);
        controller.EnableSpecialGraphics(true);

        Host.Step(1);
        // One frame covers 0.7 of the way, so the size is 17.5. The part then sits at the minimum
        // of 5 plus 17.5 * 5, which is 92.5.
        Assert.Equal(25f * 0.7f, controller.CurrentSize, 3);
        Assert.Equal(new Vector3(5f + 25f * 0.7f * 5f, 0f, 0f).X, part.Transform.LocalPosition.X, 2);
        Assert.Equal(0.5f, partImage.Color.R, 3);
        Assert.Equal(0.3f, partGroup.Alpha, 3);

        // Forty more frames let the easing die out. It approaches its target gradually, so the
        // results are compared with a tolerance.
        Host.Step(40);
        Assert.Equal(25f, controller.CurrentSize, 2);
        Assert.Equal(5f + 125f, part.Transform.LocalPosition.X, 1);
        Assert.Equal(1f, partImage.Color.R, 2);
        Assert.Equal(1f, partGroup.Alpha, 2);

        // A negative spread is limited to 0, and the part goes back to its minimum distance of 5,
        // not to the centre.
        controller.SetSpread(-3f);
        Host.Step(40);
        Assert.Equal(0f, controller.CurrentSize, 2);
        Assert.Equal(5f, part.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void The_scaler_sizes_its_canvas_by_screen_density()
    {
        SceneObject o;
        Drenholt.CCrosshairScaler scaler;
        using (Engine.DeferActivation())
        {
            o = HudFixtures.Ui("crosshair canvas");
            o.AddComponent<Canvas>();
            scaler = o.AddComponent<Drenholt.CCrosshairScaler>();
            // The reference is set before activation because the first scale is checked without
            // calling the scaler. The factor is the screen density over the reference, so half the
            // density gives 2.
            scaler.referenceDpi = Ostrel.Platform.Rendering.Screen.Dpi / 2f;
        }
        Assert.Equal(2f, o.GetComponent<Canvas>().ScaleFactor, 5);
        scaler.referenceDpi = Ostrel.Platform.Rendering.Screen.Dpi * 4f;
        // The new reference is applied through this call: four times the density gives 0.25.
        scaler.OnResolutionChange();
        Assert.Equal(0.25f, scaler.canvas.ScaleFactor, 5);
    }
}
