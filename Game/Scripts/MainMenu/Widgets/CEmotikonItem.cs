/*
 * Switches between two scene objects, a still image and an animated one, so that one hides when
 * the other shows. SetEmotikon loads a picture into both and always ends on the still one;
 * SetAnimationActive does the switching and runs the clip, and SwitchAnimationState flips whatever
 * is showing now.
 */
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Widgets;

/// <summary>An emote icon that shows either its still image or its looping animation.</summary>
public class CEmotikonItem : CExtendedBehaviour
{
    /// <summary>Seconds of one run of the animated picture.</summary>
    public const float LOOP_TIME = 0.8f;

    public Image emotikonImage;
    public SceneObject emotikonAnimatedImage;
    public ClipPlayer emotikonAnimation;

    public void SetEmotikon(EEmoteId pEmoteId)
    {
        // None returns early, so the former picture and a running animation both stay.
        if (pEmoteId == EEmoteId.None) return;
        var tConfig = CResources.GetEmote(pEmoteId);
        if (tConfig != null && !string.IsNullOrEmpty(tConfig.SpriteM) && emotikonImage != null)
        {
            var tSprite = Resources.Load<Sprite>(tConfig.SpriteM);
            // A failed load keeps the former picture in both images.
            if (tSprite != null) emotikonImage.Sprite = tSprite;
            Image tAnimated = emotikonAnimatedImage?.GetComponent<Image>();
            if (tSprite != null && tAnimated != null) tAnimated.Sprite = tSprite;
        }
        // Reached even when no configuration or sprite was found, so a new emote starts still.
        SetAnimationActive(false);
    }

    public void SetAnimationActive(bool pState)
    {
        if (emotikonImage != null) emotikonImage.SceneObject.SetActive(!pState);
        if (emotikonAnimatedImage != null) emotikonAnimatedImage.SetActive(pState);
        if (emotikonAnimation == null) return;
        if (pState) emotikonAnimation.Play();
        else emotikonAnimation.Stop();
    }

    public bool IsAnimationActive => emotikonAnimatedImage != null && emotikonAnimatedImage.ActiveSelf;

    public void SwitchAnimationState()
    {
        // The animated object's own active flag is the state; without that object there is nothing
        // to flip.
        if (emotikonAnimatedImage != null) SetAnimationActive(!emotikonAnimatedImage.ActiveSelf);
    }
}
