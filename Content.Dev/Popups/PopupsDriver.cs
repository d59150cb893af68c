/*
 * Start sets up the menu manager, gives the special-offer popups a local seller and starts Show,
 * which loops without end: open a popup, wait, close it, go on to the next. Menus must be set
 * before Start, as PopupsScene does.
 */
using System.Collections;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.Popups;

/// <summary>Opens the popups one after another through the menu manager's popup queue.</summary>
public sealed class PopupsDriver : Behaviour
{
    public const float SHOW_SECONDS = 2f;

    public CMainMenuManager Menus;

    /// <summary>Every offer kind can be bought; a purchase sends nothing.</summary>
    private sealed class ShowSeller : ISpecialOfferSeller
    {
        public bool CanBeSpecialPopupOpened => true;
        public bool CanBuy(CSpecialPopup.ESpecialType pKind) => true;
        public bool IsOutsideMainMenu => true;
        public void Buy(CSpecialPopup.ESpecialType pKind) { }
    }

    protected override void Start()
    {
        Menus.Init(new CMenuAnalytics());
        // Sellers are in place before the routine opens its first popup.
        foreach (var popup in Engine.FindAll<CSpecialPopup>(true)) popup.Seller = new ShowSeller();
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        var wait = new WaitSeconds(SHOW_SECONDS);
        while (true)
        {
            foreach (var id in new[] { EPopupMenu.RateUs, EPopupMenu.Special, EPopupMenu.Promo })
            {
                Menus.OpenPopup((int)id);
                yield return wait;
                Menus.CloseCurrentPopup();
                // A frame passes before the next popup opens, so closing and opening do not fall
                // in the same frame.
                yield return null;
            }
        }
    }
}
