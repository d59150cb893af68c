/*
 * Offers level data the action event_PlayCutscene, which starts the final cutscene, and hooks the
 * curtain step of the base class to hide one scene object.
 */
using Ostrel.Platform;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 11: the final cutscene, with the officer taken away as the curtain closes.</summary>
public class CMission2_11 : CLevelController
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter2Stalingrad04;

    public SceneObject officier;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayCutscene", event_PlayCutscene);
    }

    public void event_PlayCutscene() => PlayFinalCutscene(FINAL_CUTSCENE);

    public override void FinalCourtaintClosedFirst()
    {
        base.FinalCourtaintClosedFirst();
        // Done after the base step; an unassigned officier is skipped and the cutscene still
        // plays.
        if (officier != null) officier.SetActive(false);
    }
}
