/*
 * Start hides the boss object, and event_PlayFirstCutscene, called from level data, passes it to
 * PlayRevealCutscene together with the cutscene to play.
 */
using Ostrel.Platform;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 4 20: the boss waits hidden until its cutscene reveals it.</summary>
public class CMission4_20 : CLevelController
{
    public const ECutsceneId REVEAL_CUTSCENE = ECutsceneId.Chapter4Berlin05;

    public SceneObject boss;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayFirstCutscene", event_PlayFirstCutscene);
    }

    protected override void Start()
    {
        base.Start();
        // Hidden once the base class has started; an unassigned boss is skipped.
        if (boss != null) boss.SetActive(false);
    }

    public void event_PlayFirstCutscene() => PlayRevealCutscene(REVEAL_CUTSCENE, boss);
}
