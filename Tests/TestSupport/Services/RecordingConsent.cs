/*
 * Plays the consent flow from values the test sets beforehand. Both methods call their completion
 * before returning, so the code under test gets its answer on the same call stack.
 */
namespace Ostrel.Platform.Services;

/// <summary>Test fake of the consent SDK with scripted statuses and errors.</summary>
public sealed class RecordingConsent : IConsentSdk
{
    public ConsentStatus Status { get; set; }
    public ConsentStatus StatusAfterUpdate { get; set; } = ConsentStatus.NotRequired;
    public ConsentStatus StatusAfterForm { get; set; } = ConsentStatus.Obtained;
    public ConsentError UpdateError { get; set; }
    public ConsentError FormError { get; set; }
    public int Updates { get; private set; }
    public int Forms { get; private set; }
    public bool? LastUnderAge { get; private set; }

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentError> completion)
    {
        Updates++;
        LastUnderAge = underAgeOfConsent;
        // Status changes before the completion runs, so the callback already sees the new value;
        // with an error set, the previous status stays.
        if (UpdateError == null) Status = StatusAfterUpdate;
        completion?.Invoke(UpdateError);
    }

    public void LoadAndShowForm(Action<ConsentError> completion)
    {
        Forms++;
        if (FormError == null) Status = StatusAfterForm;
        completion?.Invoke(FormError);
    }
}
