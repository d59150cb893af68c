/*
 * Supplies the popup queue's entry, a popup with its optional opening strategy, and the comparer
 * that ProcessQueuedPopups sorts by before it takes the first entry.
 */
using System.Collections.Generic;

namespace OstrelEngine
{
    public abstract partial class CMenuManagerBase
    {
        public struct SQueuedPopup
        {
            public int? Strategy;
            public CPopupBase Popup;

            public SQueuedPopup(int? pStrategy, CPopupBase pPopup)
            {
                Strategy = pStrategy;
                Popup = pPopup;
            }

            public override string ToString() => string.Format("{0} {1}", Strategy, Popup?.SceneObject?.Name);
        }

        /// <summary>Orders queued popups highest priority first.</summary>
        public sealed class CPopupPriorityComparer : IComparer<SQueuedPopup>
        {
            public int Compare(SQueuedPopup x, SQueuedPopup y)
            {
                // A missing popup counts as priority 0. Priorities 5 and 1 give -1, so the 5 sorts
                // to the front.
                var px = x.Popup?.Priority ?? 0;
                var py = y.Popup?.Priority ?? 0;
                if (px == py) return 0;
                return px > py ? -1 : 1;
            }
        }
    }
}
