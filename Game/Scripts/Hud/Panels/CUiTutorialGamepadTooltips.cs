/*
 * Switches pad-button hint objects on and off and makes a shown hint pulse. Init hides the icons
 * of the whole table; afterwards ShowTooltip and SetActiveIcon ask TryGetPad for the pad, let Find
 * pick the icon for its family and start the pulse. Only ShowTooltip records its hint in
 * activeTooltip, and Hide acts on that one alone. A hint raised by SetActiveIcon must therefore be
 * switched off by its owner.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;

namespace Ostrel.Hud.Panels;

/// <summary>The training camp's pad-button hints beside the HUD controls; they show only with a gamepad connected.</summary>
[Serializable]
public class CUiTutorialGamepadTooltips
{
    public const float PULSE_SCALE = 1.2f;
    public const float PULSE_HALF_TIME = 0.15f;

    [Serializable]
    public struct SGamepadKeyTooltip
    {
        public SceneObject xboxIcon;
        public SceneObject psIcon;
        public ETutorialGamepadIcon iconId;
    }

    public SGamepadKeyTooltip[] keypadTooltips = Array.Empty<SGamepadKeyTooltip>();

    private SceneObject activeTooltip;

    /// <summary>Answers whether a pad is connected and its family; the game's pad controller unless replaced.</summary>
    public Func<(bool Connected, EGamepadType Type)> PadSource;

    public SceneObject ActiveTooltip => activeTooltip;

    public void Init()
    {
        for (int i = 0; i < keypadTooltips.Length; i++)
        {
            keypadTooltips[i].xboxIcon?.SetActive(false);
            keypadTooltips[i].psIcon?.SetActive(false);
        }
    }

    /// <summary>Shows the icon's hint as the current one, hiding the previous current hint.</summary>
    public void ShowTooltip(ETutorialGamepadIcon pIcon)
    {
        // With no pad connected nothing changes, not even the hint already on screen.
        if (!TryGetPad(out EGamepadType tType)) return;
        Hide();
        SceneObject tHint = Find(pIcon, tType);
        if (tHint == null) return;
        tHint.SetActive(true);
        activeTooltip = tHint;
        StartPulse(tHint);
    }

    /// <summary>Shows the icon's hint beside the current one; it stays until hidden by its own scene.</summary>
    public void SetActiveIcon(ETutorialGamepadIcon pIcon)
    {
        if (!TryGetPad(out EGamepadType tType)) return;
        SceneObject tHint = Find(pIcon, tType);
        if (tHint == null) return;
        tHint.SetActive(true);
        StartPulse(tHint);
    }

    public void Hide()
    {
        if (activeTooltip == null) return;
        activeTooltip.SetActive(false);
        StopPulse(activeTooltip);
        activeTooltip = null;
    }

    public void StartPulse(SceneObject pObject)
    {
        if (pObject == null) return;
        // The old tween is cancelled and the scale put back to one first, so a repeated call
        // restarts the pulse instead of adding a second tween.
        StopPulse(pObject);
        pObject.Transform.LocalScale = Vector3.One;
        // One swing from 1 to 1.2 and back takes 0.3 seconds, in real time, so it goes on while
        // the game's time is stopped.
        Tween.Scale(pObject, new Vector3(PULSE_SCALE), PULSE_HALF_TIME).SetLoopPingPong().SetIgnoreTimeScale();
    }

    public void StopPulse(SceneObject pObject)
    {
        if (pObject != null) Tween.Cancel(pObject);
    }

    private SceneObject Find(ETutorialGamepadIcon pIcon, EGamepadType pType)
    {
        for (int i = 0; i < keypadTooltips.Length; i++)
        {
            if (keypadTooltips[i].iconId != pIcon) continue;
            // The first entry with the icon id decides; a family other than Xbox gets psIcon, and
            // the result may be null.
            return pType == EGamepadType.Xbox ? keypadTooltips[i].xboxIcon : keypadTooltips[i].psIcon;
        }
        return null;
    }

    private bool TryGetPad(out EGamepadType pType)
    {
        if (PadSource != null)
        {
            var (tConnected, tKind) = PadSource();
            pType = tKind;
            return tConnected;
        }
        // Without a base game or a pad controller the answer is Other and not connected.
        CGamePadController tPad = CBaseGame.IsNull ? null : CBaseGame.Instance.GamepadController;
        pType = tPad?.GamepadType ?? EGamepadType.Other;
        return tPad != null && tPad.IsGamepadConnected;
    }
}
