/*
 * Runs one copy of a two-copy match from login to screenshot. Start attaches the handlers; on
 * connection the driver searches for a room, and a failed search makes it create one. Update then
 * runs a chain of one-time steps, guarded by flags that are never reset: the creator writes the
 * start time, and each copy loads the map when it sees two players. Play runs on each frame in a
 * room, but does nothing until the master server has a living local soldier. The object is marked
 * persistent, so its state lasts across the map load.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Content.Dev.Rooms;

/// <summary>
/// Meets the other copy in a team-deathmatch room, loads the map on both once two players are in, then plays: the
/// local soldier walks towards the other's soldier, circles 14 m from it and fires at it every second and a half.
/// Saves "ostrel-match-actorA.png" in the temp folder a few seconds after the two soldiers came within 20 m.
/// </summary>
public sealed class DevMatchDriver : RealtimeBehaviour
{
    public const EGameMode Mode = EGameMode.TeamDeathmatch;
    public const float FireEvery = 1.5f;
    /// <summary>
    /// Seconds between coming within 20 m and the screenshot; it has nothing to do with the weapon,
    /// whose pace is FireEvery.
    /// </summary>
    public const float ShotDelay = 4f;
    public const float WalkSpeed = 5f;

    public Label Status;

    private CNetworkController controller;
    /// <summary>
    /// True only in the copy that made the room, so just one of the two writes the start time.
    /// </summary>
    private bool created;
    private bool loading;
    private bool startTimeWritten;
    private float nextFire;
    /// <summary>
    /// Negative until both soldiers are first seen alive; it only keeps the log line from
    /// repeating.
    /// </summary>
    private float bothSince = -1f;
    /// <summary>
    /// Negative until the soldiers first come within 20 m. It isn't cleared when they part again or
    /// when one dies.
    /// </summary>
    private float closeSince = -1f;
    private bool shot;
    /// <summary>
    /// The point the local soldier circles around; it moves along while the soldier walks.
    /// </summary>
    private Vector3 centre;
    /// <summary>
    /// The local soldier seen last; a different reference means a new spawn.
    /// </summary>
    private CPlayerLocal walker;

    protected override void Start()
    {
        base.Start();
        controller = CBaseGame.IsNull ? null : CBaseGame.Instance.NetworkController;
        if (controller == null || CBaseGame.Instance.ServerHits?.IsConnected != true)
        {
            // Keeps both Update and OnDestroy from working with a controller that has no handlers
            // of this driver.
            controller = null;
            SetStatus("not logged in: start the game with --scene Dev/Match, which goes through the start-up");
            return;
        }
        // Content downloads off, as the test pilot plays: a fresh data folder would stop at the download question.
        OstrelEngine.CConfigOstrel.Instance.UseBundles = false;
        // The driver plays on in the map the scene flow loads.
        SceneObject.MarkPersistent();
        SceneObject.AddComponent<CNetLauncher>();
        CBaseGame.Instance.PersistentMenuManager?.CloseMenu((int)EPersistentMenu.ConnectionScreen, null, null, false);
        controller.EventOnConnectedToMaster += ConnectedToMaster;
        controller.EventOnNetRandomJoinFailed += RandomJoinFailed;
        controller.EventOnCreatedRoom += Created;
        controller.EventOnJoinedRoom += Joined;
    }

    protected override void OnDestroy()
    {
        if (controller != null)
        {
            controller.EventOnConnectedToMaster -= ConnectedToMaster;
            controller.EventOnNetRandomJoinFailed -= RandomJoinFailed;
            controller.EventOnCreatedRoom -= Created;
            controller.EventOnJoinedRoom -= Joined;
        }
        base.OnDestroy();
    }

    private void SetStatus(string pText)
    {
        // The driver outlives the scene that holds the label, so the label may be gone by the time
        // a text is set.
        if (Status != null && Status.IsAlive) Status.Text = pText;
    }

    private void ConnectedToMaster()
    {
        controller.SetPlayerInfo(CBaseGame.Instance.PlayerInfo);
        // Any room of the mode: this scene is for two copies of one machine.
        string tFilter = CRoomPropertiesHelper.GetLobbyFilter(-100000, 100000, Mode);
        RealtimeNetwork.JoinRandomRoom(CRoomPropertiesHelper.LOBBY_NAME, 8, tFilter);
        SetStatus("searching a room");
    }

    /// <summary>
    /// Any failed search ends here, whatever the error says. The rating of 0 written below lies
    /// within the searched range of -100000 to 100000, so the second copy's search can match this
    /// room.
    /// </summary>
    private void RandomJoinFailed(object[] pError)
    {
        var tProperties = new PropertyTable()
            .Set(CRoomPropertiesHelper.OWNER_MMR, 0)
            .Set(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 1)
            .Set(CRoomPropertiesHelper.ROOM_CLOSED, 0)
            .Set(CRoomPropertiesHelper.GAME_MODE, (byte)Mode)
            .Set(CRoomPropertiesHelper.MISSION_ID, (byte)EMultiplayerMap.Multiplayer)
            .Set(CRoomPropertiesHelper.GAME_STARTED, false)
            .Set(CRoomPropertiesHelper.GAME_LOADED, false)
            .Set(CRoomPropertiesHelper.BATTLE_ROYALE_SEED, RandomSource.Range(0, 99999));
        RealtimeNetwork.CreateRoom(Guid.NewGuid().ToString(), new RoomOptions
        {
            MaxPlayers = 8,
            CleanupOnLeave = false,
            CustomProperties = tProperties,
            LobbyProperties = CRoomPropertiesHelper.LobbyProperties,
            Lobby = CRoomPropertiesHelper.LOBBY_NAME,
        });
        SetStatus("creating a room");
    }

    private void Created() => created = true;

    private void Joined()
    {
        Log.Info("Dev/Match: in a room as actor " + RealtimeNetwork.LocalActor);
        SetStatus("in a room as actor " + RealtimeNetwork.LocalActor + ", waiting for a second player");
    }

    protected override void Update()
    {
        base.Update();
        if (controller == null || !RealtimeNetwork.InRoom) return;
        // The network time can still be 0 on the first frames in the room, so the write waits for
        // a positive value.
        if (created && !startTimeWritten && RealtimeNetwork.Time > 0)
        {
            startTimeWritten = true;
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME, RealtimeNetwork.Time);
        }
        // Each copy counts the players and loads for itself. Without the flag the load would be
        // asked for again on each frame with two players in the room.
        if (!loading && RealtimeNetwork.PlayerCount >= 2)
        {
            loading = true;
            Log.Info("Dev/Match: two players, loading the map");
            CComponentsMaster.SceneManager?.LoadMultiplayerMap(Mode, EMultiplayerMap.Multiplayer);
        }
        Play();
    }

    private void Play()
    {
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        if (tMaster == null || tMaster.Player?.Agent is not CPlayerLocal tLocal || !tLocal.IsAlive) return;
        CPlayerBase tOther = null;
        // The last living soldier in the list that isn't the local one becomes the target; teams
        // are not compared.
        foreach (CMasterServer.CNetworkPlayerInfo tPlayer in tMaster.Players.PlayersList)
        {
            if (tPlayer.Agent != null && tPlayer.Agent.IsAlive && !ReferenceEquals(tPlayer.Agent, tLocal)) tOther = tPlayer.Agent;
        }
        // A new soldier starts from its own spawn point. With the old centre, one that spawned
        // within 14 m of the other would be pulled back to where its predecessor stood.
        if (!ReferenceEquals(walker, tLocal))
        {
            walker = tLocal;
            centre = tLocal.Position;
            Log.Info("Dev/Match: spawned at " + centre + " in team " + tLocal.Team);
        }
        if (tLocal.IsDead || tOther == null) return;
        if (bothSince < 0f)
        {
            bothSince = GameTime.Time;
            Log.Info("Dev/Match: both soldiers on the map");
        }
        // Walk towards the other soldier until 14 m from it, then circle slowly, always facing it.
        var tLook = tOther.Position - tLocal.Position;
        // Height is dropped, so the distance, the walk and the turn are all horizontal.
        tLook.Y = 0f;
        float tDistance = tLook.Length();
        // The step is capped by the walking speed and by the distance left. With a frame of 0.02
        // s, a soldier 20 m away moves 0.1 m, and one 14.05 m away moves 0.05 m and stops at 14.
        // The test also keeps a zero distance out of the division.
        if (tDistance > 14f) centre = tLocal.Position + tLook / tDistance * MathF.Min(tDistance - 14f, WalkSpeed * GameTime.DeltaTime);
        // At 0.8 radians a second a full circle takes about 7.9 seconds.
        float tAngle = GameTime.Time * 0.8f;
        // While walking the target is the centre itself; within 14 m it runs on a 2 m circle
        // around the centre, not around the other soldier. If that carries the soldier past 14 m,
        // the walking branch takes over and resets the centre.
        var tTarget = centre + new Vector3(MathF.Cos(tAngle), 0f, MathF.Sin(tAngle)) * (tDistance > 14f ? 0f : 2f);
        var tStep = tTarget - tLocal.Position;
        tStep.Y = 0f;
        // A walking step is already limited and is taken whole. When circling, only a share of the
        // gap is closed per frame, 8% at 0.02 s, which smooths the move onto the circle; the cap
        // of 1 prevents overshooting on frames longer than 0.25 s.
        if (tStep.LengthSquared() > 1e-4f) tLocal.Motor.Teleport(tLocal.Position + tStep * (tDistance > 14f ? 1f : MathF.Min(1f, GameTime.DeltaTime * 4f)));
        // Atan2 with X first gives 0 for a target along +Z and a quarter turn for one along +X.
        tLocal.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(tLook.X, tLook.Z)));
        // Starts at 0, so the first shot falls on the first frame with both soldiers alive.
        if (GameTime.Time >= nextFire)
        {
            nextFire = GameTime.Time + FireEvery;
            // The shot leaves 1.5 m above the local position and aims 1.2 m above the other's, so
            // on level ground it points slightly down.
            var tEye = tLocal.Position + new Vector3(0f, 1.5f, 0f);
            var tAim = tOther.Position + new Vector3(0f, 1.2f, 0f) - tEye;
            var tWeapon = tLocal.Inventory?.PrimaryWeapon?.Id ?? EWeaponId.None;
            if (tWeapon != EWeaponId.None && tAim.LengthSquared() > 1e-4f) tLocal.FireProjectile(tWeapon, Vector3.Normalize(tAim), tEye);
        }
        if (tDistance < 20f && closeSince < 0f) closeSince = GameTime.Time;
        // Reached only while both soldiers live, so if one is dead when the delay ends, the
        // picture waits for the next frame with both alive.
        if (!shot && closeSince >= 0f && GameTime.Time - closeSince > ShotDelay)
        {
            shot = true;
            // The actor number keeps two copies on one machine from overwriting each other's
            // picture.
            var tFile = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-match-actor" + RealtimeNetwork.LocalActor + ".png");
            Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(tFile);
            CStats tStats = CComponentsMaster.Stats;
            Log.Info("Dev/Match: screenshot " + tFile + ", other at " + tOther.Position + ", my health " + tLocal.Health + ", kills " + (tStats?.LocalPlayerKills ?? 0));
        }
    }
}
