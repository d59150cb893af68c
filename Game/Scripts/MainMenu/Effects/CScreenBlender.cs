/*
 * Fades a full-screen image by tweening its alpha, with both public directions going through
 * Blend. Each direction wraps the caller's callback so that the state flags are updated first,
 * then the callback runs, then the matching event fires. BlendFull chains the two by starting the
 * uncovering from the covering's callback.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Effects;

/// <summary>A full-screen fade: covers, uncovers, or both with the second half always in real time.</summary>
public class CScreenBlender : CExtendedBehaviour
{
    public Image blendImage;

    private Tweener blendDescr;

    /// <summary>
    /// Set only by BlendFull and cleared when an uncovering completes; a lone BlendToColor leaves
    /// it unchanged.
    /// </summary>
    public bool IsProcessing { get; private set; }
    public bool IsBlended { get; private set; }

    public readonly CEvent OnBlendIn = new();
    public readonly CEvent OnBlendOut = new();

    public void BlendToColor(float pTime, Action pOnBlendToColor, bool pUseTimescale)
    {
        Blend(1f, pTime, pUseTimescale, () =>
        {
            IsBlended = true;
            pOnBlendToColor?.Invoke();
            OnBlendIn.Invoke();
        });
    }

    public void BlendFromColor(float pTime, Action pOnBlendFromColor, bool pUseTimescale)
    {
        Blend(0f, pTime, pUseTimescale, () =>
        {
            IsProcessing = false;
            IsBlended = false;
            pOnBlendFromColor?.Invoke();
            OnBlendOut.Invoke();
        });
    }

    public void BlendFull(float pTime, Action pOnBlendToColor, Action pOnBlendFromColor, bool pUseTimescale)
    {
        IsProcessing = true;
        BlendToColor(pTime / 2f, () =>
        {
            pOnBlendToColor?.Invoke();
            // Runs inside the first half's callback, so this fade is started before OnBlendIn
            // fires.
            BlendFromColor(pTime / 2f, pOnBlendFromColor, false);
        }, pUseTimescale);
    }

    private void Blend(float pTo, float pTime, bool pUseTimescale, Action pOnComplete)
    {
        if (blendDescr != null) Tween.Cancel(CachedSceneObject);
        // Starting from the current alpha lets an interrupted fade continue without a jump; with
        // no image it starts at the opposite end.
        float tFrom = blendImage != null ? blendImage.Color.A : 1f - pTo;
        if (blendImage != null) blendImage.SceneObject.SetActive(true);
        blendDescr = Tween.Value(CachedSceneObject, tFrom, pTo, pTime, SetAlpha)
            .SetIgnoreTimeScale(!pUseTimescale)
            .SetOnComplete(() =>
            {
                SetAlpha(pTo);
                // Input is released only once fully uncovered, whereas covering blocks it from the
                // start.
                if (pTo <= 0f && blendImage != null) blendImage.RaycastTarget = false;
                pOnComplete();
            });
        if (pTo > 0f && blendImage != null) blendImage.RaycastTarget = true;
    }

    private void SetAlpha(float pAlpha)
    {
        if (blendImage == null) return;
        Color tColor = blendImage.Color;
        blendImage.Color = new Color(tColor.R, tColor.G, tColor.B, pAlpha);
    }
}
