/*
 * Holds the requests that wait in the menu manager's queue, and the pools they come from. A static
 * Get on the close-current, open or close class takes an action from that class's pool and fills
 * it in; the manager queues it, executes it according to ActionType and then calls Return. Return
 * goes through a delegate the pool planted at creation, so the manager can give back an action
 * without knowing its class. After Return the object may already serve another request, so it must
 * not be read or returned again.
 */
using System;
using System.Collections.Generic;

namespace OstrelEngine
{
    public abstract partial class CMenuManagerBase
    {
        /// <summary>
        /// TryExecuteAction in the manager switches on these values and casts the action to match,
        /// so a new kind needs a case there or it ends in ArgumentOutOfRangeException.
        /// </summary>
        public enum EMenuActionType
        {
            CloseCurrent = 0,
            Open = 1,
            Close = 2,
        }

        /// <summary>A queued open or close request; pooled per kind.</summary>
        public abstract class CMenuActionBase
        {
            public bool ExecuteImmediatly;
            public Action<EMenuResult> OnFail;
            /// <summary>
            /// Set once by the pool when it creates the action; Reset leaves it alone, because
            /// without it a reused action could not find its way back.
            /// </summary>
            protected Action<CMenuActionBase> returnAction;

            public abstract EMenuActionType ActionType { get; }

            public override string ToString() => ActionType.ToString();

            public virtual void Reset()
            {
                OnFail = null;
                ExecuteImmediatly = false;
            }

            public void Init(Action<CMenuActionBase> pReturnAction) => returnAction = pReturnAction;

            public void BaseInit(Action<EMenuResult> pOnFail, bool pImmediately)
            {
                OnFail = pOnFail;
                ExecuteImmediatly = pImmediately;
            }

            /// <summary>Puts the action back into its pool.</summary>
            public void Return() => returnAction?.Invoke(this);
        }

        public abstract class CMenuAction : CMenuActionBase
        {
            public Action<CMenuBase> OnComplete;
            public int MenuId;

            /// <summary>
            /// Drops the callback so that an idle pooled action does not keep its target alive.
            /// MenuId stays as it was until InitMenuAction overwrites it.
            /// </summary>
            public override void Reset()
            {
                base.Reset();
                OnComplete = null;
            }

            public override string ToString() => string.Format("{0} menuId {1}", GetType().Name, MenuId);

            public void InitMenuAction(int pMenuId, Action<CMenuBase> pOnComplete, Action<EMenuResult> pOnFail, bool pImmediately)
            {
                MenuId = pMenuId;
                OnComplete = pOnComplete;
                BaseInit(pOnFail, pImmediately);
            }
        }

        public sealed class CMenuCloseCurentAction : CMenuActionBase
        {
            private static readonly CMenuActionFactory<CMenuCloseCurentAction> pool = new();

            public override EMenuActionType ActionType => EMenuActionType.CloseCurrent;

            public static CMenuCloseCurentAction Get(Action<EMenuResult> pOnFail, bool pImmediately)
            {
                var action = pool.Get();
                action.BaseInit(pOnFail, pImmediately);
                return action;
            }
        }

        public sealed class CMenuOpenAction : CMenuAction
        {
            private static readonly CMenuActionFactory<CMenuOpenAction> pool = new();

            public int? StrategyId;

            public override EMenuActionType ActionType => EMenuActionType.Open;

            public override void Reset()
            {
                base.Reset();
                StrategyId = null;
            }

            /// <summary>
            /// For menu 5 this gives "OEPN | CMenuOpenAction menuId 5", since the base text starts
            /// with the runtime type name.
            /// </summary>
            public override string ToString() => "OEPN | " + base.ToString();

            public static CMenuOpenAction Get(int pMenuId, Action<CMenuBase> pOnComplete, Action<EMenuResult> pOnFail, int? pStrategyId, bool pImmediately)
            {
                var action = pool.Get();
                action.InitMenuAction(pMenuId, pOnComplete, pOnFail, pImmediately);
                action.StrategyId = pStrategyId;
                return action;
            }
        }

        public sealed class CMenuCloseAction : CMenuAction
        {
            private static readonly CMenuActionFactory<CMenuCloseAction> pool = new();

            public override EMenuActionType ActionType => EMenuActionType.Close;

            public static CMenuCloseAction Get(int pMenuId, Action<CMenuBase> pOnComplete, Action<EMenuResult> pOnFail, bool pImmediately)
            {
                var action = pool.Get();
                action.InitMenuAction(pMenuId, pOnComplete, pOnFail, pImmediately);
                return action;
            }
        }

        /// <summary>The pool of one action kind; handed-out actions are reset. Shared by every runtime of the process,
        /// whose menus may run on threads of their own, so it is locked.</summary>
        public sealed class CMenuActionFactory<T> where T : CMenuActionBase, new()
        {
            private readonly Queue<T> unusedActions = new();
            private readonly Action<CMenuActionBase> returnAction;

            public CMenuActionFactory()
            {
                // The cast holds because only actions built by this factory receive this delegate,
                // and those are of type T.
                returnAction = pAction => Return((T)pAction);
            }

            public int FreeCount
            {
                get
                {
                    lock (unusedActions) return unusedActions.Count;
                }
            }

            public T Get()
            {
                T action;
                // Only the dequeue needs the lock: once out of the queue the action belongs to
                // this caller alone. An empty queue leaves null here, and a new action is built.
                lock (unusedActions) unusedActions.TryDequeue(out action);
                if (action == null)
                {
                    action = new T();
                    action.Init(returnAction);
                }
                action.Reset();
                return action;
            }

            public void Return(T pAction)
            {
                // Reset comes before the enqueue, since another thread may take the action the
                // moment it is in the queue.
                pAction.Reset();
                lock (unusedActions) unusedActions.Enqueue(pAction);
            }
        }
    }
}
