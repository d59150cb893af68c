using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Game.Tests.Combat;

/// <summary>The level's lens flares on the level camera as a level's layout builds them.</summary>
public sealed class LensFlareTests : RuntimeTest
{
    private const string LAYOUT = """
        {"version": 1, "id": "FlareTest", "palette": {"ground": [0.4, 0.5, 0.3]}, "camera": {"position": [0, 2, 0], "lookAt": [0, 2, 10]},
         "ambience": {"sunAngles": [40, 0, 0]},
         "blocks": [{"kind": "Ground", "position": [0, -1, 0], "size": [60, 1, 60], "material": "ground"}],
         "points": [{"name": "PlayerSpawn", "kind": "PlayerSpawn", "position": [0, 0, 0]}]}
        """;

    public LensFlareTests() : base(0.05f)
    {
        ContentCatalog.RegisterAll();
        CObjectLayerMask.Reload();
    }

    private CCameraController Level()
    {
        new CSettings().Init();
        var root = LevelBuilder.BuildLayout(LevelLoader.ParseLayout("Locations/FlareTest.json", LAYOUT, LevelKind.Location, "FlareTest"), false);
        Assert.Empty(root.Errors);
        var cameras = new SceneObject("Cameras").AddComponent<CCameraController>();
        cameras.Init();
        return cameras;
    }

    [Fact]
    public void The_sun_flare_is_drawn_for_the_main_camera_shows_while_the_sun_is_in_clear_sight_and_fades_behind_a_wall()
    {
        var cameras = Level();
        var batch = cameras.LensFlares;
        Assert.NotNull(batch);
        var flare = batch.Sun;
        Assert.Same(Camera.Main, cameras.Camera);
        Assert.Same(cameras.Camera, flare.Camera);
        Assert.Contains(flare, LensFlare.Drawn);
        // the flare lies towards the sun, above the horizon, and nothing stands in the way: seen at once
        Assert.True(flare.Direction.Y > 0f);
        Assert.Equal(1f, flare.Visibility);
        Assert.NotEmpty(flare.Elements);

        // the camera turned to the sun: the source falls on the screen
        var eye = cameras.Camera.Transform;
        eye.Rotation = MathUtil.LookRotation(flare.Direction);
        var view = cameras.Camera.BuildView(1280, 720);
        Assert.True(flare.TryProject(view, out var onScreen));
        Assert.InRange(onScreen.Length(), 0f, 0.05f);

        // a wall between the eye and the sun: the flare fades out over a few frames, and back in once it is gone
        var wall = new SceneObject("Wall");
        wall.Transform.Position = eye.Position + Vector3.Normalize(flare.Direction) * 5f;
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 8f);
        Host.Step(1);
        Assert.InRange(flare.Visibility, 0.01f, 0.99f);
        Host.Step(10);
        Assert.Equal(0f, flare.Visibility);
        wall.Destroy();
        Host.Step(10);
        Assert.Equal(1f, flare.Visibility);
    }

    [Theory]
    [InlineData(CSettingsDataVideoBase.EOverallQuality.Low, false)]
    [InlineData(CSettingsDataVideoBase.EOverallQuality.Medium, true)]
    [InlineData(CSettingsDataVideoBase.EOverallQuality.Ultra, true)]
    public void The_flares_show_above_the_lowest_quality_level(CSettingsDataVideoBase.EOverallQuality pQuality, bool pShown)
    {
        var cameras = Level();
        CSettings.SettingsData.Video.SetOverallQuality(pQuality);
        cameras.VideoOnOnApply();
        Assert.Equal(pShown, cameras.LensFlares.SceneObject.ActiveSelf);
        Assert.Equal(pShown, LensFlare.Drawn.Contains(cameras.LensFlares.Sun));
    }
}
