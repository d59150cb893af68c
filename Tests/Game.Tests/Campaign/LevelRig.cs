/*
 * Wires a game controller to a level script, statistics, menus and an enemy manager, so tests can
 * play a level's end on bare scene objects. The constructor builds and announces the set; Spawn
 * then adds the local player, who is null until that call, and Kills feeds the statistics.
 */
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>A level's game controller with its statistics, menus, agents and level script, and a spawned local player.</summary>
public sealed class LevelRig
{
    public readonly CGameController Gm;
    public readonly CStats Stats;
    public readonly CIngameMenuManager Menus;
    public readonly CEnemyManager Enemies;
    public readonly CLevelController Level;
    public readonly TestEndServices Services = new();
    public TestPlayer Player { get; private set; }

    public LevelRig()
    {
        Level = new SceneObject("Level").AddComponent<CLevelController>();
        Level.endDelay = 0.5f;
        Level.EndServices = Services;
        var root = new SceneObject("GameController");
        Enemies = root.AddComponent<CEnemyManager>();
        Stats = new SceneObject("Stats").AddComponent<CStats>();
        Stats.Transform.SetParent(root.Transform, false);
        Menus = new SceneObject("IngameMenus").AddComponent<CIngameMenuManager>();
        Menus.Transform.SetParent(root.Transform, false);
        Gm = root.AddComponent<CGameController>();
        // The references go in before the controller is announced, and the statistics are
        // initialised after it.
        Gm.Stats = Stats;
        Gm.EnemyManager = Enemies;
        Gm.LevelController = Level;
        Gm.MenuManager = Menus;
        CComponentsMaster.OnGameControllerCreated(Gm);
        Stats.Init();
    }

    /// <summary>The local player's first spawn with the health given: the statistics link it, the level starts its objectives.</summary>
    public TestPlayer Spawn(float pHealth = 100f)
    {
        Player = new SceneObject("Player").AddComponent<TestPlayer>();
        Player.SetHealth(pHealth, null);
        Gm.PlayerEvents.OnPlayerInitialSpawn(Player);
        Level.OnPlayerInitialSpawn();
        return Player;
    }

    public void Kills(int pCount, EExplosionId pExplosion = EExplosionId.None, EWeaponId pWeapon = EWeaponId.None, int pHeadshots = 0)
    {
        // Kills are ten seconds apart, outside the four-second multikill window, so each scores on
        // its own. The first pHeadshots of them also count as headshots, so a pHeadshots above
        // pCount adds no more than pCount.
        for (int i = 0; i < pCount; i++)
        {
            if (i < pHeadshots) Stats.Player.IncreaseHeadshots();
            Stats.IncreaseSpKills(10.0 * i, pExplosion, pWeapon, EEnemyId.None, null);
        }
    }
}
