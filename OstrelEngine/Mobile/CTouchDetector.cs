/*
 * Keeps a record for each pressed pointer and tells listeners about press, drag and release.
 * OnPointerDown creates the record and stores the event data, FixedUpdate reads that data again to
 * measure movement and raise drags, and OnPointerUp removes both. The records and the stored event
 * data share the same ids, which GetId derives from the pointer or, for a mouse, from the button.
 * Listeners get the id and can ask GetTouchInfo for the record while the touch lasts.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;

namespace OstrelEngine.Mobile
{
    /// <summary>Turns a UI element's pointer events into per-pointer touch records and drag events.</summary>
    public class CTouchDetector : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public const int NOT_DEFINED_ID = -1;
        public const int MOUSE_LEFT_ID = 1;
        public const int MOUSE_RIGHT_ID = 2;
        public const int MOUSE_MIDDLE_ID = 3;
        /// <summary>The event system reports the mouse as this pointer.</summary>
        public const int MOUSE_POINTER_ID = 0;

        public struct STouchInfo
        {
            public Vector2 StartingPosition;
            public Vector2 ActualPosition;
            public float TouchLength;
            public int StartTime;
            public float TouchTime;
            public bool IsMoving;

            public STouchInfo(Vector2 pStartingPosition, Vector2 pActualPosition, int pStartTime, float pTouchTime, bool pIsMoving)
            {
                StartingPosition = pStartingPosition;
                ActualPosition = pActualPosition;
                TouchLength = 0f;
                StartTime = pStartTime;
                TouchTime = pTouchTime;
                IsMoving = pIsMoving;
            }

            /// <summary>
            /// Stands for a missing touch; its StartTime of 0 is what tells it from a real record.
            /// </summary>
            public static STouchInfo Fake => default;

            public override string ToString() =>
                $"StartingPosition: {StartingPosition}, ActualPosition: {ActualPosition}, TouchLength: {TouchLength}, StartTime: {StartTime}, IsMoving: {IsMoving}";
        }

        public struct SActionsInfo
        {
            public Action<int> OnPress;
            public Action<int, STouchInfo> OnRelease;
            public Action<int> OnBeginDrag;
            public Action<int> OnDrag;
            public Action<int, STouchInfo> OnEndDrag;

            public SActionsInfo(Action<int> pOnPress, Action<int, STouchInfo> pOnRelease, Action<int> pOnBeginDrag, Action<int> pOnDrag, Action<int, STouchInfo> pOnEndDrag)
            {
                OnPress = pOnPress;
                OnRelease = pOnRelease;
                OnBeginDrag = pOnBeginDrag;
                OnDrag = pOnDrag;
                OnEndDrag = pOnEndDrag;
            }
        }

        /// <summary>
        /// Length of path, in the units of the pointer position, after which a touch counts as
        /// moving.
        /// </summary>
        public float dragDistance = 10f;
        private int listenerIdTop;
        private readonly Dictionary<int, SActionsInfo> listeners = new(CUtils.IntDictionaryComparer);
        private readonly Dictionary<int, STouchInfo> touchesInfo = new(CUtils.IntDictionaryComparer);
        private readonly Dictionary<int, PointerEventData> pointers = new(CUtils.IntDictionaryComparer);
        private readonly List<int> scratchIds = new();
        private readonly List<SActionsInfo> scratchListeners = new();

        public int AddListener(SActionsInfo pActions)
        {
            listeners[listenerIdTop] = pActions;
            return listenerIdTop++;
        }

        public void RemoveListener(int pId)
        {
            if (!listeners.Remove(pId)) CEngineDebug.LogWarning("Snazis se odregistrovat s id, ktere nebylo zaregistrovano!");
        }

        public STouchInfo GetTouchInfo(int pId, bool pSilent = false)
        {
            // The record is a struct, so the caller gets a snapshot that does not follow later
            // movement.
            if (touchesInfo.TryGetValue(pId, out var info)) return info;
            if (!pSilent) CEngineDebug.LogWarning("Id dotyku nebylo registrovano nebo uz skoncilo. " + pId);
            return STouchInfo.Fake;
        }

        public int GetId(PointerEventData pEventData)
        {
            // The mouse reports one pointer for all its buttons, so each button gets an id of its
            // own and two buttons held together make two touches. Other pointers keep their id.
            if (pEventData.PointerId != MOUSE_POINTER_ID || !InputState.MouseAsPointer) return pEventData.PointerId;
            var id = GetMouseId((int)pEventData.Button);
            if (id == NOT_DEFINED_ID) CEngineDebug.LogError("Nerozpoznane vstupni zarizeni. Neni touch ani mys. " + pEventData);
            return id;
        }

        public static int GetMouseId(int pButton) => pButton switch { 0 => MOUSE_LEFT_ID, 1 => MOUSE_RIGHT_ID, 2 => MOUSE_MIDDLE_ID, _ => NOT_DEFINED_ID };

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            var id = GetId(eventData);
            if (id == NOT_DEFINED_ID) return;
            if (touchesInfo.TryGetValue(id, out var ended))
            {
                // Taken out before the callbacks, so the pointer is no longer polled. The record
                // stays until OnEndDrag has run, so listeners can still look it up there.
                pointers.Remove(id);
                Each(l => l.OnEndDrag?.Invoke(id, ended));
            }
            // By now GetTouchInfo no longer finds the touch, which is why the record is passed
            // along. An up event without a recorded press raises nothing.
            if (touchesInfo.Remove(id, out var released)) Each(l => l.OnRelease?.Invoke(id, released));
        }

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            var id = GetId(eventData);
            if (id == NOT_DEFINED_ID) return;
            // Has to come before OnPress, because listeners read the new record from inside that
            // call.
            UpdateRecord(id, eventData);
            Each(l => l.OnPress?.Invoke(id));
            pointers.TryAdd(id, eventData);
            UpdateRecord(id, eventData);
            // Raised on each press, right after OnPress, without waiting for movement.
            Each(l => l.OnBeginDrag?.Invoke(id));
        }

        protected override void FixedUpdate()
        {
            if (pointers.Count == 0) return;
            scratchIds.Clear();
            // Ids are copied because a callback may end a touch and change the dictionary during
            // the loop; the lookup below then skips the ended one.
            scratchIds.AddRange(pointers.Keys);
            foreach (var id in scratchIds)
            {
                if (!pointers.TryGetValue(id, out var data)) continue;
                UpdateRecord(id, data);
                // Once a touch counts as moving, this fires at each fixed step, even while the
                // pointer rests.
                if (touchesInfo[id].IsMoving) Each(l => l.OnDrag?.Invoke(id));
            }
        }

        private void UpdateRecord(int pId, PointerEventData pData)
        {
            if (!touchesInfo.TryGetValue(pId, out var info))
            {
                touchesInfo[pId] = new STouchInfo(pData.Position, pData.Position, COstrelEngine.UnixTimeNow32, GameTime.Time, false);
                return;
            }
            info.ActualPosition = pData.Position;
            // Adds up the path, not the distance from the start: moves of 6 right and 5 back make
            // 11, which passes the default limit of 10 although the pointer is only 1 away.
            info.TouchLength += pData.Delta.Length();
            info.TouchTime = GameTime.Time;
            info.IsMoving = info.TouchLength > dragDistance;
            touchesInfo[pId] = info;
        }

        private void Each(Action<SActionsInfo> pCall)
        {
            scratchListeners.Clear();
            scratchListeners.AddRange(listeners.Values);
            foreach (var l in scratchListeners) pCall(l);
        }
    }
}
