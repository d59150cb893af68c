/*
 * Exercises pooled health bars against a fake target whose position and health the tests set
 * directly. SetActive takes a bar from the pool or keeps the one already running, host steps of
 * 0.1 s move, scale and fade it, and SetInactive lets it go back once a minimum visible time is
 * over. Health changes reach a bar through the target's event, so a bar must drop its old target
 * before it is reused. The final test covers the enemy level number, which needs no bar.
 */
using System.Numerics;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

public sealed class HealthBarTests : RuntimeTest
{
    /// <summary>
    /// The scene object's name serves as the label, so a test picks the bar's text by naming its
    /// target.
    /// </summary>
    private sealed class Target : Component, IHealthBarTarget
    {
        public Vector3 pos = new(0f, 0f, 10f);
        public float health = 1f;
        public bool IsHealthbarAlwaysVisible => false;
        public Vector3 HealthbarPos => pos;
        public string HealthBarLabel => Name;
        public EHealthBar HealthBarId => EHealthBar.Hostile;
        public float CurrentHealthPercentage => health;
        public event Action<float> OnHealthPercentageChange;
        /// <summary>
        /// Health is stored before the event is raised, so a listener that reads the property back
        /// sees the new value. Writing the field directly raises nothing.
        /// </summary>
        public void Change(float v) { health = v; OnHealthPercentageChange?.Invoke(v); }
    }

    private readonly CHealthBarController controller;
    private readonly Camera camera;
    private readonly CHealthBar template;

    public HealthBarTests() : base(0.1f)
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        var canvas = HudFixtures.Ui("bars");
        template = HudFixtures.Ui("hostile", canvas).AddComponent<CHealthBar>();
        template.id = EHealthBar.Hostile;
        template.canvasGroup = template.SceneObject.AddComponent<CanvasGroup>();
        template.topImage = HudFixtures.Ui("top", template.SceneObject).AddComponent<Image>();
        template.bottomImage = HudFixtures.Ui("bottom", template.SceneObject).AddComponent<Image>();
        template.label = HudFixtures.Ui("label", template.SceneObject).AddComponent<Label>();
        template.minDistance = 0f;
        // With a minimum distance of 0 and a maximum of 50, the scale test can use 50 squared =
        // 2500 as its divisor.
        template.maxDistance = 50f;
        template.minScale = 0.2f;
        template.fadeSpeed = 10f;
        controller = canvas.AddComponent<CHealthBarController>();
        controller.templates = new[] { template };
        controller.camera = camera;
        // Init comes last, since it fills the pool from the templates assigned above.
        controller.Init();
    }

    private static Target NewTarget(string name) => new SceneObject(name).AddComponent<Target>();

    [Fact]
    public void The_hostile_pool_starts_with_ten_bars_and_a_target_keeps_one_bar()
    {
        Assert.Equal(10, controller.FreeCount(EHealthBar.Hostile));
        var t = NewTarget("rifleman");
        controller.SetActive(t);
        // The second call must find the running bar; taking another would leave eight free instead
        // of nine.
        controller.SetActive(t);
        Assert.Single(controller.ActiveBars);
        Assert.Equal(9, controller.FreeCount(EHealthBar.Hostile));
        Assert.Equal("rifleman", controller.RunningBar(t).label.Text);
    }

    [Fact]
    public void A_bar_fades_only_after_SetInactive_and_never_before_half_a_second()
    {
        var t = NewTarget("a");
        controller.SetActive(t);
        var bar = controller.RunningBar(t);
        // Two seconds use up the first minimum time, so the hold checked below can come only from
        // the second SetActive.
        Host.Step(20);
        Assert.True(bar.Alpha > 0.99f);
        controller.SetActive(t); // a fresh hit restarts the minimum time
        controller.SetInactive(t);
        Host.Step(4); // 0.4 s: still held visible
        Assert.True(bar.Alpha > 0.99f);
        Assert.NotNull(controller.RunningBar(t));
        Assert.True(Host.StepUntil(() => controller.RunningBar(t) == null, 100));
        Assert.Empty(controller.ActiveBars);
        Assert.Equal(10, controller.FreeCount(EHealthBar.Hostile));
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_target_behind_the_camera_hides_its_bar_until_it_comes_back()
    {
        var t = NewTarget("a");
        controller.SetActive(t);
        var bar = controller.RunningBar(t);
        Host.Step(1);
        Assert.True(bar.SceneObject.ActiveSelf);
        // The camera looks along positive z from the origin, so a negative z is behind it. The
        // bar's object is switched off but stays bound to the target, and it returns without
        // another SetActive.
        t.pos = new Vector3(0f, 0f, -10f);
        Host.Step(1);
        Assert.False(bar.SceneObject.ActiveSelf);
        t.pos = new Vector3(0f, 0f, 10f);
        Host.Step(1);
        Assert.True(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The scale is 1 minus the squared distance over 2500, with minScale as its floor. At 25 that
    /// is 1 - 625 / 2500 = 0.75, where a blend from 1 down to 0.2 would give 0.8. At 60 the result
    /// is negative and becomes 0.2.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.75f)]
    [InlineData(60f, 0.2f)]
    [InlineData(0.1f, 1f)]
    public void The_scale_follows_the_squared_distance(float distance, float scale)
    {
        var t = NewTarget("a");
        t.pos = new Vector3(0f, 0f, distance);
        controller.SetActive(t);
        Host.Step(1);
        Assert.Equal(scale, controller.RunningBar(t).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_reused_bar_keeps_no_stale_health_subscription()
    {
        var first = NewTarget("first");
        // Repeated activation could subscribe the bar several times, and a single unsubscribe
        // would then leave some behind.
        for (var i = 0; i < 5; i++) controller.SetActive(first);
        var bar = controller.RunningBar(first);
        controller.SetInactive(first);
        Assert.True(Host.StepUntil(() => controller.RunningBar(first) == null, 100));

        CHealthBar reused = null;
        // Any free bar may be handed out, so new targets are added until the first one's bar comes
        // round. Ten are enough because the pool holds ten.
        for (var i = 0; i < 10 && reused != bar; i++)
        {
            var other = NewTarget("other" + i);
            other.health = 0.8f;
            controller.SetActive(other);
            reused = controller.RunningBar(other);
        }
        Assert.Same(bar, reused);
        // The old target's change must not reach the bar, which keeps the 0.8 of its new owner.
        first.Change(0.1f);
        Assert.Equal(0.8f, bar.topImage.FillAmount, 3);
    }

    [Fact]
    public void Health_changes_move_the_top_fill_and_the_bottom_trails()
    {
        var t = NewTarget("a");
        controller.SetActive(t);
        var bar = controller.RunningBar(t);
        t.Change(0.4f);
        Assert.Equal(0.4f, bar.topImage.FillAmount, 3);
        // The top fill jumps within the event, while the bottom one is still at its old value and
        // catches up over the following steps.
        Assert.Equal(1f, bar.bottomImage.FillAmount, 3);
        Assert.True(Host.StepUntil(() => bar.bottomImage.FillAmount < 0.41f, 200));
    }

    [Fact]
    public void A_destroyed_owner_lets_its_bar_fade_and_return()
    {
        var t = NewTarget("a");
        controller.SetActive(t);
        // SetInactive is not called here: the controller has to notice the lost owner and release
        // the bar itself.
        Engine.Destroy(t.SceneObject);
        Assert.True(Host.StepUntil(() => controller.ActiveBars.Count == 0, 100));
    }

    /// <summary>
    /// A set tier decides the level even when a mission is given, as in the first row. Without a
    /// tier the mission decides, and with neither the level is 0.
    /// </summary>
    [Theory]
    [InlineData(ServerData.EChallengeTierId.DDayAdvancedTier1, ServerData.EMissionId.Mission1_7, 3)]
    [InlineData(ServerData.EChallengeTierId.None, ServerData.EMissionId.Mission5_1, 9)]
    [InlineData(ServerData.EChallengeTierId.None, ServerData.EMissionId.None, 0)]
    public void The_enemies_level_comes_from_the_tier_being_played_else_from_the_mission(ServerData.EChallengeTierId pTier, ServerData.EMissionId pMission, int pLevel)
    {
        Assert.Equal(pLevel, CHealthBar.LevelNumber(pTier, pMission));
    }
}
