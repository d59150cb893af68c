/*
 * Drives a damage HUD in frames of 0.1 s and checks its two outputs, the direction arrows and the
 * flash colour. A hit with a source takes an arrow from the free list and files it under that
 * inflictor; fading out, losing the source or stopping the HUD puts it back. The flash alpha rises
 * with damage and decays frame by frame, independently of the arrows. The constructor wires a new
 * HUD for each test case, and a test then applies hits and lets Host.Step run the frames before it
 * looks at the result.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.HudBases;

public sealed class PainHudTests : RuntimeTest
{
    /// <summary>
    /// Supplies the camera the base class asks for and exposes its inherited arrow collections, so
    /// that tests can count arrows in use and arrows at rest.
    /// </summary>
    private sealed class TestPainHud : CPainHudBase
    {
        public Transform Cam;
        public override Transform GetActiveCamera() => Cam;
        public IEnumerable<SInflictor> Inflictors => inflictors.Values;
        public int FreeArrowCount => freeArrows.Count;
    }

    private readonly TestPainHud hud;
    private readonly Image flash;
    private readonly SceneObject camera;

    public PainHudTests() : base(0.1f)
    {
        camera = new SceneObject("camera");
        // The references are assigned inside this scope so that the HUD has its image, template
        // and holder by the time it activates.
        using (Engine.DeferActivation())
        {
            var canvas = HudFixtures.Ui("hud");
            flash = HudFixtures.Ui("flash", canvas).AddComponent<Image>();
            var holder = HudFixtures.Ui("arrows", canvas);
            var template = HudFixtures.WithChildImage<Image>("arrow", out _, holder);
            hud = canvas.AddComponent<TestPainHud>();
            hud.Cam = camera.Transform;
            hud.painImage = flash;
            hud.arrowTemplate = (RectTransform)template.Transform;
            hud.arrowHolder = (RectTransform)holder.Transform;
        }
    }

    private CPainHudBase.CArrow OnlyArrow() => Assert.Single(hud.Inflictors).Arrow;

    [Fact]
    public void An_arrow_points_at_the_inflictor_and_fades_out_over_its_duration()
    {
        // The arrows are prepared before any hit: five wait in the free list and the template
        // itself is switched off.
        Assert.Equal(5, hud.FreeArrowCount);
        Assert.False(hud.arrowTemplate.SceneObject.ActiveSelf);
        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = new Vector3(10f, 0f, 0f); // to the camera's right

        hud.HudDamageApply(enemy.Transform, 5f, false);
        hud.HudDamageApply(enemy.Transform, 5f, false); // a second hit keeps the first arrow and time
        var arrow = OnlyArrow();
        Assert.True(arrow.gObject.ActiveSelf);
        Assert.Equal(4, hud.FreeArrowCount);

        Host.Step(1);
        // DeltaAngle compares modulo a full turn, so 270 and -90 degrees count as equal.
        Assert.Equal(0f, MathUtil.DeltaAngle(arrow.rect.LocalEulerAngles.Z, -90f), 2);
        // The image starts at double size and shrinks to normal in 0.125 s; after one frame that
        // is 2 - 0.8 = 1.2.
        Assert.Equal(2f - 0.1f / 0.125f, arrow.img.Transform.LocalScale.X, 3); // the kick
        var alphas = new List<float> { arrow.img.Color.A };
        // Thirteen more frames bring the arrow to 1.4 s of its 1.5 s, so the last alpha is about
        // 0.067 and the arrow is still in use.
        for (var i = 0; i < 13; i++)
        {
            Host.Step(1);
            alphas.Add(arrow.img.Color.A);
        }
        Assert.Equal(1f - 0.1f / 1.5f, alphas[0], 3);
        Assert.Equal(1f - 1.4f / 1.5f, alphas[^1], 3);
        // Equality with its own descending sort proves that the alpha never rises.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.Equal(1f, arrow.img.Transform.LocalScale.X, 5);

        Host.Step(3); // past 1.5 s
        Assert.Empty(hud.Inflictors);
        Assert.False(arrow.gObject.ActiveSelf);
        Assert.Equal(5, hud.FreeArrowCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arrow_of_a_destroyed_or_deactivated_inflictor_goes_at_the_next_late_update(bool destroy)
    {
        var enemy = new SceneObject("enemy");
        hud.HudDamageApply(enemy.Transform, 1f, false);
        var arrow = OnlyArrow();
        Host.Step(1);
        Assert.True(arrow.gObject.ActiveSelf);

        // Both ways of losing the source must end the arrow long before its 1.5 s are over.
        if (destroy) Engine.DestroyImmediate(enemy);
        else enemy.SetActive(false);
        Host.Step(1);
        Assert.Empty(hud.Inflictors);
        Assert.False(arrow.gObject.ActiveSelf);
    }

    [Fact]
    public void Damage_raises_the_flash_which_decays_and_snaps_to_zero()
    {
        // Without an inflictor the flash still rises: 20 damage gives an alpha of 4, so values
        // above 1 are not clamped.
        hud.HudDamageApply(null, 20f, true);
        Assert.Equal(4f, hud.painColor.A, 5);

        Host.Step(1);
        Assert.Equal(4f * (1f - 0.1f * 0.4f), hud.painColor.A, 4);
        Assert.Equal(hud.painColor, flash.Color);

        // The factor per frame becomes 1 - 0.1 * 5 = 0.5. Fifteen halvings of 3.84 leave about
        // 0.0001, so the exact zero below needs the snap.
        hud.painSpeed = 5f; // halves the alpha each frame
        var seen = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            Host.Step(1);
            seen.Add(flash.Color.A);
        }
        Assert.Equal(seen.OrderByDescending(a => a), seen);
        Assert.Equal(0f, hud.painColor.A);
        Assert.Equal(0f, flash.Color.A);

        hud.DoBloodEffect(3f);
        hud.DoBloodEffect(0f); // no damage clears it
        Assert.Equal(0f, hud.painColor.A);
    }

    [Fact]
    public void Stopping_clears_the_shown_flash_and_returns_every_arrow()
    {
        var enemies = Enumerable.Range(0, 7).Select(i => new SceneObject("enemy" + i)).ToList();
        foreach (var e in enemies) hud.HudDamageApply(e.Transform, 1f, true);
        Assert.Equal(7, hud.Inflictors.Count()); // two more than prepared
        Host.Step(1);
        Assert.True(flash.Color.A > 1f);

        hud.HudDamageStop();
        Assert.Equal(0f, flash.Color.A);
        Assert.Empty(hud.Inflictors);
        Assert.Equal(7, hud.FreeArrowCount);
        // One more frame shows that the update does not bring the cleared flash back.
        Host.Step(1);
        Assert.Equal(0f, flash.Color.A);
        Assert.Equal(0, hud.InflictorCount);
    }

    [Fact]
    public void The_low_health_pulse_swings_the_flash_target_between_zero_and_its_peak()
    {
        // This value is the peak of the pulse. Twenty frames cover 2 s, long enough for the target
        // alpha to come near both ends of the range 0 to 0.5.
        hud.lowHealthPushIntensityModificator = 0.5f;
        Assert.Equal(hud.flashInvisibleColor, hud.targetColor);
        hud.SetLowHealthPulseLoop(true);
        var alphas = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            Host.Step(1);
            alphas.Add(hud.targetColor.A);
        }
        Assert.All(alphas, a => Assert.InRange(a, 0f, 0.5f));
        Assert.True(alphas.Max() > 0.45f && alphas.Min() < 0.05f);
        Assert.Equal(hud.painColor.R, hud.targetColor.R);
    }
}
