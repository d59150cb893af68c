/*
 * Start hides the boss object, and event_PlayFirstCutscene, called from level data, hands that
 * same object to the reveal cutscene.
 */
using Ostrel.Platform;

namespace Ostrel.Campaign.Missions;

/// <summary>Mission 3 30: the boss waits hidden until its cutscene reveals it.</summary>
public class CMission3_30 : CLevelController
{
    public const ECutsceneId REVEAL_CUTSCENE = ECutsceneId.Chapter3Ardennes07;

    public SceneObject boss;

    public override void RegisterGptActions(CGptActionRegistry pRegistry)
    {
        base.RegisterGptActions(pRegistry);
        pRegistry.Add("event_PlayFirstCutscene", event_PlayFirstCutscene);
    }

    protected override void Start()
    {
        base.Start();
        // Hidden only after the base class has started; a missing boss is tolerated here.
        if (boss != null) boss.SetActive(false);
    }

    public void event_PlayFirstCutscene() => PlayRevealCutscene(REVEAL_CUTSCENE, boss);
}
