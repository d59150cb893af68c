/*
 * Switches a set of graphics between their own alpha, captured in Awake, and one shared dimmed
 * alpha. Two sources drive the switch: FixedUpdate polls the button's Interactable and acts on a
 * change, and the pointer handlers act on press and release. Both end in
 * OnInfluencePropertyChanged, which then calls a virtual hook for subclasses with more graphics.
 * The alpha arrays run parallel to the graphic arrays, so those must not grow after Awake.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>Dims a button's texts and images to a second alpha while it is not interactable or while it is pressed.</summary>
    public class CButtonAnimator : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        [Flags]
        public enum EPropertyWatch { None = 0, Interactable = 1, Pressed = 2, All = -1 }

        public Button button;
        public Label[] buttonText = Array.Empty<Label>();
        public Image[] buttonImage = Array.Empty<Image>();
        public float secondColorAlpha = 0.5f;
        public EPropertyWatch influenceProperties = EPropertyWatch.Interactable;
        protected float[] textColorAlpha = Array.Empty<float>();
        protected float[] imageColorAlpha = Array.Empty<float>();
        protected bool lastState;
        protected bool interactableWatched;

        protected override void Awake()
        {
            textColorAlpha = new float[buttonText.Length];
            // An empty slot gets a placeholder alpha so that the indexes of both arrays stay in
            // step.
            for (var i = 0; i < buttonText.Length; i++) textColorAlpha[i] = buttonText[i] != null ? buttonText[i].Color.A : 1f;
            imageColorAlpha = new float[buttonImage.Length];
            for (var i = 0; i < buttonImage.Length; i++) imageColorAlpha[i] = buttonImage[i] != null ? buttonImage[i].Color.A : 1f;
            // A missing button counts as not interactable, so the graphics start dimmed.
            lastState = button != null && button.Interactable;
            // Read once here, so a later change of influenceProperties doesn't alter the polling;
            // the Pressed bit is tested at each event.
            interactableWatched = IsPropertyInfluencer(EPropertyWatch.Interactable);
            OnInfluencePropertyChanged(lastState);
        }

        /// <summary>
        /// True when any bit is shared: Interactable (1) against Pressed (2) gives 0, so false; All
        /// (-1) has every bit set and matches both.
        /// </summary>
        public bool IsPropertyInfluencer(EPropertyWatch pProperty) => (influenceProperties & pProperty) != 0;

        public void OnInfluencePropertyChanged(bool pSetOriginalColor)
        {
            for (var i = 0; i < buttonText.Length; i++)
            {
                if (buttonText[i] == null) continue;
                // Replaces the alpha and starts from the current colour, so a recolouring since
                // Awake survives.
                buttonText[i].Color = buttonText[i].Color.WithAlpha(pSetOriginalColor ? textColorAlpha[i] : secondColorAlpha);
            }
            for (var i = 0; i < buttonImage.Length; i++)
            {
                if (buttonImage[i] == null) continue;
                buttonImage[i].Color = buttonImage[i].Color.WithAlpha(pSetOriginalColor ? imageColorAlpha[i] : secondColorAlpha);
            }
            OnButtonStateChanged(pSetOriginalColor);
        }

        protected virtual void OnButtonStateChanged(bool pSetOriginalColor) { }

        protected override void FixedUpdate()
        {
            if (!interactableWatched || button == null) return;
            var tState = button.Interactable;
            // Acts on a change alone; otherwise the next step would undo the dimming of a press,
            // which leaves lastState untouched.
            if (tState == lastState) return;
            lastState = tState;
            OnInfluencePropertyChanged(tState);
        }

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            if (IsPropertyInfluencer(EPropertyWatch.Pressed) && button != null && button.Interactable) OnInfluencePropertyChanged(false);
        }

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            // If the button was turned off during the press, the release leaves it dimmed.
            if (IsPropertyInfluencer(EPropertyWatch.Pressed) && button != null && button.Interactable) OnInfluencePropertyChanged(true);
        }
    }
}
