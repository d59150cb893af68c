namespace Ostrel.AI.Goap;

/// <summary>The shell of an AI agent: the agent shell plus its planner, ticked by the agent body.</summary>
public class CGoapAgentAi : CGoapAgent
{
    public CGoap Goap;

    /// <summary>Creates the planner; goals and actions are added before <see cref="Init"/>.</summary>
    public void EarlyInit()
    {
        Goap = new CGoap(this);
    }

    public override void Init()
    {
        base.Init();
        Goap?.Init();
    }

    /// <summary>Switching off drops the current goal and plan.</summary>
    public override void SetActive(bool pState)
    {
        base.SetActive(pState);
        if (!pState) Goap?.Reset();
    }

    /// <summary>One planner tick while active.</summary>
    public void TickGoap()
    {
        if (IsActive) Goap?.LateUpdate();
    }
}
