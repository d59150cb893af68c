/*
 * Fills a bare pack panel with its labels, download button and progress bar, and stores the parts
 * in the panel's fields so the panel can drive them later. The busy note and the bar start
 * switched off, so a newly built panel shows just the name, size and button. The press handler is
 * wired here, while the name, size and progress texts are left empty for the panel to fill.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens;

/// <summary>The campaign map's pack panel: the chapter's name and size, the download button, the note of another download and the progress bar.</summary>
public static class BundleDownloaderLayout
{
    public static CUiBundleDownloader Build(CUiBundleDownloader panel)
    {
        var root = (RectTransform)panel.Transform;
        Sprite rounded = UiKit.RoundedSprite();
        UiKit.Box(root, rounded, Palette.DevPanel);
        panel.bundleNameText = UiKit.Line("Name", root, new Vector2(0f, 0.5f), new Vector2(130f, 12f), new Vector2(240f, 28f), 18, Palette.Title, TextAnchor.MiddleLeft);
        panel.bundleSizeText = UiKit.Line("Size", root, new Vector2(0f, 0.5f), new Vector2(130f, -14f), new Vector2(240f, 24f), 16, Palette.Text, TextAnchor.MiddleLeft);
        panel.downloadButton = UiKit.Button("Download", root, string.Empty, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 48f), panel.button_Download);
        panel.downloadButton.TranslateCaption("Menus.Bundles.Download");
        panel.downloadButtonObject = panel.downloadButton.SceneObject;
        var busy = UiKit.Line("Busy", root, new Vector2(0.5f, 0f), new Vector2(60f, -12f), new Vector2(400f, 22f), 14, Palette.Text, TextAnchor.MiddleCenter);
        busy.Translate("Menus.Bundles.OtherDownload");
        panel.downloadingBundleInfoTextObject = busy.SceneObject;
        panel.downloadingBundleInfoTextObject.SetActive(false);
        // The bar spans from 342 to 12 in from the panel's right edge, which takes in the button's
        // place at 110. Shown together they would overlap, so the bar starts hidden.
        var bar = UiKit.Rect("Progress", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(330f, 36f));
        UiKit.Box(bar, rounded, Palette.BarBack);
        // Pinned to the bar's left edge with zero width, so it starts empty and grows to the right
        // as its width is raised.
        panel.bundleProgressbarFill = UiKit.Rect("Fill", bar, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiKit.Box(panel.bundleProgressbarFill, rounded, Palette.BarFill);
        panel.bundleProgressbarText = UiKit.Text("Text", bar, 16, TextAnchor.MiddleCenter, Palette.Text);
        panel.bundleProgressbarPanel = bar.SceneObject;
        panel.bundleProgressbarPanel.SetActive(false);
        return panel;
    }
}
