/*
 * Follows a single touch out of those a detector reports and passes it on to its own listeners as
 * press, hold, move and release events. SetUp registers with the detector, and OnPress claims a
 * touch by storing its id in actualTouchId. Until EndDetection clears that id, events of other
 * touches are dropped. Movement is scaled by screen density, and optionally by a curve, before
 * listeners get it. Positions and times are read from the detector's records, so the detector must
 * write a record before it raises an event.
 */
using System.Numerics;
using Ostrel.Platform;

namespace OstrelEngine.Mobile
{
    /// <summary>Follows one touch of a detector and reports press, release, hold, move and move end.</summary>
    public class CTouchController : Behaviour
    {
        /// <summary>
        /// Differs from the detector's own undefined id of -1, so the two cannot be mistaken for
        /// each other.
        /// </summary>
        public const int ID_NOT_SET = -2;

        public struct SActionsInfo
        {
            public Action OnPress;
            public Action OnRelease;
            public Action OnHold;
            public Action OnMoveEnd;
            public Action<Vector2> OnMove;

            public SActionsInfo(Action pOnPress, Action pOnRelease, Action pOnHold, Action pOnMoveEnd, Action<Vector2> pOnMove)
            {
                OnPress = pOnPress;
                OnRelease = pOnRelease;
                OnHold = pOnHold;
                OnMoveEnd = pOnMoveEnd;
                OnMove = pOnMove;
            }
        }

        /// <summary>The screen density used off Android: the display's, else the desktop screen's DPI.</summary>
        public static float ScreenDpi => Ostrel.Platform.Services.ServiceRegistry.Find<Ostrel.Platform.Services.IDisplayInfo>()?.Dpi ?? Ostrel.Platform.Rendering.Screen.Dpi;

        public CTouchDetector touchDetector;
        public float referenceDpi = 640f;
        public float dragDeltaMultiplier = 0.015f;
        public float holdDetectionDelay = 1f;
        public float moveDetectionDistance = 100f;
        /// <summary>Keys (time, value) of the progressive movement curve, evaluated piecewise linearly.</summary>
        public Vector2[] progressiveCurve = { new(0f, 1f), new(1f, 2f) };
        public Vector2 deltaPosMinMaxCurve = new(0.05f, 20f);
        public bool progressiveMovementEnabled;

        private bool isDragging;
        private int actualTouchId = ID_NOT_SET;
        private Routine holdHandler;
        private float dpi = 1f;
        private int listenerIdTop;
        private readonly Dictionary<int, SActionsInfo> listeners = new(CUtils.IntDictionaryComparer);
        private readonly List<SActionsInfo> scratch = new();
        /// <summary>
        /// Starts out false, so touches are ignored until Enabled is set to true.
        /// </summary>
        private bool enabledFlag;

        /// <summary>Whether touches are followed. Turning it off ends the touch being followed.</summary>
        public new bool Enabled
        {
            get => enabledFlag;
            set
            {
                enabledFlag = value;
                // Ends the touch without calling any listener. Its later release is ignored too,
                // because the id no longer matches.
                if (!value && actualTouchId != ID_NOT_SET) EndDetection(LastPosition);
            }
        }

        public Vector2 LastPosition { get; private set; }
        public float LastTime { get; private set; }
        public float Dpi => dpi;
        public float MoveDetectionDistance => moveDetectionDistance;

        protected override void Awake() => SetUp();

        protected virtual void SetUp()
        {
            touchDetector?.AddListener(new CTouchDetector.SActionsInfo(OnPress, OnRelease, null, OnDrag, OnEndDrag));
            var density = GetDpi();
            // A scale factor, not a density: a reference of 640 on a screen of 320 gives 2. An
            // unknown density of 0 leaves distances unscaled.
            dpi = density > 0f ? referenceDpi / density : 1f;
            // Overwrites the configured distance with the scaled one, 2 * 100 * 0.015 = 3 in that
            // example, so running SetUp again would scale it twice.
            moveDetectionDistance = dpi * moveDetectionDistance * dragDeltaMultiplier;
        }

        /// <summary>The screen density: on desktop the screen's DPI.</summary>
        public float GetDpi() => ScreenDpi;

        public virtual int AddListener(SActionsInfo pActionsInfo)
        {
            // Ids count up and are not reused, so an old id cannot remove a newer listener.
            listeners[listenerIdTop] = pActionsInfo;
            return listenerIdTop++;
        }

        public void RemoveListener(int pId)
        {
            if (!listeners.Remove(pId)) CEngineDebug.LogWarning("Snazis se odregistrovat s id, ktere nebylo zaregistrovano!");
        }

        public bool CanProcessTouch(int pTouchId) => actualTouchId != ID_NOT_SET && actualTouchId == pTouchId && enabledFlag;

        public bool WasTouchMoving(CTouchDetector.STouchInfo pTouchInfo) => pTouchInfo.IsMoving && pTouchInfo.TouchLength > moveDetectionDistance;

        protected virtual void OnPress(int pEventId)
        {
            // The first touch wins; a second finger is ignored until the first one has ended.
            if (actualTouchId != ID_NOT_SET || !enabledFlag) return;
            var info = touchDetector.GetTouchInfo(pEventId, true);
            LastPosition = info.ActualPosition;
            LastTime = info.TouchTime;
            actualTouchId = pEventId;
            Each(l => l.OnPress?.Invoke());
            holdHandler = this.Timer(OnHoldTimer, holdDetectionDelay);
        }

        private void OnHoldTimer()
        {
            // Cleared first, so that EndDetection does not try to stop a timer that has already
            // fired.
            holdHandler = null;
            if (actualTouchId == ID_NOT_SET) return;
            var info = touchDetector.GetTouchInfo(actualTouchId, true);
            // A start time of 0 marks the empty record the detector returns for an unknown touch.
            // A touch that has travelled too far no longer counts as held.
            if (info.StartTime == 0 || WasTouchMoving(info)) return;
            Each(l => l.OnHold?.Invoke());
        }

        protected virtual void OnDrag(int pEventId)
        {
            if (!CanProcessTouch(pEventId)) return;
            var info = touchDetector.GetTouchInfo(pEventId, true);
            var p = info.ActualPosition;
            // The first drag event only sets the base point and reports a zero move; otherwise the
            // distance covered before the drag was recognised would arrive as one jump.
            var previous = isDragging ? LastPosition : p;
            isDragging = true;
            LastTime = info.TouchTime;
            var delta = (p - previous) * dpi * dragDeltaMultiplier;
            if (progressiveMovementEnabled) delta = new Vector2(Progressive(delta.X), Progressive(delta.Y));
            Each(l => l.OnMove?.Invoke(delta));
            // Stored after the calls, so during OnMove listeners still see the previous position
            // in LastPosition.
            LastPosition = p;
        }

        protected virtual void OnEndDrag(int pEventId, CTouchDetector.STouchInfo pTouchInfo)
        {
            if (!CanProcessTouch(pEventId)) return;
            Each(l => l.OnMoveEnd?.Invoke());
        }

        protected virtual void OnRelease(int pEventId, CTouchDetector.STouchInfo pTouchInfo)
        {
            if (!CanProcessTouch(pEventId)) return;
            // Listeners get OnRelease only for a touch that stayed within the move distance, which
            // makes it a tap or the end of a hold.
            if (WasTouchMoving(pTouchInfo)) Each(l => l.OnMoveEnd?.Invoke());
            else Each(l => l.OnRelease?.Invoke());
            EndDetection(pTouchInfo.ActualPosition);
        }

        private void EndDetection(Vector2 pPosition)
        {
            LastPosition = pPosition;
            actualTouchId = ID_NOT_SET;
            isDragging = false;
            if (holdHandler != null) this.StopTimer(holdHandler);
            holdHandler = null;
        }

        private float Progressive(float d)
        {
            var min = deltaPosMinMaxCurve.X;
            var max = deltaPosMinMaxCurve.Y;
            if (max <= 0f) return d;
            // The size of the move picks the factor and its sign is kept. With the default limits
            // and curve, 10 gives 10 / 20 = 0.5, a factor of 1.5 and a result of 15; -10 gives
            // -15. The minimum must not exceed the maximum, or Clamp throws.
            return d * Evaluate(Math.Clamp(MathF.Abs(d), min, max) / max);
        }

        private float Evaluate(float t)
        {
            var keys = progressiveCurve;
            if (keys == null || keys.Length == 0) return 1f;
            // Keys must be sorted by time. Outside their range the first or last value holds.
            if (t <= keys[0].X) return keys[0].Y;
            for (var i = 1; i < keys.Length; i++)
            {
                if (t > keys[i].X) continue;
                var a = keys[i - 1];
                var b = keys[i];
                // Keys at almost the same time act as a step, which avoids dividing by nearly 0.
                return b.X - a.X < 1e-6f ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X);
            }
            return keys[^1].Y;
        }

        private void Each(Action<SActionsInfo> pCall)
        {
            scratch.Clear();
            // Iterates over a copy, so a callback may add or remove listeners; the change counts
            // from the next event.
            scratch.AddRange(listeners.Values);
            foreach (var l in scratch) pCall(l);
        }
    }
}
