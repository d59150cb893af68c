using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>One objective line: its text and the check mark tinted by completion.</summary>
[Serializable]
public struct SUiObjectiveComponents
{
    public Label descriptionText;
    public Image checkMarkImage;

    public void SetObjective(string pText, Color pColor)
    {
        if (checkMarkImage != null) checkMarkImage.Color = pColor;
        SetText(pText);
    }

    /// <summary>Writes the text and keeps the check mark's colour; a row without a text shows no mark either.</summary>
    public void SetText(string pText)
    {
        if (descriptionText != null) descriptionText.Text = pText;
        if (checkMarkImage != null) checkMarkImage.SceneObject.SetActive(!string.IsNullOrEmpty(pText));
    }
}
