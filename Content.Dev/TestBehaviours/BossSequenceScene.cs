using Ostrel.Platform;

namespace Ostrel.Content.Dev.TestBehaviours;

/// <summary>
/// The boss-fight sequence test on the first location: the first mission's cutscene, then a boss captain that grabs
/// the player into the HUD minigame, and the cutscene again once the boss is at half health.
/// </summary>
public sealed class BossSequenceScene : ISceneBuilder
{
    public const string Name = "Dev/BossSequence";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (!TestBehavioursScene.Prepare(Name, true, out _)) return;
        var o = new SceneObject("BossTest");
        var grab = new SceneObject("GrabByBoss");
        var test = o.AddComponent<Tobrin_Testing_boss>();
        test.grabByBoss = grab.AddComponent<CWorldEventPlayAnim>();
        CGameController.Instance.InitOfflineGame();
    }
}
