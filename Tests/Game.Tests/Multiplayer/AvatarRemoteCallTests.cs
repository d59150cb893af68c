/*
 * Calls the rpc methods of a CPlayerRemote directly, with a made-up sender, and checks what they
 * leave behind. The constructor builds an online level in which this peer is the master client,
 * spawns the avatar of actor 2 and adds actor 3 as a second known player. Effects are read from
 * the shared player info (magazine, stash, projectile slots), from the avatar (health, boosts,
 * DroppedCalls), from the announced actions, from the log and from what the master sent. The last
 * tests leave the rpc methods and drive respawn and pose catch-up directly.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>
/// The receivers of the player remote calls on another participant's avatar: only its owner is heard, payloads and ids
/// are checked, shots take ammunition from the receiver's copy and are recorded for the authority.
/// </summary>
public sealed class AvatarRemoteCallTests : RuntimeTest
{
    private const int Owner = 2;
    private const int Stranger = 3;
    private readonly CombatLevel level;
    private readonly CPlayerRemote remote;
    private readonly CMasterServer.CNetworkPlayerInfo info;
    /// <summary>
    /// Filled by the handler attached in the constructor; tests that compare the whole list clear
    /// it first.
    /// </summary>
    private readonly List<string> announced = new();

    public AvatarRemoteCallTests() : base(0.02f)
    {
        ContentCatalog.RegisterAll();
        level = new CombatLevel(pOnline: true, pMasterClient: true);
        remote = SpawnRemote(Owner, out info);
        // The stranger is a registered player with a weapon of its own, so its calls can only be
        // refused for not owning the avatar, not for coming from an unknown actor.
        level.Master.Players.Add(new CMasterServer.CNetworkPlayerInfo { NetPlayerId = Stranger, Inventory = Armed() });
        // Each entry is the action type, then InitiallyDeath for a death, then IsActive, as in
        // "Reload True" or "Die False True". The handler is attached after SpawnRemote, so actions
        // raised during InitOnline are not listed.
        remote.NetworkActionHandler += a => announced.Add(a.ActionType + (a is CAgentActionDie d ? " " + d.InitiallyDeath : "") + " " + a.IsActive);
    }

    private static CPlayerInventory Armed()
    {
        var tInventory = new CPlayerInventory(null);
        tInventory.AddItem(EWeaponId.Kar98k, EWeaponSlot.Primary, 1, 1f, 50, 100);
        return tInventory;
    }

    /// <summary>
    /// The player info is added to the master's list before InitOnline runs. The info and the
    /// serialised record hold the same inventory object, so a test that changes info.Inventory
    /// changes what the avatar was initialised with. The view id is derived from the actor: actor 2
    /// gets 2001.
    /// </summary>
    private CPlayerRemote SpawnRemote(int pActor, out CMasterServer.CNetworkPlayerInfo pInfo)
    {
        var tObject = new SceneObject("Remote " + pActor);
        tObject.AddComponent<CharacterController>();
        tObject.AddComponent<CMotorBase>();
        tObject.AddComponent<CNetworkView>();
        var tRemote = tObject.AddComponent<CPlayerRemote>();
        pInfo = new CMasterServer.CNetworkPlayerInfo { NetPlayerId = pActor, ViewId = pActor * 1000 + 1, Team = ETeam.Axis, Inventory = Armed() };
        level.Master.Players.Add(pInfo);
        var tRecord = new CMasterServer.SNetworkPlayerSerializer
        {
            NetPlayerId = pActor,
            ViewId = pInfo.ViewId,
            Team = ETeam.Axis,
            PlayerModelId = EPlayerId.Axis,
            InitialHealth = 100f,
            InitialPosition = new Vector3(1f, 0f, 2f),
            Inventory = pInfo.Inventory,
            Boosts = new CMasterServer.SSerializedBoosts(new List<CBoostBase>()),
        };
        tRemote.InitOnline(pInfo, tRecord);
        return tRemote;
    }

    /// <summary>
    /// Only the sender differs between calls; the ownership check has nothing else to go by here.
    /// </summary>
    private static RemoteCallInfo From(int pActor) => new(null, pActor, 1000u, null);

    /// <summary>
    /// The origin and direction are values the packed form carries without rounding, so tests can
    /// compare the recorded shot exactly.
    /// </summary>
    private static byte[] Shot(byte pId, EWeaponId pWeapon = EWeaponId.Kar98k)
    {
        var tBuffer = new byte[CPlayerBase.FIRE_WEAPON_SIZE];
        CPlayerBase.PackFireWeapon(tBuffer, pWeapon, pId, Vector3.UnitZ, new Vector3(1f, 1.5f, 2f));
        return tBuffer;
    }

    /// <summary>
    /// Looks the weapon up again on each read, so a test has to store the value before the call it
    /// wants to measure.
    /// </summary>
    private int InMagazine => info.Inventory.GetWeapon(EWeaponId.Kar98k).InMagazine;

    [Fact]
    public void The_owners_shot_takes_a_round_from_the_receivers_copy_and_is_recorded_under_its_id()
    {
        Assert.Equal(Owner, remote.OwnerActor);
        Assert.Same(remote, info.Agent);
        int tBefore = InMagazine;

        remote.rpc_FireWeapon(Shot(17), From(Owner));

        Assert.Equal(tBefore - 1, InMagazine);
        // The shot's id is the index of its slot in Projectiles; a slot without a shot has the
        // weapon None.
        var tRecord = info.Projectiles[17];
        Assert.Equal((EWeaponId.Kar98k, new Vector3(1f, 1.5f, 2f), Vector3.UnitZ), (tRecord.WeaponId, tRecord.Origin, tRecord.Dir));
        Assert.Equal(0, remote.DroppedCalls);
    }

    /// <summary>
    /// The receiver counts ammunition itself: a correctly packed shot from the owner has no effect
    /// once the copy is empty, and the count stays at 0 instead of going below it.
    /// </summary>
    [Fact]
    public void A_shot_on_an_empty_magazine_in_the_copy_spawns_and_records_nothing()
    {
        info.Inventory.GetWeapon(EWeaponId.Kar98k).InMagazine = 0;
        remote.rpc_FireWeapon(Shot(9), From(Owner));
        Assert.Equal(EWeaponId.None, info.Projectiles[9].WeaponId);
        Assert.Equal(0, InMagazine);
    }

    /// <summary>
    /// Eight pellets cost one round but take eight ids. Pellet i gets (254 + i) modulo 256, so
    /// pellets 0 and 1 use 254 and 255, and pellet 2 continues at 0 up to pellet 7 at 5.
    /// </summary>
    [Fact]
    public void A_shotgun_shot_takes_one_round_and_records_its_pellets_under_consecutive_wrapping_ids()
    {
        var tBuffer = new byte[CPlayerBase.FIRE_SHOTGUN_SIZE];
        CPlayerBase.PackFireShotgun(tBuffer, EWeaponId.Kar98k, 254, Vector3.UnitZ, Vector3.Zero, 77, 8);
        int tBefore = InMagazine;

        remote.rpc_FireWeaponShotgun(tBuffer, From(Owner));

        Assert.Equal(tBefore - 1, InMagazine);
        var tIds = Enumerable.Range(0, 256).Where(i => info.Projectiles[i].WeaponId != EWeaponId.None).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 254, 255 }, tIds);
        // The same seed gives every receiver the same pellets.
        var tRandom = new Random(77);
        // The order of these two checks matters: both draw from the one Random, so pellet 0 has to
        // be computed before pellet 1 to repeat the receiver's sequence.
        Assert.Equal(CPlayerBase.GetShotgunFireDir(tRandom, Vector3.UnitZ, 8, null, 0), info.Projectiles[254].Dir);
        Assert.Equal(CPlayerBase.GetShotgunFireDir(tRandom, Vector3.UnitZ, 8, null, 1), info.Projectiles[255].Dir);
    }

    /// <summary>Every call of the avatar, sent by an actor who does not own it.</summary>
    public static TheoryData<string> Calls => new()
    {
        CPlayerBase.RPC_FIRE_WEAPON, CPlayerBase.RPC_FIRE_SHOTGUN, CPlayerBase.RPC_FIRE_GRENADE, CPlayerBase.RPC_RELOAD_WEAPON,
        CPlayerBase.RPC_PICKUP_BOOST, CPlayerBase.RPC_REQUEST_HEAL, CPlayerBase.RPC_ACTION_START, CPlayerBase.RPC_ACTION_HOLSTER_UP,
        CPlayerBase.RPC_ACTION_USE_CONSUMABLE, CPlayerBase.RPC_PLAY_ANIM_HEAL,
    };

    /// <summary>
    /// Rounds, grenades, medkits and missing health are set up first, so that most of the calls
    /// would leave a visible change if they were accepted. Afterwards each of those values must be
    /// untouched, whichever call was sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_from_an_actor_who_does_not_own_the_avatar_is_dropped_with_a_line(string pCall)
    {
        info.Inventory.GetWeapon(EWeaponId.Kar98k).InMagazine = 3;
        info.Inventory.AddItem(EDisposableId.MkIIGrenade, 2, 5);
        info.Inventory.AddItem(EDisposableId.Medkit, 2, 5);
        // Cleared after the inventory changes, so that the empty list checked below concerns the
        // remote call alone.
        announced.Clear();
        remote.SetHealth(50f, null);
        var tShotgun = new byte[CPlayerBase.FIRE_SHOTGUN_SIZE];
        CPlayerBase.PackFireShotgun(tShotgun, EWeaponId.Kar98k, 1, Vector3.UnitZ, Vector3.Zero, 1, 4);
        var tGrenade = new byte[CPlayerBase.THROW_GRENADE_SIZE];
        CPlayerBase.PackThrowGrenade(tGrenade, Vector3.UnitZ, Vector3.Zero, EDisposableId.MkIIGrenade);
        var tFrom = From(Stranger);

        // The default branch stands for RPC_PLAY_ANIM_HEAL. A name added to Calls needs its own
        // case here; otherwise the wrong method runs and the check of the name in the warning
        // fails.
        switch (pCall)
        {
            case CPlayerBase.RPC_FIRE_WEAPON: remote.rpc_FireWeapon(Shot(1), tFrom); break;
            case CPlayerBase.RPC_FIRE_SHOTGUN: remote.rpc_FireWeaponShotgun(tShotgun, tFrom); break;
            case CPlayerBase.RPC_FIRE_GRENADE: remote.rpc_FireGrenade(tGrenade, tFrom); break;
            case CPlayerBase.RPC_RELOAD_WEAPON: remote.rpc_ReloadWeapon((byte)EWeaponId.Kar98k, tFrom); break;
            case CPlayerBase.RPC_PICKUP_BOOST: remote.rpc_PickupBoost((byte)EBoostId.RageSerum, 5d, tFrom); break;
            case CPlayerBase.RPC_REQUEST_HEAL: remote.rpc_RequestUseHealConsumable((byte)EDisposableId.Medkit, tFrom); break;
            case CPlayerBase.RPC_ACTION_START: remote.rpc_OnNetworkActionStart((byte)EAgentActionType.Reload, tFrom); break;
            case CPlayerBase.RPC_ACTION_HOLSTER_UP: remote.rpc_OnNetworkActionHolsterUp((byte)EWeaponId.Kar98k, tFrom); break;
            case CPlayerBase.RPC_ACTION_USE_CONSUMABLE: remote.rpc_OnNetworkActionUseConsumable((byte)EDisposableId.Medkit, tFrom); break;
            default: remote.rpc_PlayAnimHeal(true, tFrom); break;
        }

        Assert.Equal(1, remote.DroppedCalls);
        Assert.Equal(1, Count(LogLevel.Warning, pCall + " dropped: from actor 3, who does not own the avatar of actor 2"));
        Assert.Equal(3, InMagazine);
        Assert.All(info.Projectiles, p => Assert.Equal(EWeaponId.None, p.WeaponId));
        Assert.Equal(2, info.Inventory.GetConsumable(EDisposableId.MkIIGrenade).InStash);
        Assert.Equal(2, info.Inventory.GetConsumable(EDisposableId.Medkit).InStash);
        Assert.Empty(remote.CurrentBoosts);
        Assert.Empty(announced);
        // A holster-up from the owner would set this to Kar98k, so None shows that the weapon was
        // not switched.
        Assert.Equal(EWeaponId.None, remote.CurrentWeaponId);
        Assert.Equal(50f, remote.Health);
        // An accepted heal makes the master send a line starting with "health"; its absence shows
        // that the request did not reach that step.
        Assert.DoesNotContain(level.Master.Sent, s => s.StartsWith("health", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two cases fail on length, one byte short and empty. The other two have the full 13 bytes but
    /// name a weapon that cannot be fired: 250, which is no known weapon, and 0, which is None.
    /// </summary>
    [Theory]
    [InlineData(12, 5)]
    [InlineData(0, 5)]
    [InlineData(13, 250)]
    [InlineData(13, 0)]
    public void A_short_shot_or_one_of_no_weapon_is_dropped_with_a_line(int pLength, int pWeapon)
    {
        int tBefore = InMagazine;
        // The shot is packed in full and then cut, so the bytes that remain are valid and only the
        // length is wrong.
        var tPayload = Shot(4, (EWeaponId)pWeapon)[..pLength];
        remote.rpc_FireWeapon(tPayload, From(Owner));
        Assert.Equal(tBefore, InMagazine);
        Assert.Equal(EWeaponId.None, info.Projectiles[4].WeaponId);
        Assert.Equal(1, Count(LogLevel.Warning, CPlayerBase.RPC_FIRE_WEAPON + " dropped"));
    }

    /// <summary>
    /// 255 is the highest count the 8-bit field can carry. Without a limit, one call would fill
    /// nearly all 256 projectile slots; the whole call is dropped and no round is taken.
    /// </summary>
    [Fact]
    public void A_shotgun_payload_with_more_pellets_than_any_shotgun_is_dropped()
    {
        var tBuffer = new byte[CPlayerBase.FIRE_SHOTGUN_SIZE];
        CPlayerBase.PackFireShotgun(tBuffer, EWeaponId.Kar98k, 0, Vector3.UnitZ, Vector3.Zero, 1, 255);
        int tBefore = InMagazine;
        remote.rpc_FireWeaponShotgun(tBuffer, From(Owner));
        Assert.Equal(tBefore, InMagazine);
        Assert.Equal(1, remote.DroppedCalls);
    }

    /// <summary>
    /// The magazine is emptied first, so reaching MagazineSize can only come from the reload call.
    /// </summary>
    [Fact]
    public void The_owners_reload_refills_the_copys_magazine()
    {
        var tWeapon = info.Inventory.GetWeapon(EWeaponId.Kar98k);
        tWeapon.InMagazine = 0;
        remote.rpc_ReloadWeapon((byte)EWeaponId.Kar98k, From(Owner));
        Assert.Equal(tWeapon.MagazineSize, tWeapon.InMagazine);
    }

    /// <summary>
    /// A death that arrives as an action start has InitiallyDeath false. The true value belongs to
    /// a player who is already dead on joining, which a later test covers.
    /// </summary>
    [Theory]
    [InlineData(EAgentActionType.Reload, "Reload True")]
    [InlineData(EAgentActionType.Die, "Die False True")]
    public void A_network_action_start_is_announced_once_as_an_action_of_its_kind(EAgentActionType pKind, string pAnnounced)
    {
        announced.Clear();
        remote.rpc_OnNetworkActionStart((byte)pKind, From(Owner));
        Assert.Equal(new[] { pAnnounced }, announced);
    }

    /// <summary>
    /// The first two calls are accepted and announced in order. Fire is no kind that may arrive as
    /// an action start, and 0 names no consumable; neither is announced, and together they leave a
    /// single error that mentions pAction.
    /// </summary>
    [Fact]
    public void Network_actions_switch_the_weapon_announce_consumables_and_refuse_other_kinds()
    {
        announced.Clear();
        remote.rpc_OnNetworkActionHolsterUp((byte)EWeaponId.Kar98k, From(Owner));
        remote.rpc_OnNetworkActionUseConsumable((byte)EDisposableId.MkIIGrenade, From(Owner));
        remote.rpc_OnNetworkActionStart((byte)EAgentActionType.Fire, From(Owner));
        remote.rpc_OnNetworkActionUseConsumable(0, From(Owner));

        Assert.Equal(EWeaponId.Kar98k, remote.CurrentWeaponId);
        Assert.Equal(new[] { "HolsterUp True", "UseConsumable True" }, announced);
        Assert.Equal(1, Count(LogLevel.Error, "pAction"));
    }

    /// <summary>
    /// The stash goes from 1 to 0 with the first throw and stays at 0 with the second, so an extra
    /// call cannot make the count negative. The third payload is well formed but names a medkit,
    /// which is refused by its kind with a warning of its own.
    /// </summary>
    [Fact]
    public void A_remote_grenade_is_taken_from_the_copy_and_a_copy_without_one_throws_nothing()
    {
        var tGrenade = new byte[CPlayerBase.THROW_GRENADE_SIZE];
        CPlayerBase.PackThrowGrenade(tGrenade, Vector3.UnitZ, Vector3.Zero, EDisposableId.MkIIGrenade);
        info.Inventory.AddItem(EDisposableId.MkIIGrenade, 1, 5);

        remote.rpc_FireGrenade(tGrenade, From(Owner));
        Assert.Equal(0, info.Inventory.GetConsumable(EDisposableId.MkIIGrenade).InStash);
        remote.rpc_FireGrenade(tGrenade, From(Owner));
        Assert.Equal(0, info.Inventory.GetConsumable(EDisposableId.MkIIGrenade).InStash);

        var tNoGrenade = new byte[CPlayerBase.THROW_GRENADE_SIZE];
        CPlayerBase.PackThrowGrenade(tNoGrenade, Vector3.UnitZ, Vector3.Zero, EDisposableId.Medkit);
        remote.rpc_FireGrenade(tNoGrenade, From(Owner));
        Assert.Equal(1, Count(LogLevel.Warning, "which is no grenade"));
    }

    /// <summary>
    /// This peer is the master client, so it decides about the heal. Without a medkit in the copy
    /// the health stays at 40 and a warning is logged. With one, the item is used up, the health
    /// rises by the configured amount but not beyond MaxHealth, and the new value is sent out.
    /// </summary>
    [Fact]
    public void The_master_heals_a_request_only_from_a_copy_that_holds_the_item()
    {
        remote.SetHealth(40f, null);
        remote.rpc_RequestUseHealConsumable((byte)EDisposableId.Medkit, From(Owner));
        Assert.Equal(40f, remote.Health);
        Assert.Equal(1, Count(LogLevel.Warning, "which the sender does not hold"));

        info.Inventory.AddItem(EDisposableId.Medkit, 1, 5);
        remote.rpc_RequestUseHealConsumable((byte)EDisposableId.Medkit, From(Owner));
        float tHealing = ((CConfigItemDisposableMedical)CResources.GetDisposable(EDisposableId.Medkit)).Healing;
        Assert.Equal(Math.Min(40f + tHealing, remote.MaxHealth), remote.Health);
        Assert.Equal(0, info.Inventory.GetConsumable(EDisposableId.Medkit).InStash);
        Assert.Contains($"health 0 {remote.ViewId} {remote.Health}", level.Master.Sent);
    }

    /// <summary>
    /// With the match clock at 0, an expiry of 3 is a plausible remaining time and 1000 is too far
    /// ahead. NaN needs its own case because each ordered comparison with it is false, so a check
    /// that only asks whether the expiry is too late would let it through.
    /// </summary>
    [Theory]
    [InlineData(EBoostId.RageSerum, 3d, true)]
    [InlineData(EBoostId.RageSerum, 1000d, false)]
    [InlineData(EBoostId.None, 3d, false)]
    [InlineData((EBoostId)77, 3d, false)]
    [InlineData(EBoostId.RageSerum, double.NaN, false)]
    public void The_owners_boost_is_taken_unless_its_kind_or_expiry_is_none_a_boost_can_have(EBoostId pType, double pExpire, bool pTaken)
    {
        remote.rpc_PickupBoost((byte)pType, pExpire, From(Owner));
        Assert.Equal(pTaken ? 1 : 0, remote.CurrentBoosts.Count);
        Assert.Equal(pTaken ? 0 : 1, remote.DroppedCalls);
    }

    /// <summary>
    /// Rage grows by 0.5 for each serum from a base of 1 and stops at 2: one gives 1.5, two give 2,
    /// three still 2. The pill stays at 1.3 and the chocolate at 0.8 however many are held.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 2f)]
    public void Every_rage_serum_held_raises_the_damage_factor_up_to_its_maximum_and_pill_and_chocolate_count_once(int pSerums, float pRage)
    {
        for (var i = 0; i < pSerums; i++)
        {
            remote.PickupBoost(EBoostId.RageSerum, 100d);
            remote.PickupBoost(EBoostId.BerserkerPill, 100d);
            remote.PickupBoost(EBoostId.Panzerchocolate, 100d);
        }
        Assert.Equal(pRage, remote.BoostRage, 4);
        Assert.Equal(1.3f, remote.BoostPill, 4);
        Assert.Equal(0.8f, remote.BoostPanzerChocholate, 4);
    }

    [Fact]
    public void Online_boosts_run_on_the_match_clock_not_the_level_time()
    {
        // Without a running match clock its time stands at 0 while the level time goes on.
        remote.rpc_PickupBoost((byte)EBoostId.RageSerum, 0.5d, From(Owner));
        // 50 steps of 0.02 are one second, past the expiry of 0.5. The boost would be gone if
        // expiry were measured by level time.
        Host.Step(50);
        Assert.True(GameTime.TimeSinceLevelLoad > 0.5f);
        Assert.Single(remote.CurrentBoosts);
    }

    /// <summary>
    /// Uses BaseInit instead of InitOnline so that the handler is attached before the first
    /// SetRespawn and hears the initial action. Health 0 leads to a death marked as initial; the
    /// second call with health 80 leads to a normal respawn with invincibility.
    /// </summary>
    [Fact]
    public void A_player_that_joins_dead_starts_with_its_own_death_and_a_live_one_with_a_respawn()
    {
        var tActions = new List<string>();
        var tObject = new SceneObject("Joiner");
        tObject.AddComponent<CharacterController>();
        tObject.AddComponent<CMotorBase>();
        tObject.AddComponent<CNetworkView>();
        var tRemote = tObject.AddComponent<CPlayerRemote>();
        tRemote.BaseInit(ETeam.Alies);
        tRemote.NetworkActionHandler += a => tActions.Add(a.ActionType + (a is CAgentActionDie d ? " " + d.InitiallyDeath : ""));

        tRemote.SetRespawn(Vector3.One, 0f);
        tRemote.SetRespawn(new Vector3(4f, 0f, 5f), 80f);

        Assert.Equal(new[] { "Die True", "Respawn" }, tActions);
        Assert.Equal(80f, tRemote.Health);
        Assert.True(tRemote.IsInvicible);
    }

    /// <summary>
    /// The check after the second wait is 8 seconds after the first respawn but only 4 after the
    /// second. If the first respawn's timer were still running, it would end the second one's
    /// protection early. Another 2.5 seconds, 6.5 in total, are enough for it to run out.
    /// </summary>
    [Fact]
    public void The_respawn_invincibility_lasts_its_full_time_after_a_second_respawn()
    {
        remote.OnRespawn(Vector3.Zero, 100f);
        Host.Step((int)(4f / 0.02f));
        remote.OnRespawn(Vector3.Zero, 100f);
        Host.Step((int)(4f / 0.02f));
        Assert.True(remote.IsInvicible);
        Host.Step((int)(2.5f / 0.02f));
        Assert.False(remote.IsInvicible);
    }

    /// <summary>
    /// Zero steps place the avatar exactly at the sent position, and a negative count, which
    /// PassedSteps can return, does not move it backwards. Ten steps add velocity * time: 5 + 10 *
    /// 2 * 0.02 = 5.4.
    /// </summary>
    [Fact]
    public void A_stream_pose_teleports_the_copy_and_catches_up_the_passed_steps_only_forward()
    {
        remote.OnPositionDataRecieved(new Vector3(5f, 0f, 5f), new Vector3(2f, 0f, 0f), Quaternion.Identity, 0);
        Assert.Equal(new Vector3(5f, 0f, 5f), remote.Position);
        remote.OnPositionDataRecieved(new Vector3(5f, 0f, 5f), new Vector3(2f, 0f, 0f), Quaternion.Identity, -3);
        Assert.Equal(new Vector3(5f, 0f, 5f), remote.Position);
        remote.OnPositionDataRecieved(new Vector3(5f, 0f, 5f), new Vector3(2f, 0f, 0f), Quaternion.Identity, 10);
        Assert.Equal(5f + 10 * 2f * 0.02f, remote.Position.X, 3);
        // A stale state catches up half a second at most.
        remote.OnPositionDataRecieved(Vector3.Zero, new Vector3(2f, 0f, 0f), Quaternion.Identity, 100000);
        // 100000 steps would be 2000 seconds of movement; the limit leaves 0.5 * 2 = 1 unit from
        // the origin.
        Assert.Equal(CPlayerRemote.MAX_CATCH_UP_SECONDS * 2f, remote.Position.X, 2);
    }
}
