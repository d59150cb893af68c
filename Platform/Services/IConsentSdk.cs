namespace Ostrel.Platform.Services;

/// <summary>The consent-management SDK asked before the ad SDK starts.</summary>
public interface IConsentSdk
{
    ConsentStatus Status { get; }

    /// <summary>Updates the consent information; the completion gets an error or null.</summary>
    void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentError> completion);

    /// <summary>Loads and shows the form when required; the completion (dismissal) gets an error or null.</summary>
    void LoadAndShowForm(Action<ConsentError> completion);
}
