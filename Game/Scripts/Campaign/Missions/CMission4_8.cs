namespace Ostrel.Campaign.Missions;

/// <summary>Mission 4 8: its level data ends it with the final cutscene.</summary>
public class CMission4_8 : CLevelController
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter4Berlin03;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayCutscene", event_PlayCutscene);
    }

    public void event_PlayCutscene() => PlayFinalCutscene(FINAL_CUTSCENE);
}
