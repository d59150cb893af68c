using System.Globalization;
using System.Numerics;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Services;

/// <summary>
/// The full-screen placeholder advert: a countdown in real time and a close button. A rewarded advert earns its
/// reward only when the countdown ends; an interstitial can be closed once its countdown ends.
/// </summary>
public sealed class AdPlaceholderPanel : Behaviour
{
    private Label countdown;
    private Label closeCaption;
    private Button closeButton;
    private Action onFinished;
    private Action onClosed;
    private string closeText, skipText, earnedText;
    private int shownSeconds = -1;

    public AdKind Kind { get; private set; }
    public string Placement { get; private set; }
    public float Remaining { get; private set; }
    public bool Finished { get; private set; }
    public bool CanClose => Kind == AdKind.Rewarded || Finished;

    internal static AdPlaceholderPanel Show(AdKind kind, string placement, float seconds, Action onFinished, Action onClosed)
    {
        UiKit.EnsureEventSystem();
        var root = UiKit.Overlay("AdPlaceholder");
        var panel = root.AddComponent<AdPlaceholderPanel>();
        panel.Kind = kind;
        panel.Placement = placement ?? string.Empty;
        panel.Remaining = Math.Max(0f, seconds);
        panel.onFinished = onFinished;
        panel.onClosed = onClosed;
        var title = kind == AdKind.Rewarded ? UiTexts.Get("Ads.Placeholder.RewardedTitle", "Rewarded advert") : UiTexts.Get("Ads.Placeholder.Title", "Advert");
        UiKit.TextAt("Title", root.Transform, title, 44, new Vector2(0.5f, 0.6f), Vector2.Zero);
        // the placement is an id for the mediation, not a text for the player: it is kept, not shown
        panel.countdown = UiKit.TextAt("Countdown", root.Transform, string.Empty, 28, new Vector2(0.5f, 0.42f), Vector2.Zero);
        panel.closeText = UiTexts.Get("Ads.Placeholder.Close", "Close");
        panel.skipText = UiTexts.Get("Ads.Placeholder.Skip", "Skip");
        panel.earnedText = UiTexts.Get("Ads.Placeholder.RewardEarned", "Reward earned");
        panel.closeButton = UiKit.Button("Close", root.Transform, panel.closeText, new Vector2(1f, 1f), new Vector2(-110f, -50f),
            new Vector2(180f, 56f), panel.Close);
        panel.closeCaption = panel.closeButton.GetComponentInChildren<Label>(true);
        panel.Refresh();
        if (panel.Remaining <= 0f) panel.Finish();
        return panel;
    }

    protected override void Update()
    {
        if (Finished) return;
        Remaining -= GameTime.UnscaledDeltaTime;
        if (Remaining <= 0f)
        {
            Remaining = 0f;
            Finish();
        }
        Refresh();
    }

    /// <summary>What the close button does; ignored while an interstitial still counts down.</summary>
    public void Close()
    {
        if (!CanClose || !IsAlive) return;
        var closed = onClosed;
        onClosed = null;
        onFinished = null;
        Engine.Destroy(SceneObject);
        closed?.Invoke();
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        var finished = onFinished;
        onFinished = null;
        finished?.Invoke();
        Refresh();
    }

    private void Refresh()
    {
        if (countdown == null) return;
        // the texts change once a second, not every frame
        var whole = Finished ? 0 : (int)Math.Ceiling(Remaining);
        if (whole == shownSeconds && !Finished) return;
        shownSeconds = whole;
        var seconds = whole.ToString(CultureInfo.InvariantCulture);
        if (Kind == AdKind.Rewarded)
        {
            countdown.Text = Finished ? earnedText : UiTexts.Format("Ads.Placeholder.RewardIn", "Reward in {0} s", seconds);
            closeCaption.Text = Finished ? closeText : skipText;
        }
        else
        {
            countdown.Text = Finished ? string.Empty : UiTexts.Format("Ads.Placeholder.CloseIn", "Close in {0} s", seconds);
            closeButton.Interactable = Finished;
        }
    }
}
