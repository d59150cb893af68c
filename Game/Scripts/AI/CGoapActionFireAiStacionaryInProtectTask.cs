/// <summary>Stationary cycle firing at random points.</summary>
public class CGoapActionFireAiStacionaryInProtectTask : CGoapActionFireAiStacionary
{
    public CGoapActionFireAiStacionaryInProtectTask(CGoapAgent pAgent)
        : base(pAgent)
    {
    }
}
