using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>A check box of one setting: shows the setting when shown, writes it on every toggle.</summary>
public abstract class CSettingsCheckbox : CExtendedBehaviour
{
    public Image indicatorImage;
    public Sprite selectedImage;
    public Sprite nonSelectedImage;
    public bool isSelected;

    protected static CSettingsDataGameBase GameSettings => CSettings.SettingsData.Game;

    protected abstract bool ReadSetting();

    protected abstract void WriteSetting(bool pValue);

    protected override void OnEnable()
    {
        base.OnEnable();
        isSelected = ReadSetting();
        ShowImage();
    }

    public void button_CheckBoxToogle()
    {
        isSelected = !isSelected;
        ShowImage();
        WriteSetting(isSelected);
    }

    /// <summary>Ends at the state given, with its image and the setting written.</summary>
    public void SetState(bool pState)
    {
        isSelected = !pState;
        button_CheckBoxToogle();
    }

    private void ShowImage()
    {
        if (indicatorImage != null) indicatorImage.Sprite = isSelected ? selectedImage : nonSelectedImage;
    }
}
