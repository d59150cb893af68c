/*
 * Changes the downsample setting while a level runs and follows its effect on the camera and the
 * picture that shows the camera's output. The scale goes from full to 0.47 and back, with two
 * frames stepped before each check so the components can react.
 */
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Combat;

/// <summary>The render scale of the video settings on the level camera.</summary>
public sealed class RenderScaleTests : RuntimeTest
{
    [Fact]
    public void Below_one_the_level_camera_draws_into_a_texture_of_that_share_of_the_screen_and_at_one_to_the_screen()
    {
        // Comes first because the test reads and changes the static settings data.
        new CSettings().Init();
        var rig = new LevelRig();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var cameras = rig.Gm.SceneObject.AddComponent<CCameraController>();
        cameras.cam = camera;
        rig.Gm.CameraController = cameras;
        var raw = new SceneObject("Picture", new RectTransform()).AddComponent<RawImage>();
        var image = new SceneObject("ScreenImage").AddComponent<CScreenRawImage>();
        image.rawImage = raw;
        Host.Step(2);
        Assert.Null(camera.TargetTexture);
        Assert.False(raw.SceneObject.ActiveSelf);

        CSettings.SettingsData.Video.SetDownsample(0.47f);
        Host.Step(2);
        Assert.NotNull(camera.TargetTexture);
        // Both sides are cut down to whole pixels, not rounded: a width of 1920 gives 902.4 and so
        // 902.
        Assert.Equal(((int)(Screen.Width * 0.47f), (int)(Screen.Height * 0.47f)), (camera.TargetTexture.Width, camera.TargetTexture.Height));
        // The picture must show the very texture the camera draws into, or the screen would miss
        // the level.
        Assert.Same(camera.TargetTexture, raw.Texture);
        Assert.True(raw.SceneObject.ActiveSelf);

        CSettings.SettingsData.Video.SetDownsample(1f);
        Host.Step(2);
        Assert.Null(camera.TargetTexture);
        Assert.False(raw.SceneObject.ActiveSelf);
    }
}
