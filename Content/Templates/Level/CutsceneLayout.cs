/*
 * Builds the cutscene UI under a cutscene controller and hands over its parts by filling the
 * controller's fields. Build makes the canvas first, because the dialog, curtain and skip button
 * become its children, in that order. The dialog and curtain helpers build their subtrees and
 * return the component that holds the references. The parts start out disabled, inactive or
 * transparent, so a finished build shows nothing by itself.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The cutscene canvas of the level: curtain, curtain texts, dialog box and skip button, over the HUD.</summary>
public static class CutsceneLayout
{
    public const int SortingOrder = 40;

    private static readonly Color DialogPanel = new(0.04f, 0.05f, 0.06f, 0.82f);
    private static readonly Color Title = new(0.95f, 0.88f, 0.7f, 1f);

    public static void Build(CCutsceneController controller)
    {
        var canvasObject = new SceneObject("CutsceneCanvas", new RectTransform());
        canvasObject.Transform.SetParent(controller.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        controller.graphicsRaycaster = canvasObject.AddComponent<GraphicRaycaster>();
        // The raycaster and the canvas below are switched off as components while their object
        // stays active. Both have to be enabled before the cutscene UI can be seen and clicked.
        controller.graphicsRaycaster.Enabled = false;
        controller.canvas = canvas;
        canvas.Enabled = false;

        controller.dialogCanvas = Dialog(canvasObject.Transform);

        var curtainRt = UiKit.Backdrop("Curtain", canvasObject.Transform, Color.Black);
        var group = curtainRt.SceneObject.AddComponent<CanvasGroup>();
        // The backdrop is opaque black, so only this zero alpha keeps the curtain invisible once
        // the canvas is enabled.
        group.Alpha = 0f;
        var curtain = curtainRt.SceneObject.AddComponent<CUiCutsceneCurtain>();
        curtain.canvasGroup = group;
        controller.curtain = curtain;
        controller.cutsceneText = CurtainText(curtainRt);

        var skip = UiKit.Button("Skip", canvasObject.Transform, "", new Vector2(1f, 1f), new Vector2(-90f, -44f), new Vector2(140f, 48f), () => { });
        // The button is made with a blank caption, and the translation supplies the text. It is
        // attached while the button is still active, and the button is hidden afterwards.
        skip.GetComponentInChildren<Label>(true).Translate("Cutscenes.Skip");
        skip.SceneObject.SetActive(false);
        controller.cutsceneSkipButton = skip;
    }

    private static CUiCurtainText CurtainText(RectTransform curtain)
    {
        var text = curtain.SceneObject.AddComponent<CUiCurtainText>();
        text.missionNameText = UiKit.Line("Title", curtain, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(1100f, 80f), 56, Title);
        text.descriptionText = UiKit.Line("Info", curtain, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(1100f, 60f), 26, Palette.Text);
        // The content box spans -60 to 60 around the centre, which crosses the title's box (20 to
        // 100) and the info line's (-50 to 10). Content is therefore an alternative to those two,
        // not a third row.
        text.contentText = UiKit.Line("Content", curtain, new Vector2(0.5f), Vector2.Zero, new Vector2(1100f, 120f), 34, Palette.Text);
        var effect = UiKit.Rect("TypeLine", curtain, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -50f), new Vector2(700f, 2f));
        effect.SceneObject.AddComponent<Image>().Color = new Color(0.95f, 0.88f, 0.7f, 0.6f);
        effect.SceneObject.SetActive(false);
        text.effects.Add(effect.SceneObject);
        return text;
    }

    private static CUiCutsceneDialogCanvas Dialog(Transform parent)
    {
        var rt = UiKit.Rect("Dialog", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(900f, 130f));
        var dialog = rt.SceneObject.AddComponent<CUiCutsceneDialogCanvas>();
        var avatarRt = UiKit.Rect("Avatar", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(104f, 104f));
        dialog.avatarImage = avatarRt.SceneObject.AddComponent<Image>();
        dialog.avatarImage.PreserveAspect = true;
        // Stretched over the dialog but 130 units narrower and held to the right edge: 900 - 130
        // leaves 770. The free strip on the left holds the avatar, which ends at 14 + 104 = 118.
        var panel = UiKit.Rect("TextPanel", rt, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(-130f, 0f));
        UiKit.Box(panel, UiKit.RoundedSprite(), DialogPanel);
        dialog.dialogTextPanel = panel;
        dialog.dialogText = UiKit.AddLabel(UiKit.Rect("Text", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(670f, 130f)),
            24, TextAnchor.MiddleLeft, Palette.Text);
        rt.SceneObject.SetActive(false);
        return dialog;
    }
}
