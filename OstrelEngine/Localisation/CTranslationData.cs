/*
 * Parses language files into a dictionary of rows and resolves keys to texts. Load and LoadAsync
 * fetch the asset named by the language code and pass its text to Parse or ParseAsync, which give
 * each line to ParseLine. ParseOld reads another line format by itself. These three parsers empty
 * the table first, and rows go in through Add. A row holds plain text, an alias to another key or
 * a text marked new; GetText follows aliases and returns null for new texts, which makes
 * CTranslation turn to English.
 */
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>One language's table of texts by key, and the reader of the language files.</summary>
    public class CTranslationData
    {
        [System.Flags]
        public enum TranslationFlags
        {
            /// <summary>
            /// None is a bit of its own, while the parsers give plain rows the value 0. GetText
            /// treats both as plain text, because it tests only the other two bits.
            /// </summary>
            None = 1,
            IsNew = 2,
            IsKey = 4,
        }

        public struct TranslationValue
        {
            /// <summary>
            /// For a row with IsKey this is the key of the target row, not text to show.
            /// </summary>
            public string Text;
            public TranslationFlags Flag;
            public CTranslation.ShowModifier ShowModifier;

            public TranslationValue(string pText, TranslationFlags pFlag, CTranslation.ShowModifier pShowModifier)
            {
                Text = pText;
                Flag = pFlag;
                ShowModifier = pShowModifier;
            }
        }

        public const string RESOURCES_FOLDER = "Localizations/";
        private const string SEPARATOR = "\":\"";
        private const string KEY_MARKER = "<key>";
        private const string NEW_MARKER = "<new>";
        private const int LINES_BEFORE_WAIT = 100;

        /// <summary>
        /// The outer group captures the whole run of trailing fields as one string, which
        /// ParseShowModifier takes apart.
        /// </summary>
        private const string SHOW_FIELDS = "((?::\"[^\"]*\")*)";
        private static readonly Regex oldFontLine = new Regex("^Font:\"([^\"]*)\"$", RegexOptions.CultureInvariant);
        private static readonly Regex oldLongLine = new Regex("^\"([^\"]+)\":\"([^\"]*)\":\"([^\"]*)\":\"([^\"]+)\"" + SHOW_FIELDS + "$", RegexOptions.CultureInvariant);
        private static readonly Regex oldShortLine = new Regex("^\"([^\"]+)\":\"([^\"]*)\":\"([^\"]+)\"" + SHOW_FIELDS + "$", RegexOptions.CultureInvariant);

        public Dictionary<string, TranslationValue> data = new Dictionary<string, TranslationValue>(System.StringComparer.Ordinal);
        public string currentLang = "en";
        public string currentFont = string.Empty;

        public CTranslationData()
        {
        }

        public CTranslationData(string lang, bool doEscapeTags)
        {
            Load(lang, doEscapeTags);
        }

        public string CurrentFont => currentFont;

        public void Load(string lang, bool doEscapeTags)
        {
            currentLang = lang;
            var asset = LoadAsset(lang);
            // Only Parse empties the table, so a missing asset leaves the earlier rows while
            // currentLang already names the new language.
            if (asset != null) Parse(asset.Text, doEscapeTags);
        }

        public IEnumerator LoadAsync(string lang, bool doEscapeTags)
        {
            currentLang = lang;
            var asset = LoadAsset(lang);
            if (asset == null) yield break;
            yield return ParseAsync(asset.Text, doEscapeTags);
        }

        private static TextAsset LoadAsset(string pLang) =>
            string.IsNullOrEmpty(pLang) ? null : Resources.Load<TextAsset>(RESOURCES_FOLDER + pLang);

        public void Parse(string txt, bool doEscapeTags)
        {
            data.Clear();
            if (txt == null) return;
            using var reader = new StringReader(txt);
            string line;
            while ((line = reader.ReadLine()) != null) ParseLine(line, doEscapeTags);
        }

        public IEnumerator ParseAsync(string txt, bool doEscapeTags)
        {
            // The table is empty from here and fills line by line, so a lookup between steps sees
            // only the rows read so far.
            data.Clear();
            if (txt == null) yield break;
            using var reader = new StringReader(txt);
            var count = 0;
            string line;
            while ((line = reader.ReadLine()) != null)
            {
                ParseLine(line, doEscapeTags);
                count++;
                if (count == LINES_BEFORE_WAIT) yield return null;
            }
        }

        /// <summary>Reads one line "key":"comment":"text" into the table; anything else is ignored.</summary>
        public void ParseLine(string pLine, bool doEscapeTags)
        {
            if (string.IsNullOrEmpty(pLine)) return;
            // The line "k":"note":"Hello" splits into "k, note and Hello", and the trims below
            // remove the outer quotes. Pieces after the third are ignored.
            var pieces = pLine.Split(SEPARATOR);
            if (pieces.Length < 3) return;
            var key = pieces[0].Trim('"');
            var text = pieces[2].Trim('"');
            var flag = (TranslationFlags)0;

            // Without this option the markers stay in the text as ordinary characters and the row
            // gets no flag.
            if (doEscapeTags)
            {
                if (text.StartsWith(KEY_MARKER, System.StringComparison.Ordinal))
                {
                    var target = text.Substring(KEY_MARKER.Length);
                    // Only a key read earlier is accepted, so aliases point backwards and cannot
                    // form a loop. A row naming itself fails too, since its key is not added yet.
                    if (data.ContainsKey(target))
                    {
                        text = target;
                        flag = TranslationFlags.IsKey;
                    }
                    else
                    {
                        CEngineDebug.LogError(target + " se snaží pointovat na doposud nedefinovany zaznam - nejdriv musi byt vzdycky definovany klic na který targetuju a pak az na nej muzu odkazovat");
                    }
                }
                else if (text.StartsWith(NEW_MARKER, System.StringComparison.Ordinal))
                {
                    text = text.Substring(NEW_MARKER.Length);
                    // The row is kept but GetText hides its text, so the key exists while the
                    // English text is shown.
                    flag = TranslationFlags.IsNew;
                }
            }

            // A file line cannot hold a real line break, so it is written as a backslash and n and
            // turned into one here.
            text = text.Replace("\\n", "\n");
            Add(key, new TranslationValue(text, flag, default));
        }

        /// <summary>Reads a whole text of the older format with font line, optional maximum length and show modifiers.</summary>
        public void ParseOld(string txt)
        {
            data.Clear();
            if (txt == null) return;
            var fontSeen = false;
            using var reader = new StringReader(txt);
            string line;
            while ((line = reader.ReadLine()) != null)
            {
                // Lines are tested as a font line until the first match; after that the test is
                // skipped.
                if (!fontSeen)
                {
                    var font = oldFontLine.Match(line);
                    if (font.Success)
                    {
                        currentFont = font.Groups[1].Value;
                        fontSeen = true;
                        continue;
                    }
                }

                // The long form must be tried first. In "a":"b":"20":"Hi" it takes Hi as the text,
                // whereas the short form would also match, with 20 as the text and Hi as a show
                // field.
                var match = oldLongLine.Match(line);
                int textGroup = 4, showGroup = 5;
                if (!match.Success)
                {
                    match = oldShortLine.Match(line);
                    textGroup = 3;
                    showGroup = 4;
                    if (!match.Success) continue;
                }

                var text = match.Groups[textGroup].Value.Replace("\\n", "\n");
                var flag = (TranslationFlags)0;
                // Here the marker counts anywhere in the text and is not removed; GetText returns
                // null for the row in either case.
                if (text.Contains(NEW_MARKER))
                {
                    flag = TranslationFlags.IsNew;
                }
                else if (text.StartsWith(KEY_MARKER, System.StringComparison.Ordinal))
                {
                    // The target is not checked here, so an alias may name a later row. If the
                    // target is missing, GetText returns null.
                    flag = TranslationFlags.IsKey;
                    text = text.Substring(KEY_MARKER.Length);
                }
                Add(match.Groups[1].Value, new TranslationValue(text, flag, ParseShowModifier(match.Groups[showGroup].Value)));
            }
        }

        private static CTranslation.ShowModifier ParseShowModifier(string pFields)
        {
            if (string.IsNullOrEmpty(pFields)) return default;
            // Only the last field counts: from :"x":"2;50" this leaves 2;50, which gives
            // scaleToWidth with the value 50.
            var last = pFields.Substring(pFields.LastIndexOf(":\"", System.StringComparison.Ordinal) + 2).TrimEnd('"');
            var parts = last.Split(';');
            // A part that is not a number leaves 0, which is the modifier none. The value is read
            // only when there are exactly two parts.
            int.TryParse(parts[0], out var modifier);
            var value = 0;
            if (parts.Length == 2) int.TryParse(parts[1], out value);
            return new CTranslation.ShowModifier((CTranslation.TextShowModifier)modifier, value);
        }

        // The first entry of a key wins; a repeated key is reported, never thrown.
        private void Add(string pKey, TranslationValue pValue)
        {
            if (!data.TryAdd(pKey, pValue)) Log.Warning("Duplicate localisation key " + pKey + " in " + currentLang + ", keeping the first");
        }

        public string GetText(string key)
        {
            // Each alias points to an earlier line, so the chain ends; the bound guards hand-built tables.
            for (var hops = 0; hops <= data.Count; hops++)
            {
                // The first pass looks up the given key and later ones the alias targets. If a is
                // an alias of b and b holds "Hello", the second pass returns "Hello".
                if (string.IsNullOrEmpty(key) || !data.TryGetValue(key, out var value)) return null;
                // Tested on each hop, so an alias that leads to a new text gives null as well.
                if ((value.Flag & TranslationFlags.IsNew) != 0) return null;
                if ((value.Flag & TranslationFlags.IsKey) == 0) return value.Text;
                key = value.Text;
            }
            return null;
        }

        /// <summary>
        /// Also true for aliases and new texts, so an existing key can still have a null GetText.
        /// </summary>
        public bool KeyExists(string key) => !string.IsNullOrEmpty(key) && data.ContainsKey(key);

        /// <summary>
        /// All bits of the flag must be set; a flag of 0 is therefore true for each existing key.
        /// </summary>
        public bool HasFlag(string key, TranslationFlags flag) =>
            KeyExists(key) && (data[key].Flag & flag) == flag;

        public bool GetTextShowModififer(string key, out CTranslation.ShowModifier pModifier)
        {
            if (KeyExists(key))
            {
                // Taken from the row itself: an alias does not inherit the modifier of its target.
                pModifier = data[key].ShowModifier;
                return true;
            }
            pModifier = default;
            return false;
        }

        public void Clear() => data.Clear();

        public string GetFont() => null;
    }
}
