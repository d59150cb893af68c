using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

/// <summary>The crosshair: its visibility, activation blockers, target colour, special graphics and range hint.</summary>
public class CCrosshairController : CExtendedBehaviour
{
    private readonly HashSet<object> activationBlockers = new HashSet<object>();
    private bool crosshairActive = true;

    public bool IsCrosshairActive => crosshairActive;
    public bool CanActivate => activationBlockers.Count == 0;
    public bool IsVisible => crosshairActive && CanActivate;
    public bool SpecialGraphics { get; private set; }
    public bool RangeHint { get; private set; }
    public Color TargetColor { get; private set; } = Color.White;
    /// <summary>Translation key of the range hint's text.</summary>
    public string RangeTextKey { get; private set; }

    /// <summary>Adds (false) or removes (true) a blocker that keeps the crosshair hidden.</summary>
    public void SetCanActivate(object pBlocker, bool pState)
    {
        if (pBlocker == null) return;
        if (pState) activationBlockers.Remove(pBlocker);
        else activationBlockers.Add(pBlocker);
    }

    public void SetCrossharActive(bool pState) => crosshairActive = pState;

    public void SetRangeText(string pKey) => RangeTextKey = pKey;

    public void SetTargetState(bool pSpecialGraphics, bool pRangeHint, Color pColor)
    {
        SpecialGraphics = pSpecialGraphics;
        RangeHint = pRangeHint;
        TargetColor = pColor;
    }
}
