using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>An AI shell with its planner, an enemy configuration and test actions put into chosen slots.</summary>
public sealed class GoapRig
{
    public GoapRig(bool pWithEyes = true)
    {
        Shell = new SceneObject("Agent").AddComponent<CGoapAgentAi>();
        Shell.EarlyInit();
        Board.EnemyCfg = new CConfigEnemy();
        if (pWithEyes) Board.Eyes = new CSensorEyes();
    }

    public CGoapAgentAi Shell { get; }
    public CBlackBoard Board => Shell.BlackBoard;
    public CGoap Goap => Shell.Goap;
    public CGoapAstar Astar => Shell.Goap.Astar;
    public CWorldState World => Board.WorldState;
    public List<string> Journal { get; } = new();

    public TestGoapAction Action(EGoapAction pSlot, string pName, float pCost = 1f, int pPrecedence = 0,
        EWorldStateProperty[] pConditions = null, EWorldStateProperty[] pEffects = null)
    {
        var action = new TestGoapAction(Shell, pName, pCost, pPrecedence, pConditions, pEffects, Journal);
        Astar.SetGoapAction(pSlot, action);
        return action;
    }

    /// <summary>Builds the effect lists; call after the actions are in place.</summary>
    public GoapRig Ready()
    {
        Shell.Init();
        return this;
    }

    /// <summary>A goal created for this agent, not added to the planner.</summary>
    public CGoapGoal Goal(EGoapGoal pGoal) => Goap.GetNewGoal(pGoal, Shell);

    public CGoapGoal Added(EGoapGoal pGoal)
    {
        Goap.AddGoal(pGoal);
        return Goap.Goals[pGoal];
    }

    public static string[] Names(CGoapPlan pPlan) => pPlan.Actions.Select(a => a.ToString()).ToArray();
}
