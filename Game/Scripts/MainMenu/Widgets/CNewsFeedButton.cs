using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>
/// The main menu's news button: shown while adverts are off, with a badge counting the news not seen yet; a click
/// marks them seen and opens the game's social page.
/// </summary>
public class CNewsFeedButton : CExtendedBehaviour
{
    public const string LAST_SEEN_NEWS_COUNT_PREFS_KEY = "lastSeenNewsCount";
    public const string SOCIAL_PAGE_NAME = "OstrelGame";
    public const long SOCIAL_PAGE_ID = 1404275023;

    public Label labbelText;
    public CTweenAnimator animator;

    private bool subscribed;

    private static int AvailableNewsCount => CBaseGame.IsNull ? 0 : CBaseGame.Instance.DatabaseController?.ServerDataManager?.AvailableNewsCount ?? 0;

    /// <summary>News the player has not opened yet.</summary>
    public static int UnseenCount => AvailableNewsCount - CPlayerPrefsX.GetInt(LAST_SEEN_NEWS_COUNT_PREFS_KEY, 0);

    protected override void Start()
    {
        CSettings.AdsEnabledChanged += OnAdsEnabledChanged;
        subscribed = true;
        OnAdsEnabledChanged(CSettings.AdsEnabled);
        animator ??= GetComponentInChildren<CTweenAnimator>(true);
        if (!CPlayerPrefsX.HasKey(LAST_SEEN_NEWS_COUNT_PREFS_KEY))
        {
            int tAvailable = AvailableNewsCount;
            // one item shows as new the first time
            CPlayerPrefsX.SetInt(LAST_SEEN_NEWS_COUNT_PREFS_KEY, tAvailable - (tAvailable > 0 ? 1 : 0));
        }
        RefreshBadge();
    }

    protected override void OnDestroy()
    {
        if (subscribed) CSettings.AdsEnabledChanged -= OnAdsEnabledChanged;
        subscribed = false;
    }

    private void OnAdsEnabledChanged(bool pEnabled)
    {
        if (IsAlive) SceneObject.SetActive(!pEnabled);
    }

    public void RefreshBadge()
    {
        SceneObject tBadge = animator != null ? animator.SceneObject : labbelText?.SceneObject;
        int tUnseen = UnseenCount;
        if (tUnseen <= 0)
        {
            tBadge?.SetActive(false);
            return;
        }
        tBadge?.SetActive(true);
        if (labbelText != null) labbelText.Text = tUnseen.ToString();
        animator?.StartAnimate();
    }

    public void button_Click()
    {
        SceneObject tBadge = animator != null ? animator.SceneObject : labbelText?.SceneObject;
        tBadge?.SetActive(false);
        CPlayerPrefsX.SetInt(LAST_SEEN_NEWS_COUNT_PREFS_KEY, AvailableNewsCount);
        COstrelEngine.OpenSocialPage(SOCIAL_PAGE_NAME, SOCIAL_PAGE_ID);
    }
}
