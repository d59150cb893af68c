using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

/// <summary>An emote icon that shows either its still image or its looping animation.</summary>
public class CEmotikonItem : CExtendedBehaviour
{
    public Image emotikonImage;
    public SceneObject emotikonAnimatedImage;
    public ClipPlayer emotikonAnimation;

    public void SetEmotikon(EEmoteId pEmoteId)
    {
        if (pEmoteId == EEmoteId.None) return;
        var tConfig = CResources.GetEmote(pEmoteId);
        if (tConfig != null && !string.IsNullOrEmpty(tConfig.SpriteM) && emotikonImage != null)
        {
            var tSprite = Resources.Load<Sprite>(tConfig.SpriteM);
            if (tSprite != null) emotikonImage.Sprite = tSprite;
        }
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

    public void SwitchAnimationState()
    {
        if (emotikonAnimatedImage != null) SetAnimationActive(!emotikonAnimatedImage.ActiveSelf);
    }
}
