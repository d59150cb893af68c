namespace Ostrel.Campaign.Missions;

/// <summary>Mission 3 20: its level data ends it with the final cutscene.</summary>
public class CMission3_20 : CLevelController
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter3Ardennes05;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayCutscene", event_PlayCutscene);
    }

    public void event_PlayCutscene() => PlayFinalCutscene(FINAL_CUTSCENE);
}
