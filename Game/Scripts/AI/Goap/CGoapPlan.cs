/*
 * Runs a list of actions one at a time. Push fills the list, Start enables the first action,
 * Update drives it and GoToNextAction moves on; the index only grows, so a plan runs through once.
 * Past the end currentAction is null, which turns Start, Update and Cancel into no-ops.
 */
using System.Collections.Generic;
using System.Text;

namespace Ostrel.AI.Goap;

/// <summary>The actions a search returned, in execution order, with the step being run.</summary>
public class CGoapPlan
{
    public readonly List<CGoapAction> Actions = new List<CGoapAction>();
    private int currentActionIndex;

    public void Push(CGoapAction pAction)
    {
        Actions.Add(pAction);
    }

    public int CurrentActionIndex => currentActionIndex;

    public CGoapAction currentAction => currentActionIndex < Actions.Count ? Actions[currentActionIndex] : null;

    public bool IsDone => currentActionIndex >= Actions.Count;

    public bool IsStepValid => !IsDone && currentAction.IsValid;

    /// <summary>
    /// A finished plan counts as complete here but as not valid in IsStepValid.
    /// </summary>
    public bool IsStepComplete => IsDone || currentAction.IsActionComplete;

    public void Start()
    {
        currentAction?.Enable();
    }

    public void Update()
    {
        currentAction?.Update();
    }

    /// <summary>Disables the current step and enables the next; false when none is left.</summary>
    public bool GoToNextAction()
    {
        currentAction?.Disable();
        // With two actions the index goes from 0 to 1 and the call returns true, then from 1 to 2,
        // where IsDone holds and it returns false.
        currentActionIndex++;
        if (IsDone) return false;
        currentAction.Enable();
        return true;
    }

    /// <summary>
    /// Leaves the index where it is, so cancelling does not make IsDone true.
    /// </summary>
    public void Cancel()
    {
        currentAction?.Disable();
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        for (var i = 0; i < Actions.Count; i++) sb.AppendFormat("{0}) {1}    ", i, Actions[i]);
        return sb.ToString();
    }
}
