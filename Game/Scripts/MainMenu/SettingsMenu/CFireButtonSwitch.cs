/*
 * Shared behaviour of the fire-button switches, whose subclasses supply only the reading and
 * writing of their own setting. Enabling the switch loads the stored state into it, and
 * RefreshComponent writes the chosen option back. Both also recheck whether automatic shooting
 * leaves the switch usable.
 */
using System;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>A fire-button switch: usable only while automatic shooting is off, greyed out otherwise.</summary>
public abstract class CFireButtonSwitch : CSwitchButtonBase
{
    public Selectable[] interactibleParts = Array.Empty<Selectable>();
    public Image[] graphicalPlarts = Array.Empty<Image>();
    public UiMaterial greyscaleMaterial = UiMaterial.GreyscaleMaterial;

    public bool IsInteractible { get; private set; } = true;

    protected static CSettingsDataGameBase GameSettings => CSettings.SettingsData.Game;

    protected abstract CSettingsDataGameBase.EFireButtonState ReadSetting();

    protected abstract void WriteSetting(CSettingsDataGameBase.EFireButtonState pValue);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateInteractibility();
        UpdateComponent((int)ReadSetting());
    }

    protected override void RefreshComponent()
    {
        // The option index is cast straight to the enum, so the options must stand in the order of
        // the enum's values.
        WriteSetting((CSettingsDataGameBase.EFireButtonState)currentComponentIndex);
        UpdateInteractibility();
    }

    /// <summary>
    /// Public so that the automatic-shooting checkbox can call it right after changing the setting
    /// this reads.
    /// </summary>
    public void UpdateInteractibility() => SetInteractible(!GameSettings.AutoShooting);

    public void SetInteractible(bool pState)
    {
        IsInteractible = pState;
        for (var i = 0; i < interactibleParts.Length; i++)
        {
            if (interactibleParts[i] != null) interactibleParts[i].Interactable = pState;
        }
        for (var i = 0; i < graphicalPlarts.Length; i++)
        {
            // A null material takes the grey effect off again.
            if (graphicalPlarts[i] != null) graphicalPlarts[i].Material = pState ? null : greyscaleMaterial;
        }
    }
}
