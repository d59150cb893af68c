/*
 * Stores a JSON text of settings and answers typed lookups in it. Init loads the saved text
 * through SaveSettings, which is also the way new text comes in, so the raw text, the parsed
 * object and the preference are replaced together. The typed getters build on StringSetting, while
 * Settings fills a whole object from the raw text.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OstrelEngine
{
    /// <summary>The remote settings block, kept as JSON in a preference and read by key.</summary>
    [CSingleton(true)]
    public class COnlineSettings : CSingleton<COnlineSettings>
    {
        public const string prefsSettingsJson = "onlineSettingsJson";

        private string settingsJson = string.Empty;
        private JObject settings;

        public string SettingsJson => settingsJson;

        public override void Init()
        {
            base.Init();
            SaveSettings(CPlayerPrefsX.GetString(prefsSettingsJson, string.Empty));
        }

        /// <summary>
        /// Replaces the whole block without merging; null or empty text clears it. Text that does
        /// not parse, or whose root is not an object, is still stored, but settings becomes null
        /// and each lookup returns false.
        /// </summary>
        public void SaveSettings(string pSettingsJson)
        {
            if (string.IsNullOrEmpty(pSettingsJson))
            {
                settingsJson = string.Empty;
                settings = new JObject();
            }
            else
            {
                settingsJson = pSettingsJson;
                try { settings = JToken.Parse(pSettingsJson) as JObject; }
                catch (JsonException) { settings = null; }
            }
            CPlayerPrefsX.SetString(prefsSettingsJson, settingsJson);
        }

        public bool StringSetting(string pKey, out string pValue)
        {
            pValue = string.Empty;
            // Accepts JSON strings only: "5" in quotes can be read by IntSetting, a bare 5 counts
            // as not found.
            if (settings == null || pKey == null || !settings.TryGetValue(pKey, out var token) || token.Type != JTokenType.String) return false;
            pValue = (string)token;
            return true;
        }

        public bool IntSetting(string pKey, out int pValue)
        {
            // Assigned first because the && skips TryParse when the key is missing.
            pValue = 0;
            return StringSetting(pKey, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out pValue);
        }

        /// <summary>Parsed in the invariant culture, so "0.5" reads the same on every device.</summary>
        public bool FloatSetting(string pKey, out float pValue)
        {
            pValue = 0f;
            return StringSetting(pKey, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out pValue);
        }

        /// <summary>
        /// Takes "true" and "false" in any letter case; "1" fails and leaves false.
        /// </summary>
        public bool BoolSetting(string pKey, out bool pValue)
        {
            pValue = false;
            return StringSetting(pKey, out var text) && bool.TryParse(text, out pValue);
        }

        public T Settings<T>() where T : class, new()
        {
            if (string.IsNullOrEmpty(settingsJson)) return null;
            try
            {
                var result = new T();
                // Keys missing from the JSON leave the values that T's constructor set. A root
                // that does not fit T raises a JsonException, which ends in null.
                JsonConvert.PopulateObject(settingsJson, result);
                return result;
            }
            catch (JsonException e)
            {
                CEngineDebug.LogWarning("Online settings are not readable: " + e.Message);
                return null;
            }
        }
    }
}
