/*
 * Keeps the cheapest item at the root of a binary tree stored in an array, where slot i has its
 * children at 2i + 1 and 2i + 2. Each item carries its own slot number, so Contains and UpdateItem
 * need no search, and an item must not sit in two heaps at once. Add puts an item last and sifts
 * it up; RemoveFirst moves the last item to the root and sifts it down.
 */
using OstrelEngine;

namespace Ostrel.AI.Goap;

/// <summary>Binary heap of fixed capacity; the root holds the lowest FCost, ties by the lowest HCost.</summary>
public class CHeap<T> where T : class, IHeapItem
{
    private readonly T[] items;
    private int currentItemCount;

    public CHeap(int pCapacity)
    {
        items = new T[pCapacity];
    }

    public int Count => currentItemCount;

    public int Capacity => items.Length;

    public bool IsFull => currentItemCount >= items.Length;

    /// <summary>Adds the item; a full heap refuses it with an error.</summary>
    public void Add(T pItem)
    {
        if (IsFull)
        {
            CEngineDebug.LogError("CHeap | full, item dropped: " + pItem);
            return;
        }
        pItem.SetHeapIndex(currentItemCount);
        items[currentItemCount] = pItem;
        SortUp(pItem);
        currentItemCount++;
    }

    /// <summary>
    /// Needs Count above 0: on an empty heap the index drops to -1 and the array access throws.
    /// </summary>
    public T RemoveFirst()
    {
        var first = items[0];
        currentItemCount--;
        items[0] = items[currentItemCount];
        items[0].SetHeapIndex(0);
        SortDown(items[0]);
        return first;
    }

    /// <summary>
    /// Sifts upwards only, so it suits an item whose cost has fallen, not one whose cost has risen.
    /// </summary>
    public void UpdateItem(T pItem)
    {
        SortUp(pItem);
    }

    public bool Contains(T pItem)
    {
        var index = pItem.HeapIndex;
        return index >= 0 && index < items.Length && ReferenceEquals(items[index], pItem);
    }

    /// <summary>Forgets the items; the array keeps its contents.</summary>
    public void Clear()
    {
        currentItemCount = 0;
    }

    // Positive when a belongs nearer the root.
    private static int Compare(T pA, T pB)
    {
        // FCost 4 against 6 compares as -1, which is negated to 1, so the cheaper item ranks
        // nearer the root.
        var compare = pA.FCost.CompareTo(pB.FCost);
        if (compare == 0) compare = pA.HCost.CompareTo(pB.HCost);
        return -compare;
    }

    private void SortDown(T pItem)
    {
        while (true)
        {
            var left = pItem.HeapIndex * 2 + 1;
            if (left >= currentItemCount) return;
            var right = left + 1;
            var swapIndex = left;
            if (right < currentItemCount && Compare(items[left], items[right]) < 0) swapIndex = right;
            if (Compare(pItem, items[swapIndex]) >= 0) return;
            Swap(pItem, items[swapIndex]);
        }
    }

    private void SortUp(T pItem)
    {
        while (true)
        {
            // Slot 4 has its parent at (4 - 1) / 2 = 1. At the root, -1 / 2 gives 0, so the item
            // meets itself, compares equal and the loop ends.
            var parent = items[(pItem.HeapIndex - 1) / 2];
            if (Compare(pItem, parent) <= 0) return;
            Swap(pItem, parent);
        }
    }

    private void Swap(T pA, T pB)
    {
        var indexA = pA.HeapIndex;
        var indexB = pB.HeapIndex;
        items[indexA] = pB;
        items[indexB] = pA;
        pA.SetHeapIndex(indexB);
        pB.SetHeapIndex(indexA);
    }
}
