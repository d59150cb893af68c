namespace Ostrel.Combat.Actions.WorldEvents;

/// <summary>Base of the requests that the player carries out at a world event.</summary>
public abstract class CAgentActionWorldEventBase : CAgentAction
{
    public enum EWorldEventState
    {
        None = 0,
        Starting = 1,
        Running = 2,
        Closing = 3,
        Finished = 4,
    }

    public CWorldEventBase WorldEvent;
    public EWorldEventState State;
    public EWorldEventState DesiredState;
    public bool SuccefullyExecuted;

    public abstract bool IsInteruptable { get; }

    /// <summary>Per-frame step while the request is Active: ends it once it is asked to finish.</summary>
    public virtual void Update()
    {
        if (DesiredState == EWorldEventState.Finished && IsActive)
        {
            if (SuccefullyExecuted) SetSuccess();
            else SetFailed();
        }
    }

    public override void Reset()
    {
        base.Reset();
        WorldEvent = null;
        State = EWorldEventState.None;
        DesiredState = EWorldEventState.None;
        SuccefullyExecuted = false;
    }

    public void SetDesiredState(EWorldEventState pState) => DesiredState = pState;

    public void SetSucesfullyExecuted(bool pState) => SuccefullyExecuted = pState;
}
