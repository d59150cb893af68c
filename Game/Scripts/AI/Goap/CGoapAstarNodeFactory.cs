using System.Collections.Generic;

namespace Ostrel.AI.Goap;

/// <summary>Process-wide pool of search nodes (main thread only).</summary>
public static class CGoapAstarNodeFactory
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Queue<CGoapAstarNode> free = new Queue<CGoapAstarNode>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>Number of spare nodes.</summary>
    public static int FreeCount => S.free.Count;

    public static CGoapAstarNode Get() => S.free.Count > 0 ? S.free.Dequeue() : new CGoapAstarNode();

    public static void Return(CGoapAstarNode pNode)
    {
        pNode.Action = null;
        pNode.Parent = null;
        pNode.HCost = 0f;
        pNode.GCost = 0f;
        pNode.IsVisited = false;
        pNode.heapIndex = 0;
        // Node states are read by nobody else, so their records go back to the record pool.
        pNode.CurrentWorldState.Recycle();
        pNode.DesiredWorldState.Recycle();
        S.free.Enqueue(pNode);
    }
}
