/*
 * Keeps one crosshair of several current and feeds it eased size, colour and special-graphics
 * alpha. Init indexes the array by type id, EnableCrosshair picks the current one, and the setters
 * for spread, colour and graphics only store targets. OnGUI moves the values towards those
 * targets, through a RenderUI hook held while the component is enabled. Showing goes through
 * SetCrossharActive, which checks the shared set of blockers.
 */
using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// Switches between crosshairs by id, smooths their size, colour and special-graphics alpha, and keeps them
    /// hidden while any blocker is registered.
    /// </summary>
    public class CCrosshairControllerBase : CExtendedBehaviour
    {
        public CCrosshairBase[] crosshairs;
        public float lerpSpeed = 7f;
        public float maxRecoil = 25f;
        public float sizeModificator = 1f;

        protected readonly Dictionary<int, CCrosshairBase> crosshairsDb = new();
        protected readonly HashSet<object> crosshairBlockers = new();
        protected bool isInited;
        protected float targetSize;
        protected float currentSize;
        protected Color targetColor = Color.White;
        protected Color currentColor = new(0f, 0f, 0f, 0f);
        protected float targetAlpha;
        protected float currentAlpha;

        private IDisposable guiHook;

        public CCrosshairBase CurrentActive { get; set; }

        public float CurrentSize => currentSize;
        public int BlockerCount => crosshairBlockers.Count;

        protected override void Awake()
        {
            base.Awake();
            if (crosshairs == null || crosshairs.Length == 0)
            {
                CEngineDebug.LogError("Je nunté vyplnit alespon jeden crosshair - CCrosshairDefault");
            }
            Init();
        }

        /// <summary>
        /// Runs once, from Awake or from an EnableCrosshair that comes earlier. Null entries are
        /// skipped, and of two crosshairs with the same type id the later one stays in the table.
        /// </summary>
        public void Init()
        {
            if (isInited) return;
            isInited = true;
            if (crosshairs == null) return;
            foreach (var crosshair in crosshairs)
            {
                if (crosshair == null) continue;
                crosshair.Init();
                crosshairsDb[crosshair.GetCrosshairType()] = crosshair;
            }
        }

        public void EnableCrosshair(int pCrosshairId)
        {
            Init();
            if (!crosshairsDb.TryGetValue(pCrosshairId, out var found))
            {
                // An unknown id only hides the crosshair in use.
                if (CurrentActive != null) SetCrossharActive(false);
                return;
            }
            if (CurrentActive != null) SetCrossharActive(false);
            CurrentActive = found;
            SetCrossharActive(true);
        }

        /// <summary>
        /// The clamp comes after the multiplier: with the defaults a spread of 10 gives 10 and 40
        /// gives 25. Math.Clamp throws if maxRecoil is negative.
        /// </summary>
        public void SetSpread(float pSpread) => targetSize = Math.Clamp(pSpread * sizeModificator, 0f, maxRecoil);

        public void SetColor(Color pColor) => targetColor = pColor;

        public void EnableSpecialGraphics(bool pState) => targetAlpha = pState ? 1f : 0f;

        public virtual void SetCrossharActive(bool pState)
        {
            if (CurrentActive == null) return;
            // Only showing is refused while blocked; hiding is not.
            if (pState && crosshairBlockers.Count > 0) return;
            CurrentActive.SetActiveState(pState);
        }

        /// <summary>True lifts the object's block, false adds it; the crosshair shows only with no blocker left.</summary>
        public void SetCanActivate(bool pState, object pObject)
        {
            // Blockers form a set, so blocking twice with one object needs a single release. A
            // null object changes no block but still refreshes the visibility below.
            if (pObject != null)
            {
                if (pState) crosshairBlockers.Remove(pObject);
                else crosshairBlockers.Add(pObject);
            }
            SetCrossharActive(crosshairBlockers.Count == 0);
        }

        public void LogBlockers()
        {
            foreach (var blocker in crosshairBlockers) Log.Info("Crosshair blocker: " + blocker);
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            guiHook ??= Engine.AddHook(FramePhase.RenderUI, OnGUI);
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            guiHook?.Dispose();
            guiHook = null;
        }

        /// <summary>The GUI pass: eases size, colour and alpha and hands them to the current crosshair.</summary>
        protected virtual void OnGUI()
        {
            if (!IsAlive) return;
            var dt = GameTime.DeltaTime;
            // Covers a share of the remaining gap: at dt 0.02 and lerpSpeed 7 it is 0.14, so from
            // 0 towards 25 the first step is 3.5. The clamp makes a long frame land on the target
            // instead of passing it. Size eases even with no current crosshair; colour and alpha
            // wait for one.
            currentSize += (targetSize - currentSize) * Math.Clamp(dt * lerpSpeed, 0f, 1f);
            if (CurrentActive == null) return;
            currentColor = Color.Lerp(currentColor, targetColor, Math.Clamp(5f * dt, 0f, 1f));
            currentAlpha += (targetAlpha - currentAlpha) * Math.Clamp(3f * dt, 0f, 1f);
            CurrentActive.UpdateValues(currentSize, currentColor, currentAlpha);
        }
    }
}
