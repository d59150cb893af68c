/*
 * Turns a stored answer into a consent status and asks the player through a panel.
 * RequestInfoUpdate derives the status from the preference, LoadAndShowForm builds the panel and
 * hands its completion to the two buttons, and Answer closes the panel, stores the choice and then
 * completes.
 */
using System.Numerics;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Services;

/// <summary>
/// Desktop consent: the first time asks in a full-screen panel whether adverts may be personalised and
/// remembers the answer in the preferences, so it is asked once.
/// </summary>
public sealed class DesktopConsent : IConsentSdk
{
    public const string PreferenceKey = "desktopAdsConsent";

    private const int Granted = 1;
    private const int Refused = 2;

    private ConsentStatus status = ConsentStatus.Unknown;

    public ConsentStatus Status => status;

    /// <summary>The open consent panel, if any.</summary>
    public SceneObject Panel { get; private set; }

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentError> completion)
    {
        // Zero stands for no answer yet. Both that and a stored refusal give Required; only a
        // stored grant gives Obtained.
        status = Preferences.GetInt(PreferenceKey, 0) == Granted ? ConsentStatus.Obtained : ConsentStatus.Required;
        completion?.Invoke(null);
    }

    public void LoadAndShowForm(Action<ConsentError> completion)
    {
        // A refusal leaves the status at Required, so without this check a caller going by the
        // status would bring the question up again.
        if (Preferences.GetInt(PreferenceKey, 0) == Refused)
        {
            completion?.Invoke(null);
            return;
        }
        UiKit.EnsureEventSystem();
        Panel = UiKit.Overlay("ConsentPlaceholder");
        var root = Panel.Transform;
        UiKit.TextAt("Title", root, UiTexts.Get("Ads.Consent.Title", "Adverts and your data"), 40, new Vector2(0.5f, 0.62f), Vector2.Zero);
        UiKit.TextAt("Question", root, UiTexts.Get("Ads.Consent.Question", "May adverts be personalised for you?"), 24, new Vector2(0.5f, 0.52f), Vector2.Zero);
        UiKit.Button("Allow", root, UiTexts.Get("Ads.Consent.Allow", "Allow"), new Vector2(0.5f, 0.38f), new Vector2(-120f, 0f), new Vector2(200f, 56f), () => Answer(true, completion));
        UiKit.Button("Refuse", root, UiTexts.Get("Ads.Consent.Refuse", "Don't allow"), new Vector2(0.5f, 0.38f), new Vector2(120f, 0f), new Vector2(200f, 56f), () => Answer(false, completion));
    }

    /// <summary>What the panel's buttons do.</summary>
    public void Answer(bool allow, Action<ConsentError> completion)
    {
        // The open panel marks a pending question: once it is answered, a second call neither
        // overwrites the preference nor runs a completion again.
        if (Panel == null) return;
        Engine.Destroy(Panel);
        Panel = null;
        Preferences.SetInt(PreferenceKey, allow ? Granted : Refused);
        Preferences.Save();
        status = allow ? ConsentStatus.Obtained : ConsentStatus.Required;
        completion?.Invoke(null);
    }
}
