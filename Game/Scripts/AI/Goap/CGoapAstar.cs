using System.Collections.Generic;

namespace Ostrel.AI.Goap;

/// <summary>
/// One planner's regressive search: from a goal's desired facts back to the agent's live world state, over the
/// agent's planner actions, with a heap of fixed size and at most 50 expansions.
/// </summary>
public class CGoapAstar
{
    public const int OPEN_SET_CAPACITY = 100;
    public const int MAX_NEIGHBOURS = 15;
    public const int MAX_EXPANSIONS = 50;

    private readonly CGoapAstarGoal astarGoal = new CGoapAstarGoal();
    private readonly List<CGoapAction>[] actionEffects = new List<CGoapAction>[(int)EWorldStateProperty.Count];
    private CGoapAstarNode currentNode;
    private readonly CHeap<CGoapAstarNode> openSet = new CHeap<CGoapAstarNode>(OPEN_SET_CAPACITY);
    private readonly List<CGoapAstarNode> closedSet = new List<CGoapAstarNode>(OPEN_SET_CAPACITY);
    private readonly CGoapAstarNode[] neighbours = new CGoapAstarNode[MAX_NEIGHBOURS];
    private readonly CGoapAction[] goapActions = new CGoapAction[(int)EGoapAction.Count];
    private CGoapAgent agent;
    private readonly CGoapAstarNode.CGoapNodesPrecedenceComparer precedenceComparer = new CGoapAstarNode.CGoapNodesPrecedenceComparer();

    /// <summary>The action in the slot of the id, or null.</summary>
    public CGoapAction GetAction(EGoapAction pAction) =>
        pAction >= 0 && pAction < EGoapAction.Count ? goapActions[(int)pAction] : null;

    /// <summary>The node taken last by the last search.</summary>
    public CGoapAstarNode CurrentNode => currentNode;

    public void AddGoapAction(EGoapAction pAction, CGoapAgent pAgent)
    {
        goapActions[(int)pAction] = CGoapActionFactory.Get(pAction, pAgent);
    }

    /// <summary>Puts a ready action into a slot (tests and tools).</summary>
    internal void SetGoapAction(EGoapAction pSlot, CGoapAction pAction)
    {
        goapActions[(int)pSlot] = pAction;
    }

    public void Init(CGoapAgent pAgent)
    {
        BuildEffects();
        agent = pAgent;
    }

    private void BuildEffects()
    {
        for (var p = 0; p < actionEffects.Length; p++) actionEffects[p]?.Clear();
        for (var id = 0; id < goapActions.Length; id++)
        {
            var action = goapActions[id];
            if (action == null) continue;
            var effects = action.Effects.Properties;
            for (var i = 0; i < effects.Count; i++)
            {
                var property = (int)effects[i].Property;
                if (property < 0 || property >= actionEffects.Length) continue;
                (actionEffects[property] ??= new List<CGoapAction>()).Add(action);
            }
        }
    }

    private CWorldState LiveState => agent.BlackBoard.WorldState;

    /// <summary>Searches a plan for the goal; read it with <see cref="GetPlan"/> before the next search.</summary>
    public bool FindPath(CGoapGoal pGoal)
    {
        Cleanup();
        pGoal.InitForPlaning();
        astarGoal.Init(pGoal);
        var world = LiveState;

        var start = CGoapAstarNodeFactory.Get();
        closedSet.Add(start);
        astarGoal.CopyTo(start);
        var desired = start.DesiredWorldState.Properties;
        for (var i = 0; i < desired.Count; i++)
        {
            var property = desired[i].Property;
            start.CurrentWorldState.Set(property, world.Get(property, false));
        }
        start.GCost = 1f;
        openSet.Add(start);

        for (var expansion = 0; expansion < MAX_EXPANSIONS; expansion++)
        {
            if (openSet.Count == 0) break;
            currentNode = openSet.RemoveFirst();
            if (IsAstarSatisfied(currentNode)) return true;

            var count = GetNeighbours(currentNode, neighbours);
            for (var i = 0; i < count; i++)
            {
                var child = neighbours[i];
                neighbours[i] = null;
                var action = child.Action;
                currentNode.DesiredWorldState.CopyPropertiesTo(child.DesiredWorldState);
                action.Conditions.CopyPropertiesTo(child.DesiredWorldState);
                currentNode.CurrentWorldState.CopyPropertiesTo(child.CurrentWorldState);
                action.Effects.CopyPropertiesTo(child.CurrentWorldState);
                ForgetLaterFacts(child, world);

                closedSet.Add(child);
                // A full heap keeps the nodes it has; the child only goes back to the pool.
                if (openSet.IsFull) continue;
                openSet.Add(child);
                child.IsVisited = true;
                child.GCost = action.Cost;
                child.HCost = GetNumWorldStateDifferences(child, currentNode.DesiredWorldState);
                child.Parent = currentNode;
            }
        }
        return false;
    }

    /// <summary>
    /// An action's conditions must hold before it runs, so what this action or the ones after it produce cannot
    /// meet them: such a condition goes back to its value in the live world state.
    /// </summary>
    private static void ForgetLaterFacts(CGoapAstarNode pChild, CWorldState pWorld)
    {
        var conditions = pChild.Action.Conditions.Properties;
        for (var i = 0; i < conditions.Count; i++)
        {
            var property = conditions[i].Property;
            var record = pChild.CurrentWorldState.Get(property);
            if (record == null) continue;
            var live = pWorld.Get(property, false);
            if (record.Bool != live) record.Set(live);
        }
    }

    /// <summary>A new plan of the last search's actions in execution order.</summary>
    public CGoapPlan GetPlan()
    {
        var plan = new CGoapPlan();
        var node = currentNode;
        while (node != null && node.Parent != null)
        {
            plan.Push(node.Action);
            node = node.Parent;
        }
        return plan;
    }

    private void Cleanup()
    {
        for (var i = 0; i < closedSet.Count; i++) CGoapAstarNodeFactory.Return(closedSet[i]);
        closedSet.Clear();
        openSet.Clear();
        currentNode = null;
    }

    private bool IsAstarSatisfied(CGoapAstarNode pNode) =>
        pNode.Action != null && GetNumWorldStateDifferences(pNode, pNode.DesiredWorldState) == 0;

    /// <summary>Facts of the reference that neither the node's produced facts nor the live world hold.</summary>
    private int GetNumWorldStateDifferences(CGoapAstarNode pNode, CWorldState pReference)
    {
        var world = LiveState;
        var records = pReference.Properties;
        var count = records.Count;
        var differences = 0;
        for (var i = 0; i < count; i++)
        {
            var record = records[i];
            if (pNode.CurrentWorldState.Get(record.Property, false) != record.Bool && world.Get(record.Property, false) != record.Bool)
                differences++;
        }
        return differences;
    }

    internal int GetNeighbours(CGoapAstarNode pNode, CGoapAstarNode[] pOutput)
    {
        var count = 0;
        var desired = pNode.DesiredWorldState.Properties;
        for (var i = 0; i < desired.Count; i++)
        {
            var wanted = desired[i];
            if (pNode.CurrentWorldState.Get(wanted.Property) == wanted) continue;
            var index = (int)wanted.Property;
            if (index < 0 || index >= actionEffects.Length) continue;
            var actions = actionEffects[index];
            if (actions == null) continue;
            for (var a = 0; a < actions.Count; a++)
            {
                var action = actions[a];
                if (action.Effects.Get(wanted.Property, !wanted.Bool) != wanted.Bool) continue;
                // Running an action a second time gains nothing and lets two actions feed each other forever.
                if (IsOnPath(pNode, action)) continue;
                if (!action.IsValidForPlaning(pNode)) continue;
                // More children than the buffer holds are dropped.
                if (count >= pOutput.Length) break;
                var child = CGoapAstarNodeFactory.Get();
                child.Action = action;
                pOutput[count++] = child;
            }
        }
        SortByPrecedence(pOutput, count);
        return count;
    }

    private static bool IsOnPath(CGoapAstarNode pNode, CGoapAction pAction)
    {
        for (var node = pNode; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node.Action, pAction)) return true;
        }
        return false;
    }

    private void SortByPrecedence(CGoapAstarNode[] pNodes, int pCount)
    {
        switch (pCount)
        {
            case 0:
            case 1:
                return;
            case 2:
                SwapWhenHigher(pNodes, 0, 1);
                return;
            case 3:
                SwapWhenHigher(pNodes, 0, 1);
                SwapWhenHigher(pNodes, 0, 2);
                SwapWhenHigher(pNodes, 1, 2);
                return;
        }
        // Insertion keeps children of equal precedence in generation order.
        for (var i = 1; i < pCount; i++)
        {
            var node = pNodes[i];
            var j = i - 1;
            while (j >= 0 && precedenceComparer.Compare(pNodes[j], node) > 0)
            {
                pNodes[j + 1] = pNodes[j];
                j--;
            }
            pNodes[j + 1] = node;
        }
    }

    private void SwapWhenHigher(CGoapAstarNode[] pNodes, int pFirst, int pSecond)
    {
        if (precedenceComparer.Compare(pNodes[pFirst], pNodes[pSecond]) <= 0) return;
        (pNodes[pFirst], pNodes[pSecond]) = (pNodes[pSecond], pNodes[pFirst]);
    }
}
