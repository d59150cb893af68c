using System.Numerics;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Layout;

/// <summary>A control area of the HUD that takes its left or right anchors from the left-handed option.</summary>
public class CHudControllAreaCustomization : CExtendedBehaviourBase
{
    public bool initiallyOnLeft = true;
    public Vector2 leftAnchorsMin = new Vector2(0f, 0f);
    public Vector2 leftAnchorsMax = new Vector2(0.5f, 1f);
    public Vector2 rightAnchorsMin = new Vector2(0.5f, 0f);
    public Vector2 rightAnchorsMax = new Vector2(1f, 1f);

    private CSettingsDataGameBase followed;

    protected override void Awake()
    {
        base.Awake();
        Follow();
    }

    // a settings reset or load replaces the game options' object: follow the new one
    protected override void LateUpdate()
    {
        if (!ReferenceEquals(CSettings.SettingsData?.Game, followed)) Follow();
    }

    private void Follow()
    {
        if (followed != null) followed.OnLayoutChange -= Apply;
        followed = CSettings.SettingsData?.Game;
        if (followed != null) followed.OnLayoutChange += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (followed != null && !IsQuiting) followed.OnLayoutChange -= Apply;
        followed = null;
        base.OnDestroy();
    }

    /// <summary>Sets both anchor sets and applies the chosen one.</summary>
    public void Configure(Vector2 pLeftMin, Vector2 pLeftMax, Vector2 pRightMin, Vector2 pRightMax)
    {
        leftAnchorsMin = pLeftMin;
        leftAnchorsMax = pLeftMax;
        rightAnchorsMin = pRightMin;
        rightAnchorsMax = pRightMax;
        Apply();
    }

    public void Apply()
    {
        if (Transform is not RectTransform rect) return;
        bool leftHanded = CSettings.SettingsData?.Game?.LeftHanded ?? false;
        bool left = leftHanded == initiallyOnLeft;
        rect.AnchorMin = left ? leftAnchorsMin : rightAnchorsMin;
        rect.AnchorMax = left ? leftAnchorsMax : rightAnchorsMax;
    }
}
