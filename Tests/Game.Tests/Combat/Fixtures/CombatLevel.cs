/*
 * Builds the smallest level that combat code can run in, with recorders in place of the HUD text,
 * level controller and match authority. The constructor wires the controller first, and
 * SpawnPlayer then adds a ready player to that level. Tests create it before the objects that
 * report to it and read the recorders afterwards.
 */
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Combat.Fixtures;

/// <summary>A level's game controller with recording HUD parts, level controller and match authority.</summary>
public sealed class CombatLevel
{
    public CombatLevel(bool pOnline = false, bool pMasterClient = false)
    {
        var root = new SceneObject("GameController");
        Controller = root.AddComponent<CGameController>();
        FloatingText = Child(root, "Floating").AddComponent<TestFloatingText>();
        Controller.floatingText = FloatingText;
        Master = Child(root, "Master").AddComponent<TestMasterServer>();
        Master.IsOnline = pOnline;
        Master.IsMasterClient = pMasterClient;
        Level = new SceneObject("Level").AddComponent<TestLevelController>();
        // The value is dropped; the read is made for the getter's sake, once the whole level
        // exists.
        _ = CGameController.Instance;
    }

    public CGameController Controller { get; }
    public TestFloatingText FloatingText { get; }
    public TestMasterServer Master { get; }
    public TestLevelController Level { get; }
    public CLocalPlayerEvents Events => Controller.PlayerEvents;

    /// <summary>A player with its shell, motor and weapons on one object, spawned for the level.</summary>
    public TestPlayer SpawnPlayer(ETeam pTeam = ETeam.Alies, List<string> pJournal = null)
    {
        var obj = new SceneObject("Player");
        var shell = obj.AddComponent<CGoapAgentPlayer>();
        // Motor and weapons share one journal, so a test can check the order of calls across both.
        obj.AddComponent<TestMotor>().Journal = pJournal;
        var player = obj.AddComponent<TestPlayer>();
        var weapons = obj.AddComponent<TestWeapons>();
        weapons.Journal = pJournal;
        // The weapons are linked before BaseInit, and the spawn event comes last, when player and
        // shell are both initialised.
        player.weaponController = weapons;
        player.BaseInit(pTeam);
        player.SetHealth(player.MaxHealth, null);
        shell.Init();
        Events.OnPlayerInitialSpawn(player);
        // The spawn's health change posted a finished Pain.
        player.BlackBoard.CollectInactiveActions();
        return player;
    }

    private static SceneObject Child(SceneObject pParent, string pName)
    {
        var child = new SceneObject(pName);
        child.Transform.SetParent(pParent.Transform, false);
        return child;
    }
}
