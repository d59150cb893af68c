namespace Ostrel.Campaign.Missions;

/// <summary>Mission 4 19: its level data ends it with the final cutscene.</summary>
public class CMission4_19 : CLevelController
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter4Berlin04;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayCutscene", event_PlayCutscene);
    }

    public void event_PlayCutscene() => PlayFinalCutscene(FINAL_CUTSCENE);
}
