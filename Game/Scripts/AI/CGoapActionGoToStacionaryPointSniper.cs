/// <summary>Runs to its stationary point, then lies prone.</summary>
public class CGoapActionGoToStacionaryPointSniper : CGoapActionGoToStacionaryPoint
{
    public CGoapActionGoToStacionaryPointSniper(CGoapAgent pAgent)
        : base(pAgent)
    {
    }
}
