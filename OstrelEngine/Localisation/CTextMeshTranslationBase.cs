/*
 * Keeps a label's text in step with the language by looking up a serialized key in CTranslation.
 * Awake takes the singleton, OnEnable subscribes and refreshes at once, OnDisable unsubscribes,
 * and OnDestroy lets the reference go. OnLanguageChanged does each refresh and hands the text to
 * SetText, which the subclasses here route to WriteText with their own label.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>A label that shows the text of its key and refreshes on every language change while enabled.</summary>
    public abstract class CTextMeshTranslationBase : Behaviour
    {
        [SerializeField] private string key;
        public bool capitalize;
        protected CTranslation translation;
        protected CTranslation.ShowModifier showModifier;

        public string Key
        {
            get => key;
            // Storing a key does not redraw the label; its text appears at the next refresh.
            set => key = value;
        }

        protected override void Awake()
        {
            base.Awake();
            translation = CTranslation.Instance;
        }

        protected override void Start()
        {
            base.Start();
            if (translation != null) OnLanguageChanged(translation);
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            if (translation == null) return;
            translation.OnLanguageChanged.AddListener(OnLanguageChanged);
            // A language change made while the label was disabled was not heard, so the text is
            // fetched again here.
            OnLanguageChanged(translation);
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            translation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            translation = null;
        }

        public abstract void SetText(string text);

        public virtual void OnLanguageChanged(CTranslation pTranslation)
        {
            // Reset first, so an early return below cannot leave the modifier of an earlier
            // refresh.
            showModifier = default;
            if (string.IsNullOrEmpty(key))
            {
                CEngineDebug.LogError("Object " + SceneObject.Name + " has empty localization key !!", SceneObject);
                return;
            }
            var text = pTranslation.GetText(key);
            if (string.IsNullOrEmpty(text))
            {
                // A key without any text shows itself on a label that has nothing yet.
                if (IsEmpty()) SetText(key);
                return;
            }
            // Filled before SetText, so an override can already read it.
            pTranslation.GetTextShowModifier(key, out showModifier);
            SetText(text);
        }

        /// <summary>The label shows no text yet.</summary>
        protected abstract bool IsEmpty();

        protected void WriteText(Label pLabel, string pText)
        {
            // Null leaves the label as it was, while an empty string is written.
            if (pText == null || pLabel == null) return;
            pLabel.Text = capitalize ? pText.ToUpperInvariant() : pText;
        }
    }
}
