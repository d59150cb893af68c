using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>A text with the colour and material it had when recorded.</summary>
    public struct STextData
    {
        public Label Text;
        public Color DefaultColor;
        public UiMaterial DefaultMaterial;

        public STextData(Label pText)
        {
            Text = pText;
            DefaultColor = pText.Color;
            DefaultMaterial = pText.Material;
        }
    }
}
