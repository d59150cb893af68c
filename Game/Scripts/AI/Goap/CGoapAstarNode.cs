/*
 * Holds one step of a backward search over world facts, together with the data CHeap needs to rank
 * it. The costs feed FCost, the heap writes its slot through SetHeapIndex, and Parent links nodes
 * into a path. Nodes are pooled: CGoapAstarNodeFactory.Return clears Action and Parent and empties
 * both states, so a path has to be read before its nodes go back.
 */
using System.Collections.Generic;

namespace Ostrel.AI.Goap;

/// <summary>A node of the regressive search: the facts its actions produce and the facts still required.</summary>
public class CGoapAstarNode : IHeapItem
{
    /// <summary>Orders nodes by their action's precedence, lowest first.</summary>
    public class CGoapNodesPrecedenceComparer : IComparer<CGoapAstarNode>
    {
        /// <summary>
        /// Both nodes need an Action, or this throws. Precedences 2 and 5 give -3, so the first
        /// node sorts ahead.
        /// </summary>
        public int Compare(CGoapAstarNode pX, CGoapAstarNode pY) => pX.Action.Precedence - pY.Action.Precedence;
    }

    public readonly CWorldState CurrentWorldState;
    public readonly CWorldState DesiredWorldState;
    public int heapIndex;
    public float HCost;
    public float GCost;
    public bool IsVisited;
    public CGoapAstarNode Parent;
    public CGoapAction Action;

    public CGoapAstarNode()
    {
        CurrentWorldState = new CWorldState();
        DesiredWorldState = new CWorldState();
    }

    public override string ToString() => string.Format("Node {0} | Current {1} | Desired {2}", Action, CurrentWorldState, DesiredWorldState);

    public virtual int HeapIndex => heapIndex;

    public virtual float FCost => GCost + HCost;

    /// <summary>
    /// HCost is a field, and a field cannot implement an interface property, so the heap reads it
    /// through this.
    /// </summary>
    float IHeapItem.HCost => HCost;

    public virtual void SetHeapIndex(int pIndex)
    {
        heapIndex = pIndex;
    }

    public virtual int CompareTo(CGoapAstarNode pOther) => ReferenceEquals(pOther, this) ? 1 : -1;

    public void SetGCost(float pCost)
    {
        GCost = pCost;
    }

    public void SetHCost(float pCost)
    {
        HCost = pCost;
    }

    public void SetParent(CGoapAstarNode pParent)
    {
        Parent = pParent;
    }

    public void SetVisited(bool pVisited)
    {
        IsVisited = pVisited;
    }

    public void SetGoal(EWorldStateProperty pProperty, bool pValue)
    {
        DesiredWorldState.Set(pProperty, pValue);
    }

    /// <summary>
    /// A node without an action, such as one fresh from the factory, costs 0.
    /// </summary>
    public float GetActionCost() => Action != null ? Action.Cost : 0f;
}
