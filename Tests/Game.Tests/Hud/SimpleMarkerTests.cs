/*
 * Checks how CHudSimpleMarkerController ties a target to a marker image: AddMarkedObject creates
 * or replaces the record, PlaceMarkers positions and scales the image on a 1280 by 720 screen, and
 * RemoveMarkedObject drops the record. Results are read back through MarkedObjects, whose records
 * hold the image, and through Marked, which maps a target to its type. The last two tests come in
 * from the other side, where a stationary spawner with markSpawnWithSimpleMarker set asks for the
 * mark itself, either at the moment of spawning or some frames later if no controller existed yet.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The simple markers over allies, civilians and single enemies: types, icons, placement and scaling.</summary>
public sealed class SimpleMarkerTests : RuntimeTest
{
    /// <summary>
    /// The numbers are pinned because an enum value stored or passed as an integer changes its
    /// meaning when members are reordered.
    /// </summary>
    [Theory]
    [InlineData(CHudSimpleMarkerController.ESimpleMarkerType.None, 0)]
    [InlineData(CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp, 1)]
    [InlineData(CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath, 2)]
    [InlineData(CHudSimpleMarkerController.ESimpleMarkerType.Civilian, 3)]
    [InlineData(CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy, 4)]
    public void The_marker_types_keep_their_numbers(CHudSimpleMarkerController.ESimpleMarkerType pType, int pValue)
    {
        Assert.Equal(pValue, (int)pType);
        // The count makes a newly added member fail here until it gets its own row above.
        Assert.Equal(5, Enum.GetValues<CHudSimpleMarkerController.ESimpleMarkerType>().Length);
    }

    /// <summary>
    /// The icon is read from the marker's first child, so a layout that puts another child at index
    /// 0 breaks the icon assertions.
    /// </summary>
    private static Image Icon(CHudSimpleMarkerController.CMarkedObject pRecord) =>
        pRecord.MarkerImg.GetChild(0).GetComponent<Image>();

    /// <summary>
    /// A target has at most one record. Adding it again under a new type swaps the sprite on the
    /// image it already has, so the list stays at one entry instead of growing to two.
    /// </summary>
    [Fact]
    public void A_marker_added_again_with_another_type_replaces_the_first_and_reuses_its_image()
    {
        var markers = SimpleMarkers.Create();
        var ally = new FakeTarget();
        markers.AddMarkedObject(ally, CHudSimpleMarkerController.ESimpleMarkerType.AliesFullHp);
        var first = Assert.Single(markers.MarkedObjects);
        Assert.True(first.MarkerImg.SceneObject.ActiveSelf);
        Assert.Equal("AliesFullHp", Icon(first).Sprite.Name);

        markers.AddMarkedObject(ally, CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath);
        var second = Assert.Single(markers.MarkedObjects);
        Assert.Same(first.MarkerImg, second.MarkerImg);
        Assert.Equal("AliesDeath", Icon(second).Sprite.Name);
        Assert.Equal(CHudSimpleMarkerController.ESimpleMarkerType.AliesDeath, markers.Marked[ally]);

        markers.RemoveMarkedObject(ally);
        // The second removal finds no record for the target and has to pass quietly.
        markers.RemoveMarkedObject(ally);
        Assert.Empty(markers.MarkedObjects);
        // The record taken earlier still points at the image after removal, which shows that the
        // image is switched off.
        Assert.False(second.MarkerImg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_type_without_a_sprite_shows_nothing()
    {
        var markers = SimpleMarkers.Create();
        var target = new FakeTarget();
        markers.AddMarkedObject(target, CHudSimpleMarkerController.ESimpleMarkerType.None);
        Assert.Empty(markers.MarkedObjects);

        // This controller is made without the SimpleMarkers helper and gets no camera, so even
        // SimpleEnemy, a type that works elsewhere, leaves no entry.
        var bare = new SceneObject("Bare").AddComponent<CHudSimpleMarkerController>();
        bare.Init(null);
        bare.AddMarkedObject(target, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
        Assert.Empty(bare.Marked);
    }

    /// <summary>
    /// The camera stands at the origin and looks along positive Z, so a target with positive Z is
    /// ahead and one with negative Z is behind.
    /// </summary>
    private static Camera Cam()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        return cam;
    }

    /// <summary>
    /// At 20 the scale is 0.625, halfway between 1 and 0.25. A straight line through the rows for
    /// 20 and 40 would give about 0.906 at 5, so the expected 1 there shows that near enemies keep
    /// full size.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 0.625f)]
    [InlineData(40f, 0.25f)]
    public void An_enemy_ahead_gets_its_marker_over_it_shrunk_with_the_distance(float pDistance, float pScale)
    {
        var cam = Cam();
        var markers = SimpleMarkers.Create();
        markers.Init(cam);
        var enemy = new FakeTarget { Position = new Vector3(0f, 0f, pDistance) };
        markers.AddMarkedObject(enemy, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
        Host.Step();
        // The camera and the vector passed here are both at the origin, so the enemy's Z is its
        // distance from either.
        markers.PlaceMarkers(Vector3.Zero);
        Host.Step();
        markers.PlaceMarkers(Vector3.Zero);

        var img = markers.MarkedObjects[0].MarkerImg;
        // The enemy is on the camera's axis, so X is the screen's middle, 1280 / 2 = 640. Y must
        // lie above the middle, 360, because the marker floats over the target.
        Assert.Equal(640f, img.AnchoredPosition.X, 1f);
        Assert.True(img.AnchoredPosition.Y > 360f, img.AnchoredPosition.ToString());
        Assert.Equal(pScale, img.LocalScale.X, 3);
    }

    [Fact]
    public void An_enemy_behind_is_held_on_the_border_at_full_size()
    {
        var cam = Cam();
        var markers = SimpleMarkers.Create();
        markers.Init(cam);
        // An enemy 40 ahead would be shrunk to 0.25. Behind the camera the distance must not
        // count, hence the scale of 1 expected below.
        var enemy = new FakeTarget { Position = new Vector3(3f, 0f, -40f) };
        markers.AddMarkedObject(enemy, CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy);
        for (var i = 0; i < 3; i++)
        {
            Host.Step();
            markers.PlaceMarkers(Vector3.Zero);
        }
        var img = markers.MarkedObjects[0].MarkerImg;
        var p = img.AnchoredPosition;
        // The marker stays 45 units inside the screen: X from 45 to 1235 and Y from 45 to 675.
        Assert.InRange(p.X, 45f, 1280f - 45f);
        Assert.InRange(p.Y, 45f, 720f - 45f);
        // Being inside the margin is not enough, since a marker in the middle would pass that too.
        // At least one coordinate must be within one unit of its limit, for example X of 1234 or
        // more.
        Assert.True(p.X >= 1280f - 46f || p.Y <= 46f || p.Y >= 720f - 46f || p.X <= 46f, p.ToString());
        Assert.Equal(1f, img.LocalScale.X);
    }

    /// <summary>
    /// Fixes the maximum at 100, so SetHealth(100f) in the test below puts the agent at full
    /// health.
    /// </summary>
    private sealed class Gunner : CEnemyBase
    {
        public override float MaxHealth => 100f;
    }

    /// <summary>
    /// The spawn runs while there is no marker controller. The mark is still missing right after
    /// the controller is created and arrives within the next two frames, so the request has to
    /// outlive the spawn call.
    /// </summary>
    [Fact]
    public void An_agent_spawned_before_the_hud_is_marked_once_the_hud_is_up()
    {
        var spawn = new SceneObject("Gunner").AddComponent<CEnemySpawn>();
        spawn.SetSpawn(new CSpawnStationary { initiallySpawned = false, markSpawnWithSimpleMarker = true });
        var agent = new SceneObject("Agent").AddComponent<Gunner>();
        agent.BaseInit(ETeam.Axis);
        agent.SetHealth(100f, null);
        spawn.Factory = _ => agent;
        spawn.ExecuteSpawn(false, false);
        Host.Step(2);
        var markers = SimpleMarkers.Create();
        Assert.Empty(markers.Marked);
        Host.Step(2);
        Assert.Equal(CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy, markers.Marked[agent]);
    }

    /// <summary>
    /// With the controller already present, the mark is there as soon as ExecuteSpawn returns,
    /// without a frame in between.
    /// </summary>
    [Fact]
    public void A_stationary_spawner_with_the_simple_marker_marks_each_agent_it_spawns()
    {
        var markers = SimpleMarkers.Create();
        var spawn = new SceneObject("Gunner").AddComponent<CEnemySpawn>();
        spawn.SetSpawn(new CSpawnStationary { initiallySpawned = false, markSpawnWithSimpleMarker = true });
        var agent = new SceneObject("Agent").AddComponent<CEnemyBase>();
        spawn.Factory = _ => agent;
        spawn.ExecuteSpawn(false, false);
        Assert.Equal(CHudSimpleMarkerController.ESimpleMarkerType.SimpleEnemy, markers.Marked[agent]);
    }
}
