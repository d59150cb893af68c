using Ostrel.Platform;
using OstrelEngine;

/// <summary>The level's menu manager. Only its start-up call and the result-screen request until its subsystem is built.</summary>
public class CIngameMenuManager : CExtendedBehaviour
{
    /// <summary>Whether an in-game menu is open (the view then stays still).</summary>
    public virtual bool IsAnyMenuOpened => LastResultMenu.HasValue;

    /// <summary>The last result screen asked for, none before.</summary>
    public SResultMenuRequest? LastResultMenu { get; private set; }

    public virtual void Init(IAnalytics pAnalytics)
    {
    }

    /// <summary>Opens a result screen over the level, closing the current menu.</summary>
    public virtual void OpenResultMenu(SResultMenuRequest pRequest)
    {
        LastResultMenu = pRequest;
        Log.Info($"IngameMenu | open {pRequest.Menu} success={pRequest.Success} kills={pRequest.Kills}");
    }
}
