/*
 * Simulates an ad SDK by posting loads and shows to the main thread, where the options and the
 * stored readiness decide which events are raised. Load marks a kind as ready, Show uses that mark
 * up and opens the panel, and the panel's last callback raises Hidden, so each successful Show
 * needs a Load before it.
 */
namespace Ostrel.Platform.Services;

/// <summary>
/// Desktop ad provider: fills every load (or none, with <see cref="DesktopAdOptions.NoFill"/>) and shows a
/// placeholder advert in the window. Events are raised on the main thread in the order
/// loaded/load failed; displayed, revenue paid, reward received (rewarded, watched to the end), hidden.
/// </summary>
public sealed class DesktopAdMediation : IAdMediation
{
    public const string Name = "DesktopPlaceholder";
    public const string NoFillMessage = "No fill";

    /// <summary>
    /// Readiness is kept per kind, not per ad unit: the unit id is only passed on to the events.
    /// </summary>
    private readonly Dictionary<AdKind, bool> ready = new() { [AdKind.Rewarded] = false, [AdKind.Interstitial] = false };
    private bool initialized;

    public DesktopAdMediation(DesktopAdOptions options = null) => Options = options ?? DesktopAdOptions.Load();

    public DesktopAdOptions Options { get; }
    public string NetworkName => Name;
    public AdPlaceholderPanel Panel { get; private set; }

    public event Action Initialized;
    public event Action<AdKind, string> Loaded;
    public event Action<AdKind, string, string> LoadFailed;
    public event Action<AdKind, string> Displayed;
    public event Action<AdKind, string, string> DisplayFailed;
    public event Action<AdKind, string> Hidden;
    public event Action<string> RewardReceived;
    public event Action<AdKind, AdImpression> RevenuePaid;

    public void SetExtraParameter(string key, string value) { }
    public void SetDoNotSell(bool value) { }
    public void SetHasUserConsent(bool value) { }
    public void SetUserId(string userId) { }

    public void Initialize(params string[] adUnitIds)
    {
        if (initialized) return;
        initialized = true;
        MainThread.Post(() => Initialized?.Invoke());
    }

    public void Load(AdKind kind, string adUnitId)
    {
        MainThread.Post(() =>
        {
            if (Options.NoFill)
            {
                // A load without fill also withdraws the readiness left by an earlier successful
                // load.
                ready[kind] = false;
                LoadFailed?.Invoke(kind, adUnitId, NoFillMessage);
                return;
            }
            ready[kind] = true;
            Loaded?.Invoke(kind, adUnitId);
        });
    }

    /// <summary>
    /// A load may finish while a panel is open, but the kind counts as ready only once that panel
    /// is gone.
    /// </summary>
    public bool IsReady(AdKind kind, string adUnitId) => ready.TryGetValue(kind, out var r) && r && (Panel == null || !Panel.IsAlive);

    public void Show(AdKind kind, string adUnitId, string placement)
    {
        MainThread.Post(() =>
        {
            // Checked when the posted action runs, not when Show is called: of two shows queued
            // after one load, the first clears the mark and the second ends in DisplayFailed.
            if (!IsReady(kind, adUnitId))
            {
                DisplayFailed?.Invoke(kind, adUnitId, "Advert not ready");
                return;
            }
            ready[kind] = false;
            var seconds = kind == AdKind.Rewarded ? Options.RewardedSeconds : Options.InterstitialSeconds;
            Panel = AdPlaceholderPanel.Show(kind, placement, seconds,
                kind == AdKind.Rewarded ? () => RewardReceived?.Invoke(adUnitId) : null,
                () =>
                {
                    // Cleared before Hidden is raised, so a handler that asks IsReady is no longer
                    // held back by this panel.
                    Panel = null;
                    Hidden?.Invoke(kind, adUnitId);
                });
            Displayed?.Invoke(kind, adUnitId);
            RevenuePaid?.Invoke(kind, new AdImpression(adUnitId, Name, Options.Revenue));
        });
    }
}
