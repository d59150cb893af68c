using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Base component with lazily cached look-ups of what lives on the same scene object.</summary>
    public abstract class CExtendedBehaviour : CExtendedBehaviourBase
    {
        private const string MISSING_PREFIX = "Na objektu ";
        private const string MISSING_MIDDLE = " není poažadovaná komponenta ";

        private Transform cashed_rootComponent;
        private bool cashed_rootInited;
        private Transform cashed_transformComponent;
        private bool cashed_transInited;
        private SceneObject cashed_sceneObjectComponent;
        private bool cashed_sceneObjectInited;

        /// <summary>The topmost ancestor of this behaviour's transform.</summary>
        public Transform CachedRootTransform
        {
            get
            {
                if (cashed_rootInited) return cashed_rootComponent;
                cashed_rootComponent = Transform?.Root;
                FinishLookUp(cashed_rootComponent != null && cashed_rootComponent.IsAlive, ref cashed_rootInited, nameof(Ostrel.Platform.Transform));
                return cashed_rootComponent;
            }
        }

        public Transform CachedTransform
        {
            get
            {
                if (cashed_transInited) return cashed_transformComponent;
                cashed_transformComponent = Transform;
                FinishLookUp(cashed_transformComponent != null && cashed_transformComponent.IsAlive, ref cashed_transInited, nameof(Ostrel.Platform.Transform));
                return cashed_transformComponent;
            }
        }

        public SceneObject CachedSceneObject
        {
            get
            {
                if (cashed_sceneObjectInited) return cashed_sceneObjectComponent;
                cashed_sceneObjectComponent = SceneObject;
                FinishLookUp(cashed_sceneObjectComponent != null && cashed_sceneObjectComponent.IsAlive, ref cashed_sceneObjectInited, nameof(Ostrel.Platform.SceneObject));
                return cashed_sceneObjectComponent;
            }
        }

        /// <summary>
        /// Cached look-up of a component of type T on the same scene object: once found it is returned without
        /// asking again; a miss is logged and looked up again next time.
        /// </summary>
        protected T GetCachedComponent<T>(ref T pReference, ref bool pFound, bool pQuotedMessage = false) where T : Component
        {
            if (pFound) return pReference;
            pReference = GetComponent<T>();
            FinishLookUp(pReference != null && pReference.IsAlive, ref pFound, typeof(T).Name, pQuotedMessage);
            return pReference;
        }

        private void FinishLookUp(bool pAlive, ref bool pFound, string pTypeName, bool pQuoted = false)
        {
            if (pAlive)
            {
                pFound = true;
                return;
            }
            var name = SceneObject?.Name ?? string.Empty;
            Log.Info(pQuoted
                ? MISSING_PREFIX + "'" + name + "'" + MISSING_MIDDLE + "'" + pTypeName + "'"
                : MISSING_PREFIX + name + MISSING_MIDDLE + pTypeName);
        }
    }
}
