using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The localisation singleton, kept across scenes. Only the language list exists until its subsystem is built.</summary>
    [CSingleton(true)]
    public class CTranslation : CSingleton<CTranslation>
    {
        public string CurrentLanguage { get; private set; }

        /// <summary>Language codes from the text asset "Localizations/build", one a line; null when it is missing.</summary>
        public List<string> GetSuppotedLanguages()
        {
            var asset = Resources.Load<TextAsset>("Localizations/build");
            return asset?.Text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        }

        public void SetLanguage(string pCode)
        {
            if (pCode == CurrentLanguage) return;
            CurrentLanguage = pCode;
        }
    }
}
