/*
 * Builds the kill feed's object tree in code and returns its controller with the references filled
 * in. Build makes two zero-size rects that mark where the feed belongs during play and on the
 * ending screen, then a holder whose vertical layout stacks the rows, then one template each for
 * kills, information and emotes. Row supplies a template's background and CanvasGroup, which Build
 * fetches straight afterwards, and Text places labels by fractions of the row's width. The emote
 * picture, with its looping clip, hangs inside the emote row.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The kill feed at the top right of the HUD: its rows' holder, the three row templates and the emote picture.</summary>
public static class KillFeedLayout
{
    /// <summary>
    /// Width also feeds the two position offsets and RowHeight the weapon and emote sizes, so
    /// changing either affects more than the rows themselves.
    /// </summary>
    private const float Width = 380f, RowHeight = 28f;
    private static readonly Color RowBack = new(0.05f, 0.06f, 0.08f, 0.5f);

    public static CKillHistoryController Build(Transform parent)
    {
        var rt = UiKit.Rect("KillFeed", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var feed = rt.SceneObject.AddComponent<CKillHistoryController>();
        // Rows has a centred pivot, so half of Width is added to the margin of 20: a centre 210
        // from the right edge puts the rows' right edge 20 from it. The ending position mirrors
        // this on the left.
        feed.ingameHolderPosition = UiKit.Rect("IngamePosition", rt, Vector2.One, Vector2.One, new Vector2(1f, 1f), new Vector2(-20f - Width / 2f, -110f), Vector2.Zero);
        feed.endingScreenHolderPosition = UiKit.Rect("EndingPosition", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f + Width / 2f, -20f), Vector2.Zero);
        feed.rowsHolder = UiKit.Rect("Rows", rt, Vector2.One, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(Width, RowHeight));
        var layout = feed.rowsHolder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2f;
        layout.ChildAlignment = TextAnchor.UpperRight;
        // With control and forced expansion off, the group only positions the rows and they keep
        // the size Row gave them; 28 high plus 2 of spacing puts a row every 30 units.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // A missing sprite leaves explosionSprite null instead of stopping the build.
        feed.explosionSprite = SpriteLibrary.TryGet("Sprites/Hud/Grenade", out var explosion) ? explosion : null;

        var kill = Row("KillRow", feed.rowsHolder);
        feed.rowTemplate = kill.SceneObject.AddComponent<CKillHistoryRow>();
        feed.rowTemplate.canvasGroup = kill.SceneObject.GetComponent<CanvasGroup>();
        // Shooter ends at 0.42 and target starts at 0.58 of 380, which leaves 60.8 units in the
        // middle for the 54 wide weapon picture.
        feed.rowTemplate.shooter = Text("Shooter", kill, 0f, 0.42f, TextAnchor.MiddleRight);
        feed.rowTemplate.weapon = UiKit.Box(UiKit.Rect("Weapon", kill, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(54f, RowHeight - 4f)), null, Color.White);
        feed.rowTemplate.weapon.PreserveAspect = true;
        feed.rowTemplate.weapon.RaycastTarget = false;
        feed.rowTemplate.target = Text("Target", kill, 0.58f, 1f, TextAnchor.MiddleLeft);

        var info = Row("InfoRow", feed.rowsHolder);
        feed.infoRowTemplate = info.SceneObject.AddComponent<CKillHistoryRowInfo>();
        feed.infoRowTemplate.canvasGroup = info.SceneObject.GetComponent<CanvasGroup>();
        feed.infoRowTemplate.text = Text("Text", info, 0f, 1f, TextAnchor.MiddleCenter);

        var emote = Row("EmoteRow", feed.rowsHolder);
        feed.emoteRowTemplate = emote.SceneObject.AddComponent<CKillHistoryEmoticonsRow>();
        feed.emoteRowTemplate.canvasGroup = emote.SceneObject.GetComponent<CanvasGroup>();
        feed.emoteRowTemplate.text = Text("Name", emote, 0f, 0.8f, TextAnchor.MiddleRight);
        // The name stops at 0.8 of the width, 304, and the emote square is centred at 342, so it
        // covers 328 to 356.
        feed.emoteRowTemplate.animHolder = UiKit.Rect("Emote", emote, new Vector2(0.9f, 0.5f), new Vector2(0.9f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(RowHeight, RowHeight));

        var picture = UiKit.Rect("EmotePicture", feed.emoteRowTemplate.animHolder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(RowHeight + 4f, RowHeight + 4f));
        feed.emoteAnimTemplate = picture.SceneObject.AddComponent<CEmotikonItem>();
        feed.emoteAnimTemplate.emotikonImage = UiKit.Box(UiKit.Rect("Image", picture, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), null, Color.White);
        feed.emoteAnimTemplate.emotikonImage.PreserveAspect = true;
        feed.emoteAnimTemplate.emotikonImage.RaycastTarget = false;
        // the same picture hopping and swelling in a loop while the row shows
        var animatedRect = UiKit.Rect("Animated", picture, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var animated = animatedRect.SceneObject.AddComponent<Image>();
        animated.PreserveAspect = true;
        animated.RaycastTarget = false;
        feed.emoteAnimTemplate.emotikonAnimatedImage = animatedRect.SceneObject;
        // Scale and height are back at their starting values at LOOP_TIME, so the loop has no
        // jump; halfway through, the picture is 1.15 times its size and 4 units up.
        var clip = new AnimationClip("KillFeedEmoteLoop", CEmotikonItem.LOOP_TIME, WrapMode.Loop);
        AnimationCurve scale = AnimationCurve.Smooth(true, (0f, 1f), (CEmotikonItem.LOOP_TIME * 0.5f, 1.15f), (CEmotikonItem.LOOP_TIME, 1f));
        clip.SetScaleCurves("", scale, scale, AnimationCurve.Constant(0f, CEmotikonItem.LOOP_TIME, 1f));
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.y", AnimationCurve.Smooth(true, (0f, 0f), (CEmotikonItem.LOOP_TIME * 0.5f, 4f), (CEmotikonItem.LOOP_TIME, 0f)));
        var player = animatedRect.SceneObject.AddComponent<ClipPlayer>();
        // With this off and the object inactive, the loop waits until other code activates the
        // object and starts the clip.
        player.PlayAutomatically = false;
        player.Clip = clip;
        feed.emoteAnimTemplate.emotikonAnimation = player;
        animatedRect.SceneObject.SetActive(false);
        return feed;
    }

    /// <summary>
    /// Adds the CanvasGroup that Build reads back with GetComponent, so the templates' canvasGroup
    /// references depend on it.
    /// </summary>
    private static RectTransform Row(string name, RectTransform parent)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, RowHeight));
        UiKit.Box(rt, UiKit.RoundedSprite(), RowBack).RaycastTarget = false;
        rt.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return rt;
    }

    /// <summary>
    /// The anchors span from and to as fractions of the parent's width, and the -8 takes 4 units
    /// off each side: 0 to 0.42 of 380 is 159.6, leaving 151.6 for the text.
    /// </summary>
    private static Label Text(string name, RectTransform parent, float from, float to, TextAnchor alignment)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(-8f, 0f));
        var label = UiKit.AddLabel(rt, 16, alignment, Palette.Text);
        label.RaycastTarget = false;
        return label;
    }
}
