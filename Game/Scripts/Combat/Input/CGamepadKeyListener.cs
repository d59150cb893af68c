/*
 * Start collects the click and down handlers on its own SceneObject and registers with the base
 * game's gamepad controller, if there is one. OnKeyPressed then passes a matching key to those
 * handlers, and OnDestroy unregisters.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>Turns one gamepad key into a click (then a press) on the UI handlers of its own object.</summary>
public class CGamepadKeyListener : CExtendedBehaviour
{
    public EInputKey key;

    private readonly List<IPointerDownHandler> downHandler = new();
    private readonly List<IPointerClickHandler> clickHandler = new();
    private PointerEventData pointerEvent;
    private CGamePadController registeredWith;

    private static CGamePadController Controller => CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;

    protected override void Start()
    {
        base.Start();
        downHandler.Clear();
        clickHandler.Clear();
        SceneObject.GetComponents(downHandler);
        SceneObject.GetComponents(clickHandler);
        var controller = Controller;
        var position = CachedTransform.Position;
        // The position is read once, so later presses do not follow an object that moves.
        pointerEvent = new PointerEventData(controller?.EventSystem) { Position = new Vector2(position.X, position.Y) };
        registeredWith = controller;
        controller?.RegisterListener(this);
    }

    public void OnKeyPressed(EInputKey pKey)
    {
        // The event is null until Start has run, so earlier presses are dropped.
        if (pKey != key || pointerEvent == null) return;
        for (var i = 0; i < clickHandler.Count; i++) clickHandler[i].OnPointerClick(pointerEvent);
        for (var i = 0; i < downHandler.Count; i++) downHandler[i].OnPointerDown(pointerEvent);
    }

    protected override void OnDestroy()
    {
        // Unregisters from the controller that Start used, not from whichever is current now.
        if (!CBaseGame.IsNull && registeredWith != null) registeredWith.UnregisterListener(this);
        registeredWith = null;
        base.OnDestroy();
    }
}
