namespace Ostrel.Platform.Services;

/// <summary>
/// The ad-mediation SDK. Its events may arrive on any thread; every event carries the ad kind and the ad unit.
/// </summary>
public interface IAdMediation
{
    /// <summary>The mediation SDK's name, reported with ad events.</summary>
    string NetworkName { get; }

    void SetExtraParameter(string key, string value);
    void SetDoNotSell(bool value);
    void SetHasUserConsent(bool value);
    void SetUserId(string userId);

    /// <summary>Starts the SDK with its ad units; <see cref="Initialized"/> follows.</summary>
    void Initialize(params string[] adUnitIds);

    void Load(AdKind kind, string adUnitId);
    bool IsReady(AdKind kind, string adUnitId);
    void Show(AdKind kind, string adUnitId, string placement);

    event Action Initialized;
    event Action<AdKind, string> Loaded;
    event Action<AdKind, string, string> LoadFailed;
    event Action<AdKind, string> Displayed;
    event Action<AdKind, string, string> DisplayFailed;
    event Action<AdKind, string> Hidden;
    event Action<string> RewardReceived;
    event Action<AdKind, AdImpression> RevenuePaid;
}
