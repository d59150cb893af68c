using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>
/// Plays a level as a player would. It looks at the game's state but acts only through the input layer: keys,
/// mouse motion and mouse buttons. It follows the objective marker along the navigation mesh, turns to the nearest
/// enemy it can see, fires in bursts, reloads, uses what the HUD offers and clicks the buttons of the start-up.
/// </summary>
public sealed class TestPilot
{
    private const float AimHeight = 1.35f;
    private const float SightRange = 60f;
    private const float ArriveDistance = 1.2f;
    private const float RepathSeconds = 1f;
    private const float StuckSeconds = 2.5f;
    private const float CloseInDistance = 10f;
    private const float BackOffDistance = 3f;

    private readonly NavMeshPath path = new();
    private readonly Dictionary<CWorldEventAmmoCrate, float> crateTries = new();
    private HashSet<CAgentAi> aliveBefore = new();
    private HashSet<CAgentAi> aliveNow = new();
    private Vector3? pathTarget;
    private int corner;
    private float repathAt;
    private float stuckSince;
    private Vector3 lastPosition;
    private int frame;
    private int fireFrames;
    private bool playerWasDead;
    private int strafeSign = 1;
    private float strafeUntil;
    private float time;
    private CGptCheckpointBase markerCheckpoint;
    private bool markerReached;

    /// <summary>The variable that makes the pilot step out of a defence's area once, for a few seconds (the mission does not fail).</summary>
    public const string LeaveDefenceVariable = "OSTREL_PILOT_LEAVE_DEFENCE";
    private const float LeaveDefenceSeconds = 2.5f;
    private readonly bool leaveDefence = Environment.GetEnvironmentVariable(LeaveDefenceVariable) == "1";
    private bool defenceLeft;

    /// <summary>
    /// Plays at a person's pace: takes a moment to react to an enemy that comes into sight, engages nearer, and its
    /// aim wanders round the target instead of resting on it. The mortal playthrough uses it, so the damage it reports
    /// is what a player meets, not what a flawless marksman does.
    /// </summary>
    public bool PersonPace { get; init; }
    private const float PersonSightRange = 45f;
    private const float PersonReactionSeconds = 0.7f;
    private const float PersonAimWander = 0.45f;
    private const float PersonAimStepSeconds = 0.35f;
    private readonly Random personRandom = new(1234);
    private CAgentAi reactingTo;
    private float reactedAt;
    private Vector3 aimOffset;
    private float aimOffsetUntil;

    /// <summary>
    /// Finds its way as a person new to the level does: it walks straight at the objective marker the HUD shows (its
    /// waypoint included) and never asks the navigation mesh for a path, nor hunts enemies the marker does not lead to.
    /// </summary>
    public bool FollowsMarkerOnly { get; init; }

    public int Kills { get; private set; }
    public int Deaths { get; private set; }

    /// <summary>Health lost while playing; a heal or a respawn is not counted back.</summary>
    public float DamageTaken { get; private set; }

    private float lastHealth = -1f;
    public bool StartPressed { get; private set; }

    /// <summary>Writes this frame's input; call before the frame is stepped.</summary>
    public void Tick(float pDelta)
    {
        time += pDelta;
        frame++;
        InputState.Injected = true;
        InputState.SetMouseButton(MouseButton.Left, false);
        InputState.SetKey(Key.R, false);
        InputState.SetKey(Key.F, false);
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift }) InputState.SetKey(k, false);

        if (PressStartButton(frame)) return;

        var player = Engine.FindFirst<CPlayerLocal>();
        if (player == null) return;
        float health = player.Health;
        if (lastHealth >= 0f && health < lastHealth) DamageTaken += lastHealth - health;
        lastHealth = health;
        if (player.IsDead)
        {
            if (!playerWasDead) Deaths++;
            playerWasDead = true;
            // Dead for good: the second chance is turned down, so the mission ends lost.
            if (Engine.FindFirst<CUiSecondChanceDialog>() is { IsShown: true, closeButton: { } close }) Click(close, frame);
            return;
        }
        playerWasDead = false;
        CountKills();

        var cam = Camera.Main;
        if (cam == null) return;
        // The first click captures the mouse, as a player's does.
        if (!CSettings.LockCursor)
        {
            InputState.SetMouseButton(MouseButton.Left, (frame & 1) == 0);
            return;
        }

        var eye = cam.Transform.Position;
        var enemy = NearestVisibleEnemy(eye, player.Transform, PersonPace ? PersonSightRange : SightRange);
        var goal = MarkerTarget();
        var checkpoint = Engine.FindFirst<CLevelController>()?.CurrentCheckpoint;
        if (checkpoint != markerCheckpoint) { markerCheckpoint = checkpoint; markerReached = false; }
        if (goal.HasValue && Flat(goal.Value - player.Transform.Position).Length() < 4f) markerReached = true;
        // A defence is held inside its area until its time is up; the rest of its enemies are then hunted down.
        bool holding = checkpoint is CGptCheckpointDeffend { IsHeld: false };
        // At the marker with nobody in sight: go and find the nearest enemy, as a player would; not while holding.
        if (enemy == null && (goal == null || markerReached) && !holding && !FollowsMarkerOnly && NearestEnemy(player.Transform.Position) is { } hunt)
            goal = hunt.Transform.Position;
        // At the marker with an enemy in sight: close in on it, as a player would, and hold ground once near instead
        // of walking back to the marker (a defence holds its area).
        else if (enemy != null && markerReached && !holding)
            goal = Flat(enemy.Transform.Position - player.Transform.Position).Length() > CloseInDistance ? enemy.Transform.Position : null;
        // Low on ammunition: fetch a supply crate (never out of a defence, nor away from a gun to man, unless nothing
        // is left to fire). With nothing left at all, a crate that is filling again is waited at.
        bool empty = OutOfAmmo(player);
        bool fetching = false;
        if ((!holding && checkpoint is not CGptCheckpointWeaponEvent || empty) && (empty || LowOnAmmo(player)) && NearestCrate(player.Transform.Position, empty) is { } crate)
        {
            // A crate that gives nothing after a few tries at it is left alone.
            var at = crate.Transform.Position;
            bool near = Flat(at - player.Transform.Position).Length() < 2f;
            if (!near || !crate.IsAvalible || (crateTries[crate] = crateTries.GetValueOrDefault(crate) + pDelta) <= 3f)
            {
                goal = at;
                fetching = true;
            }
        }
        // Asked to: once, a few seconds out of a defence's area, then back in.
        if (leaveDefence && !defenceLeft && checkpoint is CGptCheckpointDeffend defence && defence.IsActive && !defence.IsHeld)
        {
            if (defence.OutOfRangeTime >= LeaveDefenceSeconds) defenceLeft = true;
            else
            {
                var away = Flat(player.Transform.Position - defence.Transform.Position);
                away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : Vector3.UnitX;
                goal = defence.Transform.Position + away * (defence.deffenseRange + 6f);
                fetching = true;
            }
        }
        Goal = goal;
        var special = enemy == null ? PilotSpecialTargets.Nearest(eye, checkpoint) : null;
        if (special.HasValue && !fetching) Aim(cam, special.Value);
        // A mortar is aimed at the ground its shells fall on: the enemy's feet.
        else if (enemy != null && !fetching && player.weaponController?.CurrentWeapon is CPlayerWeaponMortar) Aim(cam, enemy.Transform.Position + PersonAimError(enemy));
        else if (enemy != null && !fetching) Aim(cam, AimPoint(enemy, checkpoint is CGptCheckpointChallengeSniper) + PersonAimError(enemy));
        else if (goal.HasValue) Aim(cam, NextWaypoint(player.Transform.Position, goal.Value) + new Vector3(0f, AimHeight, 0f), true);

        // Too close to shoot well (the muzzle ends inside the body): step back from it.
        if (enemy != null && !fetching && Flat(enemy.Transform.Position - player.Transform.Position).Length() < BackOffDistance) InputState.SetKey(Key.S, true);
        else if (goal.HasValue) Walk(player, cam, goal.Value, enemy != null && !fetching);
        if ((enemy != null || special.HasValue) && !empty && !fetching && Reacted(enemy)) Fire(player);
        UseWorldEvent(player, checkpoint);
        BackToPrimary(player);
    }

    // A person fires at a newly seen enemy only after a moment.
    private bool Reacted(CAgentAi pEnemy)
    {
        if (!PersonPace || pEnemy == null) return true;
        if (pEnemy != reactingTo) { reactingTo = pEnemy; reactedAt = time + PersonReactionSeconds; }
        return time >= reactedAt;
    }

    // A person's aim wanders round the target: a new offset every few tenths of a second.
    private Vector3 PersonAimError(CAgentAi pEnemy)
    {
        if (!PersonPace) return Vector3.Zero;
        if (time >= aimOffsetUntil)
        {
            aimOffsetUntil = time + PersonAimStepSeconds;
            aimOffset = new Vector3((float)personRandom.NextDouble() * 2f - 1f, (float)personRandom.NextDouble() * 2f - 1f, (float)personRandom.NextDouble() * 2f - 1f) * PersonAimWander;
        }
        return aimOffset;
    }

    private static bool LowOnAmmo(CPlayerLocal pPlayer)
    {
        var primary = pPlayer.Inventory?.PrimaryWeapon;
        return primary != null && !primary.InfinityAmmo && (long)primary.InMagazine + primary.InStash < 2L * primary.MagazineSize;
    }

    // Nothing to fire in any weapon.
    private static bool OutOfAmmo(CPlayerLocal pPlayer)
    {
        var inventory = pPlayer.Inventory;
        if (inventory == null || inventory.Weapons.Count == 0) return false;
        foreach (var pair in inventory.Weapons)
            if (pair.Value.InfinityAmmo || (long)pair.Value.InMagazine + pair.Value.InStash > 0) return false;
        return true;
    }

    private CWorldEventAmmoCrate NearestCrate(Vector3 pFrom, bool pOrFilling = false)
    {
        CWorldEventAmmoCrate best = null;
        float bestDistance = float.MaxValue;
        foreach (var crate in Engine.FindAll<CWorldEventAmmoCrate>())
        {
            // a used crate that fills again is worth new tries
            if (!crate.IsAvalible) crateTries.Remove(crate);
            if (!(crate.IsAvalible || (pOrFilling && crate.IsRefreshing)) || !crate.SceneObject.ActiveInHierarchy || crateTries.GetValueOrDefault(crate) > 3f) continue;
            float d = Vector3.DistanceSquared(crate.Transform.Position, pFrom);
            if (d < bestDistance) { best = crate; bestDistance = d; }
        }
        return best;
    }

    // Holding the pistol while the primary has ammunition again: the primary's number key.
    private void BackToPrimary(CPlayerLocal pPlayer)
    {
        var inventory = pPlayer.Inventory;
        var primary = inventory?.PrimaryWeapon;
        var current = pPlayer.GetComponentInChildren<CPlayerWeaponsController>()?.CurrentWeapon?.Config?.Id;
        InputState.SetKey(Key.Alpha1, false);
        if (primary == null || current == null || current == primary.Id || !inventory.HaveAmmo(primary.Id) || frame % 20 != 0) return;
        if (inventory.Weapons.Count > 0 && inventory.Weapons.GetAt(0).Value == primary) InputState.SetKey(Key.Alpha1, true);
    }

    private static bool PressStartButton(int pFrame)
    {
        var manager = CBaseGame.IsNull ? null : CBaseGame.Instance.SceneManager;
        var loading = manager?.LoadingScreen;
        if (loading == null || !loading.IsStartButtonShown || manager.StartButtonHitted) return false;
        return Click(loading.startButton, pFrame);
    }

    /// <summary>Clicks a button with the mouse: pressed on one frame, let go on the next few.</summary>
    private static bool Click(Ostrel.Platform.UI.Button pButton, int pFrame)
    {
        if (pButton.Transform is not Ostrel.Platform.UI.RectTransform rt) return false;
        // UI rectangles are y-up; the mouse is in window pixels, y-down.
        InputState.SetMousePosition(Ostrel.Platform.UI.UiSystem.WindowToScreen(rt.WorldRect.Center));
        InputState.SetMouseButton(MouseButton.Left, pFrame % 6 == 0);
        return true;
    }

    // An enemy seen alive last frame that is dead or gone back to its pool now fell to someone.
    private void CountKills()
    {
        var enemies = Engine.FindFirst<CEnemyManager>();
        if (enemies == null) return;
        aliveNow.Clear();
        foreach (var agent in enemies.Agents)
            if (agent != null && agent.team == ETeam.Axis && !agent.IsDead && agent.SceneObject.ActiveInHierarchy) aliveNow.Add(agent);
        foreach (var agent in aliveBefore)
            if (!aliveNow.Contains(agent)) Kills++;
        (aliveBefore, aliveNow) = (aliveNow, aliveBefore);
    }

    private static CAgentAi NearestVisibleEnemy(Vector3 pEye, Transform pPlayer, float pRange)
    {
        var enemies = Engine.FindFirst<CEnemyManager>();
        if (enemies == null) return null;
        CAgentAi best = null;
        float bestDistance = pRange;
        foreach (var agent in enemies.Agents)
        {
            if (agent == null || agent.IsDead || agent.team != ETeam.Axis || !agent.SceneObject.ActiveInHierarchy) continue;
            var target = agent.Transform.Position + new Vector3(0f, AimHeight, 0f);
            float distance = Vector3.Distance(pEye, target);
            if (distance >= bestDistance) continue;
            if (Physics.Linecast(pEye, target, out var hit, Physics.AllLayers, false, pPlayer) && hit.Distance < distance - 0.8f
                && hit.Collider?.GetComponentInParent<CAgentAi>() != agent) continue;
            best = agent;
            bestDistance = distance;
        }
        return best;
    }

    // The head where only headshots count, else the chest; the body's height when it has no hit zones.
    private static Vector3 AimPoint(CAgentAi pAgent, bool pHead)
    {
        foreach (var zone in pAgent.GetComponentsInChildren<CHitzone>())
            if (zone.IsWeakSpot == pHead) return zone.Transform.Position;
        return pAgent.Transform.Position + new Vector3(0f, AimHeight, 0f);
    }

    private static CAgentAi NearestEnemy(Vector3 pFrom)
    {
        var enemies = Engine.FindFirst<CEnemyManager>();
        if (enemies == null) return null;
        CAgentAi best = null;
        float bestDistance = float.MaxValue;
        foreach (var agent in enemies.Agents)
        {
            if (agent == null || agent.IsDead || agent.team != ETeam.Axis || !agent.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(agent.Transform.Position, pFrom);
            if (d < bestDistance) { best = agent; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Where the pilot is heading and how its path looks, for the trace.</summary>
    public Vector3? Goal { get; private set; }
    public string PathInfo => $"{path.Status} {path.CornerCount} corners, at {corner} {(corner < path.CornerCount ? path.GetCorner(corner).ToString("0.0", null) : "-")} keys W{InputState.GetKey(Key.W)} A{InputState.GetKey(Key.A)} D{InputState.GetKey(Key.D)} S{InputState.GetKey(Key.S)} move {CInput.GetAxis(EInputAxis.Move)?.Value} fire {CInput.GetKey(EInputKey.Fire)} weapon {Engine.FindFirst<CPlayerLocal>()?.GetComponentInChildren<CPlayerWeaponsController>()?.CurrentWeapon?.Config?.Id} info {CBaseGame.Instance?.PlayerInfo?.Primary?.Id}/{CBaseGame.Instance?.PlayerInfo?.Pistol?.Id} inv {Engine.FindFirst<CPlayerLocal>()?.Inventory?.Weapons.Count} sp {CBaseGame.Instance?.DatabaseController?.LoadoutManager?.GetLoadoutData(ELoadoutType.SinglePlayer).Primary} cur {CBaseGame.Instance?.DatabaseController?.LoadoutManager?.CurrentSetLoadout} controllers {Engine.FindAll<CPlayerWeaponsController>().Length} {Engine.FindFirst<CPlayerWeaponsController>()?.CurrentWeapon?.Config?.Id} {WeaponState()}";

    // The weapon in hand as the trace shows it: its ammunition and the controller's live actions.
    private static string WeaponState()
    {
        var player = Engine.FindFirst<CPlayerLocal>();
        var controller = player?.GetComponentInChildren<CPlayerWeaponsController>();
        var id = controller?.CurrentWeapon?.Config?.Id;
        if (player == null || controller == null || id == null) return "";
        var weapon = player.Inventory?.GetWeapon(id.Value);
        string Field(string pName) => typeof(CPlayerWeaponsController).GetField(pName, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(controller)?.ToString() ?? "-";
        var crates = string.Join(" ", Engine.FindAll<CWorldEventAmmoCrate>().Select(c => $"{c.SceneObject.Name}@{F(c.Transform.Position)}{(c.IsAvalible ? "" : c.IsRefreshing ? "[filling]" : "[used]")}{(c.SceneObject.ActiveInHierarchy ? "" : "[inactive]")}"));
        var events = player.WorldEvents;
        return $"registry {CComponentsMaster.Gm?.WorldEvents?.DistanceBased.Count} event {events?.WorldEventCandidate?.SceneObject.Name ?? "-"}/{events?.CurrentAction?.GetType().Name ?? "-"} crates {crates} mag {weapon?.InMagazine}/{weapon?.InStash} reload {Field("reloadAction")} down {Field("holsterDownAction")} up {Field("holsterUpAction")} idle {Field("holsterIdleAction")} locked {Field("fireLocked")} attack {Field("attackAction")}";
    }

    private static Vector3? MarkerTarget()
    {
        var level = Engine.FindFirst<CLevelController>();
        if (level == null || level.MissionComplete) return null;
        var hud = level.HudObjectives;
        if (hud?.TargetPos is { } pos) return pos;
        return level.CurrentCheckpoint?.MarkerPos;
    }

    private Vector3 NextWaypoint(Vector3 pFrom, Vector3 pGoal)
    {
        if (FollowsMarkerOnly) return pGoal;
        if (pathTarget == null || Vector3.DistanceSquared(pathTarget.Value, pGoal) > 1f || time >= repathAt)
        {
            pathTarget = pGoal;
            repathAt = time + RepathSeconds;
            corner = 1;
            if (!NavMesh.SamplePosition(pGoal, out var end, 8f, NavMesh.AllAreas)) end.Position = pGoal;
            if (!NavMesh.SamplePosition(pFrom, out var start, 4f, NavMesh.AllAreas)) start.Position = pFrom;
            if (!NavMesh.CalculatePath(start.Position, end.Position, NavMesh.AllAreas, path)) path.ClearCorners();
        }
        while (corner < path.CornerCount && Flat(path.GetCorner(corner) - pFrom).Length() < ArriveDistance) corner++;
        return corner < path.CornerCount ? path.GetCorner(corner) : pGoal;
    }

    private void Walk(CPlayerLocal pPlayer, Camera pCam, Vector3 pGoal, bool pFighting)
    {
        var position = pPlayer.Transform.Position;
        var waypoint = NextWaypoint(position, pGoal);
        var toWaypoint = Flat(waypoint - position);
        if (Flat(pGoal - position).Length() < ArriveDistance && !pFighting) return;

        // Stuck against something: side-step for a moment.
        if (Vector3.Distance(position, lastPosition) > 0.3f)
        {
            lastPosition = position;
            stuckSince = time;
        }
        else if (time - stuckSince > StuckSeconds)
        {
            strafeSign = -strafeSign;
            // walking straight at the marker, an obstacle is gone round: back off and step aside for longer
            strafeUntil = time + (FollowsMarkerOnly ? 1.4f : 0.8f);
            stuckSince = time;
            pathTarget = null;
        }

        var forward = Flat(pCam.Transform.Forward);
        if (forward.LengthSquared() < 1e-4f || toWaypoint.LengthSquared() < 1e-4f) return;
        forward = Vector3.Normalize(forward);
        var dir = Vector3.Normalize(toWaypoint);
        // the camera's own right: D moves along it
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float ahead = Vector3.Dot(dir, forward);
        float side = Vector3.Dot(dir, right);
        if (ahead > 0.3f) InputState.SetKey(Key.W, true);
        else if (ahead < -0.3f) InputState.SetKey(Key.S, true);
        if (side > 0.3f) InputState.SetKey(Key.D, true);
        else if (side < -0.3f) InputState.SetKey(Key.A, true);
        if (time < strafeUntil) InputState.SetKey(strafeSign > 0 ? Key.D : Key.A, true);
        if (time < strafeUntil && FollowsMarkerOnly)
        {
            InputState.SetKey(Key.W, false);
            InputState.SetKey(Key.S, time < strafeUntil - 0.8f);
        }
    }

    private void Fire(CPlayerLocal pPlayer)
    {
        var weapons = pPlayer.GetComponentInChildren<CPlayerWeaponsController>();
        var weapon = weapons?.CurrentWeapon;
        if (weapon != null && !weapon.HaveAmmo())
        {
            InputState.SetKey(Key.R, (frame & 1) == 0);
            return;
        }
        // Bursts: hold for a while, let go for a frame so single-shot weapons fire again.
        fireFrames++;
        InputState.SetMouseButton(MouseButton.Left, fireFrames % 8 != 0);
    }

    private void UseWorldEvent(CPlayerLocal pPlayer, CGptCheckpointBase pCheckpoint)
    {
        // A search runs to its end; a weapon to hold is held until its time is up.
        var running = pPlayer.WorldEvents?.CurrentAction;
        if (running is CAgentActionSearch) return;
        if (running is CAgentActionTakeControll && pCheckpoint is CGptCheckpointWeaponEvent { IsTimeUp: false }) return;
        // A gun no step asks for is not manned (a player walks past it), and one manned by mistake is left.
        bool gunStep = pCheckpoint is CGptCheckpointWeaponEvent;
        if (!gunStep && running == null && pPlayer.WorldEvents?.WorldEventCandidate is CWorldEventTakeControll) return;
        // The HUD's action button: the key that uses what it offers.
        if (frame % 30 == 0) InputState.SetKey(Key.F, true);
    }

    private static void Aim(Camera pCam, Vector3 pTarget, bool pLevel = false)
    {
        var eye = pCam.Transform.Position;
        var to = pTarget - eye;
        if (to.LengthSquared() < 1e-4f) return;
        var fwd = pCam.Transform.Forward;
        float yawNow = MathF.Atan2(fwd.X, fwd.Z);
        float yawTo = MathF.Atan2(to.X, to.Z);
        float pitchNow = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
        float pitchTo = pLevel ? 0f : MathF.Atan2(to.Y, Flat(to).Length());
        float yawError = Wrap(yawTo - yawNow) * 180f / MathF.PI;
        float pitchError = (pitchTo - pitchNow) * 180f / MathF.PI;
        // About ten pixels per degree at the default sensitivity; half a step a frame keeps it steady.
        var pixels = new Vector2(Math.Clamp(yawError * 5f, -300f, 300f), Math.Clamp(-pitchError * 5f, -300f, 300f));
        InputState.AddMouseDelta(pixels);
    }

    private static float Wrap(float pAngle)
    {
        while (pAngle > MathF.PI) pAngle -= 2f * MathF.PI;
        while (pAngle < -MathF.PI) pAngle += 2f * MathF.PI;
        return pAngle;
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    private static string F(Vector3 p) => $"({p.X:0.0},{p.Z:0.0})";

    /// <summary>Lets go of everything the pilot holds.</summary>
    public static void Release()
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.R, Key.F, Key.Alpha1 }) InputState.SetKey(k, false);
        InputState.SetMouseButton(MouseButton.Left, false);
        InputState.Injected = false;
    }
}
