using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Combat.Weapons;
using Ostrel.Hud.Panels;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.Match;

/// <summary>
/// Plays the match through the input layer alone: keys, mouse motion and the left button. Goes for the nearest living
/// remote enemy along the navigation mesh, turns to it once nothing stands between them, closes in and fires in bursts;
/// reloads with R, and takes up another weapon with its number key (1 to 3) when the one in hand is spent, the primary
/// again once it has ammunition.
/// </summary>
public sealed class Fighter
{
    private const float AimHeight = 1.35f;
    private const float CloseInDistance = 6f;
    private const float FireConeDegrees = 6f;
    /// <summary>A magazine below this share is topped up while nobody is in front.</summary>
    private const float TopUpShare = 0.4f;
    private const int SlotKeys = 3;
    private const float RepathSeconds = 1f;
    private const float ArriveDistance = 1.2f;
    private const float StuckSeconds = 1.5f;
    private const float SideStepSeconds = 0.8f;

    private readonly NavMeshPath path = new();
    private int frame;
    private int fireFrames;
    private float time;
    private float repathAt;
    private int corner;
    private Vector3 lastPosition;
    private float movedAt;
    private float sideStepUntil;
    private int sideStep = 1;

    private float targetDistance = -1f;
    private bool inSight;
    private float health;
    private float yawError;
    private Vector3 position;
    private CPlayersInventoryWeapon held;

    /// <summary>Presses of R.</summary>
    public int Reloads { get; private set; }

    /// <summary>Metres to the player in sight; negative when none is.</summary>
    public float SightDistance => inSight ? targetDistance : -1f;

    /// <summary>Presses of a number key.</summary>
    public int Switches { get; private set; }

    /// <summary>The fewest rounds seen in the magazine of the weapon in hand.</summary>
    public int LowestMagazine { get; private set; } = int.MaxValue;

    /// <summary>Times the magazine in hand grew with the same weapon held: reloads that went through.</summary>
    public int Refills { get; private set; }

    /// <summary>The HUD's counters of the weapon in hand seen during the fight, each once, in order.</summary>
    public System.Collections.Generic.List<string> CountersSeen { get; } = new();

    /// <summary>Frames the HUD's counter of the weapon in hand differed from its magazine and stash, with the last such pair.</summary>
    public int CounterMismatches { get; private set; }
    public string LastMismatch { get; private set; }

    private Vector3 goal;

    /// <summary>The boosts seen on any participant of this copy's match, each kind once.</summary>
    public System.Collections.Generic.HashSet<EBoostId> BoostsSeen { get; } = new();

    private EWeaponId lastHeldId;
    private int lastMagazine = -1;

    /// <summary>What the fighter did last, for the log.</summary>
    public string Status => (targetDistance < 0f ? "nobody to aim at" : (inSight ? "aiming at" : "going for") + " a player " + targetDistance.ToString("0.0") + " m away (turn " + yawError.ToString("0") + " deg) from " + position.ToString("0.0") + ", health " + health.ToString("0"))
        + (held == null ? "" : ", " + held.Id + " " + held.InMagazine + "/" + held.InStash) + ", reloads " + Reloads + ", switches " + Switches;

    public void Tick(CMasterServer pMaster)
    {
        frame++;
        time += GameTime.UnscaledDeltaTime;
        InputState.Injected = true;
        // The driver is the player at this window: with two windows on one screen only one has the focus.
        InputState.WindowFocused = true;
        InputState.SetMouseButton(MouseButton.Left, false);
        foreach (Key tKey in MoveKeys) InputState.SetKey(tKey, false);
        InputState.SetKey(Key.R, false);
        for (int i = 0; i < SlotKeys; i++) InputState.SetKey(Key.Alpha1 + i, false);
        if (pMaster == null || !pMaster.GameStarted || pMaster.GameEnded || pMaster.Player?.Agent is not CPlayerLocal tLocal || !tLocal.IsAlive) return;
        Camera tCam = Camera.Main;
        if (tCam == null) return;
        // The first click captures the mouse, as a player's does.
        if (!CSettings.LockCursor)
        {
            InputState.SetMouseButton(MouseButton.Left, (frame & 1) == 0);
            return;
        }
        CPlayerBase tTarget = null;
        float tBest = float.MaxValue;
        foreach (CMasterServer.CNetworkPlayerInfo tPlayer in pMaster.Players.PlayersList)
        {
            if (tPlayer.Agent is not CPlayerRemote tRemote || !tRemote.IsAlive || tRemote.IsInMyTeam) continue;
            float tDistance = Vector3.DistanceSquared(tRemote.Transform.Position, tLocal.Transform.Position);
            if (tDistance < tBest) { tBest = tDistance; tTarget = tRemote; }
        }
        targetDistance = tTarget == null ? -1f : MathF.Sqrt(tBest);
        WatchBoosts(pMaster);
        health = tLocal.Health;
        position = tLocal.Transform.Position;
        CPlayerInventory tInventory = tLocal.Inventory;
        CPlayerWeaponsController tWeapons = tLocal.GetComponentInChildren<CPlayerWeaponsController>();
        EWeaponId tHeldId = tWeapons?.CurrentWeapon?.Config?.Id ?? EWeaponId.None;
        held = tInventory?.GetWeapon(tHeldId);
        bool tBusy = tWeapons == null || tWeapons.IsSwitchingWeapon || tWeapons.IsWeaponBussy;
        WatchCounter(tHeldId);
        inSight = false;
        if (tTarget == null)
        {
            if (!tBusy) Rearm(tInventory, true);
            return;
        }
        Vector3 tEye = tCam.Transform.Position;
        Vector3 tAim = tTarget.Transform.Position + new Vector3(0f, AimHeight, 0f);
        inSight = InSight(tEye, tAim, tLocal.Transform, tTarget);
        // A boost lying nearer than the enemy is taken first, fighting on the way.
        Vector3 tGoal = tTarget.Transform.Position;
        bool tForPickup = NearestPickup(position) is Vector3 tBoostAt && Vector3.Distance(position, tBoostAt) < targetDistance;
        if (tForPickup) tGoal = NearestPickup(position).Value;
        if (tGoal != goal)
        {
            goal = tGoal;
            repathAt = 0f;
        }
        // Out of sight the fighter looks where it walks: the next corner of its way to the target.
        Vector3 tWaypoint = NextWaypoint(position, tGoal);
        Vector3 tLook = inSight ? tAim : new Vector3(tWaypoint.X, tEye.Y, tWaypoint.Z);
        Vector3 tTo = tLook - tEye;
        if (tTo.LengthSquared() < 1e-4f) return;
        Vector3 tForward = tCam.Transform.Forward;
        float tYawError = Wrap(MathF.Atan2(tTo.X, tTo.Z) - MathF.Atan2(tForward.X, tForward.Z)) * 180f / MathF.PI;
        yawError = tYawError;
        float tFlat = MathF.Sqrt(tTo.X * tTo.X + tTo.Z * tTo.Z);
        float tPitchError = (MathF.Atan2(tTo.Y, tFlat) - MathF.Asin(Math.Clamp(tForward.Y, -1f, 1f))) * 180f / MathF.PI;
        // About ten pixels a degree at the default sensitivity; half a step a frame keeps it steady.
        InputState.AddMouseDelta(new Vector2(Math.Clamp(tYawError * 5f, -300f, 300f), Math.Clamp(-tPitchError * 5f, -300f, 300f)));
        if (tForPickup || !inSight || targetDistance > CloseInDistance) Walk(tForward, tWaypoint);
        bool tInFront = inSight && MathF.Abs(tYawError) <= FireConeDegrees && MathF.Abs(tPitchError) <= FireConeDegrees;
        // An empty magazine is reloaded or the weapon changed before anything else.
        if (!tBusy && Rearm(tInventory, !tInFront)) return;
        if (!tInFront || held == null || held.InMagazine <= 0) return;
        // Bursts: let go for a frame now and then so single-shot weapons fire again.
        fireFrames++;
        InputState.SetMouseButton(MouseButton.Left, fireFrames % 8 != 0);
    }

    // A pickup this copy shows (only the room's master places them): the nearest one.
    private static Vector3? NearestPickup(Vector3 pFrom)
    {
        CPickableBoostsController tBoosts = Engine.FindFirst<CPickableBoostsController>();
        if (tBoosts == null || tBoosts.boosts.Count == 0) return null;
        Vector3? tBest = null;
        foreach (CPickableBoost tBoost in tBoosts.boosts)
        {
            if (tBest == null || Vector3.DistanceSquared(pFrom, tBoost.Position) < Vector3.DistanceSquared(pFrom, tBest.Value)) tBest = tBoost.Position;
        }
        return tBest;
    }

    private void WatchBoosts(CMasterServer pMaster)
    {
        foreach (CMasterServer.CNetworkPlayerInfo tPlayer in pMaster.Players.PlayersList)
        {
            if (tPlayer.Agent is not CPlayerBase tAgent || !tAgent.IsAlive) continue;
            foreach (CBoostBase tBoost in tAgent.CurrentBoosts) BoostsSeen.Add(tBoost.BoostType);
        }
    }

    // The magazine in hand against the HUD's counter of that weapon.
    private void WatchCounter(EWeaponId pHeld)
    {
        if (held == null) return;
        if (pHeld == lastHeldId && lastMagazine >= 0 && held.InMagazine > lastMagazine) Refills++;
        lastHeldId = pHeld;
        lastMagazine = held.InMagazine;
        LowestMagazine = Math.Min(LowestMagazine, held.InMagazine);
        CHudWeapon tSlot = CComponentsMaster.Gm?.Hud?.Weapons?.FindWeapon(pHeld);
        if (tSlot?.textAmount == null || !tSlot.IsActive) return;
        string tShown = tSlot.textAmount.Text;
        if (CountersSeen.Count == 0 || CountersSeen[^1] != tShown) CountersSeen.Add(tShown);
        string tExpected = CHudWeapon.AmmoText(held.InMagazine, held.InStash, held.InfinityAmmo, true);
        if (tShown == tExpected) return;
        CounterMismatches++;
        LastMismatch = tShown + " shown for " + tExpected;
    }

    private static readonly Key[] MoveKeys = { Key.W, Key.A, Key.S, Key.D };

    // Nothing but the target between the eye and its body.
    private static bool InSight(Vector3 pEye, Vector3 pAim, Transform pSelf, CPlayerBase pTarget)
    {
        if (!Physics.Linecast(pEye, pAim, out RaycastHit tHit, Physics.AllLayers, false, pSelf)) return true;
        return tHit.Collider != null && tHit.Collider.GetComponentInParent<CPlayerBase>() == pTarget;
    }

    // The next corner of the way to the goal on the navigation mesh, found again every second; the goal itself without a mesh.
    private Vector3 NextWaypoint(Vector3 pFrom, Vector3 pGoal)
    {
        if (time >= repathAt)
        {
            repathAt = time + RepathSeconds;
            corner = 1;
            if (!NavMesh.SamplePosition(pGoal, out NavMeshHit tEnd, 8f, NavMesh.AllAreas)) tEnd.Position = pGoal;
            if (!NavMesh.SamplePosition(pFrom, out NavMeshHit tStart, 4f, NavMesh.AllAreas)) tStart.Position = pFrom;
            if (!NavMesh.CalculatePath(tStart.Position, tEnd.Position, NavMesh.AllAreas, path)) path.ClearCorners();
        }
        while (corner < path.CornerCount && Flat(path.GetCorner(corner) - pFrom).Length() < ArriveDistance) corner++;
        return corner < path.CornerCount ? path.GetCorner(corner) : pGoal;
    }

    // W, A, S and D towards the waypoint as the camera faces; a side step for a moment when it stands still.
    private void Walk(Vector3 pForward, Vector3 pWaypoint)
    {
        if (Vector3.Distance(position, lastPosition) > 0.3f)
        {
            lastPosition = position;
            movedAt = time;
        }
        else if (time - movedAt > StuckSeconds)
        {
            sideStep = -sideStep;
            sideStepUntil = time + SideStepSeconds;
            movedAt = time;
            repathAt = 0f;
        }
        Vector3 tForward = Flat(pForward);
        Vector3 tTo = Flat(pWaypoint - position);
        if (tForward.LengthSquared() < 1e-4f || tTo.LengthSquared() < 1e-4f) return;
        tForward = Vector3.Normalize(tForward);
        tTo = Vector3.Normalize(tTo);
        // the camera's own right: D moves along it
        var tRight = new Vector3(tForward.Z, 0f, -tForward.X);
        float tAhead = Vector3.Dot(tTo, tForward);
        float tSide = Vector3.Dot(tTo, tRight);
        if (tAhead > 0.3f) InputState.SetKey(Key.W, true);
        else if (tAhead < -0.3f) InputState.SetKey(Key.S, true);
        if (tSide > 0.3f) InputState.SetKey(Key.D, true);
        else if (tSide < -0.3f) InputState.SetKey(Key.A, true);
        if (time < sideStepUntil) InputState.SetKey(sideStep > 0 ? Key.D : Key.A, true);
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>
    /// Keeps a loaded weapon in hand: the primary once it has ammunition again; a spent magazine reloaded, or another
    /// weapon with ammunition taken up when nothing is left to load; a low magazine topped up when pAtEase. True when
    /// a key was pressed.
    /// </summary>
    private bool Rearm(CPlayerInventory pInventory, bool pAtEase)
    {
        if (pInventory == null || held == null) return false;
        bool tPressOnce = frame % 4 == 0;
        CPlayersInventoryWeapon tPrimary = pInventory.PrimaryWeapon;
        if (tPrimary != null && tPrimary != held && pInventory.HaveAmmo(tPrimary.Id) && (pAtEase || held.InMagazine <= 0))
            return Take(pInventory, tPrimary, tPressOnce);
        if (held.InMagazine > 0 && !(pAtEase && held.InMagazine < held.MagazineSize * TopUpShare)) return false;
        if (pInventory.CanReload(held.Id))
        {
            if (!tPressOnce) return true;
            InputState.SetKey(Key.R, true);
            Reloads++;
            return true;
        }
        if (held.InMagazine > 0) return false;
        for (int i = 0; i < SlotKeys && i < pInventory.Weapons.Count; i++)
        {
            CPlayersInventoryWeapon tOther = pInventory.Weapons.GetAt(i).Value;
            if (tOther != held && pInventory.HaveAmmo(tOther.Id)) return Take(pInventory, tOther, tPressOnce);
        }
        return false;
    }

    // The weapon's number key: its place in the inventory.
    private bool Take(CPlayerInventory pInventory, CPlayersInventoryWeapon pWeapon, bool pPress)
    {
        int tIndex = pInventory.Weapons.IndexOf(pWeapon.Id);
        if (tIndex < 0 || tIndex >= SlotKeys) return false;
        if (!pPress) return true;
        InputState.SetKey(Key.Alpha1 + tIndex, true);
        Switches++;
        return true;
    }

    /// <summary>Lets go of everything and gives the input back to the window.</summary>
    public void Release()
    {
        foreach (Key tKey in MoveKeys) InputState.SetKey(tKey, false);
        InputState.SetKey(Key.R, false);
        for (int i = 0; i < SlotKeys; i++) InputState.SetKey(Key.Alpha1 + i, false);
        InputState.SetMouseButton(MouseButton.Left, false);
        InputState.Injected = false;
    }

    private static float Wrap(float pAngle)
    {
        while (pAngle > MathF.PI) pAngle -= 2f * MathF.PI;
        while (pAngle < -MathF.PI) pAngle += 2f * MathF.PI;
        return pAngle;
    }
}
