using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.App;

/// <summary>The platform panels' texts from the game's translation, in its current language.</summary>
public sealed class CTranslationUiTexts : IUiTexts
{
    public string Get(string key) => CTranslation.IsNull || !CTranslation.Instance.KeyExists(key) ? null : CTranslation.Instance.GetText(key);
}
