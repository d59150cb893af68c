namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 4: the first use of the sniper position moves the level on to protecting the allies, once.</summary>
public class CMission2_4 : CLevelController
{
    protected bool firstSniperUsePassed;

    public bool FirstSniperUsePassed => firstSniperUsePassed;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_GoProtectAliesTask", event_GoProtectAliesTask);
    }

    public void event_GoProtectAliesTask()
    {
        if (firstSniperUsePassed) return;
        firstSniperUsePassed = true;
        ExecuteLinearly();
    }
}
