/*
 * Forwards pointer press and release to the map's SetBigMap, which the map key also drives, so the
 * latest change decides the view.
 */
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>Held, the minimap shows its big view.</summary>
public class CBattleRoyaleMinimapButton : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public CBattleRoyaleMap controller;

    public void OnPointerDown(PointerEventData pData) => controller?.SetBigMap(true);

    public void OnPointerUp(PointerEventData pData) => controller?.SetBigMap(false);
}
