using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Multiplayer.Emotes;

/// <summary>The touch part of an emote icon: drags turn the wheel, a release on the icon plays it.</summary>
public class CUiEmotesPlayButton : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CUiEmoteIcon icon;
    public CUiEmotesTouchpad touchpad;

    private RectTransform Rect => CachedRectTransform;

    public void OnPointerDown(PointerEventData pData) => touchpad?.OnPointerDown(pData);

    public void OnBeginDrag(PointerEventData pData) => touchpad?.OnBeginDrag(pData);

    public void OnDrag(PointerEventData pData) => touchpad?.OnDrag(pData);

    public void OnEndDrag(PointerEventData pData) => touchpad?.OnEndDrag(pData);

    public void OnPointerUp(PointerEventData pData)
    {
        touchpad?.OnPointerUp(pData);
        if (Rect.ContainsScreenPoint(pData.Position)) icon?.OnIconClick();
    }
}
