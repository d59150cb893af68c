/*
 * Hands out and takes back scene objects through one resource pool per id. Init has to run first:
 * it builds or refreshes a pool for each template and can drop those no longer listed. The Get
 * methods find the pool, take a clone and call its OnGetFromPool hook, while Return finds the pool
 * again through the id component on the object. An unknown id or object is logged and gives null
 * or no action, not an exception. Cleanup ends the life of the controller.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The pools of one category of objects, keyed by pool id.</summary>
    [Serializable]
    public class CPoolControllerBase
    {
        public CPoolIdBase[] templates = Array.Empty<CPoolIdBase>();
        public Transform poolHolder;
        public bool debugMode;
        private Transform _holder;
        protected Dictionary<int, CResourcesPool> poolDatabase = new(new IntDictionaryComparer());

        /// <summary>The unnamed holder of the pools, kept across scene loads; made again once it is gone.</summary>
        public Transform holder
        {
            get
            {
                // The reference may outlive the object it points to, so a null test alone would
                // keep a destroyed holder.
                if (_holder == null || !_holder.IsAlive)
                {
                    var o = new SceneObject(string.Empty);
                    o.MarkPersistent();
                    _holder = o.Transform;
                }
                return _holder;
            }
        }

        public virtual void Init(CPoolIdBase[] pTemplates, bool pRemoveExcess)
        {
            // Collects the ids of both template lists. With pools 1, 2 and 3 and templates for 1
            // and 3, only pool 2 is excess.
            var met = new HashSet<int>();
            Spawn(templates, met);
            Spawn(pTemplates, met);
            if (!pRemoveExcess) return;
            // Gathered first, because removing entries while going through the keys could break
            // the enumeration.
            var excess = new List<int>();
            foreach (var id in poolDatabase.Keys)
            {
                if (!met.Contains(id)) excess.Add(id);
            }
            foreach (var id in excess)
            {
                poolDatabase[id].CleanupInstance();
                poolDatabase.Remove(id);
            }
        }

        private void Spawn(CPoolIdBase[] pTemplates, HashSet<int> pMet)
        {
            if (pTemplates == null) return;
            foreach (var template in pTemplates)
            {
                if (template == null) continue;
                var id = template.GetId();
                // An id that already has a pool keeps it and its first template; a second template
                // with the same id only triggers another ReInit.
                if (poolDatabase.TryGetValue(id, out var pool)) pool.ReInit();
                else poolDatabase[id] = new CResourcesPool(template, holder, template.GetEnumType(), id, debugMode);
                pMet.Add(id);
            }
        }

        public SceneObject Get(int pIdentificator, bool pSetActive)
        {
            if (!poolDatabase.TryGetValue(pIdentificator, out var pool))
            {
                CEngineDebug.LogErrorFormat("Identifikátor '{0}' ve seznamu poolů neexisuje, nebo je ve prázdný!", pIdentificator);
                return null;
            }
            var clone = pool.Get(pSetActive);
            // The hook runs after the pool has handled activation, and is skipped if the clone has
            // no id component.
            if (clone != null) clone.GetComponent<CPoolIdBase>()?.OnGetFromPool();
            return clone;
        }

        public T Get<T>(int pIdentificator, bool pSetActive) where T : class
        {
            if (!poolDatabase.TryGetValue(pIdentificator, out var pool))
            {
                CEngineDebug.LogErrorFormat("Identifikátor '{0}' ve seznamu poolů pro {1} neexisuje, nebo je ve prázdný!", pIdentificator, poolHolder?.SceneObject?.Name);
                return null;
            }
            return TakeFrom<T>(pool, pSetActive);
        }

        public T GetRandom<T>(bool pSetActive) where T : class
        {
            if (poolDatabase.Count == 0)
            {
                CEngineDebug.LogError("There is no pool to take a random object from");
                return null;
            }
            var index = RandomSource.Range(0, poolDatabase.Count);
            // Counts down to the chosen pool: an index of 2 passes two pools and takes the third.
            // Each pool is one entry in the draw, however many objects it holds.
            foreach (var pool in poolDatabase.Values)
            {
                if (index-- == 0) return TakeFrom<T>(pool, pSetActive);
            }
            return null;
        }

        private static T TakeFrom<T>(CResourcesPool pPool, bool pSetActive) where T : class
        {
            var result = pPool.Get<T>(pSetActive, out var clone);
            // The hook runs only when the requested component was found; otherwise the caller gets
            // null.
            if (result != null) clone.OnGetFromPool();
            return result;
        }

        public void Return(SceneObject pChild, bool pReturnToPoolHolderParent) =>
            Return(pChild?.GetComponent<CPoolIdBase>(), pReturnToPoolHolderParent);

        public void Return(CPoolIdBase pPoolId, bool pReturnToPoolHolderParent)
        {
            if (pPoolId == null || !pPoolId.IsAlive)
            {
                CEngineDebug.LogError("Objekt který ničím nemá komponentu poolu");
                return;
            }
            if (poolDatabase.TryGetValue(pPoolId.GetId(), out var pool)) pool.Return(pPoolId, pReturnToPoolHolderParent);
            else CEngineDebug.LogError("Objekt není napoolovaný");
        }

        public bool IsInPool(int pIdentificator) => poolDatabase.ContainsKey(pIdentificator);

        /// <summary>
        /// A new list, so the caller can go through it while pools are added or removed.
        /// </summary>
        public List<int> GetPoolIds() => new(poolDatabase.Keys);

        public SceneObject GetTemplate(int pIdentificator)
        {
            if (poolDatabase.TryGetValue(pIdentificator, out var pool)) return pool.Template?.SceneObject;
            CEngineDebug.LogErrorFormat("Prefab '{0}' není v poolu!", pIdentificator);
            return null;
        }

        /// <summary>The pool of an id, or none.</summary>
        public CResourcesPool GetPool(int pIdentificator) => poolDatabase.TryGetValue(pIdentificator, out var pool) ? pool : null;

        public void Reset()
        {
            foreach (var pool in poolDatabase.Values) pool.Reset();
        }

        public void ReInit()
        {
            foreach (var pool in poolDatabase.Values) pool.ReInit();
        }

        public void Cleanup()
        {
            foreach (var pool in poolDatabase.Values) pool.CleanupInstance();
            // After this the controller cannot be used again: lookups and Init would fail on the
            // null dictionary.
            poolDatabase = null;
            templates = null;
        }
    }
}
