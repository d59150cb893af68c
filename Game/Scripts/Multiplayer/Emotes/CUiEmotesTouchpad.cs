/*
 * Turns pointer events into a smoothed velocity. Begin and OnDrag only record finger positions,
 * and Update, once per frame, turns the movement since the last frame into Velocity. End and
 * OnDisable set it back to zero.
 */
using System;
using System.Numerics;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Multiplayer.Emotes;

/// <summary>The emote wheel's drag area: the finger's movement per frame, clamped, as a velocity.</summary>
public class CUiEmotesTouchpad : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The clamp of each axis of a frame's movement.</summary>
    public Vector2 minMaxVelocity = new Vector2(-40f, 40f);

    private bool isActive;
    private int touchId;
    private Vector2 lastDragPos;
    private Vector2 currentFingerPos;
    private Canvas parentCanvas;

    public Vector2 Velocity { get; private set; }
    public bool IsActive => isActive;

    protected override void Awake()
    {
        base.Awake();
        parentCanvas = GetComponentInParent<Canvas>();
    }

    public void OnPointerDown(PointerEventData pData) => Begin(pData);

    public void OnBeginDrag(PointerEventData pData) => Begin(pData);

    public void OnDrag(PointerEventData pData)
    {
        if (pData.PointerId == touchId) currentFingerPos = pData.Position;
    }

    public void OnEndDrag(PointerEventData pData) => End(pData);

    public void OnPointerUp(PointerEventData pData) => End(pData);

    private void Begin(PointerEventData pData)
    {
        isActive = true;
        touchId = pData.PointerId;
        // Both positions start at the finger, so the first frame does not count the jump from the
        // previous touch as movement.
        lastDragPos = pData.Position;
        currentFingerPos = pData.Position;
    }

    private void End(PointerEventData pData)
    {
        touchId = 0;
        isActive = false;
        Velocity = Vector2.Zero;
        currentFingerPos = pData.Position;
    }

    protected override void OnDisable()
    {
        // Update does not run while disabled, so a velocity left here would stay frozen.
        isActive = false;
        Velocity = Vector2.Zero;
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!isActive) return;
        float scale = parentCanvas != null ? parentCanvas.ScaleFactor : 1f;
        Vector2 delta = (currentFingerPos - lastDragPos) / (scale > 0f ? scale : 1f) * CSettings.ScreenSizeMod;
        // X is the lower and Y the upper limit for both axes, so X must not exceed Y or Math.Clamp
        // throws.
        delta = new Vector2(Math.Clamp(delta.X, minMaxVelocity.X, minMaxVelocity.Y), Math.Clamp(delta.Y, minMaxVelocity.X, minMaxVelocity.Y));
        // Covers half the gap each frame: from 0 towards 20 it gives 10, 15, 17.5, and a resting
        // finger halves it again.
        Velocity += (delta - Velocity) * 0.5f;
        lastDragPos = currentFingerPos;
    }
}
