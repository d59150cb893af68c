/*
 * Lays two touch zones over the screen halves according to the player's handedness and keeps the
 * crosshair off while the hint is open. OnOpen reads the settings and the gamepad state once, so a
 * change made while the menu is open shows only at the next opening. OnClose lifts the crosshair
 * block that OnOpen placed.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>A training-camp hint over two touch zones of the screen; escape never closes it.</summary>
public class CTutorialDoubleTapMenu : CIngameMenu
{
    public RectTransform left;
    public RectTransform right;
    public Vector2 leftAnchorsMin = new Vector2(0f, 0f);
    public Vector2 leftAnchorsMax = new Vector2(0.5f, 1f);
    public Vector2 rightAnchorsMin = new Vector2(0.5f, 0f);
    public Vector2 rightAnchorsMax = new Vector2(1f, 1f);
    public SceneObject gamepadGraphics;
    public SceneObject noneGamepadGraphics;

    public override EMenuResult CanCloseByEscape() => EMenuResult.Denied;

    protected override void OnOpen()
    {
        base.OnOpen();
        bool tLeftHanded = CSettings.SettingsData?.Game?.LeftHanded ?? false;
        // Left-handed players get the halves swapped: with the default anchors the left zone then
        // spans x 0.5 to 1 and the right zone 0 to 0.5.
        SetAnchors(left, tLeftHanded ? rightAnchorsMin : leftAnchorsMin, tLeftHanded ? rightAnchorsMax : leftAnchorsMax);
        SetAnchors(right, tLeftHanded ? leftAnchorsMin : rightAnchorsMin, tLeftHanded ? leftAnchorsMax : rightAnchorsMax);
        CCrosshairController tCrosshair = CComponentsMaster.CrosshairController;
        tCrosshair?.SetCanActivate(this, false);
        // A missing game or controller counts as no gamepad, so the two graphics get opposite
        // states.
        bool tPad = !CBaseGame.IsNull && (CBaseGame.Instance.GamepadController?.IsGamepadConnected ?? false);
        gamepadGraphics?.SetActive(tPad);
        noneGamepadGraphics?.SetActive(!tPad);
    }

    protected override void OnClose()
    {
        base.OnClose();
        CCrosshairController tCrosshair = CComponentsMaster.CrosshairController;
        // The block was placed under this menu as its key, so it is released with the same object.
        tCrosshair?.SetCanActivate(this, true);
        tCrosshair?.SetCrossharActive(true);
    }

    private static void SetAnchors(RectTransform pRect, Vector2 pMin, Vector2 pMax)
    {
        if (pRect == null) return;
        pRect.AnchorMin = pMin;
        pRect.AnchorMax = pMax;
    }
}
