/*
 * Flies a UI particle through pop, stay and move phases on a clock the caller supplies. Init
 * builds the quad once, Refresh rolls durations, curves and positions for a new flight, and
 * UpdateParticle then advances it on each call until it returns false. The particle's own
 * transform follows the path, while the image's transform carries the facing and the wobble. The
 * quad's texture coordinates are kept in uvs and drawn through a CUiMeshImage. Enabling and
 * disabling add the particle to CUiSheetParticleRendering and remove it.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// One UI particle: pops out around its start, stays and wobbles, then flies to its target. Drawn as a quad
    /// whose texture coordinates can play a row of a sprite sheet.
    /// </summary>
    public class CUiSheetParticle : CExtendedBehaviourBase
    {
        public struct SMinMax
        {
            public float Min;
            public float Max;

            public SMinMax(float pMin, float pMax)
            {
                Min = pMin;
                Max = pMax;
            }

            /// <summary>
            /// Each read draws a new value, so Refresh stores the result for the whole flight.
            /// </summary>
            public float Random => RandomSource.Range(Min, Max);
        }

        private const float MIN_ALPHA_CHANGE = 0.01f;
        private const float MIN_DIRECTION_DISTANCE = 0.00001f;

        public bool usePerlin;
        public SMinMax popDurationMinMax;
        public AnimationCurve[] popAlphaCurves;
        public AnimationCurve[] popScaleCurves;
        public AnimationCurve[] popMoveSpeedCurves;
        public SMinMax stayDistanceMinMax;
        public AnimationCurve[] popPerlinCurves;
        public float popPerlinMagnitude;
        public float popPerlinSpeed;
        public SMinMax stayTimeMinMax;
        public AnimationCurve[] stayPerlinCurves;
        public float stayPerlinMagnitude;
        public float stayPerlinSpeed;
        public SMinMax moveDurationMinMax;
        public AnimationCurve[] moveSpeedCurves;
        public AnimationCurve[] moveScaleCurves;
        public AnimationCurve[] movePerlinCurves;
        public float movePerlinMagnitude;
        public float movePerlinSpeed;
        public int columns = 1;
        public int rows = 1;
        /// <summary>
        /// Counted from 1 and, as v runs upwards, from the bottom: with 4 rows, row 1 covers v 0 to
        /// 0.25.
        /// </summary>
        public int rowToDisplay = 1;
        public float fps = 30f;
        public bool useLookat;
        public float lerpSpeed = 0.01f;
        public bool updateUvs = true;
        /// <summary>
        /// Takes the coordinates from the sprite's rectangle, so the sheet settings do not affect
        /// them while a sprite is set.
        /// </summary>
        public bool useAtlas;

        private RectTransform rectTrans;
        private SceneObject gObject;
        private Image image;
        private Vector3 currentPos;
        private float startTime;
        private Vector3 start;
        private Vector3 stayPos;
        private Vector3 target;
        private float popDuration;
        private float stayDuration;
        private float moveDuration;
        private AnimationCurve popCurve;
        private AnimationCurve popAlphaCurve;
        private AnimationCurve moveCurve;
        private AnimationCurve moveScaleCurve;
        private AnimationCurve popScaleCurve;
        private AnimationCurve popPerlinCurve;
        private AnimationCurve stayPerlinCurve;
        private AnimationCurve movePerlinCurve;
        private float currentAlpha = 1f;
        private float randomPerlinStart;
        private Vector2 perlinStartValue;
        private Vector3 currentMoveDir;
        private Vector3 targetMoveDir = Vector3.UnitY;
        private Mesh quadMesh;
        private readonly Vector2[] uvs = new Vector2[4];
        /// <summary>
        /// -1 matches no column, so the first sheet update fills uvs.
        /// </summary>
        private int currentColum = -1;
        private int randomOffset;
        private bool isInited;

        public float maxPopDuration => popDurationMinMax.Max;
        public float maxStayTime => stayTimeMinMax.Max;
        public float maxMoveDuration => moveDurationMinMax.Max;

        /// <summary>The emission this particle flies for (set by its module).</summary>
        internal int EmissionId { get; set; }

        internal Mesh QuadMesh => quadMesh;
        internal int CurrentColumn => currentColum;
        internal Image ParticleImage => image;

        internal int RandomOffset
        {
            get => randomOffset;
            set => randomOffset = value;
        }

        public void Init()
        {
            if (isInited) return;
            isInited = true;
            rectTrans = Transform as RectTransform;
            image ??= GetComponentInChildren<Image>(true);
            gObject = SceneObject;
            // The quad is sized here only, so a later change of SizeDelta does not reach it.
            var size = rectTrans?.SizeDelta ?? Vector2.Zero;
            var hw = size.X * 0.5f;
            var hh = size.Y * 0.5f;
            var normal = new Vector3(0f, 0f, -1f);
            quadMesh = new Mesh("UiSheetParticle");
            // Corners run bottom left, bottom right, top left, top right, and SetUvs fills uvs in
            // that same order.
            quadMesh.Set(
                new[] { new Vector3(-hw, -hh, 0f), new Vector3(hw, -hh, 0f), new Vector3(-hw, hh, 0f), new Vector3(hw, hh, 0f) },
                new[] { normal, normal, normal, normal },
                uvs,
                new[] { 0, 2, 1, 2, 3, 1 });
            UpdateUvs(0f);
        }

        /// <summary>
        /// pStartTime must be on the same clock as the pTime later given to UpdateParticle.
        /// Durations, curves and positions are set anew, so a finished particle can be launched
        /// again.
        /// </summary>
        public void Refresh(float pStartTime, Vector3 pStart, Vector3 pTarget)
        {
            Init();
            currentPos = start = pStart;
            startTime = pStartTime;
            CachedPosition = pStart;
            target = pTarget;

            popDuration = popDurationMinMax.Random;
            stayDuration = stayTimeMinMax.Random;
            moveDuration = moveDurationMinMax.Random;

            // Only x and y of the point on the sphere are used, so the stay position can lie
            // anywhere up to distance away: a z of 0.6 leaves a radius of 0.8, which at distance
            // 100 is 80.
            var onSphere = RandomOnUnitSphere();
            var distance = stayDistanceMinMax.Random;
            stayPos = new Vector3(start.X + onSphere.X * distance, start.Y + onSphere.Y * distance, 0f);

            popCurve = Pick(popMoveSpeedCurves);
            moveCurve = Pick(moveSpeedCurves);
            popAlphaCurve = Pick(popAlphaCurves);
            moveScaleCurve = Pick(moveScaleCurves);
            popScaleCurve = Pick(popScaleCurves);
            popPerlinCurve = Pick(popPerlinCurves);
            stayPerlinCurve = Pick(stayPerlinCurves);
            movePerlinCurve = Pick(movePerlinCurves);

            // Each flight reads its own stretch of the noise, so particles launched together
            // wobble differently.
            randomPerlinStart = RandomSource.Range(-1000f, 1000f);
            perlinStartValue = new Vector2(
                2f * CPerlinNoise.Noise(randomPerlinStart, 0f) - 1f,
                2f * CPerlinNoise.Noise(0f, randomPerlinStart) - 1f);

            if (image != null) image.Transform.Up = Vector3.UnitY;
            // A random starting column keeps equal particles from animating in step.
            randomOffset = RandomSource.Range(0, Math.Max(1, columns));
            // Goes transparent before being shown, so that the last flight's alpha does not flash
            // up.
            SetAlpha(0f);
            SetActive(true);
        }

        /// <summary>Advances the flight; false once it has ended (the particle is then hidden).</summary>
        public bool UpdateParticle(float pTime, float pFrameTime)
        {
            // targetMoveDir is set further down, so the facing follows the direction found by an
            // earlier update.
            if (useLookat && image != null)
            {
                currentMoveDir += (targetMoveDir - currentMoveDir) * Math.Clamp(lerpSpeed * pFrameTime, 0f, 1f);
                // A vanishing direction can't serve as an up vector, so the image keeps its
                // facing.
                if (currentMoveDir.LengthSquared() > 1e-12f) image.Transform.Up = currentMoveDir;
            }
            if (updateUvs) UpdateUvs(pTime);

            var elapsed = pTime - startTime;
            // With durations 0.5, 1 and 0.8 the pop lasts until 0.5, the stay until 1.5 and the
            // move until 2.3. For elapsed times from 0 up a phase of length zero is not entered,
            // which also keeps the divisions below off zero.
            if (elapsed < popDuration)
            {
                targetMoveDir = Direction(start, stayPos);
                var p = Math.Clamp(elapsed / popDuration, 0f, 1f);
                // Without a curve the fallback of 1 puts the particle at stayPos right away. The
                // clamp cuts off curves that overshoot.
                currentPos = start + (stayPos - start) * Clamp01(Eval(popCurve, p, 1f));
                var scale = Clamp01(Eval(popScaleCurve, p, 1f));
                Transform.LocalScale = new Vector3(scale, scale, scale);
                SetAlpha(Clamp01(Eval(popAlphaCurve, p, 1f)));
                CachedPosition = currentPos;
                Wobble(pTime, Eval(popPerlinCurve, p, 0f), popPerlinMagnitude, popPerlinSpeed);
                return true;
            }
            if (elapsed < popDuration + stayDuration)
            {
                // The path position and scale keep what the last pop step left; only alpha and
                // wobble are set here.
                SetAlpha(1f);
                Wobble(pTime, Eval(stayPerlinCurve, (elapsed - popDuration) / stayDuration, 0f), stayPerlinMagnitude, stayPerlinSpeed);
                return true;
            }
            if (elapsed < popDuration + stayDuration + moveDuration)
            {
                // This phase leaves the alpha alone, so the particle arrives as visible as it was.
                targetMoveDir = Direction(stayPos, target);
                var q = Math.Clamp((elapsed - popDuration - stayDuration) / moveDuration, 0f, 1f);
                var scale = Clamp01(Eval(moveScaleCurve, q, 1f));
                Transform.LocalScale = new Vector3(scale, scale, scale);
                currentPos = stayPos + (target - stayPos) * Clamp01(Eval(moveCurve, q, 1f));
                CachedPosition = currentPos;
                Wobble(pTime, Eval(movePerlinCurve, q, 0f), movePerlinMagnitude, movePerlinSpeed);
                return true;
            }
            SetActive(false);
            return false;
        }

        public void SetSprite(Sprite pSprite)
        {
            // This may be called before Init, so it looks for the image itself and refreshes the
            // coordinates only once a quad exists; until then that is left to Init.
            image ??= GetComponentInChildren<Image>(true);
            if (image == null) return;
            image.Sprite = pSprite;
            if (quadMesh != null) UpdateUvs(0f);
        }

        public void SetActive(bool pState)
        {
            // gObject is null until Init has run, hence the fallback.
            var o = gObject ?? SceneObject;
            if (o != null && o.IsAlive) o.SetActive(pState);
        }

        /// <summary>Hands the quad to the image so that it draws this frame's coordinates.</summary>
        public void MarkMeshDirty()
        {
            // A plain Image can't take a mesh and is passed over.
            if (image is CUiMeshImage meshImage && quadMesh != null) meshImage.SetMesh(quadMesh);
        }

        /// <summary>Runs just before the canvases render.</summary>
        internal void UpdateMesh()
        {
            // Acts only when the image holds a different mesh or none, so repeated calls cost
            // little.
            if (image is CUiMeshImage meshImage && quadMesh != null && !ReferenceEquals(meshImage.Mesh, quadMesh)) meshImage.SetMesh(quadMesh);
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            CUiSheetParticleRendering.Add(this);
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            CUiSheetParticleRendering.Remove(this);
        }

        private Vector3 CachedPosition
        {
            set => Transform.Position = value;
        }

        private void SetAlpha(float pAlpha)
        {
            // Compares with the alpha last written, so small changes add up until they count: from
            // 0.5, 0.505 is skipped and 0.511 is written.
            if (MathF.Abs(pAlpha - currentAlpha) < MIN_ALPHA_CHANGE) return;
            currentAlpha = pAlpha;
            if (image != null) image.Alpha = pAlpha;
        }

        private void Wobble(float pTime, float pEnvelope, float pMagnitude, float pSpeed)
        {
            if (image == null) return;
            if (!usePerlin)
            {
                // Clears an offset that may be left from a time when usePerlin was on.
                image.Transform.LocalPosition = Vector3.Zero;
                return;
            }
            var x = pTime * pSpeed + randomPerlinStart;
            // An envelope of 0.5 and a magnitude of 20 scale the noise by 10. With no curve the
            // envelope is 0 and the image stays centred.
            var k = pEnvelope * pMagnitude;
            image.Transform.LocalPosition = new Vector3(
                k * (CPerlinNoise.Noise(x, 0f) - perlinStartValue.X),
                k * (CPerlinNoise.Noise(0f, x) - perlinStartValue.Y),
                0f);
        }

        private void UpdateUvs(float pTime)
        {
            var sprite = image?.Sprite;
            if (useAtlas && sprite != null)
            {
                // A missing texture size falls back to 1, which avoids dividing by zero.
                var w = sprite.TextureWidth > 0 ? sprite.TextureWidth : 1f;
                var h = sprite.TextureHeight > 0 ? sprite.TextureHeight : 1f;
                var r = sprite.Rect;
                // Sprite rectangles count from the texture's top; mesh coordinates from its bottom.
                var u0 = r.X / w;
                var u1 = (r.X + r.Width) / w;
                var v0 = 1f - (r.Y + r.Height) / h;
                var v1 = 1f - r.Y / h;
                // A rectangle at y 0 with height 64 in a texture 256 high gives v 0.75 to 1.
                SetUvs(u0, u1, v0, v1);
            }
            else
            {
                var cols = Math.Max(1, columns);
                var rowCount = Math.Max(1, rows);
                // With a fraction of 0.5 at 30 fps the frame is 15; an offset of 2 and 8 columns
                // then give column 17 % 8 = 1, drawn from u 0.125 to 0.25.
                var frame = (int)MathF.Ceiling(CMath.Fractional(pTime) * fps);
                // The second modulo keeps the column from going negative, as % takes the sign of
                // its left operand.
                var column = ((frame + randomOffset) % cols + cols) % cols;
                if (column != currentColum)
                {
                    SetUvs((float)column / cols, (float)(column + 1) / cols,
                        (float)(rowToDisplay - 1) / rowCount, (float)rowToDisplay / rowCount);
                    currentColum = column;
                }
            }
            if (quadMesh != null) quadMesh.Uv = uvs;
        }

        private void SetUvs(float pU0, float pU1, float pV0, float pV1)
        {
            uvs[0] = new Vector2(pU0, pV0);
            uvs[1] = new Vector2(pU1, pV0);
            uvs[2] = new Vector2(pU0, pV1);
            uvs[3] = new Vector2(pU1, pV1);
        }

        private static Vector3 Direction(Vector3 pFrom, Vector3 pTo)
        {
            var d = pTo - pFrom;
            var length = d.Length();
            // Nearly equal points have no usable direction, and for equal ones the division would
            // give NaN.
            return length < MIN_DIRECTION_DISTANCE ? Vector3.Zero : d / length;
        }

        /// <summary>
        /// Null means no curve, which Eval turns into its caller's fallback.
        /// </summary>
        private static AnimationCurve Pick(AnimationCurve[] pCurves) =>
            pCurves == null || pCurves.Length == 0 ? null : pCurves[RandomSource.Range(0, pCurves.Length)];

        // A missing curve reads as its neutral value.
        private static float Eval(AnimationCurve pCurve, float pTime, float pFallback) => pCurve?.Evaluate(pTime) ?? pFallback;

        private static float Clamp01(float pValue) => Math.Clamp(pValue, 0f, 1f);

        /// <summary>
        /// An even z with an even angle spreads the points evenly over the sphere. Max stops
        /// rounding from putting a negative number under the root.
        /// </summary>
        private static Vector3 RandomOnUnitSphere()
        {
            var z = RandomSource.Range(-1f, 1f);
            var angle = RandomSource.Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }
}
