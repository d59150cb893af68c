/*
 * Flies a picture to its target and hides it on landing, so the same object can serve flight after
 * flight. The owner calls Init, then SetData and StartAnimate for each flight, and gets the item
 * back through the callback when the move ends.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;

namespace Ostrel.MainMenu.Loadout;

/// <summary>The picture that flies from an item's tile to its loadout slot; hidden between flights and reused.</summary>
public class CUiLoadoutAnimationItem : CExtendedBehaviour
{
    public const float FLIGHT_TIME = 0.35f;
    public static readonly Vector2 SIZE = new(120f, 56f);
    public static readonly Vector3 PEAK_SCALE = new(1.3f, 1.3f, 1f);

    public Image itemImage;

    private Action<CUiLoadoutAnimationItem> onAnimationFinished;
    /// <summary>
    /// Holds one delegate for reuse, so a flight does not allocate a new one.
    /// </summary>
    private Action onMoveFinished;
    private Vector2 target;
    private bool isAnimating;

    public ELoadoutSlot AnimationToSlot { get; private set; }
    public bool IsAnimating => isAnimating;

    public void Init(Action<CUiLoadoutAnimationItem> pOnFinished)
    {
        onAnimationFinished = pOnFinished;
        onMoveFinished ??= OnMoveAnimationFinished;
    }

    /// <summary>The slot it flies to, its picture, and where it starts and lands in the container.</summary>
    public void SetData(ELoadoutSlot pSlot, Sprite pSprite, Vector2 pStart, Vector2 pEnd)
    {
        AnimationToSlot = pSlot;
        itemImage.Sprite = pSprite;
        // Without a sprite the image is a half-transparent white block.
        itemImage.Color = pSprite != null ? Color.White : new Color(1f, 1f, 1f, 0.5f);
        ((RectTransform)Transform).AnchoredPosition = pStart;
        target = pEnd;
    }

    public void StartAnimate()
    {
        // A call during a flight is ignored, so two moves never compete for the same object.
        if (isAnimating) return;
        isAnimating = true;
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        onMoveFinished ??= OnMoveAnimationFinished;
        Tween.MoveAnchored((RectTransform)Transform, target, FLIGHT_TIME).SetEase(TweenEase.InOutQuad).SetIgnoreTimeScale().SetOnComplete(onMoveFinished);
        // Growing takes half the flight, 0.175 s, and shrinking back the other half, so the
        // picture lands at normal size after 0.35 s.
        Tween.Scale(SceneObject, PEAK_SCALE, FLIGHT_TIME / 2f).SetLoopPingPong(1).SetIgnoreTimeScale();
    }

    private void OnMoveAnimationFinished()
    {
        SceneObject.SetActive(false);
        // Cleared before the callback, so the owner may start the next flight from inside it.
        isAnimating = false;
        onAnimationFinished?.Invoke(this);
    }
}
