/*
 * Checks the pack download panel against a scripted loader instead of real bundles. Panel replaces
 * the panel's cache lookup, size query, dialog and loader with delegates over the fields below,
 * then sets the chapter and opens it. A test fills the cached set and the queue of load states,
 * and runs the download either by stepping the routine by hand or through the button and host
 * frames.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Ostrel.Game.Tests.Support;
using Ostrel.Content.Templates.Screens;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.WarCampaign;

/// <summary>The chapter's pack download: what is listed, the progress bar, and the failure dialog that holds the panel.</summary>
public class BundleDownloaderTests : RuntimeTest
{
    /// <summary>
    /// Pack ids that count as already fetched. The panel asks through a delegate, so an id added in
    /// mid test is seen at its next query.
    /// </summary>
    private readonly HashSet<int> cached = new();
    private readonly List<SDialogData> dialogs = new();
    /// <summary>
    /// Answers given to the panel's polling, in order. The last one stays and repeats, so a test
    /// needs at least one entry before it starts a download: Peek throws on an empty queue.
    /// </summary>
    private readonly Queue<(EBundleLoadResult, float, float)> states = new();
    private int starts;

    private CUiBundleDownloader Panel(EChapterId pChapter)
    {
        var tPanel = BundleDownloaderLayout.Build(new SceneObject("Bundles", new RectTransform()).AddComponent<CUiBundleDownloader>());
        tPanel.IsCached = id => cached.Contains(id);
        // 1500 KB a pack, so two missing packs show as "3MB".
        tPanel.GetSizeExceptLoaded = ids => ids.Length * 1500L;
        tPanel.IsLoadProcessing = () => false;
        tPanel.ShowDialog = dialogs.Add;
        tPanel.StartLoad = _ =>
        {
            starts++;
            return () => states.Count > 1 ? states.Dequeue() : states.Peek();
        };
        tPanel.SetChapter(pChapter);
        tPanel.SetActive(true);
        return tPanel;
    }

    [Fact]
    public void A_chapter_whose_packs_are_cached_hides_the_panel()
    {
        // With all the chapter's packs cached before the panel is built, nothing is left to list.
        foreach (ESceneBundleId tId in CResources.GetChapter(EChapterId.Chapter2).bundles) cached.Add((int)tId);
        CUiBundleDownloader tPanel = Panel(EChapterId.Chapter2);
        Assert.Empty(tPanel.BundlesToDownload);
        Assert.False(tPanel.IsPanelActive);
    }

    [Fact]
    public void The_download_shows_its_progress_and_hides_the_panel_when_done()
    {
        cached.Add((int)ESceneBundleId.Location2_1);
        CUiBundleDownloader tPanel = Panel(EChapterId.Chapter2);
        Assert.Equal(new[] { ESceneBundleId.Location2_2, ESceneBundleId.Location2_3 }, tPanel.BundlesToDownload);
        Assert.Equal("3MB", tPanel.SizeText);
        states.Enqueue((EBundleLoadResult.Running, 0.5f, 3f));
        states.Enqueue((EBundleLoadResult.Done, 1f, 3f));
        int tFinished = 0;
        tPanel.DownloadFinished += () => tFinished++;

        // The routine is advanced by hand: the first MoveNext polls Running and yields, the second
        // polls Done and runs to the end.
        IEnumerator tRoutine = tPanel.DownloadRoutine();
        Assert.True(tRoutine.MoveNext());
        Assert.Equal(0.5f, tPanel.FillAmount, 3);
        // Progress is the fraction times the total: 0.5 of 3 MB is 1.50.
        Assert.Equal("01.50MB/03.00MB", tPanel.ProgressText);
        // Once fetched the packs are cached and the list empties.
        cached.Add((int)ESceneBundleId.Location2_2);
        cached.Add((int)ESceneBundleId.Location2_3);
        Assert.False(tRoutine.MoveNext());

        Assert.Empty(dialogs);
        Assert.Equal(1, tFinished);
        Assert.False(tPanel.IsPanelActive);
        Assert.False(tPanel.IsDownloading);
    }

    [Fact]
    public void A_failed_download_opens_the_dialog_and_keeps_the_panel_until_it_is_confirmed()
    {
        CUiBundleDownloader tPanel = Panel(EChapterId.Chapter3);
        states.Enqueue((EBundleLoadResult.NetworkError, 0.2f, 4.5f));

        // Here the button starts the routine and host frames drive it. The error is the first
        // state polled, so three frames are enough to reach the dialog.
        tPanel.button_Download();
        Host.Step(3);
        SDialogData tDialog = Assert.Single(dialogs);
        Assert.Equal("DialogMenu.Bundles.DownloadFailed", tDialog.ContentTextKey);
        Assert.True(tPanel.IsDownloading);
        Assert.True(tPanel.IsWaitingForOk);

        Assert.True(tPanel.IsPanelActive);

        // The routine waits for this button; until it is pressed the download still counts as
        // running and the panel stays open.
        tDialog.ButtonsData.Single().ButtonAction();
        Assert.True(Host.StepUntil(() => !tPanel.IsDownloading, 10));
        Assert.False(tPanel.IsPanelActive);
        // The packs not fetched stay listed for the next attempt.
        Assert.Equal(3, tPanel.BundlesToDownload.Count);
    }

    [Fact]
    public void A_second_tap_during_a_download_starts_nothing()
    {
        CUiBundleDownloader tPanel = Panel(EChapterId.Chapter3);
        // A lone Running state repeats for ever, so the first download is sure to be under way at
        // the second tap.
        states.Enqueue((EBundleLoadResult.Running, 0.1f, 4.5f));

        tPanel.button_Download();
        Host.Step(2);
        tPanel.button_Download();
        Host.Step(2);

        Assert.Equal(1, starts);
        Assert.True(tPanel.IsDownloading);
    }

    /// <summary>
    /// A megabyte is 1000 KB here and the size is rounded down, so 2999 gives 2. Zero has its own
    /// text, apart from the "&lt;1MB" of 1 to 999.
    /// </summary>
    [Theory]
    [InlineData(0L, "0MB")]
    [InlineData(300L, "<1MB")]
    [InlineData(999L, "<1MB")]
    [InlineData(1000L, "1MB")]
    [InlineData(2999L, "2MB")]
    public void The_chapter_download_shows_whole_megabytes_and_less_than_one_below_a_megabyte(long kb, string shown) =>
        Assert.Equal(shown, CUiBundleDownloader.FormatSize(kb));
}
