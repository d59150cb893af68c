namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 22: the chapter's calm end with its final cutscene.</summary>
public class CMission1_22 : CLevelController
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter1Chill;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("EndMission", EndMission);
    }

    public virtual void EndMission() => PlayFinalCutscene(FINAL_CUTSCENE);
}
