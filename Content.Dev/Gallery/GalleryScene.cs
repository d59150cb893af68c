/*
 * Sets up the gallery's camera, light, canvas and title line, then hands the canvas and the title
 * to a GalleryController, which creates the pages when it updates.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Gallery;

/// <summary>"Dev/Gallery": every sprite of the library in a grid with its name, then every model and effect template on a turntable.</summary>
public sealed class GalleryScene : ISceneBuilder
{
    public const string Name = "Dev/Gallery";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        DebugOverlay.Visible = false;
        var camera = SceneKit.AddCamera(new Vector3(0f, 0f, -30f), Vector3.Zero, Palette.DevBackground);
        camera.Orthographic = true;
        // Half the view's height in world units: 360 pixels * 0.01 = 3.6. One reference pixel then
        // covers 0.01 units, which the controller relies on to place models over their slots.
        camera.OrthographicSize = GalleryLayout.ReferenceHeight / 2f * GalleryController.UnitsPerPixel;
        SceneKit.AddSun(new Vector3(35f, -30f, 0f), 1.1f);
        var canvas = UiKit.ScreenCanvas("Canvas");
        var title = UiKit.Text("Title", canvas.Transform, 18, TextAnchor.MiddleLeft, Palette.Title);
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(12f, -8f), new Vector2(-24f, 30f));
        var controller = new SceneObject("Gallery").AddComponent<GalleryController>();
        // Both references must be in place before the controller's first Update, which already
        // writes the title and builds a page under the canvas.
        controller.Canvas = (RectTransform)canvas.Transform;
        controller.Title = title;
    }
}
