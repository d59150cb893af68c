using System;

namespace OstrelEngine
{
    /// <summary>Relays animation events to its listeners with the id of the event.</summary>
    public class CAnimEvent : CExtendedBehaviour
    {
        [Serializable]
        public class CAnimEventCallback : CEvent<CAnimEvent>
        {
        }

        public CAnimEventCallback actionEvent = new();

        public int CurretnEventId { get; private set; }

        /// <summary>Called by an animation event.</summary>
        public void anim_OnEvent(int pId)
        {
            CurretnEventId = pId;
            actionEvent?.Invoke(this);
        }

        protected override void OnDestroy()
        {
            actionEvent?.RemoveAllListeners();
        }
    }
}
