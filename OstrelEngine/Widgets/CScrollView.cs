/*
 * Keeps a target position, finalPosition, and eases the content towards it. Each Update recomputes
 * the range if the content's size changed, adds the drags of the held pointers to the target and
 * moves the content a step. The wheel changes the same target, while a scrollbar moved by the user
 * or by code sets content and target at once. updateEnabled pauses this cycle around a scrollbar
 * write by code, until the bar's listener or FixPosition sets it again. Range and positions are
 * signed: horizontal ones run from a negative maximum to 0, vertical ones from 0 to a positive
 * maximum.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// A one-axis scroll view: the content moves inside this rectangle by touch drags past a threshold, the wheel
    /// or a scrollbar, approaching its target position smoothly.
    /// </summary>
    public class CScrollView : CExtendedBehaviour, IPointerDownHandler, IPointerUpHandler, IScrollHandler
    {
        public enum EScrollDir { None = 0, Horizontal = 1, Vertical = 2 }

        /// <summary>
        /// The event object is held, so its Position and Delta are read live, while BeginPosition
        /// stays as it was at the press.
        /// </summary>
        public struct SPointerData
        {
            public PointerEventData EventData;
            public Vector2 BeginPosition;
            public bool ThresholdAquired;

            public SPointerData(PointerEventData pEventData, Vector2 pBeginPosition)
            {
                EventData = pEventData;
                BeginPosition = pBeginPosition;
                ThresholdAquired = false;
            }

            public void SetThresholdAquired() => ThresholdAquired = true;
        }

        private const float SCROLLBAR_EPSILON = 0.001f;

        public RectTransform Target;
        public RectTransform viewport;
        public Scrollbar horizontalScrollbar;
        public Scrollbar verticalScrollbar;
        /// <summary>
        /// Only Horizontal selects the X axis; None is handled like Vertical.
        /// </summary>
        public EScrollDir directions = EScrollDir.None;
        public Vector2 scrollThreshold;
        public float contentScrollWheelSpeed = 5f;
        public float smoothValue = 0.5f;
        protected Dictionary<int, SPointerData> pointers = new Dictionary<int, SPointerData>();
        protected Vector2 lastContentSize;
        protected Vector3 finalPosition;
        /// <summary>
        /// The far end of the content's travel: a view of 300 over content of 1000 gives -700
        /// horizontally and 700 vertically. 0 means the content fits.
        /// </summary>
        protected float maxContentValue;
        /// <summary>
        /// Gates Update alone; the wheel and the scrollbar setters still move the content while it
        /// is false.
        /// </summary>
        protected bool updateEnabled = true;
        public CEvent OnThresholdAquired = new CEvent();

        private readonly List<int> pointerIds = new List<int>();

        public RectTransform Content => Target;
        public RectTransform ViewPort => viewport;
        public bool CanBeHorizontalScrollSet => horizontalScrollbar != null;
        public bool CanBeVerticalScrollSet => verticalScrollbar != null;
        public bool CanBeAnyScrollSet => CanBeHorizontalScrollSet || CanBeVerticalScrollSet;
        public bool IsScrollingHorizontal => directions == EScrollDir.Horizontal;
        public float MaxContentValue => maxContentValue;
        public Vector3 FinalPosition => finalPosition;
        public bool UpdateEnabled => updateEnabled;
        public int PointerCount => pointers.Count;

        protected override void Awake()
        {
            updateEnabled = true;
            if (horizontalScrollbar != null) horizontalScrollbar.OnValueChanged.AddListener(OnScrollbarValueChanged);
            if (verticalScrollbar != null) verticalScrollbar.OnValueChanged.AddListener(OnScrollbarValueChanged);
        }

        protected override void Start()
        {
            // Without this the target would be the zero vector and the content would slide there
            // on the first updates.
            if (Target != null) finalPosition = Target.LocalPosition;
        }

        protected override void OnEnable()
        {
            // If updates were still paused when the object went inactive, this routine is what
            // resumes them.
            if (!updateEnabled) StartRoutine(FixPosition());
        }

        protected override void Update()
        {
            if (updateEnabled) UpdateStep();
        }

        private void UpdateStep()
        {
            // The range comes first because the drags are clamped to it, and the move last so that
            // it uses the new target.
            UpdateRange();
            ProcessTouches();
            MoveContent();
        }

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            // A repeated press of a known pointer keeps its first start position, so its threshold
            // isn't measured anew.
            if (pointers.ContainsKey(eventData.PointerId)) return;
            pointers[eventData.PointerId] = new SPointerData(eventData, eventData.Position);
        }

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            pointers.Remove(eventData.PointerId);
        }

        public virtual void OnScroll(PointerEventData eventData)
        {
            var tStep = contentScrollWheelSpeed * eventData.ScrollDelta.Y;
            // The step is added for X and subtracted for Y because the two ranges have opposite
            // signs: at speed 5 a wheel delta of -1 moves the X target by -5 and the Y target by
            // +5.
            if (IsScrollingHorizontal) finalPosition.X = Math.Clamp(finalPosition.X + tStep, Math.Min(maxContentValue, 0f), 0f);
            else finalPosition.Y = Math.Clamp(finalPosition.Y - tStep, 0f, Math.Max(maxContentValue, 0f));
            MoveContent();
        }

        /// <summary>
        /// Takes 0 as the start of the content and 1 as its end on both axes. A vertical bar runs
        /// the other way, so 0.25 is written to it as 0.75.
        /// </summary>
        public void SetScrollbarValue(float pValue)
        {
            if (!CanBeAnyScrollSet)
            {
                CEngineDebug.LogWarning("Nelze resetovat pozici scrollbaru, protoze neni ani jeden nastaven.");
                return;
            }
            // Brings the range up to date before the bar's listener turns the value into a
            // position.
            UpdateStep();
            pValue = Math.Clamp(pValue, 0f, 1f);
            if (horizontalScrollbar != null)
            {
                if (Math.Abs(horizontalScrollbar.Value - pValue) > SCROLLBAR_EPSILON)
                {
                    // Paused only when the bar is really going to move, since its change event is
                    // what resumes updates through OnScrollbarValueChanged.
                    updateEnabled = false;
                    horizontalScrollbar.Value = pValue;
                }
            }
            else if (Math.Abs(verticalScrollbar.Value - (1f - pValue)) > SCROLLBAR_EPSILON)
            {
                updateEnabled = false;
                verticalScrollbar.Value = 1f - pValue;
            }
            UpdateStep();
        }

        public void SetToPosition(float pPositionValue) => SetScrollbarValue(GetScrollbarValue(pPositionValue, maxContentValue));

        /// <summary>
        /// The sign drops out, so both axes work: -350 of -700 and 350 of 700 give 0.5, and 900 of
        /// 700 is capped at 1.
        /// </summary>
        public float GetScrollbarValue(float pPosition, float pMaximum) => Math.Min(Math.Abs(pPosition / pMaximum), 1f);

        public void ResetPosition()
        {
            if (!CanBeAnyScrollSet)
            {
                CEngineDebug.LogWarning("Nelze resetovat pozici scrollbaru, protoze neni ani jeden nastaven.");
                return;
            }
            UpdateStep();
            if (horizontalScrollbar != null)
            {
                if (Math.Abs(horizontalScrollbar.Value) > SCROLLBAR_EPSILON)
                {
                    updateEnabled = false;
                    horizontalScrollbar.Value = 0f;
                }
            }
            else if (Math.Abs(verticalScrollbar.Value - 1f) > SCROLLBAR_EPSILON)
            {
                updateEnabled = false;
                // A vertical bar is at the start of the content at 1, where
                // OnScrollbarValueChanged yields a Y of 0.
                verticalScrollbar.Value = 1f;
            }
            UpdateStep();
        }

        /// <summary>
        /// The axis follows from the scrollbar present, not from directions. With a maximum of 700,
        /// a vertical 900 becomes 700 and -20 becomes 0; with no bar the value comes back
        /// unchanged.
        /// </summary>
        public float ClampScrollviewPosition(float pValue)
        {
            if (horizontalScrollbar != null) return Math.Clamp(pValue, Math.Min(maxContentValue, 0f), 0f);
            if (verticalScrollbar != null) return Math.Clamp(pValue, 0f, Math.Max(maxContentValue, 0f));
            CEngineDebug.LogWarning("Scrollview nema prirazeny zadny scrollbar.");
            return pValue;
        }

        /// <summary>
        /// The size of this object's own rectangle, not of viewport; zero when its transform is not
        /// a RectTransform.
        /// </summary>
        private Vector2 ViewSize => Transform is RectTransform tRect ? tRect.Size : Vector2.Zero;

        private void UpdateRange()
        {
            if (!CanBeAnyScrollSet || Target == null) return;
            var tContent = Target.Size;
            var tView = ViewSize;
            // An exact comparison is enough, as lastContentSize holds a copy of the value last
            // seen. A change of the view's size alone doesn't trigger a new range.
            if (horizontalScrollbar != null && tContent.X != lastContentSize.X)
            {
                lastContentSize.X = tContent.X;
                horizontalScrollbar.Size = Math.Clamp(tView.X / tContent.X, 0f, 1f);
                maxContentValue = Math.Min(tView.X - tContent.X, 0f);
            }
            else if (verticalScrollbar != null && tContent.Y != lastContentSize.Y)
            {
                lastContentSize.Y = tContent.Y;
                verticalScrollbar.Size = Math.Clamp(tView.Y / tContent.Y, 0f, 1f);
                maxContentValue = Math.Max(tContent.Y - tView.Y, 0f);
            }
            else
            {
                return;
            }
            // The old position may lie outside the new range, for instance after the content
            // shrank, so it is corrected a frame later.
            if (SceneObject.ActiveInHierarchy) StartRoutine(FixPosition());
        }

        private IEnumerator FixPosition()
        {
            yield return null;
            if (Target != null)
            {
                var tPosition = Target.LocalPosition;
                if (horizontalScrollbar != null)
                {
                    tPosition.X = ClampScrollviewPosition(tPosition.X);
                    // The target is clamped too, or MoveContent would pull the content back
                    // towards a place outside the range.
                    finalPosition.X = ClampScrollviewPosition(finalPosition.X);
                }
                if (verticalScrollbar != null)
                {
                    tPosition.Y = ClampScrollviewPosition(tPosition.Y);
                    finalPosition.Y = ClampScrollviewPosition(finalPosition.Y);
                }
                Target.LocalPosition = tPosition;
                SetScrollbarsWithoutNotify(tPosition);
            }
            updateEnabled = true;
        }

        private void ProcessTouches()
        {
            if (pointers.Count == 0) return;
            pointerIds.Clear();
            // The ids are copied first so the dictionary isn't being enumerated while threshold
            // listeners run, as these may add pointers; the list is reused from step to step.
            foreach (var tId in pointers.Keys) pointerIds.Add(tId);
            for (var i = 0; i < pointerIds.Count; i++)
            {
                var tData = pointers[pointerIds[i]];
                var tDiff = tData.EventData.Position - tData.BeginPosition;
                var tPast = IsScrollingHorizontal || tData.ThresholdAquired
                    ? Math.Abs(tDiff.X) > scrollThreshold.X
                    : Math.Abs(tDiff.Y) > scrollThreshold.Y;
                if (!tPast) continue;
                // Raised in every step for each pointer past the threshold, so listeners must bear
                // repeated calls.
                OnThresholdAquired.Invoke();
                var tDelta = tData.EventData.Delta;
                // Movements of several pointers add up in the one target.
                if (IsScrollingHorizontal) finalPosition.X = Math.Clamp(finalPosition.X + tDelta.X, Math.Min(maxContentValue, 0f), 0f);
                else finalPosition.Y = Math.Clamp(finalPosition.Y + tDelta.Y, 0f, Math.Max(maxContentValue, 0f));
            }
        }

        private void MoveContent()
        {
            if (Target == null) return;
            var tCurrent = Target.LocalPosition;
            // Ends the approach within 1e-5 of the target, which halving the rest each time would
            // hardly ever reach exactly.
            if (Vector3.DistanceSquared(tCurrent, finalPosition) <= 1e-10f) return;
            // Covers a fixed share of what is left: at 0.5, a way of 100 goes 50, 75, 87.5. A
            // share of 1 jumps there and 0 stands still. The share is per call, not per second.
            var tPosition = tCurrent + (finalPosition - tCurrent) * Math.Clamp(smoothValue, 0f, 1f);
            if (IsScrollingHorizontal) tPosition = new Vector3(Math.Max(maxContentValue, tPosition.X), tCurrent.Y, tCurrent.Z);
            else tPosition = new Vector3(tCurrent.X, Math.Min(maxContentValue, tPosition.Y), tCurrent.Z);
            Target.LocalPosition = tPosition;
            // Silent on purpose of the easing: a change event would make OnScrollbarValueChanged
            // set the target to this in-between position and stop the content there.
            SetScrollbarsWithoutNotify(tPosition);
        }

        private void SetScrollbarsWithoutNotify(Vector3 pPosition)
        {
            // The vertical value is turned round, the inverse of what OnScrollbarValueChanged
            // does.
            if (horizontalScrollbar != null) horizontalScrollbar.SetValueWithoutNotify(ScrollbarValue(pPosition.X));
            else if (verticalScrollbar != null) verticalScrollbar.SetValueWithoutNotify(1f - ScrollbarValue(pPosition.Y));
        }

        // An empty range leaves the bar at its start instead of dividing by zero.
        private float ScrollbarValue(float pPosition) => maxContentValue == 0f ? 0f : GetScrollbarValue(pPosition, maxContentValue);

        private void OnScrollbarValueChanged(float pValue)
        {
            if (Target == null) return;
            var tValue = Math.Clamp(pValue, 0f, 1f);
            var tPosition = Target.LocalPosition;
            // With a maximum of -700, a bar at 0.5 gives X -350; with 700, a vertical bar at 0.25
            // gives Y 525.
            if (IsScrollingHorizontal) tPosition.X = Math.Max(maxContentValue, tValue * maxContentValue);
            else tPosition.Y = Math.Min(maxContentValue, (1f - tValue) * maxContentValue);
            Target.LocalPosition = tPosition;
            // The target moves along with the content, so the next step has nothing to ease and
            // doesn't pull it back.
            finalPosition = tPosition;
            updateEnabled = true;
        }
    }
}
