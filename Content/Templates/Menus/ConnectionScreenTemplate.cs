/*
 * Builds a full-screen menu on a canvas of its own and fills the component's loading text,
 * progress image and progress text, which stay reachable through the returned menu; only the title
 * is fixed here.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The connection screen menu of the persistent menus: backdrop, title, loading text and progress bar.</summary>
public static class ConnectionScreenTemplate
{
    public const int SortOrder = 105;

    public static CConnectionScreenMenu Build(Transform parent)
    {
        var rt = UiKit.Backdrop("ConnectionScreen", parent, Palette.Backdrop);
        var o = rt.SceneObject;
        var canvas = o.AddComponent<Canvas>();
        // A canvas nested under another takes its parent's order unless it overrides it, so
        // SortingOrder would have no effect without this.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        o.AddComponent<GraphicRaycaster>();
        var menu = o.AddComponent<CConnectionScreenMenu>();

        var title = UiKit.Line("Title", rt, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(800f, 90f), 72, Palette.Title);
        title.Text = "OSTREL";
        menu.loadingText = UiKit.Line("LoadingText", rt, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(800f, 36f), 24, Palette.Text);
        (menu.progressImage, menu.progressText) = SceneFlowUi.ProgressBar(rt, 70f, 720f);
        return menu;
    }
}
