namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 5: its cutscene ends the mission once the curtain has opened again.</summary>
public class CMission2_5 : CLevelController
{
    public const ECutsceneId CUTSCENE = ECutsceneId.Chapter2Stalingrad03;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayCutscene", event_PlayCutscene);
    }

    public void event_PlayCutscene() => PlayCutsceneCompletingOnCurtain(CUTSCENE);

    protected override void OnDestroy()
    {
        RemoveCurtainSubscriptions();
        base.OnDestroy();
    }
}
