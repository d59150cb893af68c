/*
 * Plays a small match between two clients and checks what one does against what the other sees.
 * The constructor brings both into one room, enters the level on each, waits for the participant
 * lists and then spawns both soldiers on both sides, so each test starts with four avatars. Game
 * objects are touched only inside On of the client or level they belong to, as each has its own
 * run. Since messages take time, a test acts on one side and then polls with Until before it
 * asserts.
 */
using System.Numerics;
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>
/// Two game clients in one process, each its own run, against one room server on a free loopback port: each sees the
/// other's soldier move, crouch, fire and reload, a call forged by the other actor is dropped, and boosts end on the
/// match clock.
/// </summary>
public sealed class AvatarMatchTests : IDisposable
{
    private readonly MatchBed bed = new();
    private readonly MatchClient a;
    private readonly MatchClient b;
    private readonly MatchLevel levelA;
    private readonly MatchLevel levelB;
    private readonly CPlayerLocal localA;
    private readonly CPlayerRemote copyOfAOnB;
    private readonly CPlayerLocal localB;
    private readonly CPlayerRemote copyOfBOnA;

    /// <summary>
    /// The order matters: the room comes first, then the levels, then the synchronised lists, and
    /// only then the floor and the avatars, which are spawned by actor number.
    /// </summary>
    public AvatarMatchTests()
    {
        a = bed.Add("A");
        b = bed.Add("B");
        bed.Meet(a, MatchBed.MatchRoom(10, EGameMode.TeamDeathmatch), b);
        levelA = MatchLevel.Enter(a);
        levelB = MatchLevel.Enter(b);
        // the players' calls and streams reach a client once its participant list is synchronised
        bed.Until(() => levelA.On(m => m.IsInited) && levelB.On(m => m.IsInited), "both participant lists synchronised");
        MatchAvatars.Floor(levelA);
        MatchAvatars.Floor(levelB);
        int tA = a.Actor, tB = b.Actor;
        // Every client spawns both soldiers at the same places, its own as a local player and the
        // other as a remote copy. The casts fail the setup at once if a spawn gives the wrong
        // kind.
        localA = (CPlayerLocal)MatchAvatars.Spawn(levelA, tA, ETeam.Alies, new Vector3(0f, 0f, 0f));
        copyOfBOnA = (CPlayerRemote)MatchAvatars.Spawn(levelA, tB, ETeam.Axis, new Vector3(5f, 0f, 5f));
        copyOfAOnB = (CPlayerRemote)MatchAvatars.Spawn(levelB, tA, ETeam.Alies, new Vector3(0f, 0f, 0f));
        localB = (CPlayerLocal)MatchAvatars.Spawn(levelB, tB, ETeam.Axis, new Vector3(5f, 0f, 5f));
    }

    private CMasterServer.CNetworkPlayerInfo CopyOf(MatchLevel pLevel, MatchClient pOf) => pLevel.On(m => m.Players.Get(pOf.Actor));

    /// <summary>
    /// Reads the rounds in one player's rifle as one particular client knows them. The two clients
    /// keep separate counts, which is what the shot tests compare.
    /// </summary>
    private int Magazine(MatchLevel pLevel, MatchClient pOf) =>
        pLevel.On(m => m.Players.Get(pOf.Actor).Inventory.GetWeapon(EWeaponId.Kar98k).InMagazine);

    [Fact]
    public void Each_client_sees_the_other_soldier_move_and_crouch_through_the_avatar_stream()
    {
        var tTarget = new Vector3(3f, 0f, -4f);
        a.On(() => localA.Motor.Teleport(tTarget));
        // Waits for the copy to come within 0.05 of the target and not for an exact match, since
        // the position travels through the stream.
        bed.Until(() => b.On(() => Vector3.Distance(copyOfAOnB.Position, tTarget) < 0.05f), "B sees A at its new place");
        b.On(() => localB.Motor.Teleport(new Vector3(-2f, 0f, 6f)));
        bed.Until(() => a.On(() => Vector3.Distance(copyOfBOnA.Position, new Vector3(-2f, 0f, 6f)) < 0.05f), "A sees B at its new place");

        // Sets the wish to crouch and not the pose, so the test covers the way from the blackboard
        // through the stream to the copy's collider height.
        a.On(() => localA.BlackBoard.Desires.Crouch = true);
        bed.Until(() => b.On(() => copyOfAOnB.ModelController.SerializedData.IsCrouching), "B sees A crouch");
        b.On(() => Assert.Equal(CPlayerRemote.CROUCH_HEIGHT, copyOfAOnB.GetComponent<CharacterController>().Height));
        a.On(() => localA.BlackBoard.Desires.Crouch = false);
        bed.Until(() => b.On(() => !copyOfAOnB.ModelController.SerializedData.IsCrouching), "B sees A stand up");
        b.On(() => Assert.Equal(CPlayerRemote.STAND_HEIGHT, copyOfAOnB.GetComponent<CharacterController>().Height));

        // Every received state joined the copy's pose history with the server's stamp.
        b.On(() => Assert.True(copyOfAOnB.PositionRecordCount > 0 && copyOfAOnB.PositionRecords[0].Timestamp > 0));
        // No item of the received streams may have been rejected along the way.
        Assert.Equal(0, b.On(() => ((CPlayerModelControllerRemote)copyOfAOnB.ModelController).DroppedItems));
    }

    [Fact]
    public void The_players_calls_go_in_their_interest_group_which_a_client_that_stops_following_it_no_longer_hears()
    {
        Assert.Equal((byte)ENetworkGroups.Players, a.On(() => localA.GetComponent<NetView>().Group));
        Assert.Equal((byte)ENetworkGroups.Players, b.On(() => copyOfAOnB.GetComponent<NetView>().Group));
        int tFull = Magazine(levelA, a);
        // B stops following the players (as at the end of a match): A's shot reaches A alone
        b.On(() => levelB.Master.SetActiveNetworkGroup(false));
        // a property B sets after the switch reaches A only once the server has taken the switch too
        b.On(() => RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable("groupMark", 1)));
        bed.Until(() => a.On(() => RealtimeNetwork.GetPlayer(b.Actor)?.Properties["groupMark"] is int), "B's switch taken by the server");
        a.On(() => localA.FireProjectile(EWeaponId.Kar98k, Vector3.UnitZ, new Vector3(0f, 1.5f, 0f)));
        bed.Until(() => Magazine(levelA, a) == tFull - 1, "A's own shot");
        // following again, B hears the next shot only
        b.On(() => levelB.Master.SetActiveNetworkGroup(true));
        b.On(() => RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable("groupMark", 2)));
        // Waits for the value 2 itself. Testing only for an int would pass at once, as the 1 from
        // the first round is still there.
        bed.Until(() => a.On(() => RealtimeNetwork.GetPlayer(b.Actor)?.Properties["groupMark"] is 2), "B's second switch taken by the server");
        a.On(() => localA.FireProjectile(EWeaponId.Kar98k, Vector3.UnitZ, new Vector3(0f, 1.5f, 0f)));
        bed.Until(() => Magazine(levelA, a) == tFull - 2 && Magazine(levelB, a) < tFull, "the second shot on both");
        // B never heard the first shot. If the magazine held 5 rounds, A would now count 3 and B
        // 4, which shows that the missed call is not delivered later.
        Assert.Equal(tFull - 1, Magazine(levelB, a));
    }

    [Fact]
    public void A_shot_and_a_reload_reach_the_others_copy_of_the_shooter()
    {
        int tFull = Magazine(levelA, a);
        var tShooter = a.Actor;
        a.On(() => localA.FireProjectile(EWeaponId.Kar98k, Vector3.UnitZ, new Vector3(0f, 1.5f, 0f)));

        // Both clients take the round from their copy of A's magazine and record the shot for the authority.
        bed.Until(() => Magazine(levelB, a) == tFull - 1 && Magazine(levelA, a) == tFull - 1, "the shot taken on both clients");
        // The id belongs to the shot just fired and is the index under which both clients recorded
        // it.
        byte tId = a.On(() => localA.ProjectileId);
        foreach (var tLevel in new[] { levelA, levelB })
        {
            var tShot = tLevel.On(m => m.Players.Get(tShooter).Projectiles[tId]);
            Assert.Equal(EWeaponId.Kar98k, tShot.WeaponId);
            Assert.Equal(new Vector3(0f, 1.5f, 0f), tShot.Origin);
            Assert.Equal(Vector3.UnitZ, tShot.Dir);
        }

        var tActions = new List<EAgentActionType>();
        // Subscribed only after the shot, so the list holds what the reload causes and nothing
        // earlier.
        b.On(() => copyOfAOnB.NetworkActionHandler += pAction => tActions.Add(pAction.ActionType));
        // Three steps make up a reload: A refills its own inventory, sends the call that refills
        // the others' copies, and starts the action that the copy plays. The wait below needs the
        // last two to arrive, the full magazine and the action.
        a.On(() =>
        {
            localA.Inventory.ReloadWeapon(EWeaponId.Kar98k);
            localA.SendReloadWeapon(EWeaponId.Kar98k);
            localA.WriteNetworkActionStart(CAgentActionReload.Get());
        });
        bed.Until(() => Magazine(levelB, a) == tFull && tActions.Contains(EAgentActionType.Reload), "B sees A reload");
        // Compares the whole list, so a reload that arrived twice would fail.
        Assert.Equal(new[] { EAgentActionType.Reload }, tActions);
    }

    [Fact]
    public void A_weapon_taken_up_on_the_blackboard_reaches_the_copy_unless_the_switch_is_local()
    {
        var tActions = new List<string>();
        // Records a weapon switch together with its weapon, since the action type alone could not
        // tell the Luger from the rifle.
        b.On(() => copyOfAOnB.NetworkActionHandler += pAction => tActions.Add(pAction is CAgentActionHolsterUp tUp ? "up " + tUp.WeaponId : pAction.ActionType.ToString()));

        // A local switch is not sent; the synchronised one arrives (the weapons controller may post its own too).
        a.On(() => localA.BlackBoard.ActionAdd(CAgentActionHolsterUp.Get(EWeaponId.Luger, false)));
        // Posted after the local switch. Once the rifle has arrived, a Luger switch that had been
        // sent would have had its chance to arrive as well.
        a.On(() => localA.BlackBoard.ActionAdd(CAgentActionHolsterUp.Get(EWeaponId.Kar98k, true)));
        bed.Until(() => b.On(() => copyOfAOnB.CurrentWeaponId) == EWeaponId.Kar98k, "B sees A take up the rifle");
        Assert.Contains("up Kar98k", tActions);
        Assert.DoesNotContain("up Luger", tActions);
        Assert.All(tActions, t => Assert.StartsWith("up ", t, StringComparison.Ordinal));
    }

    [Fact]
    public void A_call_on_an_avatar_from_an_actor_who_does_not_own_it_is_dropped_on_every_client()
    {
        int tFull = Magazine(levelA, a);
        var tForged = new byte[CPlayerBase.FIRE_WEAPON_SIZE];
        // Packs a well-formed shot with projectile id 1. It can then only be refused because of
        // who sent it, and the id tells where to look for a record at the end.
        CPlayerBase.PackFireWeapon(tForged, EWeaponId.Kar98k, 1, Vector3.UnitZ, Vector3.Zero);
        // B fires A's rifle through its copy of A's avatar.
        b.On(() => Assert.True(copyOfAOnB.GetComponent<NetView>().Rpc(CPlayerBase.RPC_FIRE_WEAPON, RpcTarget.All, tForged)));

        bed.Until(() => a.On(() => localA.DroppedCalls) == 1 && b.On(() => copyOfAOnB.DroppedCalls) == 1, "the forged shot dropped on both");
        Assert.Equal(tFull, Magazine(levelA, a));
        Assert.Equal(tFull, Magazine(levelB, a));
        Assert.True(a.Logged(LogLevel.Warning, "rpc_FireWeapon dropped: from actor " + b.Actor));
        // The slot for id 1 is still empty, so the dropped call left no shot record behind, just
        // as it took no round from either magazine.
        Assert.Equal(EWeaponId.None, levelA.On(m => m.Players.Get(a.Actor).Projectiles[1].WeaponId));
    }

    [Fact]
    public void A_boost_ends_on_the_match_clock_at_the_same_expiry_on_both_clients()
    {
        a.On(() => localA.PickupBoost(CBoostBase.GetExisting(EBoostId.RageSerum, 1.5d, true), true));
        bed.Until(() => a.On(() => localA.CurrentBoosts.Count) == 1 && b.On(() => copyOfAOnB.CurrentBoosts.Count) == 1, "the boost on both");
        double tExpire = a.On(() => localA.CurrentBoosts[0].ExpireTime);
        // The expiry is compared exactly, without a tolerance: both clients must hold the same
        // point on the match clock, not one each has worked out from its own time of arrival.
        Assert.Equal(tExpire, b.On(() => copyOfAOnB.CurrentBoosts[0].ExpireTime));

        // Each client drops it in the first frame its match clock has reached the expiry.
        var tClockAtEnd = new Dictionary<string, double>();
        // The condition also collects results. On each poll it notes a client's match time when it
        // first finds the boost gone, and the key check keeps later polls from overwriting that
        // time. It is met once both clients have an entry.
        bed.Until(() =>
        {
            foreach (var (tClient, tAvatar) in new (MatchClient, CPlayerBase)[] { (a, localA), (b, copyOfAOnB) })
            {
                var tLevel = tClient == a ? levelA : levelB;
                if (!tClockAtEnd.ContainsKey(tClient.Name) && tClient.On(() => tAvatar.CurrentBoosts.Count) == 0)
                    tClockAtEnd[tClient.Name] = tLevel.On(m => m.NetworkTime);
                else if (!tClockAtEnd.ContainsKey(tClient.Name)) Assert.True(tLevel.On(m => m.NetworkTime) < tExpire + 1d);
            }
            return tClockAtEnd.Count == 2;
        }, "the boost ended on both");
        // Checks the other side: neither client may have dropped the boost before its clock
        // reached the expiry.
        Assert.All(tClockAtEnd.Values, t => Assert.True(t >= tExpire));
    }

    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards, so every test gets a
    /// match bed of its own.
    /// </summary>
    public void Dispose() => bed.Dispose();
}
