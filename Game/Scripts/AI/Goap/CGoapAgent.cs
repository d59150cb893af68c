using OstrelEngine;

namespace Ostrel.AI.Goap;

/// <summary>
/// An agent's shell: owns its blackboard and runs one frame step (input read, movement, attack) while active,
/// and collects the finished actions after all updates of every frame.
/// </summary>
public class CGoapAgent : CExtendedBehaviour, IPoolable
{
    public readonly CBlackBoard blackBoard;
    /// <summary>Switches the planner's diagnostic trace on.</summary>
    public bool DebugGoap;
    private bool isActive;
    private bool subscribed;

    public CGoapAgent()
    {
        blackBoard = new CBlackBoard();
        isActive = true;
    }

    public CBlackBoard BlackBoard => blackBoard;

    /// <summary>False while the shell is suspended.</summary>
    public bool IsActive => isActive;

    public virtual void Init()
    {
        if (subscribed) return;
        blackBoard.ActionHandler += BlackBoardOnActionHandler;
        subscribed = true;
    }

    public virtual void SetActive(bool pState)
    {
        isActive = pState;
    }

    /// <summary>The frame step: input read, then movement, then attack.</summary>
    public void UpdateAgent()
    {
        if (!isActive) return;
        blackBoard.Update();
        UpdateMovement();
        UpdateAttack();
    }

    protected override void Update()
    {
        UpdateAgent();
    }

    protected override void LateUpdate()
    {
        blackBoard.CollectInactiveActions();
    }

    /// <summary>A posted Die or AliesNPCDeath suspends the shell; its end resumes it.</summary>
    protected virtual void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        var type = pAction.ActionType;
        if (type == EAgentActionType.Die || type == EAgentActionType.AliesNPCDeath) SetActive(!pAction.IsActive);
    }

    protected virtual void UpdateMovement()
    {
    }

    protected virtual void UpdateAttack()
    {
    }

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool()
    {
        SetActive(false);
        blackBoard.ResetActions();
    }

    public virtual void OnGetFromPool()
    {
        SetActive(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!IsQuiting) blackBoard.ResetActions();
        blackBoard.ClearAllActions();
    }
}
