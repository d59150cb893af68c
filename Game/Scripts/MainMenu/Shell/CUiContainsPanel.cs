/*
 * Lists contents in pooled rows and folds the list open or shut by tweening its height. Fill it
 * with ClearPanel and AddItem while it is closed and at rest, then call SetState or ToogleState.
 * SetState starts PanelRoutine, which reveals the mask, measures the rows, runs the tween and
 * raises the opened or closed event. The flags isOpened and isAnimating together guard the row
 * list against changes in between.
 */
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>The fold-out list of what a crate, pack or reward holds: one reused row per kind of content.</summary>
public class CUiContainsPanel : CExtendedBehaviour
{
    /// <summary>
    /// The values index both itemIconSprites and infoAppendKeys: GoldBars = 3 takes the fourth
    /// entry of each. Keep the three in the same order.
    /// </summary>
    public enum ECrateInfo
    {
        Parts = 0,
        Disposables = 1,
        Emotes = 2,
        GoldBars = 3,
        SilverCoins = 4,
    }

    public const float ANIMATION_TIME = 0.4f;
    public const string LOCKED_WARNING = "Nelze pridavat zaznamy do contain panelu, pokud je otevreny nebo prechazi mezi stavy";

    public SceneObject maskImageObject;
    public RectTransform containsItemsContainer;
    public CUiContainsItem containsItemTemplate;
    public Sprite[] itemIconSprites = new Sprite[5];
    public string[] infoAppendKeys =
    {
        "Menus.Store.RandomParts", "Menus.Store.Disposables", "Menus.Store.Emotes", "Menus.Store.GoldBars", "Menus.Store.SilverCoins",
    };

    public readonly CEvent OnPanelOpened = new();
    public readonly CEvent OnPanelClosed = new();

    private readonly Stack<CUiContainsItem> freeContainsItems = new();
    private readonly List<CUiContainsItem> containsItems = new();
    /// <summary>
    /// The newest row, the one without a separating line; null while the list is empty.
    /// </summary>
    private CUiContainsItem lastItem;
    private bool isAnimating;
    /// <summary>
    /// Flips at the start of the animation, not at its end, so a closing panel already counts as
    /// not opened. That is why callers have to test isAnimating as well.
    /// </summary>
    private bool isOpened;

    public IReadOnlyList<CUiContainsItem> Items => containsItems;
    public bool IsAnimating => isAnimating;
    public bool IsOpened => isOpened;

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(true);
        maskImageObject?.SetActive(false);
    }

    public void AddItem(ECrateInfo pInfo, string pRangeText)
    {
        if (isOpened || isAnimating)
        {
            CEngineDebug.LogWarning(LOCKED_WARNING);
            return;
        }
        CUiContainsItem tItem = freeContainsItems.Count > 0 ? freeContainsItems.Pop() : NewRow();
        if (tItem == null) return;
        int tIndex = (int)pInfo;
        // An index past the array gives no icon, and below an empty key, instead of an exception.
        Sprite tIcon = itemIconSprites != null && tIndex < itemIconSprites.Length ? itemIconSprites[tIndex] : null;
        string tKey = infoAppendKeys != null && tIndex < infoAppendKeys.Length ? infoAppendKeys[tIndex] : string.Empty;
        tItem.Set(tIcon, pRangeText, tKey);
        tItem.SetLineState(false);
        // The free stack hands rows back in reverse: A, B, C cleared come out as C, B, A. Moving
        // each to the end keeps the display in the order of the AddItem calls.
        tItem.Transform.SetAsLastSibling();
        tItem.SceneObject.SetActive(true);
        // Only now does the previous row get its line, so lines stand between rows: three rows
        // show two lines.
        lastItem?.SetLineState(true);
        lastItem = tItem;
        containsItems.Add(tItem);
    }

    public void ClearPanel()
    {
        if (isOpened || isAnimating)
        {
            CEngineDebug.LogWarning(LOCKED_WARNING);
            return;
        }
        for (int i = 0; i < containsItems.Count; i++)
        {
            containsItems[i].SceneObject.SetActive(false);
            // Rows are hidden and kept for AddItem, not destroyed.
            freeContainsItems.Push(containsItems[i]);
        }
        containsItems.Clear();
        lastItem = null;
    }

    public void ToogleState() => SetState(!isOpened);

    public void SetState(bool pOpen)
    {
        // A request during an animation, on an inactive object or for the current state is
        // dropped, not queued, and raises no event.
        if (isAnimating || !SceneObject.ActiveInHierarchy || pOpen == isOpened) return;
        isAnimating = true;
        isOpened = pOpen;
        StartRoutine(PanelRoutine(pOpen));
    }

    private IEnumerator PanelRoutine(bool pOpen)
    {
        yield return null;
        maskImageObject?.SetActive(true);
        // The mask has been switched on; a further frame passes before the container's size is
        // read.
        yield return null;
        var tRect = Transform as RectTransform;
        float tWidth = containsItemsContainer != null ? containsItemsContainer.Rect.Width : 0f;
        float tHeight = containsItemsContainer != null ? containsItemsContainer.Rect.Height : 0f;
        // The width is set in one step; only the height is animated.
        if (tRect != null) tRect.SizeDelta = new System.Numerics.Vector2(tWidth, tRect.SizeDelta.Y);
        bool tDone = false;
        // Opening runs from 0 to the container's height, closing from that height to 0.
        Tween.Value(SceneObject, pOpen ? 0f : tHeight, pOpen ? tHeight : 0f, ANIMATION_TIME, h =>
        {
            if (tRect != null) tRect.SizeDelta = new System.Numerics.Vector2(tRect.SizeDelta.X, h);
        }).SetOnComplete(() => tDone = true);
        while (!tDone) yield return null;
        // Cleared before the events, so a listener may call SetState, or after a close refill the
        // list.
        isAnimating = false;
        if (pOpen)
        {
            OnPanelOpened.Invoke();
        }
        else
        {
            maskImageObject?.SetActive(false);
            OnPanelClosed.Invoke();
        }
    }

    private CUiContainsItem NewRow()
    {
        if (containsItemTemplate == null) return null;
        var tObject = Engine.Instantiate(containsItemTemplate.SceneObject, containsItemsContainer != null ? containsItemsContainer : Transform);
        return tObject.GetComponent<CUiContainsItem>();
    }
}
