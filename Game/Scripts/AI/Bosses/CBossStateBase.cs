namespace Ostrel.AI.Bosses;

/// <summary>One state of a boss's state machine.</summary>
public class CBossStateBase
{
    public virtual void OnStart()
    {
    }

    public virtual void OnStop()
    {
    }

    public virtual void Update()
    {
    }
}
