/*
 * Stands in for the ad SDK without doing any work of its own: Load and Show just note a call, and
 * no event follows until the test raises it. A typical test calls Initialize through the code
 * under test, sets the ready flags, raises events and then checks Calls or Count. Readiness is
 * independent of the events, so RaiseLoaded does not make IsReady true.
 */
namespace Ostrel.Platform.Services;

/// <summary>
/// Test fake of the mediation SDK: records set-up and calls; tests raise its events with the Raise methods,
/// from any thread.
/// </summary>
public sealed class RecordingAdMediation : IAdMediation
{
    /// <summary>
    /// Guards the call list, which may be written and read from different threads; the plain
    /// properties are outside it.
    /// </summary>
    private readonly object gate = new();
    private readonly List<string> calls = new();

    public string NetworkName { get; set; } = "TestMediation";
    public Dictionary<string, string> ExtraParameters { get; } = new();
    public bool? DoNotSell { get; private set; }
    public bool? HasUserConsent { get; private set; }
    public string UserId { get; private set; }
    public string[] AdUnits { get; private set; }
    public bool RewardedReady { get; set; }
    public bool InterstitialReady { get; set; }

    public IReadOnlyList<string> Calls
    {
        // Returns a copy, so a test can enumerate it while more calls are being noted.
        get { lock (gate) return calls.ToArray(); }
    }

    public int Count(string call)
    {
        lock (gate) return calls.Count(c => c == call);
    }

    public event Action Initialized;
    public event Action<AdKind, string> Loaded;
    public event Action<AdKind, string, string> LoadFailed;
    public event Action<AdKind, string> Displayed;
    public event Action<AdKind, string, string> DisplayFailed;
    public event Action<AdKind, string> Hidden;
    public event Action<string> RewardReceived;
    public event Action<AdKind, AdImpression> RevenuePaid;

    public void SetExtraParameter(string key, string value) => ExtraParameters[key] = value;
    public void SetDoNotSell(bool value) => DoNotSell = value;
    public void SetHasUserConsent(bool value) => HasUserConsent = value;
    public void SetUserId(string userId) => UserId = userId;

    public void Initialize(params string[] adUnitIds)
    {
        AdUnits = adUnitIds;
        Note("init");
    }

    public void Load(AdKind kind, string adUnitId) => Note("load " + kind);

    /// <summary>
    /// The unit id is ignored, and each kind other than Rewarded answers with InterstitialReady.
    /// </summary>
    public bool IsReady(AdKind kind, string adUnitId) => kind == AdKind.Rewarded ? RewardedReady : InterstitialReady;

    /// <summary>
    /// The placement is part of the noted text, so Count needs the full string, for example "show
    /// Rewarded shop".
    /// </summary>
    public void Show(AdKind kind, string adUnitId, string placement) => Note("show " + kind + " " + placement);

    /// <summary>
    /// Handlers run synchronously on the caller's thread, and with no subscriber nothing happens.
    /// </summary>
    public void RaiseInitialized() => Initialized?.Invoke();
    public void RaiseLoaded(AdKind kind) => Loaded?.Invoke(kind, Unit(kind));
    public void RaiseLoadFailed(AdKind kind, string message) => LoadFailed?.Invoke(kind, Unit(kind), message);
    public void RaiseDisplayed(AdKind kind) => Displayed?.Invoke(kind, Unit(kind));
    public void RaiseDisplayFailed(AdKind kind, string message) => DisplayFailed?.Invoke(kind, Unit(kind), message);
    public void RaiseHidden(AdKind kind) => Hidden?.Invoke(kind, Unit(kind));
    public void RaiseRewardReceived() => RewardReceived?.Invoke(Unit(AdKind.Rewarded));
    public void RaiseRevenuePaid(AdKind kind, double revenue, string network) => RevenuePaid?.Invoke(kind, new AdImpression(Unit(kind), network, revenue));

    /// <summary>
    /// Takes the kind's numeric value as a position counted from 1 in the ids given to Initialize.
    /// With two ids, value 2 gives the second; value 3, or a call before Initialize, falls back to
    /// the kind's name.
    /// </summary>
    private string Unit(AdKind kind) => AdUnits != null && AdUnits.Length >= (int)kind ? AdUnits[(int)kind - 1] : kind.ToString();

    private void Note(string call)
    {
        lock (gate) calls.Add(call);
    }
}
