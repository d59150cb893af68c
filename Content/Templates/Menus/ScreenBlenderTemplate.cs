/*
 * Builds the black fade image on its own canvas and hands the image to the CScreenBlender that is
 * returned.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The full-screen fade of the persistent menus: a black image above every menu, clear until used.</summary>
public static class ScreenBlenderTemplate
{
    /// <summary>
    /// Above the tooltip (150) and below the server-waiting blocker (200), which therefore stays
    /// visible over a fade.
    /// </summary>
    public const int SortOrder = 190;

    public static CScreenBlender Build(Transform parent)
    {
        var rt = UiKit.Rect("ScreenBlender", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        var blender = rt.SceneObject.AddComponent<CScreenBlender>();
        var image = UiKit.Backdrop("Blend", rt, new Color(0f, 0f, 0f, 0f)).SceneObject.GetComponent<Image>();
        // The image covers the whole screen even while clear, so as a raycast target it would
        // swallow the clicks meant for the menus below.
        image.RaycastTarget = false;
        blender.blendImage = image;
        return blender;
    }
}
