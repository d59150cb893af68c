/*
 * Moves the layers of a scope picture with the player's input. Each frame Update reads the look
 * and move axes and passes them to Sway, which brings each layer a share of the way to its target.
 * The overlay shifts against the input, mid shifts with it, and the rotator tilts; a missing layer
 * is skipped. Without input the targets are zero, so the layers drift back to the centre.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>A scope overlay whose layers sway against the look and movement input.</summary>
public class CSniperHud : CExtendedBehaviour
{
    public ESniperHud hudId;
    public Transform overlay;
    public Transform mid;
    public Transform rotator;
    public float overlayModificator = 15f;
    public float overlayMax = 15f;
    public float midModificator = 7f;
    public float midMax = 15f;
    public float maxRotation = 15f;
    public float mobileModificator = 1f;

    private Vector3 localRotation;

    public ESniperHud HudId => hudId;

    public void SetActive(bool pState)
    {
        var o = SceneObject;
        if (o != null && o.IsAlive) o.SetActive(pState);
    }

    protected override void Start()
    {
        // Sway changes only Z and writes these resting X and Y angles back.
        if (rotator != null) localRotation = rotator.LocalEulerAngles;
    }

    protected override void Update()
    {
        var look = CInput.GetAxis(EInputAxis.Look)?.RawValue ?? Vector2.Zero;
        var move = CInput.GetAxis(EInputAxis.Move)?.RawValue ?? Vector2.Zero;
        Sway(look, move, CInput.IsMobile ? mobileModificator : 1f, GameTime.DeltaTime);
    }

    /// <summary>One sway step towards the input's offsets and tilt.</summary>
    public void Sway(Vector2 pLook, Vector2 pMove, float pMobile, float pDeltaTime)
    {
        // A frame of 0.02 seconds covers a tenth of the way; from 0.2 seconds on the share is 1,
        // so a long frame lands on the target and doesn't overshoot.
        var t = Math.Clamp(5f * pDeltaTime, 0f, 1f);
        var x = pLook.X + pMobile * pMove.X;
        if (overlay != null)
        {
            // With the defaults, x = 0.5 gives -7.5, while x = 2 gives -30 and is held at -15.
            var target = new Vector3(Math.Clamp(-overlayModificator * x, -overlayMax, overlayMax),
                Math.Clamp(-overlayModificator * pLook.Y, -overlayMax, overlayMax), 0f);
            overlay.LocalPosition = Vector3.Lerp(overlay.LocalPosition, target, t);
        }
        if (mid != null)
        {
            var target = new Vector3(Math.Clamp(midModificator * x, -midMax, midMax),
                Math.Clamp(midModificator * pLook.Y, -midMax, midMax), 0f);
            mid.LocalPosition = Vector3.Lerp(mid.LocalPosition, target, t);
        }
        if (rotator != null)
        {
            var targetAngle = Math.Clamp(0.5f * pLook.X + pMove.X, -maxRotation, maxRotation);
            var z = rotator.LocalEulerAngles.Z;
            // Takes the shorter way round: from 350 to a target of 5 it is 15 degrees forward, not
            // 345 back.
            z += MathUtil.DeltaAngle(z, targetAngle) * t;
            rotator.LocalEulerAngles = new Vector3(localRotation.X, localRotation.Y, z);
        }
    }
}
