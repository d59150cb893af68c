/*
 * Links a pooled object to its pool and passes pool events on to its components. The pool calls
 * Init on each clone it makes, which gathers the IPoolable components that OnGetFromPool and
 * OnReturnToPool later loop over, so Init has to come before those two. A subclass supplies the id
 * and the controller through which ReturnToPool works.
 */
using System;
using System.Collections.Generic;

namespace OstrelEngine
{
    /// <summary>
    /// Carried by every pooled template: names its pool, its size and owner, and relays the pool's moments to
    /// the clone's <see cref="IPoolable"/> components.
    /// </summary>
    public abstract class CPoolIdBase : CExtendedBehaviour
    {
        public int poolSize = 1;
        /// <summary>
        /// Read from the template: CResourcesPool.ReInit does nothing while this is false there.
        /// </summary>
        public bool canReinit;
        protected readonly List<IPoolable> poolables = new();

        public bool IsInited { get; private set; }
        public bool IsActive { get; private set; }
        public bool CanReinit => canReinit;

        public virtual int GetPoolSize() => poolSize;
        public abstract int GetId();
        public abstract CPoolControllerBase GetPoolController();
        public virtual Type GetEnumType() => null;

        protected override void Start()
        {
            // An object no pool has initialised does it here; pool clones arrive with IsInited
            // already true.
            if (!IsInited) Init();
        }

        /// <summary>
        /// Components added after this call get no hooks until Init runs again, which also repeats
        /// OnPoolInit on the whole list.
        /// </summary>
        public void Init()
        {
            poolables.Clear();
            CachedSceneObject.GetComponentsInChildren(true, poolables);
            for (var i = 0; i < poolables.Count; i++) poolables[i].OnPoolInit();
            IsInited = true;
        }

        public void OnGetFromPool()
        {
            for (var i = 0; i < poolables.Count; i++) poolables[i].OnGetFromPool();
        }

        public void OnReturnToPool()
        {
            for (var i = 0; i < poolables.Count; i++) poolables[i].OnReturnToPool();
        }

        public void ReturnToPool(bool pReturnToParent)
        {
            GetPoolController()?.Return(this, pReturnToParent);
        }

        /// <summary>
        /// Sets the pool's own flag and leaves the scene object's active state alone.
        /// </summary>
        public void SetIsActive(bool pState) => IsActive = pState;
    }
}
