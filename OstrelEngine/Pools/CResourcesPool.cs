/*
 * Creates, lends and takes back the clones of one template. The constructor makes the parent
 * object and the first clones; either Get dequeues a free clone, growing the pool when none is
 * left, and Return queues it again. freeObjects gives the order and freeObjectsSet a fast
 * membership test, so both must change together, while allObjects also holds the clones now lent
 * out. ReInit fits the number of clones to the template's current size, and CleanupInstance ends
 * the pool by destroying the clones and dropping the template.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The pool of one id: clones of its template, switched off under the pool's parent object while free.
    /// The clone free longest is handed out first; taking and returning allocates nothing.
    /// </summary>
    public class CResourcesPool
    {
        protected Transform parentSingleton;
        protected Queue<CPoolIdBase> freeObjects = new();
        protected HashSet<CPoolIdBase> freeObjectsSet = new();
        /// <summary>
        /// In order of creation, lent and free alike; ReInit relies on that order to remove the
        /// oldest clones first.
        /// </summary>
        protected List<CPoolIdBase> allObjects = new();
        protected bool debugMode;

        public CResourcesPool(CPoolIdBase pTemplate, Transform pParentSingleton, Type pType, int pPoolId, bool pDebugMode)
        {
            Template = pTemplate;
            parentSingleton = pParentSingleton;
            debugMode = pDebugMode;
            InitialCacheSize = pTemplate != null ? pTemplate.GetPoolSize() : 0;
            // The parent has to exist before CreateResources, which instantiates the clones under
            // it.
            CreateParentObject(ParentName(pType, pPoolId));
            if (InitialCacheSize > 0) CreateResources(InitialCacheSize);
        }

        public CPoolIdBase Template { get; private set; }
        public int InitialCacheSize { get; }
        public Transform ParentObject { get; private set; }
        public int FreeCount => freeObjects.Count;

        private static string ParentName(Type pType, int pPoolId)
        {
            if (pType != null && pType.IsEnum)
            {
                // Enum.IsDefined throws when given an int for an enum with another underlying
                // type, such as byte, so the id is converted to the enum first. An id without a
                // member falls through to its decimal text.
                var member = Enum.ToObject(pType, pPoolId);
                if (Enum.IsDefined(pType, member)) return Enum.GetName(pType, member);
            }
            return pPoolId.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Covers both a missing reference and a template whose object has been destroyed.
        /// </summary>
        private bool TemplateExists => Template != null && Template.IsAlive;

        public void CreateParentObject(string pName)
        {
            var parent = new SceneObject(pName);
            if (parentSingleton != null) parent.Transform.SetParent(parentSingleton, false);
            ParentObject = parent.Transform;
        }

        public void CreateResources(int pNumberOfItems)
        {
            if (!TemplateExists)
            {
                CEngineDebug.LogWarning("Can't initialize Object poool because prefab is null");
                return;
            }
            for (var i = 0; i < pNumberOfItems; i++)
            {
                var clone = Engine.Instantiate(Template, ParentObject);
                // Init runs before the clone is switched off and queued, so its hooks are ready
                // before anyone can take it.
                clone.Init();
                clone.CachedSceneObject.SetActiveObject(false);
                AddFreeObject(clone);
                allObjects.Add(clone);
            }
        }

        public SceneObject Get(bool pSetActive)
        {
            if (freeObjects.Count == 0)
            {
                if (debugMode) CEngineDebug.LogWarning("Pool size was increased for " + Template?.SceneObject?.Name);
                // Grows by the initial size, or by one when that is 0: a pool of 5 that runs dry
                // gets 5 more clones.
                CreateResources(Math.Max(1, InitialCacheSize));
            }
            // Still empty when the template is gone, because CreateResources then only warns; the
            // caller gets null.
            if (freeObjects.Count == 0) return null;
            var clone = GetFreeFreeObject();
            if (pSetActive) clone.CachedSceneObject.SetActiveObject(true);
            // Set even when pSetActive is false: IsActive says the clone is lent out, not that it
            // is visible. The OnGetFromPool hooks are not run here.
            clone.SetIsActive(true);
            return clone.CachedSceneObject;
        }

        public T Get<T>(bool pSetActive) where T : class => Get<T>(pSetActive, out _);

        /// <summary>The typed take; pClone is the clone taken (also when it lacks T).</summary>
        public T Get<T>(bool pSetActive, out CPoolIdBase pClone) where T : class
        {
            pClone = null;
            if (freeObjects.Count == 0) CreateResources(Math.Max(1, InitialCacheSize));
            if (freeObjects.Count == 0) return null;
            var clone = GetFreeFreeObject();
            // Skips clones destroyed while they lay in the queue. With two dead clones ahead of a
            // live one, the loop dequeues twice, logs two errors and hands out the live one.
            // Skipped clones stay in allObjects and still count there.
            while (clone == null || !clone.IsAlive)
            {
                if (freeObjects.Count > 0)
                {
                    clone = GetFreeFreeObject();
                    CEngineDebug.LogError("V poolu je null hodnota pro objekt " + Template?.SceneObject?.Name +
                        " - je to relativně ok, pokud jich není moc posobě, ale jepší by bylo to asi pořešit");
                }
                else
                {
                    // The last queued clone was dead, so one replacement is made; without a usable
                    // template the result and pClone are both null.
                    CreateResources(1);
                    if (freeObjects.Count == 0) return null;
                    clone = GetFreeFreeObject();
                }
            }
            if (pSetActive) clone.CachedSceneObject.SetActiveObject(true);
            var component = clone.CachedSceneObject.GetComponent<T>();
            // A missing component is only logged: the clone stays lent out and reaches the caller
            // through pClone, which can give it back.
            if (component == null) CEngineDebug.LogErrorFormat("Požadovaný obejkt {0} nemá komponentu {1}", clone.CachedSceneObject.Name, typeof(T).Name);
            clone.SetIsActive(true);
            pClone = clone;
            return component;
        }

        public void Return(CPoolIdBase pObject, bool pReturnToPoolHolderParent)
        {
            if (pObject == null || !pObject.IsAlive)
            {
                CEngineDebug.LogWarning("You are trying return null object to " + ParentObject?.SceneObject?.Name);
                return;
            }
            // A second return of a free clone stops here; queued twice, it could be lent to two
            // takers at once.
            if (freeObjectsSet.Contains(pObject)) return;
            // The hooks run before the clone joins the free set, so a hook that returns its own
            // clone would enter this method again. Queuing comes before switching off, so a return
            // set off by the deactivation is stopped by the check above.
            pObject.OnReturnToPool();
            AddFreeObject(pObject);
            pObject.CachedSceneObject.SetActiveObject(false);
            pObject.SetIsActive(false);
            if (pReturnToPoolHolderParent && ParentObject != null && pObject.CachedTransform.Parent != ParentObject)
                pObject.CachedTransform.SetParent(ParentObject, true);
        }

        public void Reset()
        {
            // Clones already free are ignored by Return, and destroyed ones only cause a warning.
            for (var i = 0; i < allObjects.Count; i++) Return(allObjects[i], true);
        }

        public void ReInit()
        {
            if (Template == null || !Template.CanReinit) return;
            Reset();
            // Positive means too many clones, negative too few. With 10 clones and a template size
            // of 6, d is 4 and the four oldest go; with 5 clones and a size of 8, d is -3 and
            // three are made.
            var d = allObjects.Count - Template.GetPoolSize();
            if (d > 0)
            {
                var removed = new HashSet<CPoolIdBase>(allObjects.GetRange(0, d));
                // A Queue cannot drop items from its middle, so the survivors are copied to a new
                // one in their old order.
                var keep = new Queue<CPoolIdBase>();
                foreach (var o in freeObjects)
                {
                    if (!removed.Contains(o)) keep.Enqueue(o);
                }
                freeObjects = keep;
                foreach (var o in removed)
                {
                    freeObjectsSet.Remove(o);
                    if (o != null && o.IsAlive) Engine.Destroy(o.CachedSceneObject);
                }
                allObjects.RemoveRange(0, d);
            }
            else if (d < 0)
            {
                CreateResources(-d);
            }
        }

        public void CleanupInstance()
        {
            // With no template left, a later Get finds nothing to clone and returns null.
            Template = null;
            freeObjects.Clear();
            freeObjectsSet.Clear();
            foreach (var o in allObjects)
            {
                if (o != null && o.IsAlive) Engine.Destroy(o.CachedSceneObject);
            }
            allObjects = new List<CPoolIdBase>();
        }

        /// <summary>
        /// The queue must not be empty, or Dequeue throws; both Get methods check the count first.
        /// </summary>
        public CPoolIdBase GetFreeFreeObject()
        {
            var o = freeObjects.Dequeue();
            freeObjectsSet.Remove(o);
            return o;
        }

        /// <summary>
        /// Does not look for duplicates: the set would ignore a second entry but the queue would
        /// keep it, so callers must know that the clone is not free yet.
        /// </summary>
        public void AddFreeObject(CPoolIdBase pId)
        {
            freeObjects.Enqueue(pId);
            freeObjectsSet.Add(pId);
        }

        public int GetAllObjectsCount() => allObjects.Count;
    }
}
