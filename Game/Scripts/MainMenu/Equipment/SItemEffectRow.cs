using Ostrel.Platform;

namespace Ostrel.MainMenu.Equipment;

/// <summary>One effect line of a disposable: its title key, icon, icon colour and value text.</summary>
public readonly struct SItemEffectRow
{
    public readonly string TitleKey;
    public readonly CUiItemDetail.EEffectIcon Icon;
    public readonly Color Color;
    public readonly string ValueText;

    public SItemEffectRow(string pTitleKey, CUiItemDetail.EEffectIcon pIcon, Color pColor, string pValueText)
    {
        TitleKey = pTitleKey;
        Icon = pIcon;
        Color = pColor;
        ValueText = pValueText;
    }
}
