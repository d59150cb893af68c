/*
 * Holds one crate's content and shows it on a screen until the close button is used. Update
 * registers the menu with the main-menu canvas, and the setters then store the content without
 * touching the screen. StartCrateMenu shows what is stored, so the crate id has to be set before
 * it. Closing hides the screen and then raises OnMenuClosed.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

/// <summary>
/// The crate-opening screen as far as the main menu needs it: it takes the crate's content, shows it and raises
/// <see cref="OnMenuClosed"/> when its button closes it. It registers itself with the main-menu canvas.
/// </summary>
public class CUiCrateOpeningMenu : CExtendedBehaviour
{
    public SceneObject screen;
    public Button closeButton;
    public Label contentText;

    public readonly CEvent OnMenuClosed = new();

    private bool isRegistered;
    private bool canShow;
    private ECrateId crateId;
    private int silverCoins;
    private int goldBars;
    private readonly List<CItemBase> items = new();
    private CItemBase extraItem;

    public bool IsShowing => screen != null && screen.ActiveSelf;
    public bool CanShow => canShow;
    public ECrateId CrateId => crateId;
    public int SilverCoins => silverCoins;
    public int GoldBars => goldBars;
    public IReadOnlyList<CItemBase> Items => items;
    public CItemBase ExtraItem => extraItem;

    protected override void Awake()
    {
        base.Awake();
        // Hooked up in code, so the button needs no click binding of its own to button_Close.
        closeButton?.OnClick.AddListener(button_Close);
        screen?.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        // Polled each frame because the controller or its canvas may not exist yet when this
        // object wakes. The flag is set before the call, so registration happens once.
        if (isRegistered || CMainMenuController.IsNull) return;
        CMainMenuCanvasController tCanvas = CMainMenuController.Instance.MainMenuCanvasController;
        if (tCanvas == null) return;
        isRegistered = true;
        tCanvas.RegisterCrateOpeningMenu(this);
    }

    /// <summary>
    /// Only records the permission for CanShow; StartCrateMenu does not test it.
    /// </summary>
    public void SetEnableShow() => canShow = true;

    public void SetCrateId(ECrateId pCrate) => crateId = pCrate;

    public void SetCrateCurrencies(int pSilverCoins, int pGoldBars)
    {
        silverCoins = pSilverCoins;
        goldBars = pGoldBars;
    }

    public void SetCrateItems(List<CItemBase> pItems, CItemBase pExtraItem)
    {
        // Copies the entries into its own list, so the caller may reuse its list afterwards. A
        // null list leaves no items, and none of the previous crate's items remain.
        items.Clear();
        if (pItems != null) items.AddRange(pItems);
        extraItem = pExtraItem;
    }

    public void StartCrateMenu()
    {
        // Reads the id at this moment; a later SetCrateId does not change the text until the next
        // start.
        if (contentText != null) contentText.Text = crateId.ToString();
        screen?.SetActive(true);
    }

    public void button_Close()
    {
        // A second click finds the screen hidden and returns, so each showing raises OnMenuClosed
        // once at most. The test also covers a missing screen.
        if (!IsShowing) return;
        // Hidden first, so listeners already see IsShowing as false.
        screen.SetActive(false);
        OnMenuClosed.Invoke();
    }
}
