using OstrelEngine;

/// <summary>Match statistics. Empty until its subsystem is built.</summary>
public class CStats : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
