/*
 * Records the images and labels under the button once in Awake, then drives their look together
 * with the button's own state. SetEnabled and SetInteractable go over the recorded lists, write
 * the base property and last call a virtual hook, so an override sees the finished state. Graphics
 * added later are not in the lists and keep their look. Pointer events go to the base button
 * first, and just the left button changes the pressed flag.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// The UI button with a disabled look of its own (colour and material of every image and text under it),
    /// a pointer-down callback and a pressed flag.
    /// </summary>
    public class CButton : Button
    {
        public UiMaterial disabledMaterial;
        /// <summary>
        /// Objects listed here keep their colour and material in SetInteractable, but SetEnabled
        /// still switches their graphics. Entries match the graphic's own object, not its children.
        /// </summary>
        public List<SceneObject> ignoreObjOnDisable = new List<SceneObject>();
        public Action OnPointerDownAction;
        protected List<SImageData> imageDatas = new List<SImageData>();
        protected List<STextData> textDatas = new List<STextData>();

        /// <summary>True between a left-button press and its release.</summary>
        public new bool IsPointerDown { get; private set; }

        public IReadOnlyList<SImageData> ImageDatas => imageDatas;
        public IReadOnlyList<STextData> TextDatas => textDatas;

        protected override void Awake()
        {
            base.Awake();
            // Must come before the two setters, which work through the recorded lists; with empty
            // lists the starting state would not reach the graphics.
            RecordGraphics();
            SetEnabled(Enabled);
            SetInteractable(Interactable);
        }

        private void RecordGraphics()
        {
            imageDatas.Clear();
            textDatas.Clear();
            var tImages = GetComponentsInChildren<Image>(false);
            for (var i = 0; i < tImages.Length; i++) imageDatas.Add(new SImageData(tImages[i]));
            var tTexts = GetComponentsInChildren<Label>(false);
            for (var i = 0; i < tTexts.Length; i++) textDatas.Add(new STextData(tTexts[i]));
        }

        public void SetEnabled(bool pValue)
        {
            // A graphic destroyed since the recording compares as null or is gone from use, so the
            // entry is skipped and the list left as it is.
            for (var i = 0; i < imageDatas.Count; i++) if (imageDatas[i].Image != null) imageDatas[i].Image.Enabled = pValue;
            for (var i = 0; i < textDatas.Count; i++) if (textDatas[i].Text != null) textDatas[i].Text.Enabled = pValue;
            Enabled = pValue;
            OnSetEnabled(pValue);
        }

        /// <summary>
        /// Turning the button on writes back the recorded defaults, so a colour given to a graphic
        /// in the meantime is lost.
        /// </summary>
        public void SetInteractable(bool pValue)
        {
            var tDisabledColor = Colors.DisabledColor;
            for (var i = 0; i < imageDatas.Count; i++)
            {
                var tData = imageDatas[i];
                if (tData.Image == null || IsIgnored(tData.Image.SceneObject)) continue;
                tData.Image.Color = pValue ? tData.DefaultColor : tDisabledColor;
                // disabledMaterial is assigned as it stands, so leaving it unset puts null on the
                // graphic.
                tData.Image.Material = pValue ? tData.DefaultMaterial : disabledMaterial;
            }
            for (var i = 0; i < textDatas.Count; i++)
            {
                var tData = textDatas[i];
                if (tData.Text == null || IsIgnored(tData.Text.SceneObject)) continue;
                tData.Text.Color = pValue ? tData.DefaultColor : tDisabledColor;
                tData.Text.Material = pValue ? tData.DefaultMaterial : disabledMaterial;
            }
            Interactable = pValue;
            OnSetInteractable(pValue);
        }

        /// <summary>
        /// A null list ignores nothing.
        /// </summary>
        private bool IsIgnored(SceneObject pObject) => ignoreObjOnDisable != null && ignoreObjOnDisable.Contains(pObject);

        protected virtual void OnSetInteractable(bool pValue) { }

        protected virtual void OnSetEnabled(bool pValue) { }

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            if (eventData.Button != MouseButton.Left) return;
            IsPointerDown = true;
            // Called after the flag is set, so the callback already reads IsPointerDown as true.
            OnPointerDownAction?.Invoke();
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            base.OnPointerUp(eventData);
            if (eventData.Button == MouseButton.Left) IsPointerDown = false;
        }
    }
}
