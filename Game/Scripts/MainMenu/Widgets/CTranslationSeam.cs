using OstrelEngine;

/// <summary>
/// The widgets' one way to the translations, until the translation singleton offers its texts and language
/// event: texts are the keys themselves and the language never changes.
/// </summary>
public static class CTranslationSeam
{
    public static CTranslation Current => CTranslation.IsNull ? null : CTranslation.Instance;

    public static string GetText(CTranslation pTranslation, string pKey) => pKey;

    public static void SubscribeLanguageChanged(Action<CTranslation> pCallback) { }

    public static void UnsubscribeLanguageChanged(Action<CTranslation> pCallback) { }
}
