/*
 * Decides whether a press on a button inside a scroll view is a click or a drag. OnPointerDown
 * notes the start, Update measures the distance, and BeginDrag hands the pointer to the scroll
 * view and releases the button. The button is kept from firing by switching off its Enabled, which
 * the click and exit handlers switch on again. Init must supply the scroll view first; until then
 * the pointer handlers do nothing.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// A button on a scroll view's content: a press stays a click while the pointer stays near and turns into a
    /// drag of the scroll view (the button released without firing) once it moves farther than the threshold.
    /// </summary>
    public class CScrollButton : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler
    {
        public Button buttonObject;
        public CButtonAnimator buttonScript;
        public float dragThreshold = 5f;
        protected bool isInited;
        protected bool isPressed;
        protected bool isClicked;
        protected bool isDragging;
        protected PointerEventData pointer;
        protected Vector2 beginDrag;
        protected CScrollView scrollview;

        public bool IsPressed => isPressed;
        public bool IsDragging => isDragging;

        public void Init(CScrollView pScrollView)
        {
            // The first view given stays; further calls are ignored, so the listener is added just
            // once.
            if (isInited || pScrollView == null) return;
            isInited = true;
            scrollview = pScrollView;
            scrollview.OnThresholdAquired.AddListener(Deselect);
        }

        protected override void OnDestroy()
        {
            if (scrollview != null) scrollview.OnThresholdAquired.RemoveListener(Deselect);
        }

        private bool ButtonInteractable => buttonObject != null && buttonObject.Interactable;

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            if (!isInited) return;
            isPressed = true;
            isClicked = false;
            isDragging = false;
            pointer = eventData;
            beginDrag = eventData.Position;
            // A button that can't be clicked has no click to protect, so the press drags at once.
            if (!ButtonInteractable) BeginDrag();
        }

        protected override void Update()
        {
            if (!isInited || !isPressed || isDragging || pointer == null) return;
            // Position is read afresh from the event object kept at the press. With a threshold of
            // 5, a move by (3, 4) is exactly 5 and stays a click; (4, 4) is about 5.7 and drags.
            if (Vector2.Distance(pointer.Position, beginDrag) > dragThreshold) BeginDrag();
        }

        private void BeginDrag()
        {
            if (isDragging) return;
            isDragging = true;
            // The view takes the pointer's present position as its start, so its own threshold
            // counts from here and not from the press.
            scrollview.OnPointerDown(pointer);
            Deselect();
        }

        /// <summary>
        /// Also called by the view's threshold event, whichever pointer caused it, so a button that
        /// isn't pressed must ignore it.
        /// </summary>
        public void Deselect()
        {
            if (!isPressed) return;
            // Undoes the animator's pressed look, as the drag takes over before the real release.
            if (buttonScript != null) buttonScript.OnPointerUp(pointer);
            if (ButtonInteractable) buttonObject.Enabled = false;
        }

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            if (!isInited) return;
            isPressed = false;
            // Harmless when the press never became a drag, since the view then has no such pointer
            // to remove.
            scrollview.OnPointerUp(eventData);
            if (buttonObject != null) buttonObject.OnPointerEnter(eventData);
        }

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (!isInited) return;
            if (ButtonInteractable) buttonObject.Enabled = true;
            isClicked = true;
            isDragging = false;
        }

        public virtual void OnPointerExit(PointerEventData eventData)
        {
            if (!isInited) return;
            // Must precede BeginDrag, which switches Enabled off again through Deselect; the other
            // way round the button would stay live during the drag.
            if (ButtonInteractable) buttonObject.Enabled = true;
            // Leaving the button starts a drag even below the threshold.
            if (isPressed && !isClicked && !isDragging) BeginDrag();
            isClicked = false;
        }

        public virtual void OnPointerEnter(PointerEventData eventData)
        {
            if (!isInited) return;
            // The exit switched the button on, so a drag that comes back over it has to switch it
            // off again.
            if (isDragging && isPressed && ButtonInteractable) buttonObject.Enabled = false;
        }
    }
}
