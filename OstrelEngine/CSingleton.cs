using System;
using System.Collections.Generic;
using System.Reflection;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// A component of which at most one live instance exists, made on first access from its template (or as an
    /// empty scene object), optionally kept across scene loads. Start-up runs OnInstanceCreated, then Init.
    /// </summary>
    public abstract class CSingleton<T> : CExtendedBehaviour where T : CSingleton<T>
    {
        // The instance of one run, and how far it got.
        private sealed class RunState
        {
            public T Instance;
            public readonly List<T> Found = new List<T>();
            public bool Instantiated;
            public bool IsInitialized;
            public bool Destroyed;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

        private static T instance { get => S.Instance; set => S.Instance = value; }

        /// <summary>An instance has been adopted or created and not yet destroyed.</summary>
        public static bool Instantiated { get => S.Instantiated; set => S.Instantiated = value; }

        /// <summary>Set each time Init has returned.</summary>
        public static bool IsInitialized { get => S.IsInitialized; set => S.IsInitialized = value; }

        /// <summary>The application is quitting: no instance is made any more.</summary>
        public static bool Destroyed { get => S.Destroyed; set => S.Destroyed = value; }

        /// <summary>The live instance, made on first access; none while quitting, in a banned scene or when creation failed.</summary>
        public static T Instance
        {
            get
            {
                var s = S;
                if (!s.Instantiated && !s.Destroyed) CreateInstance();
                return s.Instance;
            }
        }

        /// <summary>True when no live instance exists; never makes one.</summary>
        public static bool IsNull
        {
            get
            {
                var i = S.Instance;
                return i == null || !i.IsAlive;
            }
        }

        public static void SetDestroyed(bool pState) => Destroyed = pState;

        public static void CreateInstance()
        {
            var s = S;
            if (Destroyed || Instantiated || Engine.IsQuitting) return;

            var found = s.Found;
            Engine.FindAll(found, true);
            if (found.Count > 0)
            {
                var first = found[0];
                if (found.Count > 1)
                {
                    Log.Warning(string.Format("There is more than one instance of Singleton of type \"{0}\". Keeping the first one. Destroying the others.", typeof(T).FullName));
                    for (var i = 1; i < found.Count; i++) Engine.Destroy(found[i].SceneObject);
                }
                found.Clear();
                instance = first;
                // Set before waking and the hook, so that reading Instance there does not start another creation.
                Instantiated = true;
                first.SceneObject.SetActive(true);
                first.OnInstanceCreated();
            }
            else if (!CreateFromDescriptor())
            {
                return;
            }

            instance?.Init();
            IsInitialized = true;
        }

        private static bool CreateFromDescriptor()
        {
            var descriptor = typeof(T).GetCustomAttribute<CSingletonAttribute>(true);
            var persistent = descriptor != null && descriptor.Persistant;
            SceneObject created;
            if (descriptor == null || string.IsNullOrEmpty(descriptor.Name))
            {
                created = new SceneObject();
            }
            else
            {
                if (IsBannedScene(descriptor))
                {
                    Log.Error("Pokoušíš se vyrobit singleton v zabanované scéně. Vytváření ruším!");
                    return false;
                }
                var template = Resources.HasTemplate(descriptor.Name) ? Resources.Load<SceneObject>(descriptor.Name) : null;
                if (template == null)
                {
                    Log.Error(string.Format("Na cestě {0} není žádný prefab", descriptor.Name));
                    return false;
                }
                created = Engine.Instantiate(template);
                if (created == null)
                {
                    Log.Error(string.Format("Could not find Prefab \"{0}\" on Resources for Singleton of type \"{1}\".", descriptor.Name, typeof(T).FullName));
                    return false;
                }
            }

            created.Name = (persistent ? "#(SP) " : "#(S) ") + typeof(T).Name;
            if (instance == null)
            {
                instance = created.GetComponent<T>() ?? (T)created.AddComponent(typeof(T));
            }
            // Waking the new components may already have adopted an instance and run its start-up.
            var adoptedWhileCreating = Instantiated;
            if (!adoptedWhileCreating && instance != null)
            {
                Instantiated = true;
                instance.OnInstanceCreated();
            }
            if (persistent && instance != null && instance.IsAlive) instance.SceneObject.MarkPersistent();
            return !adoptedWhileCreating;
        }

        private static bool IsBannedScene(CSingletonAttribute pDescriptor)
        {
            var scene = Scenes.ActiveScene;
            if (scene == null) return false;
            if (pDescriptor.BanedSceneIndexes != null && Array.IndexOf(pDescriptor.BanedSceneIndexes, SceneBuildIndex(scene)) >= 0) return true;
            return pDescriptor.BanedSceneNames != null && Array.IndexOf(pDescriptor.BanedSceneNames, scene.Name) >= 0;
        }

        // Scenes of this runtime are built by name and carry no build index.
        private static int SceneBuildIndex(Scene pScene) => -1;

        /// <summary>Called once right after the instance was adopted or created, before Init.</summary>
        protected virtual void OnInstanceCreated() { }

        /// <summary>Called once per creation, after OnInstanceCreated.</summary>
        public virtual void Init() { }

        protected override void OnAttached()
        {
            base.OnAttached();
            if (SceneObject == null || SceneObject.IsTemplate) return;
            var instance = Own.Instance;
            if (instance != null && instance.IsAlive && instance.SceneObject != SceneObject)
            {
                Log.Error(string.Format("Nalezen duplicitní singleton {0} - mažu se!", typeof(T).FullName));
                Engine.Destroy(SceneObject);
            }
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            ForgetIfInstance();
        }

        protected override void OnDetached()
        {
            base.OnDetached();
            // Also covers an instance destroyed before it ever woke.
            ForgetIfInstance();
        }

        // The state of the run this component lives in.
        private RunState Own => SceneObject != null ? SceneObject.Runtime.Get<RunState>() : S;

        private void ForgetIfInstance()
        {
            var own = Own;
            if (!ReferenceEquals(own.Instance, this)) return;
            own.Instantiated = false;
            own.Instance = null;
        }

        protected override void OnApplicationQuit()
        {
            base.OnApplicationQuit();
            Log.Info("Destroying singleton - application quit");
            var own = Own;
            own.Destroyed = true;
            own.Instantiated = false;
            own.Instance = null;
        }
    }
}
