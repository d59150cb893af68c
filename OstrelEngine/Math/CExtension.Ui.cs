using Ostrel.Platform.UI;

namespace OstrelEngine
{
    public static partial class CExtension
    {
        /// <summary>Shows or hides a canvas group and switches its input with it.</summary>
        public static void SetEnableCanvas(this CanvasGroup pGroup, bool pState)
        {
            pGroup.Alpha = pState ? 1f : 0f;
            pGroup.Interactable = pState;
            pGroup.BlocksRaycasts = pState;
        }
    }
}
