namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 3: its cutscene ends the mission once the curtain has opened again.</summary>
public class CMission2_3 : CLevelController
{
    public const ECutsceneId CUTSCENE = ECutsceneId.Chapter2Stalingrad02;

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
