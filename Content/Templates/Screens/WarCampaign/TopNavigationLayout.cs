/*
 * Builds two faces of one bar over a shared background: a chapter group with number, name, arrows
 * and flags, and a location group with a badge and name. Both groups fill the bar and would
 * overlap, so the location group starts switched off. Texts and flag pictures are left unset, to
 * be filled through the bar's fields.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens;

/// <summary>The bar over the campaign map: the chapter's number, name, flags and arrows; the location's chapter badge and name.</summary>
public static class TopNavigationLayout
{
    public static CWarCampaignTopNavigation Build(CWarCampaignTopNavigation bar)
    {
        var root = (RectTransform)bar.Transform;
        UiKit.Box(root, UiKit.RoundedSprite(), Palette.DevPanel);
        var chapter = UiKit.Rect("Chapter", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        bar.chapterParent = chapter.SceneObject;
        bar.chapterNumberText = UiKit.Line("ChapterNumber", chapter, new Vector2(0f, 0.5f), new Vector2(155f, 0f), new Vector2(150f, 50f), 26, Palette.Title, TextAnchor.MiddleCenter);
        // In a bar 720 wide the number takes 80 to 230, this name 230 to 510, and the second flag
        // begins at 526. Widening one of them means moving its neighbours.
        bar.chapterNameText = UiKit.Line("ChapterName", chapter, new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(280f, 50f), 28, Palette.Title, TextAnchor.MiddleCenter);
        bar.leftArrowImage = ArrowButton("PreviousChapter", chapter, CUiArrowSprite.EDirection.Left, new Vector2(0f, 0.5f), new Vector2(36f, 0f), bar.button_PreviousChapter);
        bar.rightArrowImage = ArrowButton("NextChapter", chapter, CUiArrowSprite.EDirection.Right, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), bar.button_NextChapter);
        bar.flagImage = Flag("Flag", chapter, -110f);
        bar.secondFlagImage = Flag("SecondFlag", chapter, -170f);
        // Hidden at first, so a chapter with a single flag needs no extra step.
        bar.secondFlagImage.SceneObject.SetActive(false);
        var location = UiKit.Rect("Location", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        bar.missionParent = location.SceneObject;
        var badge = UiKit.Rect("ChapterBadge", location, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(200f, 0f), new Vector2(48f, 48f));
        UiKit.Box(badge, UiKit.RoundedSprite(), Palette.Accent).RaycastTarget = false;
        bar.locationChapterNumberText = UiKit.Text("Number", badge, 26, TextAnchor.MiddleCenter, Palette.Title);
        bar.locationNameText = UiKit.Line("LocationName", location, new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(420f, 50f), 28, Palette.Title, TextAnchor.MiddleCenter);
        bar.missionParent.SetActive(false);
        return bar;
    }

    /// <summary>
    /// The x counts from the bar's right edge, hence the negative values. Flags 48 wide placed 60
    /// apart leave 12 between them.
    /// </summary>
    private static Image Flag(string name, RectTransform parent, float x) =>
        UiKit.Rect(name, parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(x, 0f), new Vector2(48f, 33f)).SceneObject.AddComponent<Image>();

    // An arrow drawn as a shape on a clear button; its colour carries the active or inactive look.
    private static Image ArrowButton(string name, RectTransform parent, CUiArrowSprite.EDirection direction, Vector2 anchor, Vector2 position, Action onClick)
    {
        // The button's own image is made fully transparent but stays as the tap area. The arrow on
        // top ignores raycasts and is what gets returned, so the bar recolours the arrow and not
        // the button.
        Button button = UiKit.Button(name, parent, string.Empty, anchor, position, new Vector2(56f, 56f), onClick);
        button.GetComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        // The negative size insets the arrow by 4 on each side, which makes it 48 in the 56
        // button.
        var arrow = UiKit.Rect("Arrow", button.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-8f, -8f)).SceneObject.AddComponent<Image>();
        arrow.Sprite = CUiArrowSprite.Create(direction);
        arrow.RaycastTarget = false;
        return arrow;
    }
}
