/*
 * Takes the local player through spawn, damage, death, second chance and respawn, and through the
 * locks and boosts that end after a time. Most of the tests create a CombatLevel first and then a
 * player, either with the level's own SpawnPlayer or, where the profile and the second chance
 * matter, with SpawnOffline. Routines advance as the host is stepped, so a test acts, steps some
 * frames and then looks at events, the blackboard, the mission result or GameTime.TimeScale. The
 * second-chance rule and its purchase are also checked alone, without a level.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class LocalPlayerLifeTests : RuntimeTest
{
    private static CPlayerInfo Profile()
    {
        // The profile holds two weapons, and the spawn test counts on exactly that number.
        var info = new CPlayerInfo(null);
        info.Primary.Id = (int)EWeaponId.Thompson;
        info.Primary.InitialAmmo = 60;
        info.Primary.MaxAmmo = 200;
        info.Pistol.Id = (int)EWeaponId.M1911;
        info.Pistol.InitialAmmo = 21;
        info.Pistol.MaxAmmo = 70;
        return info;
    }

    private sealed class Body : CPlayerModelControllerBase
    {
        public EWeaponId Weapon;
        public bool PlayerWired;

        public override void Init(CAgent pAgent, int pPlayerId, EWeaponId pDefaultWeapon, EArmorId pVest, EArmorId pHelmet)
        {
            // Both values are taken before the base call, so they show what was known when the
            // model was set up. PlayerWired is false when the weapons controller has no player yet
            // and also when there is no controller.
            Weapon = pDefaultWeapon;
            PlayerWired = ((CPlayerLocal)pAgent).weaponController?.Player != null;
            base.Init(pAgent, pPlayerId, pDefaultWeapon, pVest, pHelmet);
        }

        /// <summary>
        /// Left empty so that the body can be updated without an animated model.
        /// </summary>
        protected override void UpdateAnimator()
        {
        }
    }

    private sealed class Pad : CGamePadController
    {
        /// <summary>
        /// Lets a test raise the event that reports the virtual mouse as shown or hidden.
        /// </summary>
        public void Show(bool pState) => RaiseSetActive(pState);
    }

    private sealed class Escape : global::OstrelEngine.CMenuBase
    {
        public override int GetMenuId() => (int)EIngameMenu.EscapeMenu;
        public override System.Type GetMenuEnumType() => typeof(EIngameMenu);
    }

    // A player object as a level's spawn makes it, set up for the campaign at the point.
    private static TestPlayer SpawnOffline(CombatLevel pLevel, Vector3 pAt, int pGold = 0, bool pAdReady = false)
    {
        var o = new SceneObject("Player");
        o.AddComponent<CGoapAgentPlayer>();
        o.AddComponent<Body>();
        o.AddComponent<TestMotor>();
        var player = o.AddComponent<TestPlayer>();
        o.AddComponent<TestWeapons>();
        // The profile has to be in place before InitOffline, which loads the weapons from it and
        // raises the spawn events during the call.
        player.Profile = Profile();
        player.Gold = pGold;
        player.AdReady = pAdReady;
        player.InitOffline(0, ETeam.Alies, pAt);
        return player;
    }

    private void StepUntil(System.Func<bool> pCondition, int pMaxFrames = 40)
    {
        // The condition is tested before each step, so one that already holds costs no frame. The
        // limit makes a routine that does not finish fail the test where an open loop would hang
        // it.
        for (var i = 0; i < pMaxFrames && !pCondition(); i++) Host.Step(1);
        Assert.True(pCondition(), "condition not reached in " + pMaxFrames + " frames");
    }

    [Fact]
    public void OfflineSetUpLoadsTheProfileBeforeTheFirstSpawnAndPlacesThePlayer()
    {
        var level = new CombatLevel();
        var journal = new List<string>();
        // Both handlers must be attached before the spawn, because InitOffline raises the events
        // before it returns.
        level.Events.AddOnPlayerInitialSpawn(p => journal.Add("spawn " + p.Inventory.Weapons.Count + " " + p.IsDead));
        level.Events.OnRespawn += p => journal.Add("respawn " + p.Health);

        var player = SpawnOffline(level, new Vector3(3f, 0f, 7f));

        // The first-spawn event comes while the player still counts as dead but already carries
        // both weapons; the respawn with full health follows. A listener to the first event can
        // rely on the inventory, but not on the player being alive.
        Assert.Equal(new[] { "spawn 2 True", "respawn 100" }, journal);
        var body = player.GetComponent<Body>();
        Assert.Same(body, player.ModelController);
        Assert.Same(player, body.Agent);
        Assert.Equal(EWeaponId.Thompson, body.Weapon);
        // The model is set up before the weapons controller is given its player, so code in the
        // model's Init must not reach the player through that controller.
        Assert.False(body.PlayerWired);
        Assert.Equal(new Vector3(3f, 0f, 7f), player.Position);
        Assert.Same(player, level.Events.Player);
        Assert.Equal(EWeaponId.Thompson, player.BlackBoard.Desires.Weapon);
        Assert.NotNull(player.MeleeAttackPoss);
        // The campaign set-up creates this object; the match set-up at the end of the class must
        // not.
        Assert.NotNull(Engine.FindObject("NavmeshShade"));
    }

    [Fact]
    public void ALevelWithASpawnPointCreatesThePlayerFromItsTemplate()
    {
        // The player is built from registered content, so the catalogue has to be filled before
        // the level spawns anyone.
        ContentCatalog.RegisterAll();
        var level = new CombatLevel();
        var spawn = new SceneObject("PlayerSpawn").AddComponent<CSpSpawnPoint>();
        spawn.Transform.Position = new Vector3(-4f, 0f, 12f);
        // The player takes its position from this point, which is why the point is moved before it
        // is handed to the level.
        level.Level.playerSpawn = spawn;

        level.Level.SpawnPlayer();

        var player = level.Level.LocalPlayer;
        Assert.NotNull(player);
        Assert.Same(player.Transform, level.Level.PlayerTransform);
        Assert.Same(player, level.Events.Player);
        Assert.Equal(spawn.Transform.Position, player.Position);
        Assert.NotNull(player.Motor);
        Assert.NotNull(player.FpsCamera);
        Assert.NotNull(player.weaponController);
        Assert.Equal(player.MaxHealth, player.Health);
        // the body without a model leaves the capsule and the hit zones on the player's layer
        Assert.Equal(CObjectLayer.LocalPlayer, player.SceneObject.Layer);
        Assert.All(player.GetComponentsInChildren<CHitzone>(true), z => Assert.Equal(CObjectLayer.LocalPlayer, z.SceneObject.Layer));
    }

    [Fact]
    public void LockersFreezeMovementAndFireUntilTheLastIsReleased()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var motor = player.GetComponent<TestMotor>();
        var shell = player.GetComponent<CGoapAgentPlayer>();
        var menu = new object();
        var search = new object();

        // Each lock is kept under the object that asked for it, and the last argument says whether
        // it holds fire as well as movement. The menu holds both and the search holds movement, so
        // releasing the menu frees the trigger while the feet stay locked.
        player.LockPlayer(true, menu, false, true);
        Assert.True(motor.IsMoveLocked);
        Assert.True(player.IsFireLocked);
        player.LockPlayer(true, search, false, false);
        player.LockPlayer(false, menu, false, true);
        Assert.True(motor.IsMoveLocked);
        Assert.False(player.IsFireLocked);
        Assert.True(shell.IsActive);

        player.LockPlayer(false, search, false, false);
        Assert.False(motor.IsMoveLocked);
        Assert.False(player.IsLocked);
        Assert.True(shell.IsActive);
    }

    [Fact]
    public void TheEscapeMenuAndTheVirtualMouseHoldMovementAndFireWhileShown()
    {
        var level = new CombatLevel();
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        var pad = app.SceneObject.AddComponent<Pad>();
        Assert.Same(app, CBaseGame.Instance);
        Assert.Same(pad, app.GamepadController);
        var menus = new SceneObject("Menus", new Ostrel.Platform.UI.RectTransform()).AddComponent<CIngameMenuManager>();
        var escapeObject = new SceneObject("Escape", new Ostrel.Platform.UI.RectTransform());
        escapeObject.Transform.SetParent(menus.Transform, false);
        // The object is switched off before the menu component is added, so the menu starts hidden
        // and the first EnableMenu is a real change.
        escapeObject.SetActive(false);
        var escape = escapeObject.AddComponent<Escape>();
        menus.inGameMenus = new global::OstrelEngine.CMenuBase[] { escape };
        level.Controller.MenuManager = menus;
        menus.Init(null);
        var player = level.SpawnPlayer();
        var motor = player.GetComponent<TestMotor>();

        escape.EnableMenu(null, true);
        Assert.True(motor.IsMoveLocked);
        Assert.True(player.IsFireLocked);
        // The virtual mouse appears before the menu closes, so the two locks overlap. Closing the
        // menu must not free what the virtual mouse still holds; hiding the mouse then releases
        // the last lock.
        pad.Show(true);
        escape.DisableMenu(true);
        Assert.True(motor.IsMoveLocked);
        Assert.True(player.IsFireLocked);

        pad.Show(false);
        Assert.False(motor.IsMoveLocked);
        Assert.False(player.IsFireLocked);
        Assert.False(player.IsLocked);
    }

    [Fact]
    public void OneLockerLeftWithResetResetsTheBoardAndSuspendsTheShell()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var shell = player.GetComponent<CGoapAgentPlayer>();
        var run = CAgentActionRun.Get();
        player.BlackBoard.ActionAdd(run);
        var first = new object();
        var second = new object();
        player.LockPlayer(true, first, false, false);
        player.LockPlayer(true, second, false, false);
        Assert.True(shell.IsActive);

        // The third argument asks for a reset. With one other locker remaining it clears the
        // running action from the board and suspends the shell, while the second locker still
        // holds the player.
        player.LockPlayer(false, first, true, false);

        Assert.False(shell.IsActive);
        Assert.True(player.IsLocked);
        Assert.Empty(player.BlackBoard.ActiveActions.ActiveActions);
    }

    [Fact]
    public void ReleasingTheLastLockerWhileDeadKeepsMovementAndFireLocked()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var motor = player.GetComponent<TestMotor>();
        var menu = new object();
        player.LockPlayer(true, menu, false, true);
        // The player dies while the menu lock is held, so two reasons to stand still overlap.
        player.TakeDamage(500f, null);

        player.LockPlayer(false, menu, false, true);

        // The list of lockers is empty now, but the death keeps its own hold on motor and weapons.
        // Releasing a menu must not let a dead player walk or shoot.
        Assert.False(player.IsLocked);
        Assert.True(motor.IsMoveLocked);
        // The field is private, so it is read by name through reflection. Renaming it would still
        // compile and then fail here at run time.
        var fireLocked = typeof(CPlayerWeaponsController).GetField("fireLocked", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        Assert.True((bool)fireLocked.GetValue(player.weaponController)!);
    }

    [Theory]
    [InlineData(100f, 80f, 20f, true, false)]
    [InlineData(100f, 25f, 75f, true, false)]
    [InlineData(100f, 24.9f, 75.1f, true, true)]
    [InlineData(20f, 100f, -80f, false, false)]
    [InlineData(10f, 20f, -10f, false, true)]
    public void SetHealthPostsPainAndKeepsTheLowHealthPulse(float pFrom, float pTo, float pDamage, bool pFlash, bool pPulse)
    {
        var level = new CombatLevel();
        level.Controller.bloodFx = new SceneObject("Blood").AddComponent<CBloodFx>();
        var player = level.SpawnPlayer();
        // Sets the starting health. The pain that this posts is collected before the handlers are
        // attached, so the lists below hold the second change alone.
        player.SetHealth(pFrom, null);
        player.BlackBoard.CollectInactiveActions();
        var pains = new List<CAgentActionPain>();
        var changes = new List<float>();
        player.BlackBoard.ActionHandler += a =>
        {
            if (a is CAgentActionPain p && p.IsSuccess) pains.Add(p);
        };
        player.OnHealthChange += h => changes.Add(h);
        var shooter = new SceneObject("Shooter").Transform;

        var result = player.SetHealth(pTo, shooter);
        player.BlackBoard.CollectInactiveActions();

        Assert.Equal(pTo, result);
        Assert.Equal(new[] { pTo }, changes);
        var pain = Assert.Single(pains);
        // Damage is the old health less the new, so healing from 20 to 100 is a pain of -80, which
        // does not flash.
        Assert.Equal(pDamage, pain.Damage, 3);
        Assert.Equal(pFlash, pain.DoPaianFlash);
        // The pulse runs strictly below 25: a fall to 25 leaves it off and 24.9 starts it. Healing
        // from 10 to 20 keeps it running, and healing to 100 ends it.
        Assert.Equal(pPulse, level.Controller.bloodFx.LowHpPulseStartTime.HasValue);
    }

    [Fact]
    public void TheDeathEndsTheLowHealthPulse()
    {
        var level = new CombatLevel();
        level.Controller.bloodFx = new SceneObject("Blood").AddComponent<CBloodFx>();
        var player = level.SpawnPlayer();
        player.SetHealth(10f, null);
        Assert.True(level.Controller.bloodFx.LowHpPulseStartTime.HasValue);

        // Damage equal to the remaining health is enough to kill: 10 - 10 leaves nothing.
        player.TakeDamage(10f, null);

        Assert.True(player.IsDead);
        Assert.False(level.Controller.bloodFx.LowHpPulseStartTime.HasValue);
    }

    [Theory]
    [InlineData(true, false, 30, false, false)]
    [InlineData(true, false, 31, false, true)]
    [InlineData(true, false, 0, true, true)]
    [InlineData(true, true, 500, true, false)]
    [InlineData(false, false, 500, true, false)]
    public void TheSecondChanceRule(bool pOffline, bool pUsed, int pGold, bool pAdReady, bool pOffered)
    {
        // Gold has to exceed 30, so 30 is refused and 31 accepted, and a ready advert makes up for
        // an empty purse. A used chance or a match overrides both, even with 500 gold.
        Assert.Equal(pOffered, CPlayerLocal.IsSecondChanceOffered(pOffline, pUsed, pGold, pAdReady));
    }

    [Theory]
    [InlineData(30, false, false)]
    [InlineData(31, false, true)]
    [InlineData(0, true, true)]
    public void ADeathOffersTheSecondChanceOrFailsTheMissionAtOnce(int pGold, bool pAdReady, bool pOffered)
    {
        var level = new CombatLevel();
        var player = SpawnOffline(level, Vector3.Zero, pGold, pAdReady);

        player.TakeDamage(500f, null);

        Assert.True(player.IsDead);
        // Without an offer the mission fails inside the damage call itself. With one, it stays
        // open until the player answers.
        Assert.Equal(!pOffered, level.Level.MissionComplete);
        Host.Step(8);
        Assert.Equal(pOffered ? 1 : 0, player.DialogOpens);
        // The open dialog stops the game's time, while the host's frames go on; without an offer,
        // time runs on at its normal rate.
        Assert.Equal(pOffered ? 0f : 1f, GameTime.TimeScale);
    }

    [Fact]
    public void AMinigameDeathNeverOffersTheSecondChance()
    {
        var level = new CombatLevel();
        var player = SpawnOffline(level, Vector3.Zero, 500, true);

        // Gold and advert would both earn an offer after an ordinary death, so it is the minigame
        // variant of the damage call that rules it out.
        player.TakeDamageInMinigame(500f, null);
        Host.Step(8);

        Assert.Equal(0, player.DialogOpens);
        Assert.True(level.Level.MissionComplete);
        Assert.Equal(ESpEndGameResult.PlayerDied, level.Level.EndResult);
    }

    [Fact]
    public void DeclineFailsTheMissionAndRestoresTheTimeScale()
    {
        var level = new CombatLevel();
        var player = SpawnOffline(level, Vector3.Zero, 100);
        player.TakeDamage(500f, null);
        // The dialog comes some frames after the death, and its callbacks are null before then.
        StepUntil(() => player.IsSecondChanceDialogOpen);
        Assert.False(level.Level.MissionComplete);
        Assert.Equal(0f, GameTime.TimeScale);

        player.Decline();
        // The first answer settles the matter: accepting after declining must not revive the
        // player or reopen the mission.
        player.Accept();

        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(level.Level.MissionComplete);
        Assert.Equal(ESpEndGameResult.PlayerDied, level.Level.EndResult);
        Assert.True(player.IsDead);
    }

    [Fact]
    public void AcceptRevivesWithThreeSecondsOfInvincibilityThenRespawnsInPlace()
    {
        var level = new CombatLevel();
        var player = SpawnOffline(level, new Vector3(2f, 0f, 5f), 100);
        var shell = player.GetComponent<CGoapAgentPlayer>();
        var respawns = 0;
        level.Events.OnRespawn += _ => respawns++;
        // Both wishes are set before the death to show that the respawn clears them; otherwise the
        // player would come back crouching and aiming.
        player.BlackBoard.Desires.Crouch = true;
        player.BlackBoard.Desires.WantZoom = true;
        player.TakeDamage(500f, null);
        StepUntil(() => player.IsSecondChanceDialogOpen);
        Assert.False(shell.IsActive);

        player.Accept();
        // A doubled answer must not bring a second respawn, which the count below would show.
        player.Accept();

        Assert.Equal(player.MaxHealth, player.Health);
        Assert.True(player.IsInvicible);
        Assert.Equal(1f, GameTime.TimeScale);
        // Health, invincibility and the time scale change within the callback, while the respawn
        // itself waits for later frames.
        Assert.Equal(0, respawns);
        // Five frames are enough for the respawn but still lie within the protection, and the
        // eight further ones below outlast it. These counts depend on the frame time that the base
        // class sets.
        Host.Step(5);
        Assert.Equal(1, respawns);
        Assert.Null(player.DieAction);
        Assert.False(player.BlackBoard.Desires.Crouch);
        Assert.False(player.BlackBoard.Desires.WantZoom);
        Assert.Equal(new Vector3(2f, 0f, 5f), player.Position);
        Assert.True(shell.IsActive);
        Assert.True(player.IsInvicible);
        Host.Step(8);
        Assert.False(player.IsInvicible);
        Assert.False(level.Level.MissionComplete);

        // The chance is used up: the second death opens no further dialog and ends the mission.
        player.TakeDamage(500f, null);
        Host.Step(8);
        Assert.Equal(1, player.DialogOpens);
        Assert.True(level.Level.MissionComplete);
    }

    [Fact]
    public void TheServersAnswerPaysOnceAndSetsTheGold()
    {
        var currency = new CCurrencyManager(null);
        currency.SetCurrency(ECurrencyType.GoldBars, 100, EGoldBarsPlace.None);
        int bought = 0, failed = 0;
        var purchase = new CSecondChancePurchase(() => bought++, () => failed++);

        // The first answer closes the purchase. The number in a response is the new balance and
        // not a price: 100 gold becomes 70. The later success with 40 and the later failure are
        // both ignored, so the gold stays at 70 and neither callback runs again.
        purchase.OnResponse(CSecondChanceResponse.Get(70), currency);
        purchase.OnResponse(CSecondChanceResponse.Get(40), currency);
        purchase.OnResponse(CSecondChanceResponse.GetFailed(), currency);

        Assert.Equal((1, 0), (bought, failed));
        Assert.Equal(70, currency.CurrencyData.GoldBars);
    }

    [Fact]
    public void ARefusalOrNoServerCountsAsDeclined()
    {
        int bought = 0, failed = 0;
        // Three ways to end without a purchase: a refusal, no server to take the gold and no
        // server for the advert. Each must call the failure callback once, or the dialog's caller
        // would wait for an answer that does not come.
        new CSecondChancePurchase(() => bought++, () => failed++).OnResponse(CSecondChanceResponse.GetFailed(), null);
        new CSecondChancePurchase(() => bought++, () => failed++).BuyForGold(null, null);
        new CSecondChancePurchase(() => bought++, () => failed++).BuyForAdvert(null);

        Assert.Equal((0, 3), (bought, failed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondPurchaseAddsItsMinute(bool pDoubleDamage)
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var changes = new List<bool>();
        player.OnDoubleDamageChange += changes.Add;
        void Buy()
        {
            if (pDoubleDamage) player.SetDoubleDamageForMinute();
            else player.SetInvicibleForMinute();
        }
        bool Active() => pDoubleDamage ? player.HaveDoubleDamage : player.IsInvicible;

        Buy();
        Host.Step(200);
        // The second purchase is made while the first still runs. After 300 steps in all, one
        // minute is over and the effect must still hold; after 500 both minutes are over. If the
        // second purchase merely restarted the clock or were ignored, one of the two checks would
        // fail.
        Buy();
        Host.Step(100);
        Assert.True(Active());
        Host.Step(200);

        Assert.False(Active());
        // The second purchase reports true again although the effect was already on, and a single
        // false follows when both minutes have run out.
        if (pDoubleDamage) Assert.Equal(new[] { true, true, false }, changes);
    }

    [Fact]
    public void UnderTheDebugShieldDamageChangesNothing()
    {
        // The configuration is a shared instance, so the flag is put back in the finally block
        // even when a check fails; later tests would otherwise take no damage.
        var config = CConfigDebug.Instance;
        Assert.NotNull(config);
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var changes = 0;
        player.OnHealthChange += _ => changes++;
        config.LikeABoss = true;
        try
        {
            // The result is the health actually in force, 100, and not the 40 asked for.
            Assert.Equal(100f, player.SetHealth(40f, null));
            Assert.Equal(100f, player.Health);
            Assert.Equal(0, changes);
        }
        finally
        {
            config.LikeABoss = false;
        }
    }

    [Fact]
    public void BlackboardActionsRaiseTheFireEventAndHoldTheSearchAndPlayAnimLockers()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var board = player.BlackBoard;
        var fired = new List<EWeaponId>();
        player.OnWeaponFire += fired.Add;

        board.ActionAdd(CAgentActionFire.Get(CResources.GetWeapon(EWeaponId.Thompson)));
        // The event is raised while the action is being added, with no frame in between.
        Assert.Equal(new[] { EWeaponId.Thompson }, fired);

        var place = new SceneObject("Search").AddComponent<CWorldEventSearch>();
        place.duration = 1f;
        var search = CAgentActionSearch.Get(place);
        board.ActionAdd(search);
        // The search locks movement and fire as soon as it is added, and its lock goes when its
        // duration of one second has passed.
        Assert.True(player.IsLocked);
        Assert.True(player.IsFireLocked);
        StepUntil(() => !player.IsLocked, 8);
        // Accepts either sign of completion: the action reports success, or it has already been
        // taken off the board.
        Assert.True(search.IsSuccess || !board.ActiveActions.Contains(search));

        var anim = new SceneObject("Anim").AddComponent<CWorldEventPlayAnim>();
        anim.duration = 1f;
        var first = CAgentActionPlayAnim.Get(anim);
        board.ActionAdd(first);
        // Read before the second request, so it shows that the first action alone started the
        // routine.
        var routine = player.IsPlayingAnimAction;
        // A second request arrives while the first is playing. When the routine ends the player
        // must be free, so the extra request may not leave a lock behind.
        player.PlayAnimPlayerAction(CAgentActionPlayAnim.Get(anim));
        Assert.True(routine && player.IsLocked && anim.IsPlaying);
        StepUntil(() => !player.IsPlayingAnimAction, 8);
        Assert.False(player.IsLocked);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void AMatchDeathIsSentOnceAndNeverOffersTheSecondChanceNorEndsTheLevel()
    {
        var level = new CombatLevel(pOnline: true);
        var o = new SceneObject("Player");
        o.AddComponent<CGoapAgentPlayer>();
        o.AddComponent<TestMotor>();
        var player = o.AddComponent<TestPlayer>();
        o.AddComponent<TestWeapons>();
        // Gold and advert would both allow the offer in the campaign, so the match is the reason
        // that none is made.
        player.Gold = 500;
        player.AdReady = true;
        var info = new CMasterServer.CNetworkPlayerInfo { Team = ETeam.Axis };
        var inventory = new CPlayerInventory(player);

        player.InitOnline(info, inventory, new Vector3(1f, 0f, 2f), Quaternion.Identity, 80f);
        // The match set-up keeps the inventory object it is given and starts at the 80 health
        // passed in, not at the maximum of 100.
        Assert.Same(inventory, player.Inventory);
        Assert.Equal(ETeam.Axis, player.Team);
        Assert.Equal(80f, player.Health);
        Assert.Null(Engine.FindObject("NavmeshShade"));

        player.TakeDamage(500f, null);
        Host.Step(8);

        Assert.True(player.IsDead);
        Assert.Equal(0, player.DialogOpens);
        Assert.False(level.Level.MissionComplete);
        // The death is sent exactly once, and no other action goes out with it.
        Assert.Equal(new[] { EAgentActionType.Die }, player.SentActions);
    }

    [Theory]
    [InlineData(EDisposableId.Panzerschocolate, EBoostId.Panzerchocolate)]
    [InlineData(EDisposableId.Schokolade, EBoostId.ShoKaCola)]
    [InlineData(EDisposableId.NZT45, EBoostId.NZT45)]
    [InlineData(EDisposableId.SSS, EBoostId.SSS)]
    [InlineData(EDisposableId.MkIIGrenade, EBoostId.None)]
    [InlineData(EDisposableId.FirstAidkit, EBoostId.None)]
    public void ABoostItemStartsItsBoostForTheItemsCooldownAndOtherItemsStartNone(EDisposableId pItem, EBoostId pBoost)
    {
        ContentCatalog.RegisterAll();
        var level = new CombatLevel();
        var player = SpawnOffline(level, Vector3.Zero);
        // Starts below full health, so that an item which also heals can be told from one that
        // does not.
        player.SetHealth(40f, null);
        var used = new List<EDisposableId>();
        player.OnDisposableUse += id => used.Add(id);
        // No frame passes between this reading and the use, so the expected expiry is exactly this
        // time plus the cooldown.
        double now = GameTime.TimeSinceLevelLoad;

        player.UseConsumable(pItem);

        Assert.Equal(new[] { pItem }, used);
        // An item without a boost still reports its use above, but it leaves the list of boosts
        // empty.
        if (pBoost == EBoostId.None)
        {
            Assert.Empty(player.CurrentBoosts);
            return;
        }
        var boost = Assert.Single(player.CurrentBoosts);
        Assert.Equal(pBoost, boost.BoostType);
        float cooldown = CResources.GetDisposable(pItem).Cooldown;
        Assert.True(cooldown > 0f);
        Assert.Equal(now + cooldown, boost.ExpireTime, 3);
        // SSS also restores full health, from 40 to the maximum; the other boosts leave the 40 as
        // it is.
        Assert.Equal(pBoost == EBoostId.SSS ? player.MaxHealth : 40f, player.Health);
    }
}
