/*
 * Shows one reusable dialog either as a notice or as a question. Init binds the three buttons
 * once; InitAsInfo or InitAsConfirm then sets the visible buttons, the texts and the callbacks for
 * the next showing, replacing those of the last one. A button press runs its callback and asks the
 * manager to close the menu, and the close callback runs from MenuCloseStart however the closing
 * began. The positive button is the exception, as it drops that callback first. Texts come from
 * language keys through GetLocalized, which the derived menu supplies.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>An information notice: one confirm button.</summary>
    public readonly struct SDialogInfoParams
    {
        public readonly string ContentTextLangKey;
        public readonly Action OnConfirmButton;
        public readonly Action OnClose;
        public readonly string ConfirmButtonLangKey;
        public readonly bool CloseImmediately;
        public readonly bool CanCloseByKey;
        /// <summary>Part of the description; the dialog does not read it.</summary>
        public readonly bool CloseCurrentMenu;
        public readonly object[] Args;

        /// <summary>
        /// Closing by key is on by default here, but a default struct value skips this constructor
        /// and has it off, with no text key either.
        /// </summary>
        public SDialogInfoParams(string pContentTextLangKey, Action pOnConfirmButton = null, Action pOnClose = null,
            string pConfirmButtonLangKey = null, bool pCloseImmediately = false, bool pCanCloseByKey = true,
            bool pCloseCurrentMenu = false, object[] pArgs = null)
        {
            ContentTextLangKey = pContentTextLangKey;
            OnConfirmButton = pOnConfirmButton;
            OnClose = pOnClose;
            ConfirmButtonLangKey = pConfirmButtonLangKey;
            CloseImmediately = pCloseImmediately;
            CanCloseByKey = pCanCloseByKey;
            CloseCurrentMenu = pCloseCurrentMenu;
            Args = pArgs;
        }
    }

    /// <summary>A question: a positive and a negative button.</summary>
    public readonly struct SDialogConfirmParams
    {
        public readonly string ContentTextLangKey;
        public readonly Action OnPositiveButton;
        public readonly Action OnNegativeButton;
        public readonly Action OnClose;
        public readonly string PositiveButtonLangKey;
        public readonly string NegativeButtonLangKey;
        public readonly bool CloseImmediately;
        public readonly bool CanCloseByKey;
        /// <summary>Part of the description; the dialog does not read it.</summary>
        public readonly bool CloseCurrentMenu;
        public readonly object[] Args;

        /// <summary>
        /// Each callback may be left null; the button then only asks for the dialog to close.
        /// </summary>
        public SDialogConfirmParams(string pContentTextLangKey, Action pOnPositiveButton = null, Action pOnNegativeButton = null,
            Action pOnClose = null, string pPositiveButtonLangKey = null, string pNegativeButtonLangKey = null,
            bool pCloseImmediately = false, bool pCanCloseByKey = true, bool pCloseCurrentMenu = false, object[] pArgs = null)
        {
            ContentTextLangKey = pContentTextLangKey;
            OnPositiveButton = pOnPositiveButton;
            OnNegativeButton = pOnNegativeButton;
            OnClose = pOnClose;
            PositiveButtonLangKey = pPositiveButtonLangKey;
            NegativeButtonLangKey = pNegativeButtonLangKey;
            CloseImmediately = pCloseImmediately;
            CanCloseByKey = pCanCloseByKey;
            CloseCurrentMenu = pCloseCurrentMenu;
            Args = pArgs;
        }
    }

    /// <summary>
    /// The engine layer's two-mode dialog: a notice with one confirm button, or a question with a positive and a
    /// negative one. A derived menu gives the default button texts and the translation.
    /// </summary>
    public abstract class CMenuConfirmDialog : CMenuBase
    {
        [Serializable]
        public class CButton
        {
            public Button Button;
            public Label text;
            /// <summary>
            /// Filled by Bind and not serialized; a value here marks the button as already bound.
            /// </summary>
            [NonSerialized] public SceneObject SceneObject;
        }

        public CButton positiveButton = new CButton();
        public CButton negativeButton = new CButton();
        public CButton confirmButton = new CButton();
        public Label content;

        protected Action onNegativeButton;
        protected Action onPositiveButton;
        protected Action onConfirmButton;
        /// <summary>
        /// Runs at the start of closing and stays set until the next InitAs call or a positive
        /// answer.
        /// </summary>
        protected Action onClose;
        protected bool closeImmediately;
        /// <summary>
        /// False until an InitAs call, so a dialog that was never set up refuses the escape key.
        /// </summary>
        protected bool canBeClosedByEscape;

        public abstract string DefaultConfirmButtonText { get; }
        public abstract string DefaultPositiveButtonText { get; }
        public abstract string DefaultNegativeButtonText { get; }

        public abstract string GetLocalized(string pKey);

        public abstract string GetLocalized(string pKey, params object[] pArgs);

        public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
        {
            Bind(positiveButton, button_Positive);
            Bind(negativeButton, button_Negative);
            Bind(confirmButton, button_Confirm);
            return base.Init(pManager, pIsResourceMenu);
        }

        private static void Bind(CButton pButton, Action pHandler)
        {
            // Init may run again on the same dialog; without this test each run would add the
            // handler once more, and one click would then answer twice. A missing button is
            // skipped.
            if (pButton?.Button == null || pButton.SceneObject != null) return;
            pButton.SceneObject = pButton.Button.SceneObject;
            pButton.Button.OnClick.AddListener(pHandler);
        }

        /// <summary>A notice: only the confirm button shows.</summary>
        public virtual void InitAsInfo(SDialogInfoParams pParams)
        {
            SetShown(positiveButton, false);
            SetShown(negativeButton, false);
            SetShown(confirmButton, true);
            SetContent(pParams.ContentTextLangKey, pParams.Args);
            SetButtonText(confirmButton, pParams.ConfirmButtonLangKey, DefaultConfirmButtonText);
            // Callbacks of an earlier question are cleared, since the same dialog object can be
            // set up again as a notice.
            onPositiveButton = null;
            onNegativeButton = null;
            onConfirmButton = pParams.OnConfirmButton;
            onClose = pParams.OnClose;
            closeImmediately = pParams.CloseImmediately;
            canBeClosedByEscape = pParams.CanCloseByKey;
        }

        /// <summary>A question: the positive and negative buttons show, the confirm button hides.</summary>
        public virtual void InitAsConfirm(SDialogConfirmParams pParams)
        {
            SetShown(positiveButton, true);
            SetShown(negativeButton, true);
            SetShown(confirmButton, false);
            SetContent(pParams.ContentTextLangKey, pParams.Args);
            SetButtonText(positiveButton, pParams.PositiveButtonLangKey, DefaultPositiveButtonText);
            SetButtonText(negativeButton, pParams.NegativeButtonLangKey, DefaultNegativeButtonText);
            onConfirmButton = null;
            onPositiveButton = pParams.OnPositiveButton;
            onNegativeButton = pParams.OnNegativeButton;
            onClose = pParams.OnClose;
            closeImmediately = pParams.CloseImmediately;
            canBeClosedByEscape = pParams.CanCloseByKey;
        }

        private static void SetShown(CButton pButton, bool pShown)
        {
            // Falls back to the button's own object, so it also works before Init; the field is
            // left unset so that Bind still adds its handler.
            SceneObject tObject = pButton?.SceneObject ?? pButton?.Button?.SceneObject;
            tObject?.SetActive(pShown);
        }

        /// <summary>
        /// The overload with arguments is used only when there are some; null or an empty array
        /// takes the plain one.
        /// </summary>
        private string Localize(string pKey, object[] pArgs) =>
            pArgs != null && pArgs.Length > 0 ? GetLocalized(pKey, pArgs) : GetLocalized(pKey);

        private void SetContent(string pKey, object[] pArgs)
        {
            if (content == null) return;
            if (string.IsNullOrEmpty(pKey))
            {
                // The text is emptied on failure, or the message of the previous use would stay on
                // screen.
                content.Text = string.Empty;
                CEngineDebug.LogError("Vstupní lang key je prázdný");
                return;
            }
            string tText = Localize(pKey, pArgs);
            if (string.IsNullOrEmpty(tText))
            {
                content.Text = string.Empty;
                CEngineDebug.LogError("Pro lang key " + pKey + " není žádná lokalizace");
                return;
            }
            content.Text = tText;
        }

        private void SetButtonText(CButton pButton, string pKey, string pDefaultKey)
        {
            if (pButton?.text == null) return;
            // If the key "yes" has no translation, an error is logged and the default key is
            // translated instead; if that gives null, the default key itself is shown. A missing
            // custom key goes to the default without an error.
            if (!string.IsNullOrEmpty(pKey))
            {
                string tText = GetLocalized(pKey);
                if (!string.IsNullOrEmpty(tText))
                {
                    pButton.text.Text = tText;
                    return;
                }
                CEngineDebug.LogError("Pro lang key " + pKey + " není žádná lokalizace");
            }
            pButton.text.Text = GetLocalized(pDefaultKey) ?? pDefaultKey;
        }

        /// <summary>
        /// Both the flag from the dialog's parameters and the general one from SetCanCloseByEscape
        /// must allow it; one true and one false gives Denied.
        /// </summary>
        public override EMenuResult CanCloseByEscape() =>
            canBeClosedByEscape && canCloseByEscape ? EMenuResult.Success : EMenuResult.Denied;

        protected override void MenuCloseStart()
        {
            // Called before the parts and listeners hear of the closing, so it still finds the
            // dialog shown and its parts untouched by the close.
            onClose?.Invoke();
            base.MenuCloseStart();
        }

        /// <summary>The positive answer replaces the close callback.</summary>
        public void button_Positive()
        {
            // Dropped before the close request, because the closing reaches MenuCloseStart, which
            // would call it.
            onClose = null;
            onPositiveButton?.Invoke();
            QueuCloseThisMenu(false);
        }

        public void button_Negative()
        {
            // The close callback is kept here, so a negative answer runs both: its own callback
            // now and onClose when the closing starts.
            onNegativeButton?.Invoke();
            QueuCloseThisMenu(false);
        }

        /// <summary>The notice closes first, then its action runs.</summary>
        public void button_Confirm()
        {
            // Only asks for the closing and doesn't wait for its animation, so the confirm action
            // may run while the dialog is still on its way out.
            QueuCloseThisMenu(false);
            onConfirmButton?.Invoke();
        }
    }
}
