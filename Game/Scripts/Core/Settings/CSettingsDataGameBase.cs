/*
 * Stores the game options and tells listeners about those that need a reaction on screen, such as
 * the fire buttons that CHud shows. Setters with an event store the value first, so a listener
 * reading the property sees the new one; the other setters only store. Apply handles just the
 * language, turning the saved list position into a call on CTranslation. A default language is
 * found by matching the system language to a code and that code to its position in the list.
 */
using Newtonsoft.Json;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Game options: look, fire buttons, automatic shooting, vibration, language, bloom.</summary>
    public class CSettingsDataGameBase : CSettingsDataBase
    {
        /// <summary>
        /// Json.NET writes enums as numbers by default, so renumbering a member would change what
        /// saved files mean.
        /// </summary>
        public enum EFireButtonState { On = 0, Off = 1, ScopeOnly = 2, NoScopeOnly = 3 }

        [JsonProperty] protected float aimSensitivity;
        [JsonProperty] protected bool invert;
        [JsonProperty] protected bool autoAim = true;
        [JsonProperty] protected bool leftHanded;
        [JsonProperty] protected bool aimingAssistent;
        [JsonProperty] protected EFireButtonState primaryFireButtonState;
        [JsonProperty] protected EFireButtonState secondaryFireButtonState;
        [JsonProperty] protected bool autoShooting;
        [JsonProperty] protected bool vibrationFeedback;
        [JsonProperty] protected bool showFps;
        /// <summary>
        /// A position in the supported language list, not a code, so reordering that list changes
        /// what a saved number selects.
        /// </summary>
        [JsonProperty] protected int languageId;
        [JsonProperty] protected bool bloomEnabled = true;
        /// <summary>The on-screen touch controls on a desktop, worked with the mouse.</summary>
        [JsonProperty] protected bool touchControls;

        public event Action OnFireButtonsChange;
        public event Action<bool> OnShowFpsChange;
        public event Action OnLayoutChange;
        public event Action<bool> OnTouchControlsChange;

        public float AimSensitivity => aimSensitivity;
        public bool Invert => invert;
        public bool AutoAim => autoAim;
        public bool LeftHanded => leftHanded;
        public bool AimingAssistent => aimingAssistent;
        public EFireButtonState PrimaryFireButtonState => primaryFireButtonState;
        public EFireButtonState SecondaryFireButtonState => secondaryFireButtonState;
        public bool AutoShooting => autoShooting;
        public bool VibrationFeedback => vibrationFeedback;
        public bool ShowFps => showFps;
        public int LanguageId => languageId;
        public bool BloomEnabled => bloomEnabled;
        public bool TouchControls => touchControls;

        public void SetTouchControls(bool pValue)
        {
            touchControls = pValue;
            OnTouchControlsChange?.Invoke(pValue);
        }

        public void SetAutoShooting(bool pValue)
        {
            autoShooting = pValue;
            OnFireButtonsChange?.Invoke();
        }

        public void SetPrimaryFireButton(EFireButtonState pValue)
        {
            primaryFireButtonState = pValue;
            OnFireButtonsChange?.Invoke();
        }

        public void SetSecondaryFireButton(EFireButtonState pValue)
        {
            secondaryFireButtonState = pValue;
            OnFireButtonsChange?.Invoke();
        }

        public void SetShowFps(bool pValue)
        {
            showFps = pValue;
            OnShowFpsChange?.Invoke(pValue);
        }

        public void SetLeftHanded(bool pValue)
        {
            leftHanded = pValue;
            OnLayoutChange?.Invoke();
        }

        /// <summary>
        /// Only stored here; the translation switches at the next Apply.
        /// </summary>
        public void SetLanguage(int pId) => languageId = pId;
        public void SetVibrationFeedback(bool pValue) => vibrationFeedback = pValue;
        public void SetAimingAssistent(bool pValue) => aimingAssistent = pValue;
        public void SetInvert(bool pValue) => invert = pValue;
        public void SetBloomEnabled(bool pValue) => bloomEnabled = pValue;
        public void SetAutoAim(bool pValue) => autoAim = pValue;
        public void SetAimSensitivity(float pValue) => aimSensitivity = pValue;

        /// <summary>
        /// Assigns the fields directly, so no change event is raised. Automatic aiming, the aiming
        /// assistant, the FPS display and bloom are not touched and keep the value they had.
        /// </summary>
        public override void LoadDefaults()
        {
            aimSensitivity = 0.5f;
            invert = false;
            leftHanded = false;
            primaryFireButtonState = EFireButtonState.On;
            secondaryFireButtonState = EFireButtonState.ScopeOnly;
            autoShooting = true;
            vibrationFeedback = true;
            touchControls = false;
            languageId = GetDefaultLanguage();
        }

        public override void OnNewVersion(Version pVersion)
        {
            // Matches only a game version written as "1.45", whose Build is -1; "1.45.0" has Build
            // 0 and does not match. The store calls this only for an older save, so a player who
            // later turns bloom off keeps it off.
            if (pVersion.Major == 1 && pVersion.Minor == 45 && pVersion.Build < 0) bloomEnabled = true;
        }

        public override void Apply()
        {
            var languages = CTranslation.Instance?.GetSuppotedLanguages();
            // Without a translation instance or languages nothing is switched, and languageId
            // keeps its value for a later Apply.
            if (languages == null || languages.Count == 0) return;
            // A language index past the list (the list shrank) falls back to the first language.
            var index = languageId >= 0 && languageId < languages.Count ? languageId : 0;
            // With 6 languages a saved 7 selects position 0, but languageId itself stays 7 and is
            // not rewritten.
            CTranslation.Instance.SetLanguage(languages[index]);
        }

        public int GetDefaultLanguage()
        {
            // Lower case first, because the prefix tests are ordinal; an unknown system language
            // counts as English.
            var system = (SystemInfo.SystemLanguage ?? "en").ToLowerInvariant();
            // Prefixes let regional forms match: "de-AT" becomes "de-at" and gives "de". Slovak
            // shares the Czech translation, and any Portuguese gives "pt-br". Anything unmatched
            // ends as "en".
            var code = system.StartsWith("cs", StringComparison.Ordinal) || system.StartsWith("sk", StringComparison.Ordinal) ? "cs"
                : system.StartsWith("de", StringComparison.Ordinal) ? "de"
                : system.StartsWith("pt", StringComparison.Ordinal) ? "pt-br"
                : system.StartsWith("ru", StringComparison.Ordinal) ? "ru"
                : system.StartsWith("es", StringComparison.Ordinal) ? "es"
                : "en";
            return GetLangId(code);
        }

        public static int GetLangId(string pCode)
        {
            var languages = CTranslation.Instance?.GetSuppotedLanguages();
            if (languages == null) return 0;
            var index = languages.FindIndex(l => string.Equals(l, pCode, StringComparison.OrdinalIgnoreCase));
            // Position 0 stands both for the first language and for a code that is not in the
            // list, so callers cannot tell them apart.
            return index < 0 ? 0 : index;
        }
    }
}
