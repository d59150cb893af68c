using Ostrel.Platform.UI;

namespace OstrelEngine
{
    public static partial class CUtils
    {
        public static void SetZRectTransformToZero(RectTransform pTrans)
        {
            var p = pTrans.LocalPosition;
            pTrans.LocalPosition = new System.Numerics.Vector3(p.X, p.Y, 0f);
        }

        /// <summary>The summed advances of the text's characters in the font at that size; 0 for no text.</summary>
        public static float CalculateLengthOfMessage(Font pFont, int pFontSize, string message)
        {
            if (string.IsNullOrEmpty(message)) return 0f;
            return TextMeasurer.Measure(message, pFontSize);
        }

        /// <summary>The name as it stands when it fits the label with the suffix; else shortened from its end, the suffix behind.</summary>
        public static string CutTextToWidth(Label pText, string pName, string pAppend)
        {
            pName ??= string.Empty;
            pAppend ??= string.Empty;
            var width = pText.RectTransform.Rect.Width;
            var size = pText.FontSize;
            if (CalculateLengthOfMessage(pText.Font, size, pName + pAppend) <= width) return pName;
            for (var length = pName.Length - 1; length > 0; length--)
            {
                var candidate = pName.Substring(0, length) + pAppend;
                if (CalculateLengthOfMessage(pText.Font, size, candidate) <= width) return candidate;
            }
            return pAppend;
        }
    }
}
