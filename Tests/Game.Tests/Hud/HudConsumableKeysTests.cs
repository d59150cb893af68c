using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The level's HUD as the level template makes it, driven as the camp and a player drive it: its consumable keys pressed through the input layer, the camp's controls shown as they are taught.</summary>
public sealed class HudConsumableKeysTests : RuntimeTest
{
    private readonly CGameController gm;

    public HudConsumableKeysTests()
    {
        // the app's input comes first in a frame, as the base game's does
        new SceneObject("Input").AddComponent<CInputController>();
        Resources.RegisterTemplate(GameControllerTemplate.Path, new GameControllerTemplate().Build);
        gm = Engine.Instantiate(Resources.Load<SceneObject>(GameControllerTemplate.Path)).GetComponent<CGameController>();
        Host.Step(1);
    }

    /// <summary>Notes the disposable the player wants to use when the weapons take their turn.</summary>
    private sealed class DisposableProbe : CPlayerWeaponsController
    {
        public EDisposableId Seen;

        public override void UpdateAction()
        {
            var wanted = GetComponent<CPlayerLocal>()?.BlackBoard?.Desires.DisposableToUse ?? EDisposableId.None;
            if (wanted != EDisposableId.None) Seen = wanted;
        }
    }

    [Theory]
    [InlineData(EDisposableId.FirstAidkit, EDisposableId.MkIIGrenade)]
    [InlineData(EDisposableId.MkIIGrenade, EDisposableId.FirstAidkit)]
    public void G_takes_the_grenade_and_h_the_medkit_whatever_the_loadouts_order(EDisposableId pFirst, EDisposableId pSecond)
    {
        CComponentsMaster.Gm = gm;
        Assert.Same(gm, CGameController.Instance);
        var body = new SceneObject("Player");
        var shell = body.AddComponent<CGoapAgentPlayer>();
        var player = body.AddComponent<TestPlayer>();
        var probe = body.AddComponent<DisposableProbe>();
        player.weaponController = probe;
        body.AddComponent<TestMotor>();
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        shell.Init();
        gm.PlayerEvents.OnPlayerInitialSpawn(player);
        player.Inventory.AddItem(pFirst, 2, 3);
        player.Inventory.AddItem(pSecond, 2, 3);
        gm.hud.OnPlayerSpawned(player);
        // the loadout set on the player binds the buttons again
        gm.hud.InitConsumables(player.Inventory);
        Assert.Equal(EDisposableId.MkIIGrenade, gm.hud.leftConsumable.Config.DisposableId);
        Assert.Equal(EDisposableId.FirstAidkit, gm.hud.rightConsumable.Config.DisposableId);
        // the button shows the key the controls page lists for it
        Assert.Equal("G", gm.hud.leftConsumable.keyText.Text);
        Assert.Equal("H", gm.hud.rightConsumable.keyText.Text);

        CSettings.LockCursor = true;
        Ostrel.Platform.Input.InputState.Injected = true;
        foreach (var (key, expected) in new[] { (Ostrel.Platform.Input.Key.G, EDisposableId.MkIIGrenade), (Ostrel.Platform.Input.Key.H, EDisposableId.FirstAidkit) })
        {
            Ostrel.Platform.Input.InputState.SetKey(key, true);
            probe.Seen = EDisposableId.None;
            Assert.True(Host.StepUntil(() => probe.Seen != EDisposableId.None, 4));
            Assert.Equal(expected, probe.Seen);
            Ostrel.Platform.Input.InputState.SetKey(key, false);
            Host.Step(1);
        }
    }


    [Fact]
    public void The_camps_first_rifle_comes_with_its_ammunition_on_the_hud()
    {
        CComponentsMaster.Gm = gm;
        var player = new SceneObject("Player").AddComponent<TestPlayer>();
        player.BaseInit(ETeam.Alies);
        player.Inventory.AddItem(EWeaponId.M1Garand, EWeaponSlot.Primary, 0, 1f, 999, 999);
        gm.hud.OnPlayerSpawned(player);
        gm.hud.tutorial_Init();
        Assert.False(gm.hud.weapons.SceneObject.ActiveInHierarchy);

        // the camp hands over the Garand: the clip is seen emptying from the first shot on
        gm.hud.tutorial_ShowReload();
        Assert.True(gm.hud.weapons.SceneObject.ActiveInHierarchy);
        var slot = gm.hud.weapons.primaryWeapon;
        Assert.True(slot.SceneObject.ActiveInHierarchy);
        Assert.Contains("/", slot.textAmount.Text);
    }
}
