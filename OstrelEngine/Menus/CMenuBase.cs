/*
 * Runs a menu through Closed, Opening, Opened and Closing and tells its parts, listeners and
 * manager about the steps. Init has to come first: it sets the manager and gathers the parts and
 * strategy instances. EnableMenu picks a strategy and starts OpenRoutine, which ends in
 * FinishOpening and OnOpen; DisableMenu mirrors this with the same strategy and ends in OnClose,
 * which hides the menu. executeImmediatly decides who informs the manager: the Enable or Disable
 * call itself, or OnOpen and OnClose when the animation is over. currentRoutine holds the running
 * animation, so that a new step can stop it.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// A screen, dialog or popup owned by a menu manager: its life cycle (closed, opening, opened, closing),
    /// its visibility and its open and close animation through one of its strategies.
    /// </summary>
    public abstract partial class CMenuBase : CExtendedBehaviour
    {
        /// <summary>
        /// Czech for "is switched off by default!"; Awake puts the menu's name in front of it.
        /// </summary>
        private const string INACTIVE_AT_START = " je defaultně vypnuté!";
        private const string NULL_STRATEGY = "Strategie je null";

        public bool useSetActive = true;
        public bool setLastSibling = true;
        /// <summary>
        /// The configured strategies; Init makes the instances that actually run, so replacing
        /// entries here after Init has no effect on the animation.
        /// </summary>
        public CMenuStrategyBase[] strategies = Array.Empty<CMenuStrategyBase>();
        public bool logAnalyticsEvents = true;
        public bool singeInstanceOnly = true;
        public bool isOverlayMenu;
        public bool streachToFullscreen = true;

        protected CMenuManagerBase manager;
        protected Routine currentRoutine;
        protected CMenuStrategyBase currentStrategy;
        protected CMenuStrategyBase[] strategiesInstances = Array.Empty<CMenuStrategyBase>();
        protected bool canCloseByEscape = true;
        protected IMenuPart[] menuParts = Array.Empty<IMenuPart>();
        /// <summary>
        /// True when the Enable or Disable call reports to the manager itself; OnOpen and OnClose
        /// then stay silent, so the manager isn't told twice.
        /// </summary>
        protected bool executeImmediatly;
        protected bool isResourceMenu;
        protected Canvas canvas;
        protected CanvasGroup canvasGroup;
        protected GraphicRaycaster graphicRaycaster;
        /// <summary>
        /// The alpha the group had at BaseInit, restored on showing, so a half-transparent menu
        /// comes back at 0.5 and not at 1.
        /// </summary>
        protected float defaultCanvasGroupAlpha = 1f;
        protected bool baseInited;

        protected readonly CEvent<CMenuBase> OnMenuOpenStart = new();
        protected readonly CEvent<CMenuBase> OnMenuOpenEnd = new();
        protected readonly CEvent<CMenuBase> OnMenuCloseStart = new();
        protected readonly CEvent<CMenuBase> OnMenuCloseEnd = new();
        protected readonly CEvent<CMenuBase> OnCloseAttempt = new();
        protected readonly CEvent<CMenuBase> OnOpenAttempt = new();

        private string _menuAnalyticsKey = string.Empty;
        private bool showing;

        public EMenuState MenuState { get; protected set; } = EMenuState.Closed;

        /// <summary>
        /// A closing menu doesn't count as active, so CanOpen allows it to be opened again before
        /// its closing has ended.
        /// </summary>
        public bool IsActive => MenuState is EMenuState.Opened or EMenuState.Opening;

        public bool SingeInstanceOnly => singeInstanceOnly;

        public bool IsOverlayMenu => isOverlayMenu;

        public bool HaveStrategies => strategies != null && strategies.Length > 0;

        public CMenuManagerBase Manager => manager;

        public CMenuStrategyBase CurrentStrategy => currentStrategy;

        public CanvasGroup CanvasGroup => canvasGroup;

        /// <summary>Whether the manager still waits for this menu to report the end of its open or close.</summary>
        public bool IsReportPending => !executeImmediatly && MenuState is EMenuState.Opening or EMenuState.Closing;

        public virtual string MenuAnalyticsKey
        {
            get
            {
                if (string.IsNullOrEmpty(_menuAnalyticsKey))
                {
                    // Built on first read and then kept, so the id must not change afterwards.
                    // With an enum type, id 3 gives the name of the member valued 3, or "3" if
                    // there is none; without an enum type it gives the number itself.
                    var type = GetMenuEnumType();
                    var id = GetMenuId();
                    _menuAnalyticsKey = type != null && type.IsEnum ? Enum.ToObject(type, id).ToString() : id.ToString();
                }
                return _menuAnalyticsKey;
            }
        }

        public void AddOnMenuOpenStart(Action<CMenuBase> pCallback) => OnMenuOpenStart.AddListener(pCallback);
        public void RemoveOnMenuOpenStart(Action<CMenuBase> pCallback) => OnMenuOpenStart.RemoveListener(pCallback);
        public void AddOnMenuOpenEnd(Action<CMenuBase> pCallback) => OnMenuOpenEnd.AddListener(pCallback);
        public void RemoveOnMenuOpenEnd(Action<CMenuBase> pCallback) => OnMenuOpenEnd.RemoveListener(pCallback);
        public void AddOnMenuCloseStart(Action<CMenuBase> pCallback) => OnMenuCloseStart.AddListener(pCallback);
        public void RemoveOnMenuCloseStart(Action<CMenuBase> pCallback) => OnMenuCloseStart.RemoveListener(pCallback);
        public void AddOnMenuCloseEnd(Action<CMenuBase> pCallback) => OnMenuCloseEnd.AddListener(pCallback);
        public void RemoveOnMenuCloseEnd(Action<CMenuBase> pCallback) => OnMenuCloseEnd.RemoveListener(pCallback);
        public void AddOnCloseAttempt(Action<CMenuBase> pCallback) => OnCloseAttempt.AddListener(pCallback);
        public void RemoveOnCloseAttempt(Action<CMenuBase> pCallback) => OnCloseAttempt.RemoveListener(pCallback);
        public void AddOnOpenAttempt(Action<CMenuBase> pCallback) => OnOpenAttempt.AddListener(pCallback);
        public void RemoveOnOpenAttempt(Action<CMenuBase> pCallback) => OnOpenAttempt.RemoveListener(pCallback);

        /// <summary>Creation: every menu placed in a scene hides itself until it is opened.</summary>
        protected override void Awake()
        {
            BaseInit();
            // Resource menus aren't hidden here. The other two tests keep Awake from hiding a menu
            // that is just being shown, when SetActive wakes it inside SetMenuActive or EnableMenu
            // has already left Closed.
            if (isResourceMenu || showing || MenuState != EMenuState.Closed) return;
            if (CachedSceneObject.ActiveInHierarchy) SetMenuActive(false);
            else CEngineDebug.LogError("Menu " + CachedSceneObject.Name + INACTIVE_AT_START);
        }

        /// <summary>
        /// Asking has a side effect: listeners of the close attempt are called on each query, even
        /// if no close follows.
        /// </summary>
        public virtual EMenuResult CanClose()
        {
            MenuCloseAttempt();
            return EMenuResult.Success;
        }

        public virtual EMenuResult CanCloseByEscape() => canCloseByEscape ? EMenuResult.Success : EMenuResult.Denied;

        public virtual EMenuResult CanOpen()
        {
            MenuOpenAttempt();
            return IsActive ? EMenuResult.MenuAlreadyOpened : EMenuResult.Success;
        }

        public abstract int GetMenuId();

        /// <summary>The enumeration that names the ids of this menu family.</summary>
        public abstract Type GetMenuEnumType();

        public virtual CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
        {
            if (streachToFullscreen && Transform is RectTransform rect)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.LocalScale = Vector3.One;
            }
            isResourceMenu = pIsResourceMenu;
            manager = pManager;
            MenuState = EMenuState.Closed;
            var parts = new List<IMenuPart>();
            // Parts are gathered once, here; a part added later gets no calls until Init runs
            // again.
            SceneObject.GetComponentsInChildren(true, parts);
            menuParts = parts.ToArray();
            var count = strategies?.Length ?? 0;
            strategiesInstances = new CMenuStrategyBase[count];
            // Null entries stay null in their slot, so that an index given to EnableMenu means the
            // same strategy in both arrays.
            for (var i = 0; i < count; i++) strategiesInstances[i] = strategies[i]?.CreateInstance();
            BaseInit();
            return this;
        }

        /// <summary>Starts opening, animated by the strategy at the index (a random one without it).</summary>
        public virtual void EnableMenu(int? pStrategy = null, bool pImmediately = false)
        {
            executeImmediatly = pImmediately;
            MenuState = EMenuState.Opening;
            if (setLastSibling) CachedTransform.SetAsLastSibling();
            // Activated before the routine starts, because an inactive object can't run one; the
            // parts also get their start call on a menu that is already shown.
            SetMenuActive(true);
            MenuOpenStart();
            if (strategiesInstances.Length > 0)
            {
                StopCurrentRoutine();
                currentStrategy = PickStrategy(pStrategy);
                currentRoutine = StartRoutine(OpenRoutine());
                // A strategy that is open from the start can finish inside StartRoutine.
                // FinishOpening has then already cleared the field and the assignment above put
                // the finished routine back, so it is dropped here. With a null routine, the state
                // test prevents a second finish.
                if (currentRoutine != null && !currentRoutine.IsRunning) currentRoutine = null;
                // An object that cannot run routines opens at once.
                else if (currentRoutine == null && MenuState == EMenuState.Opening) FinishOpening();
            }
            else
            {
                MenuState = EMenuState.Opened;
                OnOpen();
            }
            // The immediate flag doesn't skip the animation; it only makes the manager hear of the
            // opening now rather than from OnOpen.
            if (pImmediately) manager?.OnMenuOpen(this);
        }

        /// <summary>Shows the menu in its opened pose at once.</summary>
        public virtual void EnableMenuRaw()
        {
            executeImmediatly = true;
            StopCurrentRoutine();
            MenuState = EMenuState.Opened;
            if (setLastSibling) CachedTransform.SetAsLastSibling();
            SetMenuActive(true);
            MenuOpenStart();
            if (strategiesInstances.Length > 0)
            {
                currentStrategy = PickStrategy(null);
                // No routine is started here, so OnOpen does not run and the manager is told
                // directly below.
                currentStrategy?.OpenRaw(this);
            }
            manager?.OnMenuOpen(this);
        }

        public virtual void DisableMenu(bool pImmediately = false)
        {
            executeImmediatly = pImmediately;
            MenuState = EMenuState.Closing;
            MenuCloseStart();
            // Cuts off an opening that is still running, so that its FinishOpening can't set the
            // menu to Opened while it closes.
            StopCurrentRoutine();
            // The strategy picked at opening also closes the menu; a menu that was never opened,
            // or that drew an empty slot, has none and closes at once.
            if (currentStrategy != null)
            {
                currentRoutine = StartRoutine(CloseRoutine());
                // Handled as in EnableMenu: a routine that finished inside StartRoutine is
                // dropped, and one that couldn't start leads straight to FinishClosing.
                if (currentRoutine != null && !currentRoutine.IsRunning) currentRoutine = null;
                else if (currentRoutine == null && MenuState == EMenuState.Closing) FinishClosing();
            }
            else
            {
                MenuState = EMenuState.Closed;
                OnClose();
            }
            if (pImmediately) manager?.OnMenuClose(this);
        }

        protected virtual void OnClose()
        {
            MenuCloseEnd();
            // Hidden only after the end calls, so parts and listeners still find the menu shown;
            // the manager comes last and sees it hidden.
            SetMenuActive(false);
            if (!executeImmediatly) manager?.OnMenuClose(this);
        }

        protected virtual void OnOpen()
        {
            if (logAnalyticsEvents) manager?.Analytics?.ScreenVisit(MenuAnalyticsKey);
            MenuOpenEnd();
            if (!executeImmediatly) manager?.OnMenuOpen(this);
        }

        protected virtual void MenuOpenAttempt() => OnOpenAttempt.Invoke(this);

        protected virtual void MenuOpenStart()
        {
            // Parts go before the listeners, so a listener finds the parts already in their new
            // state; the other three steps keep this order.
            for (var i = 0; i < menuParts.Length; i++) menuParts[i].OnMenuOpenStart();
            OnMenuOpenStart.Invoke(this);
        }

        protected virtual void MenuOpenEnd()
        {
            for (var i = 0; i < menuParts.Length; i++) menuParts[i].OnMenuOpenEnd();
            OnMenuOpenEnd.Invoke(this);
        }

        protected virtual void MenuCloseAttempt() => OnCloseAttempt.Invoke(this);

        protected virtual void MenuCloseStart()
        {
            for (var i = 0; i < menuParts.Length; i++) menuParts[i].OnMenuCloseStart();
            OnMenuCloseStart.Invoke(this);
        }

        protected virtual void MenuCloseEnd()
        {
            for (var i = 0; i < menuParts.Length; i++) menuParts[i].OnMenuCloseEnd();
            OnMenuCloseEnd.Invoke(this);
        }

        /// <summary>Shows or hides the menu: by its object's active flag, or by canvas visibility.</summary>
        public virtual void SetMenuActive(bool pState)
        {
            if (useSetActive)
            {
                // Showing may wake the menu for the first time; its creation step must not hide it again.
                showing = pState;
                CachedSceneObject.SetActive(pState);
                showing = false;
            }
            else
            {
                SetCanvasActive(pState);
            }
        }

        protected void SetCanvasActive(bool pState)
        {
            if (canvasGroup != null)
            {
                canvasGroup.Alpha = pState ? defaultCanvasGroupAlpha : 0f;
                canvasGroup.BlocksRaycasts = pState;
                canvasGroup.Interactable = pState;
                if (graphicRaycaster != null) graphicRaycaster.Enabled = pState;
            }
            if (canvas != null && canvas.Enabled != pState) canvas.Enabled = pState;
        }

        /// <summary>Asks the manager to close this menu through its queue.</summary>
        public void QueuCloseThisMenu(bool pImmediately)
        {
            // Goes through the manager by id rather than calling DisableMenu, and does nothing
            // before Init has set a manager.
            manager?.CloseMenu(GetMenuId(), null, null, pImmediately);
        }

        public void SetCanCloseByEscape(bool pValue) => canCloseByEscape = pValue;

        /// <summary>The first configuration problem of the strategies, or null.</summary>
        public string GetValidMessage()
        {
            // Checks the configured array, not the instances, so it also works before Init.
            if (strategies == null) return null;
            for (var i = 0; i < strategies.Length; i++)
            {
                if (strategies[i] == null) return NULL_STRATEGY;
                var message = strategies[i].IsValid(this);
                if (!string.IsNullOrEmpty(message)) return message;
            }
            return null;
        }

        private void BaseInit()
        {
            // Awake and Init both call this, and either may come first. The guard matters for the
            // alpha: a second run after hiding would record 0 as the default, and the menu would
            // stay invisible when shown.
            if (baseInited) return;
            baseInited = true;
            canvas = GetComponent<Canvas>();
            canvasGroup = GetComponent<CanvasGroup>();
            if (canvasGroup != null) defaultCanvasGroupAlpha = canvasGroup.Alpha;
            graphicRaycaster = GetComponent<GraphicRaycaster>();
        }

        private CMenuStrategyBase PickStrategy(int? pIndex)
        {
            // With three strategies, 0 to 2 pick that one, while null, -1 or 3 fall back to a
            // random one. Callers must check first that there is at least one instance, as an
            // empty array can't be indexed.
            if (pIndex is int index && index >= 0 && index < strategiesInstances.Length) return strategiesInstances[index];
            return strategiesInstances[RandomSource.Range(0, strategiesInstances.Length)];
        }

        private void StopCurrentRoutine()
        {
            if (currentRoutine == null) return;
            var routine = currentRoutine;
            currentRoutine = null;
            StopRoutine(routine);
        }

        private IEnumerator OpenRoutine()
        {
            currentStrategy?.OnStartOpening(this);
            // Tested before the first update, so a strategy that reports itself open at once
            // finishes without waiting a frame; otherwise it gets one update per pass.
            while (currentStrategy != null && !currentStrategy.IsOpened)
            {
                currentStrategy.OnUpdateOpening(this);
                yield return null;
            }
            FinishOpening();
        }

        private IEnumerator CloseRoutine()
        {
            currentStrategy?.OnStartClosing(this);
            while (currentStrategy != null && !currentStrategy.IsClosed)
            {
                currentStrategy.OnUpdateClosing(this);
                yield return null;
            }
            FinishClosing();
        }

        private void FinishOpening()
        {
            currentStrategy?.OnStopOpening(this);
            // Cleared before OnOpen: a listener that closes the menu from there would otherwise
            // have DisableMenu stop the very routine that is still running this call.
            currentRoutine = null;
            MenuState = EMenuState.Opened;
            OnOpen();
        }

        private void FinishClosing()
        {
            currentStrategy?.OnStopClosing(this);
            currentRoutine = null;
            MenuState = EMenuState.Closed;
            OnClose();
        }
    }
}
