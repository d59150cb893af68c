using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>
/// One planner action on a stub blackboard: the requests it posts are recorded as "Type Status" lines and the
/// ended ones are collected after every step, as the agent body would.
/// </summary>
public sealed class ActionBench
{
    public ActionBench(EGoapAction pId, bool pWithEyes = true)
    {
        Rig = new GoapRig(pWithEyes);
        Action = CGoapActionFactory.Get(pId, Rig.Shell);
        Board.Transform = Rig.Shell.Transform;
        Board.HaveAmmo = true;
        Board.ActionHandler += a =>
        {
            Log.Add(a.ActionType + " " + a.Status);
            if (a.IsActive) Posted.Add(a);
        };
    }

    public GoapRig Rig { get; }
    public CGoapAction Action { get; }
    public CBlackBoard Board => Rig.Board;
    public CConfigEnemy Cfg => Board.EnemyCfg;
    public List<string> Log { get; } = new();
    public List<CAgentAction> Posted { get; } = new();

    public T Last<T>() where T : CAgentAction => Posted.OfType<T>().LastOrDefault();

    public T Active<T>() where T : CAgentAction =>
        Board.ActiveActions.ActiveActions.OfType<T>().SingleOrDefault(a => a.IsActive);

    /// <summary>Places the agent and faces it along pForward.</summary>
    public void Agent(Vector3 pAt, Vector3 pForward)
    {
        Board.Transform.Position = pAt;
        Board.Transform.Forward = pForward;
        Board.Position = pAt;
    }

    /// <summary>A target the eyes see, standing at pAt.</summary>
    public Combat.Fixtures.TestAgent Seen(Vector3 pAt)
    {
        var target = new SceneObject("Target").AddComponent<Combat.Fixtures.TestAgent>();
        target.Transform.Position = pAt;
        Board.Eyes.Target = target;
        return target;
    }

    /// <summary>A last known target position with no target in sight.</summary>
    public void Remembered(Vector3 pAt)
    {
        Board.LastTargetPos = pAt;
    }

    public void Enable()
    {
        Action.Enable();
        Board.CollectInactiveActions();
    }

    /// <summary>One planner tick: Update, then the collect of the frame.</summary>
    public void Tick()
    {
        Action.Update();
        Board.CollectInactiveActions();
    }
}
