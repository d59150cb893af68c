/*
 * Turns the gear and advances the chain's offset on each fixed step while running. StartAnimate
 * sets the direction and starts the motion, StopAnimate freezes it, and SetGear attaches the gear
 * to a menu. SetGear reads the direction that StartAnimate stored, so call StartAnimate first when
 * the direction changes.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>The main-menu background: a turning gear and a scrolling chain.</summary>
public class CUiBackgroundMainMenu : CExtendedBehaviour
{
    public RectTransform gearImage;
    public Image middleChain;
    public float chainSpeed = 0.1f;
    public float gearSpeed = 10f;
    public Vector3 gearRotationStep;

    private Vector2 chainOffsetVector2;
    private float chainOffset;
    private bool animateUp;
    private bool isRunning;

    public bool IsRunning => isRunning;
    /// <summary>The chain texture's offset, "_MainTex" of its material.</summary>
    public Vector2 ChainOffset => chainOffsetVector2;

    protected override void Awake()
    {
        base.Awake();
        // Overwrites any Z set on the field; X and Y of the step are kept. A later change of
        // gearSpeed has no effect on the rotation.
        gearRotationStep.Z = gearSpeed;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!isRunning) return;
        gearImage?.Rotate(gearRotationStep);
        // Adds up per fixed step and is not reset by a stop or a new start, so the chain goes on
        // from where it stood. At 0.1, five steps up add 0.5 and five steps down take it off
        // again.
        chainOffset += animateUp ? chainSpeed : -chainSpeed;
        chainOffsetVector2.Y = chainOffset;
    }

    public void StartAnimate(bool pUp)
    {
        animateUp = pUp;
        isRunning = true;
    }

    public void StopAnimate() => isRunning = false;

    /// <summary>Puts the gear at the top (upwards) or bottom edge of the menu rectangle; none hides it.</summary>
    public void SetGear(RectTransform pMenu)
    {
        if (gearImage == null) return;
        if (pMenu == null)
        {
            gearImage.SceneObject.SetActive(false);
            return;
        }
        gearImage.SceneObject.SetActive(true);
        gearImage.SetParent(pMenu, false);
        gearImage.SetAsFirstSibling();
        Vector2 tAnchor = new Vector2(0.5f, animateUp ? 1f : 0f);
        gearImage.AnchorMin = tAnchor;
        gearImage.AnchorMax = tAnchor;
        // Both anchors lie on the chosen edge, so Y = 0 puts the gear on it; its X is kept.
        gearImage.AnchoredPosition = new Vector2(gearImage.AnchoredPosition.X, 0f);
    }
}
