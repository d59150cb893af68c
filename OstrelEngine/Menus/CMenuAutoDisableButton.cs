/*
 * Blocks its button from the start of a menu's opening or closing until the matching end call,
 * which turns it on again whatever its state was before.
 */
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>A button that cannot be pressed while its menu opens or closes.</summary>
    public class CMenuAutoDisableButton : CExtendedBehaviour, IMenuPart
    {
        public Button button;

        protected override void Awake()
        {
            button ??= GetComponent<Button>();
        }

        public void OnMenuOpenStart() => SetInteractable(false);

        public void OnMenuOpenEnd() => SetInteractable(true);

        public void OnMenuCloseStart() => SetInteractable(false);

        public void OnMenuCloseEnd() => SetInteractable(true);

        private void SetInteractable(bool pValue)
        {
            // Looked up again because a menu call can come before Awake; without a button nothing
            // happens.
            button ??= GetComponent<Button>();
            if (button != null) button.Interactable = pValue;
        }
    }
}
