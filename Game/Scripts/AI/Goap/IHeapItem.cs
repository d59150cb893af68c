namespace Ostrel.AI.Goap;

/// <summary>An item of <see cref="CHeap{T}"/>: knows its slot and its costs.</summary>
public interface IHeapItem
{
    int HeapIndex { get; }
    float FCost { get; }
    float HCost { get; }
    void SetHeapIndex(int pIndex);
}
