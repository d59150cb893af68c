using OstrelEngine;

/// <summary>Match statistics. Only its start-up call until its subsystem is built.</summary>
public class CStats : CExtendedBehaviour
{
    public readonly CLocalPlayerStats Player = new CLocalPlayerStats();

    public virtual void Init()
    {
    }
}
