/*
 * Feeds tooltip items to one view in the order they were inserted. Insert puts an item in the
 * queue and, when nothing is being shown, ProcessTooltip hands the head of the queue to the view.
 * The view gets ProcessTooltip as its callback and calls it once it has hidden, which starts the
 * next item or marks the controller idle.
 */
using System;
using System.Collections.Generic;

namespace Ostrel.MainMenu;

/// <summary>The queue of tooltips: shows one at a time and drops a text already shown or queued.</summary>
public class CTooltipController
{
    public struct STooltipItem : IEquatable<STooltipItem>
    {
        public string Text;
        public int HoldTime;

        public STooltipItem(string pText, int pHoldTime)
        {
            Text = pText;
            HoldTime = pHoldTime;
        }

        /// <summary>
        /// Only the text counts: an item with the same text but another HoldTime equals the first,
        /// so Insert drops it and the earlier hold time stays.
        /// </summary>
        public bool Equals(STooltipItem pOther) => string.Equals(Text, pOther.Text, StringComparison.Ordinal);

        public override bool Equals(object pObj) => pObj is STooltipItem other && Equals(other);

        public override int GetHashCode() => Text == null ? 0 : StringComparer.Ordinal.GetHashCode(Text);
    }

    private CUITooltip tooltip;
    private readonly Queue<STooltipItem> tooltipsQueue = new Queue<STooltipItem>();
    private STooltipItem? processingTooltip;

    public bool IsProcessing => processingTooltip.HasValue;
    public int QueuedCount => tooltipsQueue.Count;

    public void Init(CUITooltip pTooltip)
    {
        tooltip = pTooltip;
        tooltip?.Init(ProcessTooltip);
        // Tooltips inserted before the view was connected wait for it.
        if (tooltip != null && !processingTooltip.HasValue) ProcessTooltip();
    }

    public void Insert(STooltipItem pTooltip)
    {
        if (processingTooltip.HasValue && processingTooltip.Value.Equals(pTooltip)) return;
        if (tooltipsQueue.Contains(pTooltip)) return;
        tooltipsQueue.Enqueue(pTooltip);
        if (!processingTooltip.HasValue) ProcessTooltip();
    }

    public void ProcessTooltip()
    {
        // Without a view the queue is left untouched and the state goes back to idle, so a later
        // Init or Insert tries again.
        if (tooltipsQueue.Count == 0 || tooltip == null)
        {
            processingTooltip = null;
            return;
        }
        var next = tooltipsQueue.Dequeue();
        processingTooltip = next;
        tooltip.SetAndOpen(next);
    }
}
