/// <summary>Waits an idle delay.</summary>
public class CGoapActionIdle : CGoapAction
{
    public CGoapActionIdle(CGoapAgent pAgent)
        : base(pAgent)
    {
        // No conditions and no filter, so this goal can be met in one step.
        Effects.Set(EWorldStateProperty.Idle, true);
    }

    public override float Cost => 0f;
}
