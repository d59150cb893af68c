/// <summary>Runs to the last known target position, then looks around.</summary>
public class CGoapActionGoCheckPosAndLookAround : CGoapActionGoCheckPos
{
    public CGoapActionGoCheckPosAndLookAround(CGoapAgent pAgent)
        : base(pAgent)
    {
    }
}
