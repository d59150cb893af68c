/*
 * Keeps the pack descriptors by id, answers which packs are loaded or cached and which scenes are
 * reachable, and hands out objects from loaded packs. Init has to run before lookups by id, as it
 * fills bundlesDb from the two descriptor arrays. LoadItem asks cachedObjectDb first, then the
 * pack, and files what the pack gave; the Instantiate overloads copy that object. Unload drops a
 * pack together with its cached objects. While packs are neither used nor simulated, the queries
 * report them as loaded and cached, so callers need no special case.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// The content-pack manager: the database of descriptors, what is loaded and cached, the cache cleaning,
    /// and the per-pack cache of loaded objects through which components get their assets.
    /// </summary>
    public partial class CBundleManagerBase : CExtendedBehaviour
    {
        // The switches in force without the configuration asset, one object per run.
        private static CConfigOstrel defaultConfig => Ostrel.Platform.Runtime.Current.Get<CConfigOstrel>();

        /// <summary>
        /// Descriptors of packs without scenes; Init refuses a scene pack in this array.
        /// </summary>
        public CAssetBundleBase[] bundles = Array.Empty<CAssetBundleBase>();
        public CSceneAssetBundleBase[] sceneBudnles = Array.Empty<CSceneAssetBundleBase>();

        /// <summary>
        /// Filled by Init and keyed by pack id. Unloading a pack keeps its entry, so it can be
        /// loaded again.
        /// </summary>
        protected readonly Dictionary<int, CBundleInfo> bundlesDb = new(new IntDictionaryComparer());
        /// <summary>
        /// Ids of packs whose simulated load has finished; in simulation this list stands for the
        /// cache.
        /// </summary>
        protected readonly List<int> simulateBundlesDb = new();
        /// <summary>
        /// Objects by pack id and then by the name they were asked for.
        /// </summary>
        protected readonly Dictionary<int, Dictionary<string, object>> cachedObjectDb = new(new IntDictionaryComparer());
        protected CCertificateHandler certificateHandler;

        /// <summary>The engine switches; their defaults while the configuration asset is missing.</summary>
        public static CConfigOstrel Config => CConfigOstrel.Instance ?? defaultConfig;

        /// <summary>
        /// Simulation counts as using packs, so the loaded and reachable checks apply there too.
        /// </summary>
        private static bool UsesBundles => Config.UseBundles || Config.SimulateBundles;

        /// <summary>
        /// Builds the database from both arrays, passing over null arrays and empty slots.
        /// </summary>
        public virtual void Init()
        {
            certificateHandler = new CCertificateHandler();
            foreach (var bundle in bundles ?? Array.Empty<CAssetBundleBase>())
            {
                if (bundle == null) continue;
                // Logged and left out, so a scene pack enters the database only through
                // sceneBudnles.
                if (bundle is CSceneAssetBundleBase)
                {
                    CEngineDebug.LogError("Bundle " + GetBundleName(bundle.Id) + " je scene budnle, a nemuze by v poli pro klasické bundly");
                    continue;
                }
                AddToDb(bundle);
            }
            foreach (var bundle in sceneBudnles ?? Array.Empty<CSceneAssetBundleBase>())
            {
                if (bundle != null) AddToDb(bundle);
            }
        }

        // The first descriptor of an id is kept.
        private void AddToDb(CAssetBundleBase pBundle)
        {
            if (!bundlesDb.TryAdd(pBundle.Id, new CBundleInfo(pBundle)))
                CEngineDebug.LogError("Bundle " + GetBundleName(pBundle.Id) + " is listed twice; the first descriptor is kept");
        }

        /// <summary>
        /// Used in log messages; a subclass can override it to give more than the number.
        /// </summary>
        public virtual string GetBundleName(int pId) => pId.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>
        /// An unknown id is logged here, so callers only have to handle the null. Where a missing
        /// id is normal, read bundlesDb directly, as GetScenesInBundle does.
        /// </summary>
        public CBundleInfo GetBundleInfo(int pId)
        {
            if (bundlesDb.TryGetValue(pId, out var info)) return info;
            CEngineDebug.LogError("Bundle " + GetBundleName(pId) + " není v databázi");
            return null;
        }

        /// <summary>
        /// True for any id while packs are not used; otherwise an unknown id counts as not loaded.
        /// </summary>
        public bool IsBundleLoaded(int pBundle)
        {
            if (!UsesBundles) return true;
            return GetBundleInfo(pBundle)?.IsLoaded ?? false;
        }

        /// <summary>
        /// Null and an empty list count as loaded. The loop stops at the first pack that is not.
        /// </summary>
        public bool AreBundlesLoaded(int[] pBundles)
        {
            if (!UsesBundles || pBundles == null) return true;
            foreach (var id in pBundles)
            {
                if (!IsBundleLoaded(id)) return false;
            }
            return true;
        }

        /// <summary>
        /// The order of the tests decides. Simulation comes first and asks whether the simulated
        /// load has finished; offline mode answers yes. An unknown id, switched-off packs and local
        /// packs also give yes, since there is nothing to download for them. Only the remaining
        /// packs are looked up in the cache, by file name and current hash.
        /// </summary>
        public bool IsBundleCached(int pBundle)
        {
            var config = Config;
            if (config.SimulateBundles) return simulateBundlesDb.Contains(pBundle);
            if (config.BundleOfflineMode) return true;
            var info = GetBundleInfo(pBundle);
            if (info == null || !config.UseBundles || info.OstrelBundle == null) return true;
            if (info.OstrelBundle.IsLocalBundle) return true;
            return CBundleCache.IsCached(info.OstrelBundle.filename, info.OstrelBundle.currentHash128);
        }

        public bool AreBundlesCached(int[] pBundles)
        {
            if (pBundles == null) return true;
            foreach (var id in pBundles)
            {
                if (!IsBundleCached(id)) return false;
            }
            return true;
        }

        /// <summary>
        /// Passes the current hash along with each file name, where ClearAllBundles gives the name
        /// alone.
        /// </summary>
        public void ClearOldBundles()
        {
            foreach (var d in AllDescriptors()) CBundleCache.ClearVersions(d.filename, d.currentHash128);
        }

        public void ClearAllBundles()
        {
            foreach (var d in AllDescriptors())
            {
                // A pack that cannot be removed is logged and the loop goes on, so the others are
                // still cleared.
                if (CBundleCache.ClearVersions(d.filename)) continue;
                CEngineDebug.LogError(d is CSceneAssetBundleBase
                    ? "Cached bundle '" + d.filename + "' cannot be removed from cache!"
                    : "Cached bundle " + d.filename + " cannot be removed from cache!");
            }
        }

        public void ResetCachePaths() => CBundleCache.ResetCachePaths();

        public long GetBundleSize(int[] pBundles) => SumSizes(pBundles, false);

        /// <summary>
        /// Goes by what is cached, not by what is loaded: a cached pack is left out even if it is
        /// not open.
        /// </summary>
        public long GetBundleSizeExceptLoaded(int[] pBundles) => SumSizes(pBundles, true);

        /// <summary>
        /// Adds up sizeInKb of the packs and their direct dependencies, each pack once. Packs of
        /// 100 and 200 that share a dependency of 50 give 350, not 400. Null gives 0, and unknown
        /// ids add nothing.
        /// </summary>
        private long SumSizes(int[] pBundles, bool pSkipCached)
        {
            if (pBundles == null) return 0;
            var counted = new HashSet<int>();
            long sum = 0;
            foreach (var id in pBundles)
            {
                var d = GetBundleInfo(id)?.OstrelBundle;
                if (d == null) continue;
                Add(d);
                foreach (var dep in d.dependencies ?? Array.Empty<CAssetBundleBase>())
                {
                    if (dep != null) Add(dep);
                }
            }
            return sum;

            void Add(CAssetBundleBase pDescriptor)
            {
                // Tested first, so a shared dependency is looked up in the cache only once.
                if (!counted.Add(pDescriptor.Id)) return;
                if (pSkipCached && IsBundleCached(pDescriptor.Id)) return;
                sum += pDescriptor.sizeInKb;
            }
        }

        /// <summary>
        /// Null for an unknown id, without a log line, and for a pack that holds no scenes.
        /// </summary>
        public string[] GetScenesInBundle(int pId) =>
            bundlesDb.TryGetValue(pId, out var info) && info.OstrelBundle is CSceneAssetBundleBase scene ? scene.ContainingScenes : null;

        public string GetBundleSceneName(int pBundle) => (GetBundleInfo(pBundle)?.OstrelBundle as CSceneAssetBundleBase)?.RootSceneName;

        /// <summary>
        /// Whether a scene can be loaded: scenes that no pack holds always can; a packed scene only while one of
        /// its packs is loaded (or packs are not used).
        /// </summary>
        public bool IsSceneReachable(string pSceneName)
        {
            if (!UsesBundles) return true;
            var packed = false;
            foreach (var info in bundlesDb.Values)
            {
                if (info.OstrelBundle is not CSceneAssetBundleBase scene || !scene.ContainsScene(pSceneName)) continue;
                if (info.IsLoaded) return true;
                // The search goes on, because another pack with the same scene may be loaded.
                packed = true;
            }
            return !packed;
        }

        /// <summary>
        /// Gives the object a link names, as T, or null. A failed lookup in the pack is logged;
        /// callers such as Copy pass the null on.
        /// </summary>
        public T LoadItem<T>(SBundleLink pBundleLink) where T : class
        {
            var name = pBundleLink.Object.fileName;
            // A cached object of another type, or one that is no longer alive, does not count as a
            // hit, and the pack is asked again.
            if (GetObjectFromCache(pBundleLink) is T cached && IsLive(cached)) return cached;
            // Without real packs only the cache can answer, so a miss ends here without a log
            // line.
            if (!Config.UseBundles) return null;
            var info = bundlesDb.TryGetValue(pBundleLink.BundleId, out var i) ? i : null;
            if (info?.Bundle == null || info.Bundle.IsUnloaded)
            {
                CEngineDebug.LogErrorFormat("Object {0} typu {1} Nepodařilo se najít bundle {2}", name, typeof(T).FullName, GetBundleName(pBundleLink.BundleId));
                return null;
            }
            var result = info.Bundle.LoadAsset(name, typeof(T)) as T;
            // The name may belong to a scene object while T is one of its components; the
            // component is then taken from that template.
            if (result == null && info.Bundle.LoadAsset(name, typeof(SceneObject)) is SceneObject template) result = template.GetComponent<T>();
            if (result == null)
            {
                CEngineDebug.LogErrorFormat("Object {0} typu {1} nebyl nalezen v bundu {2}", name, typeof(T).FullName, GetBundleName(pBundleLink.BundleId));
                return null;
            }
            AddToCache(pBundleLink.BundleId, name, result);
            return result;
        }

        /// <summary>
        /// A reference to an engine object can outlast the object, so IsAlive is asked; for other
        /// types not being null is enough.
        /// </summary>
        private static bool IsLive(object pObject) => pObject switch
        {
            SceneObject o => o.IsAlive,
            Component c => c.IsAlive,
            _ => pObject != null,
        };

        public T Instantiate<T>(SBundleLink pBundleLink) where T : Component => Copy(LoadItem<T>(pBundleLink), null, false, null);

        public T Instantiate<T>(SBundleLink pBundleLink, Transform pParent) where T : Component => Copy(LoadItem<T>(pBundleLink), pParent, false, null);

        public T Instantiate<T>(SBundleLink pBundleLink, Transform pParent, bool pInstantiateInWorldSpace) where T : Component =>
            Copy(LoadItem<T>(pBundleLink), pParent, pInstantiateInWorldSpace, null);

        public T Instantiate<T>(SBundleLink pBundleLink, Vector3 pPosition, Quaternion pRotation) where T : Component =>
            Copy(LoadItem<T>(pBundleLink), null, false, (pPosition, pRotation));

        public T Instantiate<T>(SBundleLink pBundleLink, Vector3 pPosition, Quaternion pRotation, Transform pParent) where T : Component =>
            Copy(LoadItem<T>(pBundleLink), pParent, false, (pPosition, pRotation));

        /// <summary>
        /// For whole scene objects, so no component has to be looked up on the copy.
        /// </summary>
        public SceneObject Instantiate(SBundleLink pBundleLink, Transform pParent, bool pInstantiateInWorldSpace)
        {
            var template = LoadItem<SceneObject>(pBundleLink);
            return template == null ? null : Engine.Instantiate(template, pParent, pInstantiateInWorldSpace);
        }

        /// <summary>
        /// Copies the scene object that owns the component, since a component does not stand alone,
        /// and returns the copy's own T. Null in gives null out, so a failed LoadItem needs no
        /// check in the overloads.
        /// </summary>
        private static T Copy<T>(T pOriginal, Transform pParent, bool pWorldSpace, (Vector3, Quaternion)? pPose) where T : Component
        {
            if (pOriginal == null) return null;
            var copy = Engine.Instantiate(pOriginal.SceneObject, pParent, pWorldSpace);
            if (copy == null) return null;
            // Without a pose the placement is left to Engine.Instantiate.
            if (pPose is { } pose) copy.Transform.SetPositionAndRotation(pose.Item1, pose.Item2);
            return copy.GetComponent<T>();
        }

        /// <summary>
        /// Null for a miss and for a link without a file name; it neither loads nor logs anything.
        /// </summary>
        public object GetObjectFromCache(SBundleLink pLink)
        {
            var name = pLink.Object.fileName;
            if (name == null || !cachedObjectDb.TryGetValue(pLink.BundleId, out var objects)) return null;
            return objects.TryGetValue(name, out var o) ? o : null;
        }

        /// <summary>Files an object under the name it was asked for, so the same link finds it again.</summary>
        public void AddToCache(int pBundleId, string pObjectName, object pObject)
        {
            if (pObjectName == null || pObject == null) return;
            // The inner table is made on first use. Names compare ordinally, so "Tree" and "tree"
            // are two objects.
            if (!cachedObjectDb.TryGetValue(pBundleId, out var objects)) cachedObjectDb[pBundleId] = objects = new Dictionary<string, object>(StringComparer.Ordinal);
            objects.TryAdd(pObjectName, pObject);
        }

        /// <summary>
        /// Forgets only the cache entry; the pack stays loaded, and LoadItem can get the object
        /// from it again.
        /// </summary>
        public void RemoveFromCache(SBundleLink pLink)
        {
            if (pLink.Object.fileName != null && cachedObjectDb.TryGetValue(pLink.BundleId, out var objects)) objects.Remove(pLink.Object.fileName);
        }

        public void ClearCache() => cachedObjectDb.Clear();

        /// <summary>Unloads the pack with its objects; they are no longer reachable through the cache either.</summary>
        public void Unload(int pBundle)
        {
            var info = GetBundleInfo(pBundle);
            if (info == null) return;
            if (info.Bundle == null || info.Bundle.IsUnloaded)
            {
                CEngineDebug.LogError("Bundle " + GetBundleName(pBundle) + " není naloadovaný!");
                return;
            }
            info.Bundle.Unload();
            info.SetBundle(null);
            // LoadItem asks the cache before it looks at the pack, so entries left behind could
            // still be handed out.
            cachedObjectDb.Remove(pBundle);
        }

        /// <summary>
        /// Walks the arrays and not bundlesDb, so cache cleaning does not depend on Init and also
        /// reaches descriptors that Init left out.
        /// </summary>
        private IEnumerable<CAssetBundleBase> AllDescriptors()
        {
            foreach (var d in bundles ?? Array.Empty<CAssetBundleBase>())
            {
                if (d != null) yield return d;
            }
            foreach (var d in sceneBudnles ?? Array.Empty<CSceneAssetBundleBase>())
            {
                if (d != null) yield return d;
            }
        }
    }
}
