/*
 * Works from one list, bundlesToDownload. SetChapter or SetChallengeChapter chooses the source,
 * RefreshBundlesToDownload fills the list with what the cache lacks, and SetActive shows the panel
 * only if the list has entries, so a chapter has to be set first. button_Download runs
 * DownloadRoutine, which polls the load each frame, then hides the panel, rebuilds the list and
 * raises DownloadFinished. Loads begun elsewhere arrive as bundle manager events that lock or free
 * the button. The settable Func and Action properties take the place of the manager and the
 * dialog.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The packs of the chapter on screen not in the download cache yet: their size, a download button, a progress
/// bar while they download and a dialog when the download fails.
/// </summary>
public class CUiBundleDownloader : CExtendedBehaviour
{
    /// <summary>The state of a running download: result, progress 0–1 and the megabytes it fetches.</summary>
    public delegate (EBundleLoadResult Result, float Progress, float SizeToDownload) DownloadPoll();

    private readonly List<ESceneBundleId> bundlesToDownload = new();
    /// <summary>
    /// At most one of the two chapters is other than None, because each setter clears the other.
    /// </summary>
    private EChapterId chapterId;
    private EChapterId challengeChapterId;
    /// <summary>
    /// Holds DownloadRoutine back after a failure until the dialog's button clears it.
    /// </summary>
    private bool waitForOk;
    private bool isSubscribed;
    public Label bundleNameText;
    public Label bundleSizeText;
    public Label bundleProgressbarText;
    public RectTransform bundleProgressbarFill;
    public SceneObject downloadingBundleInfoTextObject;
    public SceneObject downloadButtonObject;
    public Button downloadButton;
    public SceneObject bundleProgressbarPanel;

    public event Action DownloadStarted;
    public event Action DownloadFinished;

    public Func<int, bool> IsCached { get; set; }
    public Func<int[], long> GetSizeExceptLoaded { get; set; }
    public Func<bool> IsLoadProcessing { get; set; }
    /// <summary>Starts loading the packs; null when there is nothing to load.</summary>
    public Func<int[], DownloadPoll> StartLoad { get; set; }
    public Action<SDialogData> ShowDialog { get; set; }

    public bool IsDownloading { get; private set; }
    public bool IsPanelActive => SceneObject.ActiveSelf;
    public bool IsWaitingForOk => waitForOk;
    public bool IsButtonInteractable => downloadButton == null || downloadButton.Interactable;
    public IReadOnlyList<ESceneBundleId> BundlesToDownload => bundlesToDownload;
    /// <summary>
    /// Not clamped here; only the bar's anchor is held to 0–1.
    /// </summary>
    public float FillAmount { get; private set; }
    public string ProgressText => bundleProgressbarText?.Text ?? string.Empty;
    public string SizeText => bundleSizeText?.Text ?? string.Empty;

    private CBundleManagerBase Manager => CComponentsMasterMainMenu.BundleManager ?? (CBaseGame.IsNull ? null : CBaseGame.Instance.BundleManager);

    private CTranslation subscribedTranslation;

    protected override void Start()
    {
        base.Start();
        Subscribe();
        if (subscribedTranslation != null || CTranslation.IsNull) return;
        subscribedTranslation = CTranslation.Instance;
        subscribedTranslation.OnLanguageChanged.AddListener(OnTranslationChanged);
    }

    private void OnTranslationChanged(CTranslation pTranslation) => OnLanguageChanged();

    private void Subscribe()
    {
        if (isSubscribed) return;
        CBundleManagerBase tManager = Manager;
        // Without a manager isSubscribed stays false, so a later call could still subscribe and
        // OnDestroy has nothing to remove.
        if (tManager == null) return;
        isSubscribed = true;
        tManager.OnBundleLoadStart += OnBundleLoadStart;
        tManager.OnBundleLoadEnd += OnBundleLoadEnd;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnTranslationChanged);
        subscribedTranslation = null;
        CBundleManagerBase tManager = Manager;
        if (!isSubscribed || tManager == null) return;
        tManager.OnBundleLoadStart -= OnBundleLoadStart;
        tManager.OnBundleLoadEnd -= OnBundleLoadEnd;
    }

    public void SetChapter(EChapterId pChapter)
    {
        challengeChapterId = EChapterId.None;
        chapterId = pChapter;
        RefreshBundlesToDownload();
        RefreshName();
    }

    public void SetChallengeChapter(EChapterId pChapter)
    {
        chapterId = EChapterId.None;
        challengeChapterId = pChapter;
        RefreshBundlesToDownload();
    }

    public void ResetValues()
    {
        // The list stays as it is until the next refresh, which then finds no chapter, leaves it
        // empty and hides the panel.
        chapterId = EChapterId.None;
        challengeChapterId = EChapterId.None;
    }

    public void RefreshBundlesToDownload()
    {
        bundlesToDownload.Clear();
        if (chapterId != EChapterId.None) AddBundles(CResources.GetChapter(chapterId)?.bundles);
        else if (challengeChapterId != EChapterId.None)
        {
            AddBundles(CResources.GetChapter(challengeChapterId)?.bundles);
            foreach (KeyValuePair<EChallengeId, SChallengeData> tChallenge in CConfigGameValues.ChallengeData)
            {
                if (tChallenge.Value.chapterId != challengeChapterId) continue;
                // Tiers count from 1: a challenge with three tiers asks for tiers 1, 2 and 3.
                // AddBundles lets a pack shared by several tiers in once.
                for (int i = 1; i <= tChallenge.Value.tiersCount; i++)
                    AddBundles(CResources.GetChallengeTier(CConfigGameValues.GetTierId(tChallenge.Key, i))?.Bundles);
            }
        }
        // This only hides. Showing the panel again is left to SetActive, even when the list has
        // filled up.
        if (bundlesToDownload.Count == 0) SceneObject.SetActive(false);
    }

    private void AddBundles(ESceneBundleId[] pBundles)
    {
        if (pBundles == null) return;
        foreach (ESceneBundleId tBundle in pBundles)
        {
            // Cached packs and those already listed are left out, so the size and the load cover
            // each missing pack once.
            if (!Cached((int)tBundle) && !bundlesToDownload.Contains(tBundle)) bundlesToDownload.Add(tBundle);
        }
    }

    public void SetActive(bool pState)
    {
        bool tActive = pState && bundlesToDownload.Count > 0;
        SceneObject.SetActive(tActive);
        if (!tActive) return;
        downloadButtonObject.SetActive(true);
        bundleProgressbarPanel.SetActive(false);
        // The size counts 1000 to the megabyte: 1500 shows "1MB", 999 shows "<1MB" and 0 shows
        // "0MB".
        bundleSizeText.Text = FormatSize(SizeKb());
        // Outside its own download the button follows the manager: locked, with the info text
        // shown, while another load runs.
        if (!IsDownloading) SetInteractable(!LoadProcessing());
    }

    /// <summary>Whole megabytes with the remainder dropped; a download under one megabyte shows "&lt;1MB", never "0MB".</summary>
    public static string FormatSize(long pKb) => pKb > 0 && pKb < 1000L ? "<1MB" : string.Format("{0}MB", pKb <= 0 ? 0L : pKb / 1000L);

    public void SetInteractable(bool pState)
    {
        downloadButton.Interactable = pState;
        downloadingBundleInfoTextObject.SetActive(!pState);
    }

    public void button_Download()
    {
        if (IsDownloading) return;
        // Set here and not in the routine, so a second press is refused and the load events of
        // this download are ignored from the start.
        IsDownloading = true;
        downloadButtonObject.SetActive(false);
        bundleProgressbarPanel.SetActive(true);
        StartRoutine(DownloadRoutine());
    }

    /// <summary>One download: progress each frame, the failure dialog, then the list refreshed.</summary>
    public IEnumerator DownloadRoutine()
    {
        Log.Info("Bundle download start");
        DownloadStarted?.Invoke();
        int[] tIds = Ids();
        // Measured once before the load starts, so the total under the progress stays the same
        // throughout; 45000 becomes 45 MB.
        float tTotal = bundlesToDownload.Count == 0 ? 0f : SizeKb() / 1000f;
        DownloadPoll tPoll = StartLoad != null ? StartLoad(tIds) : DefaultStart(tIds);
        EBundleLoadResult tResult = EBundleLoadResult.None;
        // No poll means nothing was started. There is no dialog then, only the clean-up at the
        // end.
        if (tPoll == null) Log.Info("Bundle download done - fail");
        else
        {
            while (true)
            {
                (EBundleLoadResult Result, float Progress, float SizeToDownload) tState = tPoll();
                tResult = tState.Result;
                if (tResult != EBundleLoadResult.Running) break;
                float tDone = tState.Progress * tState.SizeToDownload;
                // Measured against the total taken at the start, not the size the poll reports:
                // half of 30 MB with a total of 60 gives 0.25. A total of 0 gives 0 and avoids the
                // division.
                FillAmount = tTotal > 0f ? tDone / tTotal : 0f;
                if (bundleProgressbarFill != null) bundleProgressbarFill.AnchorMax = new Vector2(Math.Clamp(FillAmount, 0f, 1f), 1f);
                if (bundleProgressbarText != null) bundleProgressbarText.Text = string.Format("{0:00.00}MB/{1:00.00}MB", tDone, tTotal);
                yield return null;
            }
            Log.Info("Bundle download done - " + tResult);
            if (tResult != EBundleLoadResult.Done)
            {
                // Set before the dialog is shown, so that an immediate press of its button is not
                // overwritten and the wait below can end.
                waitForOk = true;
                var tData = new SDialogData("DialogMenu.Common.Title", "DialogMenu.Bundles.DownloadFailed", null,
                    new[] { new SDialogButtonData(() => waitForOk = false, "DialogMenu.Common.Positive") }, null, true, false, false);
                if (ShowDialog != null) ShowDialog(tData);
                else if (!CBaseGame.IsNull)
                    CBaseGame.Instance.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(tData), null, true, null, false);
                while (waitForOk) yield return null;
            }
        }
        Log.Info("Bundle download vypinam");
        // Cleared before DownloadFinished, so a listener finds no download running and the list
        // already rebuilt. Packs still missing after a failure are in the list again.
        IsDownloading = false;
        SetActive(false);
        RefreshBundlesToDownload();
        DownloadFinished?.Invoke();
    }

    public void OnBundleLoadStart()
    {
        if (!IsDownloading) SetInteractable(false);
    }

    public void OnBundleLoadEnd()
    {
        // The panel's own download does its clean-up in DownloadRoutine, so only loads begun
        // elsewhere are handled here. They may have fetched listed packs, hence the refresh.
        if (IsDownloading) return;
        SetInteractable(true);
        RefreshBundlesToDownload();
    }

    public void OnLanguageChanged() => RefreshName();

    private void RefreshName()
    {
        // With a challenge chapter chapterId is None, and the name label keeps its text.
        if (chapterId == EChapterId.None) return;
        bundleNameText.Text = CEquipmentData.Text(string.Format("Sp.{0}.Name", chapterId));
    }

    private DownloadPoll DefaultStart(int[] pIds)
    {
        CBundleManagerBase.CBundleRequest tRequest = Manager?.LoadBundlesAsync(pIds);
        if (tRequest == null) return null;
        // Reads the request anew at each call, so the routine sees the current state and not a
        // snapshot from the start.
        return () => (tRequest.Result, tRequest.DownloadProgress, tRequest.SizeToDownload);
    }

    private int[] Ids()
    {
        var tIds = new int[bundlesToDownload.Count];
        for (int i = 0; i < tIds.Length; i++) tIds[i] = (int)bundlesToDownload[i];
        return tIds;
    }

    private long SizeKb() => GetSizeExceptLoaded != null ? GetSizeExceptLoaded(Ids()) : Manager?.GetBundleSizeExceptLoaded(Ids()) ?? 0L;
    /// <summary>
    /// Without a manager each pack counts as cached, so the list stays empty and no download is
    /// offered.
    /// </summary>
    private bool Cached(int pId) => IsCached != null ? IsCached(pId) : Manager == null || Manager.IsBundleCached(pId);
    private bool LoadProcessing() => IsLoadProcessing != null ? IsLoadProcessing() : Manager != null && Manager.IsBundleLoadProcessing;
}
