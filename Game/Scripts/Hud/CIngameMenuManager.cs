using OstrelEngine;

/// <summary>The level's menu manager. Only its start-up call until its subsystem is built.</summary>
public class CIngameMenuManager : CExtendedBehaviour
{
    /// <summary>Whether an in-game menu is open (the view then stays still).</summary>
    public virtual bool IsAnyMenuOpened => false;

    public virtual void Init(IAnalytics pAnalytics)
    {
    }
}
