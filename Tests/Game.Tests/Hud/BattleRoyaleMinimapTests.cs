/*
 * Drives the minimap taken from an instantiated game controller template with pointer events,
 * deaths and zone updates, then reads back what is laid out. The constructor builds the safe zone
 * before the map, because the map is initialised with it, and steps the host after each so a test
 * starts from a settled scene. World x and z become anchored x and y on the views. Marker
 * lifetimes are measured in game time, which advances 0.05 s per host step.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The battle-royale minimap as the level HUD lays it out: its two views, the zones and the death markers.</summary>
public sealed class BattleRoyaleMinimapTests : RuntimeTest
{
    private readonly CBattleRoyaleMap map;
    private readonly CBattleRoyaleZoneController zone;

    public BattleRoyaleMinimapTests() : base(0.05f)
    {
        UiSystem.SetScreenSize(1280, 720);
        Resources.RegisterTemplate(GameControllerTemplate.Path, new GameControllerTemplate().Build);
        var gm = Engine.Instantiate(Resources.Load<SceneObject>(GameControllerTemplate.Path)).GetComponent<CGameController>();
        map = gm.hud.battleRoyaleMinimap;
        var holder = new SceneObject("SafeZone");
        zone = holder.AddComponent<CBattleRoyaleZoneController>();
        zone.phases = new[] { new CBattleRoyaleZoneController.SBattleRoyaleZoneConfig(10f, 60f, 100f, 5f), new CBattleRoyaleZoneController.SBattleRoyaleZoneConfig(1f, 0f, 100f, 5f) };
        var wall = new SceneObject("ZoneWall");
        wall.Transform.SetParent(holder.Transform, false);
        // The x and z scale of 200 is the zone's width, which the zone test expects back as a 200
        // by 200 current-zone image.
        wall.Transform.LocalScale = new Vector3(200f, CBattleRoyaleZone.HEIGHT, 200f);
        zone.zone = wall.AddComponent<CBattleRoyaleZone>();
        zone.Init(11);
        Host.Step(1);
        map.Init(zone);
        Host.Step(1);
    }

    private static RectTransform Rect(Component c) => (RectTransform)c.Transform;

    [Fact]
    public void Holding_the_minimap_shows_the_big_view_and_letting_go_the_small_one()
    {
        Assert.True(map.SceneObject.ActiveSelf);
        Assert.True(map.smallMap.IsShown);
        Assert.False(map.bigMap.IsShown);
        // The button sits on the small view, which is hidden while held, so the release has to
        // work on a view that is no longer shown.
        var button = map.smallMap.GetComponent<CBattleRoyaleMinimapButton>();
        button.OnPointerDown(new PointerEventData(EventSystem.Current));
        Assert.True(map.bigMap.IsShown);
        Assert.False(map.smallMap.IsShown);
        Assert.Same(map.bigMap, map.ActiveMap);
        button.OnPointerUp(new PointerEventData(EventSystem.Current));
        Assert.True(map.smallMap.IsShown);
        Assert.Same(map.smallMap, map.ActiveMap);
    }

    [Fact]
    public void A_death_marker_pulses_once_on_both_views_and_goes_five_seconds_later()
    {
        map.AddEnemyMarker(new Vector3(10f, 0f, 20f));
        var marker = map.smallMap.EnemyPoints.Single().Image;
        Assert.Single(map.bigMap.EnemyPoints);
        Assert.Equal(new Vector2(10f, 20f), Rect(marker).AnchoredPosition);
        // The pulse must grow past 1.15 and settle back at 1, each within 20 steps, or one second.
        // The five seconds are counted from that settled moment, and 200 steps leave ten seconds
        // for them.
        Assert.True(Host.StepUntil(() => marker.Transform.LocalScale.X > 1.15f, 20));
        Assert.True(Host.StepUntil(() => marker.Transform.LocalScale.X <= 1.0001f, 20));
        float pulsed = GameTime.Time;
        Assert.True(Host.StepUntil(() => !marker.SceneObject.ActiveSelf, 200));
        Assert.InRange(GameTime.Time - pulsed, 4.8f, 5.3f);
        Assert.Empty(map.smallMap.EnemyPoints);
        Assert.Empty(map.bigMap.EnemyPoints);
        // the image is used again for the next death
        map.AddEnemyMarker(Vector3.Zero);
        Assert.Same(marker, map.smallMap.EnemyPoints.Single().Image);
    }

    [Fact]
    public void A_far_death_sticks_to_the_small_windows_edge_and_the_zones_are_drawn_at_their_size()
    {
        map.AddEnemyMarker(new Vector3(500f, 0f, 20f));
        map.smallMap.ZoneUpdate(Vector3.Zero, 90f);
        // Each axis is clamped by itself: x falls from 500 to 75 while y stays 20. Scaling the
        // whole offset towards the middle would have given y = 3.
        var marker = Rect(map.smallMap.EnemyPoints.Single().Image);
        // window 180, bounds offset 30: the edge box is 75 from the middle
        Assert.Equal(new Vector2(75f, 20f), marker.AnchoredPosition);
        // A heading of 90 turns the arrow by -90 degrees, which reads back as 270.
        Assert.Equal(270f, map.smallMap.playerMarker.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector2(200f, 200f), Rect(map.smallMap.currentZoneImage).SizeDelta);
        Assert.Equal(new Vector2(100f, 100f), Rect(map.smallMap.targetZoneImage).SizeDelta);

        // the player walks: the map scrolls under the fixed arrow; the big view moves the arrow instead
        map.smallMap.ZoneUpdate(new Vector3(30f, 0f, -10f), 0f);
        Assert.Equal(new Vector2(-30f, 10f), Rect(map.smallMap.map).AnchoredPosition);
        map.bigMap.ZoneUpdate(new Vector3(30f, 0f, -10f), 0f);
        Assert.Equal(new Vector2(30f, -10f), map.bigMap.playerMarker.AnchoredPosition);
        // The big view does not clamp, so the same death keeps its x of 500.
        Assert.Equal(new Vector2(500f, 20f), Rect(map.bigMap.EnemyPoints.Single().Image).AnchoredPosition);
    }
}
