/*
 * Serves as one icon that the wheel's controller clones and drives. The controller calls Init
 * first, then passes the wheel's rotation in degrees to Rotate each frame, which decides whether
 * the icon shows and where it stands. The count kept here is what the controller reads to decide
 * whether the emote can be played, so it changes through SetEmoticonsCount, which updates the
 * label with it.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Emotes;

/// <summary>One position of the emote wheel: the emote's picture and count, turned round the wheel's centre.</summary>
public class CUiEmoteIcon : CExtendedBehaviour
{
    private const float HIGHLIGHT_SPEED = 20f;
    private const float FAN = 0.8f;

    public RectTransform imageHolder;
    public Image image;
    public Image gamepadHighlight;
    public RectTransform countTextHolder;
    public Label countText;
    public Color enabledTextColor = Color.White;
    public Color disabledTextColor = new Color(0.6f, 0.6f, 0.6f, 1f);

    private Action onClick;
    private RectTransform lookAtRect;
    /// <summary>
    /// NaN makes the angle comparison in Rotate false, so the first call places the icon whatever
    /// its angle.
    /// </summary>
    private float currentRotation = float.NaN;
    private bool highlighted;

    public EEmoteId EmoteId { get; private set; }
    public int CurrentCount { get; private set; }
    public int Order { get; private set; }
    public bool IsHighlighted => highlighted;
    public bool IsShownOnWheel => SceneObject.ActiveSelf;

    public void Init(EEmoteId pId, int pAmount, int pOrder, RectTransform pCentre, Action pOnClick)
    {
        EmoteId = pId;
        Order = pOrder;
        lookAtRect = pCentre;
        onClick = pOnClick;
        if (image != null)
        {
            string sprite = pId == EEmoteId.None ? null : CResources.GetEmote(pId)?.SpriteM;
            image.Sprite = string.IsNullOrEmpty(sprite) ? null : Resources.Load<Sprite>(sprite);
            image.Enabled = pId != EEmoteId.None;
        }
        SetEmoticonsCount(pAmount);
        SetHighlight(false);
    }

    public void SetEmoticonsCount(int pValue)
    {
        // A negative value is held at 0, so DecreaseCount on an empty icon leaves it at 0.
        CurrentCount = Math.Max(0, pValue);
        if (countText == null) return;
        countText.Text = CurrentCount.ToString(CultureInfo.InvariantCulture);
        countText.Color = CurrentCount != 0 ? enabledTextColor : disabledTextColor;
    }

    public void DecreaseCount() => SetEmoticonsCount(CurrentCount - 1);

    public void SetHighlight(bool pState)
    {
        highlighted = pState;
        gamepadHighlight?.SceneObject.SetActive(pState);
    }

    protected override void Update()
    {
        if (!highlighted || gamepadHighlight == null) return;
        Vector3 angles = gamepadHighlight.Transform.LocalEulerAngles;
        gamepadHighlight.Transform.LocalEulerAngles = new Vector3(0f, 0f, angles.Z + HIGHLIGHT_SPEED * GameTime.UnscaledDeltaTime);
    }

    /// <summary>Places the icon for the wheel's rotation: shown only between -120 and 30 degrees, the picture and count kept upright.</summary>
    public void Rotate(float pWheelRotation)
    {
        // Neighbours are 18 degrees apart: at rotation 0, order 6 stands at -108 and is shown,
        // while order 7 at -126 stays hidden until the wheel turns by more than 6.
        float angle = pWheelRotation - CUiEmotesController.ANGLE_CUTOUT_FOR_SINGLE_ICON * Order;
        Vector3 target = CountTarget();
        // The same angle alone is no reason to stop: the count must also lie within about 0.32
        // units of its target, which can move without the icon turning.
        bool countInPlace = countTextHolder == null || Vector3.DistanceSquared(countTextHolder.Position, target) <= 0.1f;
        if (MathF.Abs(angle - currentRotation) <= 0.01f && countInPlace) return;
        currentRotation = angle;
        bool shown = angle > -120f && angle < 30f;
        SceneObject.SetActive(shown);
        if (!shown) return;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (imageHolder != null) imageHolder.Rotation = System.Numerics.Quaternion.Identity;
        if (countTextHolder != null)
        {
            countTextHolder.Rotation = System.Numerics.Quaternion.Identity;
            // Computed again because the turn above may have moved the picture.
            countTextHolder.Position = CountTarget();
        }
    }

    private Vector3 CountTarget()
    {
        if (lookAtRect == null || imageHolder == null) return countTextHolder?.Position ?? Vector3.Zero;
        Vector3 centre = lookAtRect.Position;
        // The count sits 80% of the way from the centre to the picture: 100 units out gives 80.
        return centre + (imageHolder.Position - centre) * FAN;
    }

    public void OnIconClick() => onClick?.Invoke();

    protected override void OnDestroy()
    {
        onClick = null;
        base.OnDestroy();
    }
}
