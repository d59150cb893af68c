namespace Ostrel.MainMenu.Equipment;

/// <summary>One statistic of an item at its level: the value, the value after wear, the table's maximum and the next level's gain.</summary>
public struct SItemStatRow
{
    public string TitleKey;
    public float LevelValue;
    public float WornValue;
    public float MaxValue;
    /// <summary>Negative when the item is at its highest level.</summary>
    public float Gain;
    public bool IsPercent;
    public CUiItemDetail.EEffectIcon Icon;
    public Ostrel.Platform.Color IconColor;
    /// <summary>Drawn on the highlighted background (the main statistics).</summary>
    public bool Highlighted;

    public SItemStatRow(string pTitleKey, float pLevelValue, float pWornValue, float pMaxValue, float pGain, bool pIsPercent)
    {
        TitleKey = pTitleKey;
        LevelValue = pLevelValue;
        WornValue = pWornValue;
        MaxValue = pMaxValue;
        Gain = pGain;
        IsPercent = pIsPercent;
        Icon = CUiItemDetail.EEffectIcon.ExplosionDamage;
        IconColor = Ostrel.Platform.Color.White;
        Highlighted = false;
    }

    /// <summary>The same statistic with its icon, icon colour and background.</summary>
    public SItemStatRow Looking(CUiItemDetail.EEffectIcon pIcon, Ostrel.Platform.Color pColor, bool pHighlighted)
    {
        SItemStatRow tRow = this;
        tRow.Icon = pIcon;
        tRow.IconColor = pColor;
        tRow.Highlighted = pHighlighted;
        return tRow;
    }

    public float CurrentProgress => MaxValue > 0f ? LevelValue / MaxValue : 0f;
    public float DurabilityProgress => MaxValue > 0f ? WornValue / MaxValue : 0f;
    public bool HasGain => Gain >= 0f;

    /// <summary>Worn and maximum value with at most one decimal (float noise such as 23.999998 shows as 24).</summary>
    public string ValueText => string.Format(System.Globalization.CultureInfo.InvariantCulture, IsPercent ? "{0}/{1}%" : "{0}/{1}",
        Round(WornValue), Round(MaxValue));

    private static string Round(float pValue) => Rounded(pValue).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A value as the rows show it: one decimal at most, halves away from zero.</summary>
    public static float Rounded(float pValue) => System.MathF.Round(pValue, 1, System.MidpointRounding.AwayFromZero);
}
