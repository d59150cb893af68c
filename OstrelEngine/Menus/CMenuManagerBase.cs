/*
 * Runs menus and popups through two separate queues. Registration fills the id tables and must run
 * before OpenMenu or OpenPopup can find anything. OpenMenu, CloseMenu and CloseAllMenus append
 * pooled actions, and ProcessQueuedActions executes them in order until a menu has a report
 * outstanding. The menu then calls OnMenuOpen or OnMenuClose, which updates openedMenus and,
 * through ReleaseProcessing, restarts the queue. Popups go through ProcessQueuedPopups instead,
 * and OnPopupClose brings on the next one. The state is held in plain fields without locks, so
 * calls on one manager must not overlap between threads.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// Owns one family of menus: opens and closes them one at a time through a queue of pooled actions, keeps
    /// the opened menus in opening order (the last one is the top menu) and shows popups one at a time by priority.
    /// </summary>
    public abstract partial class CMenuManagerBase : CExtendedBehaviour
    {
        /// <summary>
        /// In the two EMPTY messages {0} is the index in the array; in the others it is a menu or
        /// popup id.
        /// </summary>
        private const string EMPTY_PREFAB_SLOT = "Polozka {0} v prefabs menumanageru není vyplněná !";
        private const string EMPTY_INGAME_SLOT = "Polozka {0} v ingame menus menumanageru není vyplněná !";
        private const string DUPLICATE_ID = "Menu s id {0} je již v databázi";
        private const string NOT_A_POPUP = "Menu s id {0} není popup!";
        private const string POPUP_NOT_FOUND = "Popup s id {0} nebyl nalezen v databázi";
        private const string UNKNOWN_MENU = "Menu s id {0} není v databázi";
        private const string PRELOAD_UNKNOWN = "Menu s id {0} není v databázi, ktaže nemůže být preloadnuto";
        private const string UNLOAD_UNKNOWN = "Menu s id {0} není v databázi, ktaže nemůže být unloadnuto";

        public CMenuBase[] inGameMenus = Array.Empty<CMenuBase>();
        public CMenuReference[] menusTemplates = Array.Empty<CMenuReference>();
        public CMenuResource[] resourcesMenus = Array.Empty<CMenuResource>();
        public CMenuReference[] popupTemplates = Array.Empty<CMenuReference>();
        public CMenuResource[] resourcesPopups = Array.Empty<CMenuResource>();
        public Transform menuParent;

        /// <summary>
        /// Changed by the reports OnMenuOpen and OnMenuClose, not by the requests, so a menu that
        /// is still closing stays in the list until it reports.
        /// </summary>
        protected readonly List<CMenuBase> openedMenus = new(10);
        protected readonly List<CMenuActionBase> queuedActions = new(10);
        protected readonly List<SQueuedPopup> queuedPopups = new();
        /// <summary>
        /// Ids are unique within each table but are not checked between menusDb and
        /// resourceMenusDb; GetMenu looks in menusDb first, so with id 7 in both the scene menu
        /// wins.
        /// </summary>
        protected readonly Dictionary<int, CMenuBase> menusDb = new(CUtils.IntDictionaryComparer);
        protected readonly Dictionary<int, CMenuResource> resourceMenusDb = new(CUtils.IntDictionaryComparer);
        protected readonly Dictionary<int, CPopupBase> popupsDb = new(CUtils.IntDictionaryComparer);
        protected readonly Dictionary<int, CMenuResource> resourcePopupsDb = new(CUtils.IntDictionaryComparer);
        protected readonly CPopupPriorityComparer popupComparer = new();

        public readonly CEvent OnAllPopupsClosed = new();
        public readonly CEvent OnFirstPopupsOpen = new();
        public readonly CEvent OnFirstMenuOpenStart = new();
        public readonly CEvent OnLastMenuCloseStart = new();
        public readonly CEvent OnLastMenuCloseEnd = new();

        // The menu whose report ends the processing action; only its report releases the queue.
        private CMenuBase processingMenu;
        // The menu that the last executed action opened or closed (null when none moved).
        private CMenuBase actedMenu;
        private bool processingQueue;
        private readonly List<CMenuBase> closeAllScratch = new(10);

        public List<CMenuBase> OpenedMenus => openedMenus;

        public List<CMenuActionBase> QueuedActions => queuedActions;

        public List<SQueuedPopup> QueuedPopups => queuedPopups;

        /// <summary>
        /// Holds an action, not a menu: the open or close whose menu has yet to report. While it is
        /// set the queue stands still.
        /// </summary>
        public CMenuActionBase CurrentProcessingMenu { get; set; }

        public SQueuedPopup? CurrentProcessingPopup { get; set; }

        public IAnalytics Analytics { get; set; }

        public bool IsActive => openedMenus.Count > 0 || CurrentProcessingMenu != null;

        public bool IsPopupActive => queuedPopups.Count > 0 || CurrentProcessingPopup.HasValue;

        /// <summary>
        /// Looks at opened menus alone: with one overlay open, or none at all, it is false, even
        /// while another menu is opening.
        /// </summary>
        public bool IsActiveExceptOverlay
        {
            get
            {
                for (var i = 0; i < openedMenus.Count; i++)
                {
                    if (!openedMenus[i].IsOverlayMenu) return true;
                }
                return false;
            }
        }

        public abstract int GetBaseMenuId();

        // ---- registration ----------------------------------------------------------------------

        public virtual void Init(IAnalytics pAnalytics)
        {
            // Stepping the iterator to its end in a plain loop registers everything within this
            // call; with pSpread false it yields nothing.
            var steps = Registration(pAnalytics, false);
            while (steps.MoveNext()) { }
        }

        /// <summary>The same registration spread over frames.</summary>
        public virtual IEnumerator InitAsync(IAnalytics pAnalytics) => Registration(pAnalytics, true);

        /// <summary>
        /// Shared by Init and InitAsync. As an iterator it does nothing until it is first stepped,
        /// so the caller of InitAsync has to run it, and ids become available bit by bit as the
        /// frames pass. An empty slot is logged and costs only itself, while a duplicate id among
        /// scene menus or templates also ends that pass.
        /// </summary>
        private IEnumerator Registration(IAnalytics pAnalytics, bool pSpread)
        {
            Analytics = pAnalytics;
            if (menuParent == null) menuParent = CachedTransform;

            var menusEnded = false;
            for (var i = 0; i < resourcesMenus.Length; i++)
            {
                if (!RegisterResource(resourcesMenus[i], i, resourceMenusDb)) continue;
                if (pSpread) yield return null;
            }
            for (var i = 0; i < inGameMenus.Length && !menusEnded; i++)
            {
                var menu = inGameMenus[i];
                if (menu == null)
                {
                    CEngineDebug.LogErrorFormat(EMPTY_INGAME_SLOT, i);
                    continue;
                }
                if (menusDb.ContainsKey(menu.GetMenuId()))
                {
                    CEngineDebug.LogErrorFormat(DUPLICATE_ID, menu.GetMenuId());
                    // The flag also keeps the template loop below from starting, so a duplicate
                    // here costs every later scene menu and each template; popups are still
                    // registered.
                    menusEnded = true;
                    break;
                }
                if (pSpread)
                {
                    menu.SceneObject.SetActive(true);
                    yield return null;
                }
                // Entered in the table before Init, so a look-up by id made during Init already
                // finds the menu.
                menusDb.Add(menu.GetMenuId(), menu);
                menu.Init(this, false);
                if (pSpread) yield return null;
            }
            for (var i = 0; i < menusTemplates.Length && !menusEnded; i++)
            {
                var reference = menusTemplates[i];
                if (reference?.Menu == null)
                {
                    CEngineDebug.LogErrorFormat(EMPTY_PREFAB_SLOT, i);
                    continue;
                }
                var id = reference.Menu.GetMenuId();
                if (menusDb.ContainsKey(id))
                {
                    CEngineDebug.LogErrorFormat(DUPLICATE_ID, id);
                    break;
                }
                var copy = Engine.Instantiate(reference.Menu, reference.OverrideParent ?? menuParent);
                if (pSpread) yield return null;
                if (copy == null) continue;
                menusDb.Add(id, copy);
                copy.Init(this, false);
                if (pSpread) yield return null;
            }

            for (var i = 0; i < resourcesPopups.Length; i++)
            {
                if (!RegisterResource(resourcesPopups[i], i, resourcePopupsDb)) continue;
                if (pSpread) yield return null;
            }
            for (var i = 0; i < popupTemplates.Length; i++)
            {
                var reference = popupTemplates[i];
                if (reference?.Menu == null)
                {
                    CEngineDebug.LogErrorFormat(EMPTY_PREFAB_SLOT, i);
                    continue;
                }
                var id = reference.Menu.GetMenuId();
                if (popupsDb.ContainsKey(id))
                {
                    CEngineDebug.LogErrorFormat(DUPLICATE_ID, id);
                    break;
                }
                var copy = Engine.Instantiate(reference.Menu, reference.OverrideParent ?? menuParent);
                if (copy is not CPopupBase popup)
                {
                    CEngineDebug.LogErrorFormat(NOT_A_POPUP, id);
                    continue;
                }
                popupsDb.Add(id, popup);
                popup.Init(this, false);
                if (pSpread) yield return null;
            }
        }

        private bool RegisterResource(CMenuResource pEntry, int pIndex, Dictionary<int, CMenuResource> pTable)
        {
            if (pEntry == null)
            {
                CEngineDebug.LogErrorFormat(EMPTY_PREFAB_SLOT, pIndex);
                return false;
            }
            // The first entry with an id keeps it; a later one is refused and, as its Init is not
            // called, gets no Manager.
            if (!pTable.TryAdd(pEntry.MenuId, pEntry))
            {
                CEngineDebug.LogErrorFormat(DUPLICATE_ID, pEntry.MenuId);
                return false;
            }
            pEntry.Init(this);
            return true;
        }

        // ---- opening ---------------------------------------------------------------------------

        public virtual void OpenMenu(int pMenuId, Action<CMenuBase> pOnSuccess = null, Action<EMenuResult> pOnFail = null,
            bool pCloseCurrent = false, int? pStrategy = null, bool pImmediately = false)
        {
            // Refusals known by now reach pOnFail at once and nothing is queued, not even the
            // close of the current menu. CanOpen is asked later, when the action's turn comes.
            var result = CanQueueMenuOpen(pMenuId);
            if (result != EMenuResult.Success)
            {
                pOnFail?.Invoke(result);
                return;
            }
            // The close goes in ahead of the open, so the loop can wait for the old menu's report
            // before the new one is enabled. Should the close fail, the open still runs.
            if (pCloseCurrent) queuedActions.Add(CMenuCloseCurentAction.Get(pOnFail, pImmediately));
            queuedActions.Add(CMenuOpenAction.Get(pMenuId, pOnSuccess, pOnFail, pStrategy, pImmediately));
            ProcessQueuedActions();
        }

        public EMenuResult CanQueueMenuOpen(int pMenuId)
        {
            // For a resource menu this look-up loads and creates the instance if there is none. An
            // unknown id gives null and goes on to the checks below; it can pass as Success and
            // then fails when the action executes.
            var menu = GetMenu(pMenuId);
            if (menu != null && !menu.SingeInstanceOnly) return EMenuResult.Success;
            for (var i = 0; i < openedMenus.Count; i++)
            {
                if (openedMenus[i].GetMenuId() == pMenuId) return EMenuResult.MenuAlreadyOpened;
            }
            if (CurrentProcessingMenu is CMenuOpenAction processing && processing.MenuId == pMenuId) return EMenuResult.MenuAlreadyOpening;
            return FindQueuedOpen(pMenuId) >= 0 ? EMenuResult.MenuAlreadyInQueue : EMenuResult.Success;
        }

        /// <summary>
        /// Bypasses the queue: CanOpen is not asked, no callback is run and no report is awaited.
        /// </summary>
        public void OpenMenuRaw(int pMenuId)
        {
            var menu = GetMenu(pMenuId);
            if (menu == null)
            {
                CEngineDebug.LogErrorFormat(UNKNOWN_MENU, pMenuId);
                return;
            }
            menu.EnableMenuRaw();
        }

        // ---- the action queue --------------------------------------------------------------------

        public void ProcessQueuedActions()
        {
            // Callbacks run by an action may queue more; the running loop takes them in order.
            if (processingQueue) return;
            processingQueue = true;
            try
            {
                // Stops as soon as an action has to wait for a menu; ReleaseProcessing starts it
                // again.
                while (CurrentProcessingMenu == null && queuedActions.Count > 0)
                {
                    var action = queuedActions[0];
                    queuedActions.RemoveAt(0);
                    // Cleared for each action, so a leftover from the one before, or from a direct
                    // TryClose call, is not waited for.
                    actedMenu = null;
                    // False does not always mean failure: an open or close-current that finished
                    // within the call also gives false, and the loop simply moves on.
                    if (!TryExecuteAction(action))
                    {
                        action.Return();
                        continue;
                    }
                    // Only an action that leaves the queue empty raises these events, counting
                    // what its own callbacks have added: of two opens queued together, the first
                    // raises nothing. A close-current raises neither.
                    if (queuedActions.Count == 0)
                    {
                        if (action.ActionType == EMenuActionType.Open) OnFirstMenuOpenStart.Invoke();
                        else if (action.ActionType == EMenuActionType.Close) OnLastMenuCloseStart.Invoke();
                    }
                    // Wait only for a report that is still to come.
                    if (actedMenu != null && actedMenu.IsReportPending)
                    {
                        CurrentProcessingMenu = action;
                        processingMenu = actedMenu;
                    }
                    else
                    {
                        action.Return();
                    }
                }
            }
            finally
            {
                // In finally, because a throwing callback would otherwise leave the flag set and
                // the queue blocked for good.
                processingQueue = false;
            }
        }

        protected bool TryExecuteAction(CMenuActionBase pAction)
        {
            switch (pAction.ActionType)
            {
                case EMenuActionType.CloseCurrent:
                    return TryCloseCurrentMenu(pAction.ExecuteImmediatly) == EMenuResult.Success;
                case EMenuActionType.Close:
                {
                    var close = (CMenuAction)pAction;
                    if (TryCloseSpecificMenu(close.MenuId, close.ExecuteImmediatly) == EMenuResult.Success)
                    {
                        // Runs as soon as the close is accepted, which may be before the menu has
                        // reported closed. It also runs when TryCloseSpecificMenu only took an
                        // open out of the queue.
                        close.OnComplete?.Invoke(GetMenu(close.MenuId));
                        return true;
                    }
                    close.OnFail?.Invoke(EMenuResult.None);
                    return false;
                }
                case EMenuActionType.Open:
                {
                    var open = (CMenuOpenAction)pAction;
                    var menu = GetMenu(open.MenuId);
                    if (menu == null)
                    {
                        CEngineDebug.LogErrorFormat(UNKNOWN_MENU, open.MenuId);
                        open.OnFail?.Invoke(EMenuResult.None);
                        return false;
                    }
                    var result = menu.CanOpen();
                    if (result != EMenuResult.Success)
                    {
                        open.OnFail?.Invoke(result);
                        return false;
                    }
                    // Called before EnableMenu, so the receiver can prepare the menu but does not
                    // see it opened by this action yet.
                    open.OnComplete?.Invoke(menu);
                    menu.EnableMenu(open.StrategyId, open.ExecuteImmediatly);
                    actedMenu = menu;
                    return menu.MenuState == EMenuState.Opening;
                }
                default:
                    throw new ArgumentOutOfRangeException(nameof(pAction), pAction.ActionType, null);
            }
        }

        // ---- reports from menus ------------------------------------------------------------------

        public void OnMenuOpen(CMenuBase pMenu)
        {
            // The check keeps a repeated report from listing the menu twice; its place in the
            // order stays as it was.
            if (!openedMenus.Contains(pMenu)) openedMenus.Add(pMenu);
            ReleaseProcessing(pMenu);
        }

        public virtual void OnMenuClose(CMenuBase pMenu)
        {
            openedMenus.Remove(pMenu);
            ReleaseProcessing(pMenu);
            // Asked after ReleaseProcessing, which may already have started the next queued
            // action; if that one is being waited for, IsActive is true and the event is not
            // raised.
            if (!IsActive) OnLastMenuCloseEnd.Invoke();
        }

        private void ReleaseProcessing(CMenuBase pMenu)
        {
            // Reports from other menus, such as one closed by a direct call, do not free the
            // queue. During a call to EnableMenu or DisableMenu inside the loop nothing is awaited
            // yet, so a report made there ends here too.
            if (CurrentProcessingMenu == null || pMenu != processingMenu) return;
            var action = CurrentProcessingMenu;
            CurrentProcessingMenu = null;
            processingMenu = null;
            action.Return();
            ProcessQueuedActions();
        }

        // ---- closing -----------------------------------------------------------------------------

        public void CloseMenu(int pMenuId, Action<CMenuBase> pOnComplete = null, Action<EMenuResult> pOnFail = null, bool pImmediately = false)
        {
            queuedActions.Add(CMenuCloseAction.Get(pMenuId, pOnComplete, pOnFail, pImmediately));
            ProcessQueuedActions();
        }

        public EMenuResult TryCloseSpecificMenu(int pMenuId, bool pImmediately)
        {
            if (CurrentProcessingMenu != null) return EMenuResult.AnotherMenuIsProcessing;
            // Searched from the top, so the most recently opened menu with this id is closed.
            for (var i = openedMenus.Count - 1; i >= 0; i--)
            {
                var menu = openedMenus[i];
                if (menu.GetMenuId() != pMenuId) continue;
                var result = menu.CanClose();
                if (result != EMenuResult.Success) return result;
                menu.DisableMenu(pImmediately);
                actedMenu = menu;
                return EMenuResult.Success;
            }
            // With no such menu open, the earliest queued open of that id is cancelled. It goes
            // back to the pool, and neither of its callbacks runs.
            var queued = FindQueuedOpen(pMenuId);
            if (queued < 0) return EMenuResult.NoMenusToClose;
            var removed = queuedActions[queued];
            queuedActions.RemoveAt(queued);
            removed.Return();
            return EMenuResult.Success;
        }

        public EMenuResult TryCloseCurrentMenu(bool pImmediately)
        {
            // A popup takes the close first. PopupClosed is not Success, so a queued close-current
            // ends here without touching the menu beneath.
            if (CurrentProcessingPopup.HasValue)
            {
                CloseCurrentPopup();
                return EMenuResult.PopupClosed;
            }
            if (CurrentProcessingMenu != null) return EMenuResult.AnotherMenuIsProcessing;
            if (openedMenus.Count == 0) return EMenuResult.NoMenusToClose;
            var top = openedMenus[^1];
            var result = top.CanClose();
            if (result != EMenuResult.Success) return result;
            top.DisableMenu(pImmediately);
            actedMenu = top;
            // Success here stands for a close that has not finished yet, whose report can be
            // awaited; a menu closed within the call gives MenuAlreadyClosed.
            return top.MenuState == EMenuState.Closed ? EMenuResult.MenuAlreadyClosed : EMenuResult.Success;
        }

        /// <summary>Queues a close of every opened menu (and of the menu being opened) except the one to keep.</summary>
        public void CloseAllMenus(bool pImmediately, CMenuBase pKeep = null)
        {
            var keepId = pKeep != null ? pKeep.GetMenuId() : (int?)null;
            // The menu being opened is missing from openedMenus, so it gets its own close, which
            // waits in the queue until the opening has reported. With no menu to keep, keepId is
            // null and the comparison is true for any id.
            if (CurrentProcessingMenu is CMenuOpenAction opening && opening.MenuId != keepId)
            {
                queuedActions.Add(CMenuCloseAction.Get(opening.MenuId, null, null, pImmediately));
            }
            closeAllScratch.Clear();
            closeAllScratch.AddRange(openedMenus);
            // With A, B and C open and B kept, closes for A and C are queued, in that order.
            for (var i = 0; i < closeAllScratch.Count; i++)
            {
                var menu = closeAllScratch[i];
                if (menu == pKeep) continue;
                queuedActions.Add(CMenuCloseAction.Get(menu.GetMenuId(), null, null, pImmediately));
            }
            closeAllScratch.Clear();
            ProcessQueuedActions();
        }

        // ---- escape ------------------------------------------------------------------------------

        public EMenuResult TryEscapeCurrentMenu(bool pImmediately, Action<CMenuBase> pOnComplete = null, Action<EMenuResult> pOnFail = null)
        {
            // Popups come before menus: while one is shown or queued, escape does not reach a
            // menu, and a popup that refuses gives Denied.
            if (IsPopupActive)
            {
                var shown = CurrentProcessingPopup?.Popup;
                if (shown != null && shown.CanCloseByEscape() == EMenuResult.Success && CloseCurrentPopup()) return EMenuResult.PopupClosed;
                return EMenuResult.Denied;
            }
            if (CurrentProcessingMenu != null) return EMenuResult.AnotherMenuIsProcessing;
            if (openedMenus.Count == 0) return EMenuResult.NoMenusToClose;
            var top = openedMenus[^1];
            var result = top.CanCloseByEscape();
            if (result != EMenuResult.Success) return result;
            CloseMenu(top.GetMenuId(), pOnComplete, pOnFail, pImmediately);
            return EMenuResult.Success;
        }

        // ---- popups ------------------------------------------------------------------------------

        public virtual void OpenPopup(int pPopupId, int? pStrategy = null)
        {
            if (!popupsDb.TryGetValue(pPopupId, out var popup) || popup == null)
            {
                CEngineDebug.LogErrorFormat(POPUP_NOT_FOUND, pPopupId);
                return;
            }
            queuedPopups.Add(new SQueuedPopup(pStrategy, popup));
            ProcessQueuedPopups();
        }

        public void ProcessQueuedPopups()
        {
            while (true)
            {
                // Reached after the last popup has closed, and also when the remaining queued ones
                // were dropped because they could not open.
                if (queuedPopups.Count == 0)
                {
                    OnAllPopupsClosed.Invoke();
                    return;
                }
                if (CurrentProcessingPopup.HasValue) return;
                if (queuedPopups.Count == 1) OnFirstPopupsOpen.Invoke();
                queuedPopups.Sort(popupComparer);
                var next = queuedPopups[0];
                queuedPopups.RemoveAt(0);
                // A popup that cannot open now is dropped, not put back; the loop tries the next
                // in priority.
                if (next.Popup == null || next.Popup.CanOpen() != EMenuResult.Success) continue;
                // Set before EnableMenu, so a popup requested while this one is being enabled only
                // joins the queue.
                CurrentProcessingPopup = next;
                next.Popup.EnableMenu(next.Strategy, false);
                return;
            }
        }

        /// <summary>
        /// True means the closing was started; the place is freed when OnPopupClose is called.
        /// </summary>
        public bool CloseCurrentPopup()
        {
            var shown = CurrentProcessingPopup?.Popup;
            if (shown == null) return false;
            shown.DisableMenu(false);
            return true;
        }

        public void OnPopupClose(CPopupBase pPopup)
        {
            CurrentProcessingPopup = null;
            ProcessQueuedPopups();
        }

        // ---- look-ups ----------------------------------------------------------------------------

        public CMenuBase GetMenu(int pMenuId)
        {
            if (menusDb.TryGetValue(pMenuId, out var menu)) return menu;
            // Reading entry.Menu may load the template and create the instance, so a mere look-up
            // can be costly; HasMenu reads only the keys.
            return resourceMenusDb.TryGetValue(pMenuId, out var entry) ? entry.Menu : null;
        }

        /// <summary>Whether pMenuId is registered here, as a scene menu or a resource menu.</summary>
        public bool HasMenu(int pMenuId) => menusDb.ContainsKey(pMenuId) || resourceMenusDb.ContainsKey(pMenuId);

        public CPopupBase GetPopupMenu(int pPopupId) => popupsDb.TryGetValue(pPopupId, out var popup) ? popup : null;

        public bool IsMenuActive(int pMenuId)
        {
            // A menu being opened counts, an open still in the queue does not. A closing menu
            // counts until it has reported.
            if (CurrentProcessingMenu is CMenuOpenAction opening && opening.MenuId == pMenuId) return true;
            for (var i = 0; i < openedMenus.Count; i++)
            {
                if (openedMenus[i].GetMenuId() == pMenuId) return true;
            }
            return false;
        }

        public void PreloadMenu(int pMenuId)
        {
            if (!resourceMenusDb.TryGetValue(pMenuId, out var entry))
            {
                CEngineDebug.LogErrorFormat(PRELOAD_UNKNOWN, pMenuId);
                return;
            }
            entry.Preload();
        }

        public void UnloadMenu(int pMenuId)
        {
            if (!resourceMenusDb.TryGetValue(pMenuId, out var entry))
            {
                Log.Info(string.Format(UNLOAD_UNKNOWN, pMenuId));
                return;
            }
            // The entry stays registered, so the next GetMenu with this id loads the menu again.
            entry.Unload();
        }

        private int FindQueuedOpen(int pMenuId)
        {
            for (var i = 0; i < queuedActions.Count; i++)
            {
                if (queuedActions[i] is CMenuOpenAction open && open.MenuId == pMenuId) return i;
            }
            return -1;
        }
    }
}
