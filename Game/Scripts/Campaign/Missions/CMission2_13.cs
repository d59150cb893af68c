/*
 * Offers level data the action event_PlayCutscene, which starts the final cutscene, and hooks the
 * curtain step of the base class to hide the doors.
 */
using Ostrel.Platform;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 2 13: the final cutscene, with the doors taken away as the curtain closes.</summary>
public class CMission2_13 : CLevelController
{
    public const ECutsceneId FINAL_CUTSCENE = ECutsceneId.Chapter2Stalingrad05;

    public SceneObject doorsToDisableInCutscene;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayCutscene", event_PlayCutscene);
    }

    public void event_PlayCutscene() => PlayFinalCutscene(FINAL_CUTSCENE);

    public override void FinalCourtaintClosedFirst()
    {
        base.FinalCourtaintClosedFirst();
        // Done after the base step; with no doors assigned the rest of the ending is unchanged.
        if (doorsToDisableInCutscene != null) doorsToDisableInCutscene.SetActive(false);
    }
}
