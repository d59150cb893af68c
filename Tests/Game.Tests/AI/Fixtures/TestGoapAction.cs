/*
 * Stands in for a real action in planner tests, built from plain arguments. Facts, cost and
 * precedence are given once to the constructor, while the public fields can be flipped during a
 * test and take effect at the next query. The lifecycle methods change no world state and only
 * append a line to the journal.
 */
namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>A planner action with given facts, cost and precedence that records what the runtime does with it.</summary>
public class TestGoapAction : CGoapAction
{
    private readonly float cost;
    private readonly int precedence;

    public TestGoapAction(CGoapAgent pAgent, string pName, float pCost = 1f, int pPrecedence = 0,
        EWorldStateProperty[] pConditions = null, EWorldStateProperty[] pEffects = null, List<string> pJournal = null)
        : base(pAgent)
    {
        Name = pName;
        cost = pCost;
        precedence = pPrecedence;
        // A journal passed in is shared, so lines of several actions keep their common order;
        // without one the action records into its own.
        Journal = pJournal ?? new List<string>();
        foreach (var condition in pConditions ?? Array.Empty<EWorldStateProperty>()) Conditions.Set(condition, true);
        foreach (var effect in pEffects ?? Array.Empty<EWorldStateProperty>()) Effects.Set(effect, true);
    }

    public string Name { get; }
    public List<string> Journal { get; }
    public bool Valid = true;
    public bool Complete;
    public bool PlanningAllowed = true;

    public override float Cost => cost;
    public override int Precedence => precedence;
    public override bool IsValid => Valid;
    public override bool IsActionComplete => Complete;

    /// <summary>
    /// Ignores the node, so the answer does not depend on what the search requires.
    /// </summary>
    public override bool IsValidForPlaning(CGoapAstarNode pCurrentState) => PlanningAllowed;

    public override void Enable() => Journal.Add(Name + " enable");
    public override void Disable() => Journal.Add(Name + " disable");
    public override void Update() => Journal.Add(Name + " update");

    public override string ToString() => Name;
}
