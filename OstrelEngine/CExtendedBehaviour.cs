using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>Base component with lazily cached look-ups of what lives on the same scene object.</summary>
    public abstract class CExtendedBehaviour : CExtendedBehaviourBase
    {
        private const string MISSING_PREFIX = "Na objektu ";
        private const string MISSING_MIDDLE = " není poažadovaná komponenta ";
        private const string CANVAS_GROUP_MIDDLE = " není požadovaná komponenta ";

        private Transform cashed_rootComponent;
        private bool cashed_rootInited;
        private Transform cashed_transformComponent;
        private bool cashed_transInited;
        private SceneObject cashed_sceneObjectComponent;
        private bool cashed_sceneObjectInited;
        private Animator cashed_animComponent;
        private bool cashed_animInited;
        private Camera cashed_cameraComponent;
        private bool cashed_cameraInited;
        private Collider cashed_colliderComponent;
        private bool cashed_colliderInited;
        private MeshRenderer cashed_rendComponent;
        private bool cashed_rendInited;
        private Rigidbody cashed_rigidComponent;
        private bool cashed_rigidInited;
        private CharacterController cashed_characterControllerComponent;
        private bool cashed_characterControllerInited;
        private Image cashed_imageComponent;
        private bool cashed_imageInited;
        private Button cashed_buttonComponent;
        private bool cashed_buttonInited;
        private Toggle cashed_toggleComponent;
        private bool cashed_toggleInited;
        private Label cashed_textComponent;
        private bool cashed_textInited;
        private Canvas cashed_canvasComponent;
        private bool cashed_canvasInited;
        private RectTransform cashed_rectTransComponent;
        private bool cashed_rectTransInited;
        private CanvasGroup cashed_canvasGroupComponent;
        private bool cashed_canvasGroupInited;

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

        /// <summary>The animator on the same scene object.</summary>
        public Animator CachedAnimator => GetCachedComponent(ref cashed_animComponent, ref cashed_animInited);
        /// <summary>The camera on the same scene object.</summary>
        public Camera CachedCamera => GetCachedComponent(ref cashed_cameraComponent, ref cashed_cameraInited);
        /// <summary>The collider on the same scene object.</summary>
        public Collider CachedCollider => GetCachedComponent(ref cashed_colliderComponent, ref cashed_colliderInited);
        /// <summary>The renderer on the same scene object.</summary>
        public MeshRenderer CachedRenderer => GetCachedComponent(ref cashed_rendComponent, ref cashed_rendInited);
        /// <summary>The rigid body on the same scene object.</summary>
        public Rigidbody CachedRigidbody => GetCachedComponent(ref cashed_rigidComponent, ref cashed_rigidInited);
        /// <summary>The character controller on the same scene object.</summary>
        public CharacterController CachedCharacterController => GetCachedComponent(ref cashed_characterControllerComponent, ref cashed_characterControllerInited);
        /// <summary>The UI image on the same scene object.</summary>
        public Image CachedImage => GetCachedComponent(ref cashed_imageComponent, ref cashed_imageInited);
        /// <summary>The UI button on the same scene object.</summary>
        public Button CachedButton => GetCachedComponent(ref cashed_buttonComponent, ref cashed_buttonInited);
        /// <summary>The UI toggle on the same scene object.</summary>
        public Toggle CachedToggle => GetCachedComponent(ref cashed_toggleComponent, ref cashed_toggleInited);
        /// <summary>The UI text label on the same scene object.</summary>
        public Label CachedText => GetCachedComponent(ref cashed_textComponent, ref cashed_textInited, true);
        /// <summary>The canvas on the same scene object.</summary>
        public Canvas CachedCanvas => GetCachedComponent(ref cashed_canvasComponent, ref cashed_canvasInited, true);

        /// <summary>The transform as a rectangle (UI layout) transform; none for a plain transform.</summary>
        public RectTransform CachedRectTransform
        {
            get
            {
                if (cashed_rectTransInited) return cashed_rectTransComponent;
                cashed_rectTransComponent = CachedTransform as RectTransform;
                FinishLookUp(cashed_rectTransComponent != null && cashed_rectTransComponent.IsAlive, ref cashed_rectTransInited, nameof(RectTransform));
                return cashed_rectTransComponent;
            }
        }

        /// <summary>The canvas group on the same scene object.</summary>
        public CanvasGroup CachedCanvasGroup
        {
            get
            {
                if (cashed_canvasGroupInited) return cashed_canvasGroupComponent;
                cashed_canvasGroupComponent = GetComponent<CanvasGroup>();
                FinishLookUp(cashed_canvasGroupComponent != null && cashed_canvasGroupComponent.IsAlive, ref cashed_canvasGroupInited, nameof(CanvasGroup), true, CANVAS_GROUP_MIDDLE);
                return cashed_canvasGroupComponent;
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

        private void FinishLookUp(bool pAlive, ref bool pFound, string pTypeName, bool pQuoted = false, string pMiddle = MISSING_MIDDLE)
        {
            if (pAlive)
            {
                pFound = true;
                return;
            }
            var name = SceneObject?.Name ?? string.Empty;
            Log.Info(pQuoted
                ? MISSING_PREFIX + "'" + name + "'" + pMiddle + "'" + pTypeName + "'"
                : MISSING_PREFIX + name + pMiddle + pTypeName);
        }
    }
}
