using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>An image with the colour and material it had when recorded.</summary>
    public struct SImageData
    {
        public Image Image;
        public Color DefaultColor;
        public UiMaterial DefaultMaterial;

        public SImageData(Image pImage)
        {
            Image = pImage;
            DefaultColor = pImage.Color;
            DefaultMaterial = pImage.Material;
        }
    }
}
