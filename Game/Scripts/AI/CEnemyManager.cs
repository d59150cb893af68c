using OstrelEngine;

/// <summary>Registry of a level's agents. Only its start-up call until its subsystem is built.</summary>
public class CEnemyManager : CExtendedBehaviour
{
    public virtual void Init()
    {
    }
}
