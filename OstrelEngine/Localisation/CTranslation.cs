/*
 * Picks the language from the device, loads the text tables and answers text lookups. Init chooses
 * the system language code and loads the English table, while the current table stays null until
 * SetLanguage, SetLanguageAsync or ChangeLanguage runs. A change sets CurrentLanguage, loads the
 * table and only then raises OnLanguageChanged, so listeners already read the new texts. GetText
 * asks the current table first and the English one next, and the overload with arguments builds on
 * it. The device language tables sit in RunState, which is fetched from the current runtime.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The localisation object of the whole run: an English table as fallback for every lookup, the table of
    /// the chosen language, and an event on each language change.
    /// </summary>
    [CSingleton(true)]
    public class CTranslation : CSingleton<CTranslation>
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            /// <summary>
            /// The order within a list is the order of preference: a Slovak device takes "sk" and,
            /// without it, "cs". The names on the left must match those SystemLanguageName returns,
            /// or the language ends in the error branch of AssignLanguageFromSystem.
            /// </summary>
            public Dictionary<string, string[]> languages = new Dictionary<string, string[]>(StringComparer.Ordinal)
        {
            { "Czech", new[] { "cs", "sk" } },
            { "Slovak", new[] { "sk", "cs" } },
            { "German", new[] { "de" } },
            { "English", new[] { "en" } },
            { "Spanish", new[] { "es" } },
            { "French", new[] { "fr" } },
            { "Portuguese", new[] { "pt-br", "pt" } },
            { "Ukrainian", new[] { "uk", "ru" } },
            { "Russian", new[] { "ru", "uk" } },
            { "Chinese", new[] { "zh", "zh-hans", "zh-hant", "zh-cn" } },
            { "ChineseSimplified", new[] { "zh-hans", "zh-hant", "zh", "zh-cn" } },
            { "ChineseTraditional", new[] { "zh-hant", "zh-hans", "zh", "zh-cn" } },
            { "Italian", new[] { "it" } },
            { "Vietnamese", new[] { "vi" } },
            { "Japanese", new[] { "jp" } },
            { "Romanian", new[] { "ro" } },
            { "Hungarian", new[] { "hu" } },
            { "Polish", new[] { "pl" } },
            { "Indonesian", new[] { "id" } },
            { "Estonian", new[] { "et" } },
        };
            /// <summary>
            /// Looked up by the first part of a culture code only, in either case, so "pt-BR" and
            /// "PT" both find Portuguese. The regional forms of Chinese are told apart later, in
            /// SystemLanguageName.
            /// </summary>
            public Dictionary<string, string> languageByCode = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            { "cs", "Czech" }, { "sk", "Slovak" }, { "de", "German" }, { "en", "English" }, { "es", "Spanish" },
            { "fr", "French" }, { "pt", "Portuguese" }, { "uk", "Ukrainian" }, { "ru", "Russian" }, { "zh", "Chinese" },
            { "it", "Italian" }, { "vi", "Vietnamese" }, { "ja", "Japanese" }, { "ro", "Romanian" }, { "hu", "Hungarian" },
            { "pl", "Polish" }, { "id", "Indonesian" }, { "et", "Estonian" },
        };
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        public enum TextShowModifier
        {
            /// <summary>
            /// Zero, so that a default ShowModifier means no modifier. CTranslationData casts
            /// numbers from the old file format to this enum, so renumbering would change how such
            /// files read.
            /// </summary>
            none = 0,
            scale = 1,
            scaleToWidth = 2,
            scaleToParentSprite = 3,
        }

        public struct ShowModifier
        {
            public TextShowModifier Modifier;
            public int Value;

            public ShowModifier(TextShowModifier pModifier, int pValue)
            {
                Modifier = pModifier;
                Value = pValue;
            }
        }

        public const string DEFAULT_LANGUAGE = "en";
        private const string FILIPINO = "fil";
        private const string BUILD_ASSET = "Localizations/build";

        // Device language -> candidate codes, first supported one wins.


        public CEvent<CTranslation> OnLanguageChanged = new CEvent<CTranslation>();

        public string systemLanguage;
        public CTranslationData defaultTranslationData;
        private CTranslationData translationData;
        private bool inited;

        /// <summary>
        /// Empty until the first change, which is how BeginLanguageChange knows that nothing is
        /// loaded yet.
        /// </summary>
        public string CurrentLanguage { get; private set; } = string.Empty;
        public CTranslationData TranslationData => translationData;
        public string FontName => translationData != null ? translationData.CurrentFont : string.Empty;
        public string DefaultFontName => defaultTranslationData != null ? defaultTranslationData.CurrentFont : string.Empty;

        public override void Init()
        {
            base.Init();
            // A repeated Init stops here, so the English table is not loaded twice and the system
            // language is not detected again.
            if (inited) return;
            inited = true;
            AssignLanguageFromSystem();
            defaultTranslationData = new CTranslationData();
            // From here GetText can answer in English even before a language has been set.
            defaultTranslationData.Load(DEFAULT_LANGUAGE, true);
        }

        /// <summary>The language codes of "Localizations/build" in order; none when the asset is missing.</summary>
        public List<string> GetSuppotedLanguages()
        {
            // Read anew each time: the list is asked for on rare events only.
            Resources.Unload(BUILD_ASSET);
            var asset = Resources.Load<TextAsset>(BUILD_ASSET);
            if (asset == null) return null;
            // One entry for each line, neither trimmed nor filtered, so a code must stand alone on
            // its line to be found by Contains.
            var result = new List<string>();
            using var reader = new System.IO.StringReader(asset.Text);
            string line;
            while ((line = reader.ReadLine()) != null) result.Add(line);
            return result;
        }

        public bool SystemLanguageIsFilipino
        {
            get
            {
                var system = SystemInfo.SystemLanguage;
                if (string.IsNullOrEmpty(system)) return false;
                // Takes the part before the first separator, so "fil-PH" and "fil_PH" both give
                // "fil".
                var language = system.Split('-', '_')[0];
                if (!string.Equals(language, FILIPINO, StringComparison.OrdinalIgnoreCase)) return false;
                var supported = GetSuppotedLanguages();
                return supported != null && supported.Contains(FILIPINO);
            }
        }

        public void AssignLanguageFromSystem()
        {
            var s = S;
            // Tested first because "fil" is in neither language table. When the build list lacks
            // it, "fil-PH" goes on below, gets no name, is logged as an error and ends in English.
            if (SystemLanguageIsFilipino)
            {
                systemLanguage = FILIPINO;
                return;
            }

            var name = SystemLanguageName(SystemInfo.SystemLanguage);
            // The null test must come first, since a dictionary lookup with a null key throws.
            if (name == null || !s.languages.TryGetValue(name, out var candidates))
            {
                CEngineDebug.LogError(string.Format("{0} sa nenachadza v dictionary languages", DisplayName(SystemInfo.SystemLanguage)));
                systemLanguage = DEFAULT_LANGUAGE;
                return;
            }

            var supported = GetSuppotedLanguages();
            if (COstrelEngine.Platform.IsEditor && supported != null) CheckLocalizationUsage(s.languages, supported);
            // Set before the search, so English remains when the build list is missing or holds
            // none of the candidates.
            systemLanguage = DEFAULT_LANGUAGE;
            if (supported == null) return;
            foreach (var candidate in candidates)
            {
                // An exact comparison: "pt-br" is found only if the list spells it in lower case
                // too.
                if (supported.Contains(candidate))
                {
                    systemLanguage = candidate;
                    return;
                }
            }
        }

        /// <summary>The device language of a culture code ("sk", "pt-BR", "zh-Hant"), as named in the candidate table.</summary>
        public static string SystemLanguageName(string pCode)
        {
            if (string.IsNullOrEmpty(pCode)) return null;
            var parts = pCode.Replace('_', '-').Split('-');
            if (!S.languageByCode.TryGetValue(parts[0], out var name)) return null;
            // Only Chinese looks at the second part. For other languages the region is dropped, so
            // "de-AT" is simply German.
            if (name != "Chinese" || parts.Length < 2) return name;
            // The second part may be a script or a region: "zh-Hant-TW" and "zh_TW" both give
            // ChineseTraditional, "zh-CN" gives ChineseSimplified, and an unlisted part keeps
            // plain Chinese.
            switch (parts[1].ToLowerInvariant())
            {
                case "hans":
                case "cn":
                case "sg":
                    return "ChineseSimplified";
                case "hant":
                case "tw":
                case "hk":
                case "mo":
                    return "ChineseTraditional";
                default:
                    return name;
            }
        }

        private static string DisplayName(string pCode)
        {
            if (string.IsNullOrEmpty(pCode)) return "Unknown";
            try
            {
                // Throws CultureNotFoundException for a name the platform rejects; the raw code is
                // then used, so building the error message does not itself fail.
                var culture = CultureInfo.GetCultureInfo(pCode.Replace('_', '-'));
                return string.IsNullOrEmpty(culture.EnglishName) ? pCode : culture.EnglishName;
            }
            catch (CultureNotFoundException)
            {
                return pCode;
            }
        }

        public static void CheckLocalizationUsage(Dictionary<string, string[]> pLanguages, List<string> pSupportedLanguages)
        {
            foreach (var code in pSupportedLanguages)
            {
                // Chosen by its own check outside the candidate table, so its absence there is no
                // error.
                if (code == FILIPINO) continue;
                var named = false;
                foreach (var candidates in pLanguages.Values)
                {
                    // One candidate list naming the code is enough, at whatever position. The
                    // check only reports and changes neither collection.
                    if (Array.IndexOf(candidates, code) >= 0)
                    {
                        named = true;
                        break;
                    }
                }
                if (!named) CEngineDebug.LogError("Lokalizacia " + code + " existuje, ale neni zadefinovana (nepouziva se) v CTranslation, alebo nemas pullnuty ostrel engine.");
            }
        }

        /// <summary>Makes the language current (the system language when none) and announces it; the current one again does nothing.</summary>
        public void SetLanguage(string lang)
        {
            // False means that the language is already current, so there is neither a reload nor
            // an event.
            if (!BeginLanguageChange(lang)) return;
            translationData.Load(CurrentLanguage, true);
            OnLanguageChanged.Invoke(this);
        }

        /// <summary>The same as SetLanguage with the table read over frames; the caller runs the routine.</summary>
        public IEnumerator SetLanguageAsync(string lang)
        {
            if (!BeginLanguageChange(lang)) yield break;
            // CurrentLanguage and the new table are already in place while this runs, so a key not
            // read yet falls back to English. Listeners are told only after loading ends. The
            // runner has to step the nested routine as well.
            yield return translationData.LoadAsync(CurrentLanguage, true);
            OnLanguageChanged.Invoke(this);
        }

        private bool BeginLanguageChange(string pLang)
        {
            // Compares the argument as given, before the fallbacks below. A null therefore never
            // matches and loads the system language again.
            if (!string.IsNullOrEmpty(CurrentLanguage) && CurrentLanguage == pLang) return false;
            CurrentLanguage = pLang ?? systemLanguage ?? DEFAULT_LANGUAGE;
            // A new object instead of a cleared one, so whoever still holds the previous
            // TranslationData keeps its rows.
            translationData = new CTranslationData();
            return true;
        }

        /// <summary>Reloads the current table in place from another language's file.</summary>
        public void ChangeLanguage(string lang)
        {
            // Unlike SetLanguage, there is no test for the same language, so each call loads and
            // announces. The table object stays the same, and its old rows remain if the language
            // has no asset.
            CurrentLanguage = lang;
            if (translationData == null)
            {
                Log.Warning("ChangeLanguage without a current table");
                translationData = new CTranslationData();
            }
            translationData.Load(lang, true);
            OnLanguageChanged.Invoke(this);
        }

        public string GetText(string key)
        {
            var text = translationData?.GetText(key);
            // Reached when there is no current table, or when its text is missing, empty or marked
            // new. The result can still be null if English has no usable text either.
            if (string.IsNullOrEmpty(text)) text = defaultTranslationData?.GetText(key);
            return text;
        }

        /// <summary>The text with its numbered placeholders filled; none when English lacks the key.</summary>
        public string GetText(string key, params object[] args)
        {
            if (!KeyExists(key)) return null;
            // With the key alone, the compiler picks the overload without params, so this does not
            // call itself.
            var text = GetText(key);
            if (text == null) return null;
            if (args == null || args.Length == 0) return text;
            try
            {
                // The invariant culture formats numbers alike in each language: 1.5 prints as
                // "1.5" on a German device too.
                return string.Format(CultureInfo.InvariantCulture, text, args);
            }
            catch (FormatException)
            {
                Log.Warning("Localisation text of " + key + " has a broken placeholder");
                // For example, "{0} of {1}" with a single argument throws, and the text is
                // returned with its placeholders unfilled.
                return text;
            }
        }

        /// <summary>
        /// A missing text adds nothing, so the result is then the prefix alone.
        /// </summary>
        public string GetTextPrefix(string key, string prefixText) => prefixText + GetText(key);

        public bool GetTextShowModifier(string key, out ShowModifier pModifier)
        {
            // Asks the current table only, so a text that came from the English fallback has the
            // default modifier unless the current table holds a row for the key. True means that
            // the row exists, not that its modifier differs from none.
            if (translationData != null && translationData.GetTextShowModififer(key, out pModifier)) return true;
            pModifier = default;
            return false;
        }

        public bool KeyExists(string key) => defaultTranslationData != null && defaultTranslationData.KeyExists(key);

        protected override void OnDestroy()
        {
            OnLanguageChanged.RemoveAllListeners();
            // Cleared before the references are dropped, so code that still holds a table sees it
            // empty.
            translationData?.Clear();
            defaultTranslationData?.Clear();
            translationData = null;
            defaultTranslationData = null;
            base.OnDestroy();
        }
    }
}
