/*
 * Gives damage feedback with a flash colour on one image and a pooled arrow per attacker.
 * HudDamageApply raises the flash's alpha and, for a living target, takes an arrow and files it
 * under the attacker's instance id. LateUpdate turns and fades the arrows, returns those that have
 * run out, and eases painColor towards targetColor. HudDamageStop clears both effects at once.
 * Arrows move between inflictors and freeArrows, and their angle is reset on the way.
 */
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// The pain overlay: a red flash on damage, a low-health pulse and arrows that point to whoever hit the player
    /// and fade out.
    /// </summary>
    public abstract class CPainHudBase : CExtendedBehaviour
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            /// <summary>
            /// Weak keys let a transform be collected although it has an id here.
            /// </summary>
            public ConditionalWeakTable<Transform, StrongBox<int>> instanceIds = new();
            /// <summary>
            /// Incremented before use, so the first id is 1.
            /// </summary>
            public int lastInstanceId;
        }

        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        public struct SInflictor
        {
            public Transform Transform;
            public CArrow Arrow;
            /// <summary>Game time of the hit.</summary>
            public float DamageTime;
        }

        public struct SInflictorInfo
        {
            public SInflictor Inflictor;
            public int Id;
        }

        public class CArrow
        {
            public RectTransform rect;
            public Image img;
            /// <summary>The screen angle last shown; none for a fresh arrow.</summary>
            public float? angle;
            public SceneObject gObject;

            public CArrow(RectTransform pRect)
            {
                rect = pRect;
                gObject = pRect.SceneObject;
                img = gObject.GetComponentInChildren<Image>(true);
            }

            public void SetActive(bool pState) => gObject.SetActive(pState);

            /// <summary>
            /// With no angle, the next update snaps the arrow to its attacker instead of turning it
            /// there from the previous one.
            /// </summary>
            public void Init() => angle = null;
        }

        private const int ARROWS_TO_REMOVE_CAPACITY = 15;
        private const float ARROW_TURN_SPEED = 5f;
        private const float MIN_FLASH_ALPHA = 0.01f;


        /// <summary>
        /// Alpha added per point of damage: 3 points at 0.2 add 0.6.
        /// </summary>
        public float painIntensity = 0.2f;
        public float painSpeed = 0.4f;
        public Image painImage;
        public float arrowVisibleDuration = 1.5f;
        public float arrowShakeDuration = 0.125f;
        public RectTransform arrowTemplate;
        public RectTransform arrowHolder;
        public int initialPoolSize = 5;
        /// <summary>
        /// Also the live state of the flash: its alpha rises with damage and is eased in
        /// UpdateFlash.
        /// </summary>
        public Color painColor = new(0.8f, 0f, 0f, 0f);
        public Color flashInvisibleColor = new(1f, 0f, 0f, 0f);
        public float lowHealthPushIntensityModificator = 1f;
        public Color arrowColor = new(0.8f, 0f, 0f, 0f);

        protected readonly Dictionary<int, SInflictor> inflictors = new();
        protected readonly List<CArrow> freeArrows = new();
        protected readonly CStructNonAllocArray<SInflictorInfo> arrowsToRemove = new(ARROWS_TO_REMOVE_CAPACITY);
        protected bool doLowHealthPulseLoop;

        /// <summary>The transform of the camera the player looks through.</summary>
        public abstract Transform GetActiveCamera();

        public int InflictorCount => inflictors.Count;

        /// <summary>The colour the flash moves towards.</summary>
        public Color targetColor
        {
            get
            {
                // Outside the pulse the flash fades out. In the pulse red, green and blue stay
                // those of painColor, so only the alpha swings, between 0 and
                // lowHealthPushIntensityModificator.
                if (!doLowHealthPulseLoop) return flashInvisibleColor;
                return new Color(painColor.R, painColor.G, painColor.B, lowHealthPushIntensityModificator * PingPong(GameTime.Time));
            }
        }

        protected override void Awake()
        {
            base.Awake();
            Init();
        }

        protected virtual void Init()
        {
            if (arrowTemplate == null) return;
            arrowTemplate.SceneObject.SetActive(false);
            // Counts from what is already pooled, so calling it again only tops the pool up.
            for (var i = freeArrows.Count; i < initialPoolSize; i++) freeArrows.Add(CreateArrow());
        }

        public void HudDamageApply(Transform pTarget, float pDamage, bool pUseBloodEffect)
        {
            // The flash comes before the target checks, so damage without a living source still
            // shows.
            if (pUseBloodEffect) DoBloodEffect(pDamage);
            if (pTarget == null || !pTarget.IsAlive) return;
            var id = InstanceId(pTarget);
            // One arrow per attacker: a further hit while it is shown neither adds an arrow nor
            // restarts its time.
            if (inflictors.ContainsKey(id)) return;
            var arrow = GetArrow(true);
            if (arrow == null) return;
            inflictors[id] = new SInflictor { Transform = pTarget, Arrow = arrow, DamageTime = GameTime.Time };
        }

        public void DoBloodEffect(float pDamage)
        {
            // Zero damage clears the flash rather than adding nothing.
            if (pDamage == 0f) painColor.A = 0f;
            else painColor.A += painIntensity * pDamage;
        }

        public void HudDamageStop()
        {
            painColor.A = 0f;
            ApplyFlash();
            var invisible = arrowColor;
            invisible.A = 0f;
            foreach (var inflictor in inflictors.Values)
            {
                // The dictionary is left unchanged during this loop and cleared afterwards. The
                // loop below also covers the arrows pooled here.
                ReturnArrow(inflictor.Arrow, invisible);
            }
            for (var i = 0; i < freeArrows.Count; i++)
            {
                if (freeArrows[i].img != null) freeArrows[i].img.Color = invisible;
            }
            inflictors.Clear();
        }

        public void SetLowHealthPulseLoop(bool pState) => doLowHealthPulseLoop = pState;

        /// <summary>The first free arrow, or a new copy of the template; shown when asked.</summary>
        public CArrow GetArrow(bool pSetActive)
        {
            CArrow arrow;
            if (freeArrows.Count > 0)
            {
                arrow = freeArrows[0];
                freeArrows.RemoveAt(0);
                arrow.Init();
            }
            else
            {
                arrow = CreateArrow();
                if (arrow == null) return null;
            }
            if (pSetActive) arrow.SetActive(true);
            return arrow;
        }

        protected override void LateUpdate()
        {
            UpdateArrows();
            UpdateFlash();
        }

        private void UpdateArrows()
        {
            var now = GameTime.Time;
            var frameTime = GameTime.DeltaTime;
            var cam = GetActiveCamera();
            arrowsToRemove.Clear();
            foreach (var pair in inflictors)
            {
                var inflictor = pair.Value;
                var t = inflictor.Transform;
                // Expired or vanished attackers are only collected here; removing them waits until
                // the enumeration of inflictors is over.
                if (t == null || !t.IsAlive || !t.SceneObject.ActiveInHierarchy || now > inflictor.DamageTime + arrowVisibleDuration)
                {
                    arrowsToRemove.Add(new SInflictorInfo { Inflictor = inflictor, Id = pair.Key }, true);
                    continue;
                }
                var elapsed = now - inflictor.DamageTime;
                // Falls evenly from 1 to 0: 0.5 s into 1.5 s gives about 0.67.
                var alpha = (arrowVisibleDuration - elapsed) / arrowVisibleDuration;
                var arrow = inflictor.Arrow;
                // Without a camera the world position stands in, so the angle is then taken around
                // the world origin.
                var local = cam != null ? cam.InverseTransformPoint(t.Position) : t.Position;
                // Zero lies along local z and 90 along local x. A local position of (1, 0, 0)
                // gives 90 and ends as -90; (-1, 0, 0) gives -90, wraps to 270 and ends as -270.
                var a = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
                if (a < 0f) a += 360f;
                var targetAngle = -a;
                arrow.angle = arrow.angle.HasValue
                    ? LerpAngle(arrow.angle.Value, targetAngle, Math.Clamp(ARROW_TURN_SPEED * frameTime, 0f, 1f))
                    : targetAngle;
                // The arrow starts at double size and shrinks to normal over arrowShakeDuration:
                // at 0.0625 s of 0.125 s the factor is 1.5.
                var kick = 1f + Math.Clamp((arrowShakeDuration - elapsed) / arrowShakeDuration, 0f, 1f);
                if (arrow.img != null)
                {
                    arrow.img.Transform.LocalScale = new Vector3(kick, kick, 1f);
                    var color = arrowColor;
                    color.A = alpha;
                    arrow.img.Color = color;
                }
                arrow.rect.LocalRotation = MathUtil.FromEulerDegrees(0f, 0f, arrow.angle.Value);
            }
            for (var i = 0; i < arrowsToRemove.Count; i++)
            {
                var info = arrowsToRemove[i];
                ReturnArrow(info.Inflictor.Arrow, null);
                inflictors.Remove(info.Id);
            }
            arrowsToRemove.Clear();
        }

        private void UpdateFlash()
        {
            if (painImage == null) return;
            // Easing only approaches zero, so below the threshold the alpha snaps to 0 and the
            // flash counts as over. The inner test keeps the image from being written again on
            // each idle frame.
            if (painColor.A < MIN_FLASH_ALPHA)
            {
                if (painColor.A != 0f || painImage.Color.A != 0f)
                {
                    painColor.A = 0f;
                    ApplyFlash();
                }
                return;
            }
            painColor = Color.Lerp(painColor, targetColor, Math.Clamp(GameTime.DeltaTime * painSpeed, 0f, 1f));
            ApplyFlash();
        }

        // The image follows at once, so a cleared flash never stays on screen.
        private void ApplyFlash()
        {
            if (painImage != null) painImage.Color = painColor;
        }

        private void ReturnArrow(CArrow pArrow, Color? pColor)
        {
            if (pArrow == null) return;
            pArrow.Init();
            // A null colour leaves the image as it was; UpdateArrows colours the arrow on its next
            // use.
            if (pColor.HasValue && pArrow.img != null) pArrow.img.Color = pColor.Value;
            // A destroyed arrow is dropped instead of pooled, and the Contains check keeps one
            // arrow from being lent out twice.
            if (pArrow.gObject.IsAlive)
            {
                pArrow.SetActive(false);
                if (!freeArrows.Contains(pArrow)) freeArrows.Add(pArrow);
            }
        }

        private CArrow CreateArrow()
        {
            if (arrowTemplate == null)
            {
                CEngineDebug.LogError("CPainHudBase nema nastaveny arrowTemplate");
                return null;
            }
            // Copies go under arrowHolder, or beside the template when none is set, and stay
            // hidden until GetArrow is asked to show them.
            var copy = Engine.Instantiate(arrowTemplate.SceneObject, arrowHolder != null ? arrowHolder : arrowTemplate.Parent);
            copy.SetActive(false);
            return new CArrow((RectTransform)copy.Transform);
        }

        /// <summary>
        /// A triangle wave with a period of 2 seconds for times from 0 up: 0 gives 0, 0.5 gives
        /// 0.5, 1 gives 1 and 1.5 gives 0.5 again.
        /// </summary>
        private static float PingPong(float pTime) => 1f - MathF.Abs(pTime % 2f - 1f);

        /// <summary>
        /// Adding a share of the signed difference turns the short way round: from -350 towards -10
        /// the angle passes -360 instead of going back through -180.
        /// </summary>
        private static float LerpAngle(float pFrom, float pTo, float pT) => pFrom + MathUtil.DeltaAngle(pFrom, pTo) * pT;

        /// <summary>
        /// The id is made on first sight and stays the same for that transform, so it can key
        /// inflictors.
        /// </summary>
        private static int InstanceId(Transform pTransform) =>
            S.instanceIds.GetValue(pTransform, _ => new StrongBox<int>(++S.lastInstanceId)).Value;
    }
}
