using System;
using System.Collections.Generic;

namespace Ostrel.Combat.Agents;

/// <summary>
/// The level's hub of the local player: the player object, callbacks on its first spawn, ammunition and
/// disposable changes, death and respawn, and the AI agent under its crosshair.
/// </summary>
public class CLocalPlayerEvents
{
    private readonly List<Action<CPlayerLocal>> onInitialSpawn;

    public CLocalPlayerEvents()
    {
        onInitialSpawn = new List<Action<CPlayerLocal>>();
    }

    public CPlayerLocal Player { get; private set; }

    /// <summary>The AI agent under the player's crosshair, or none.</summary>
    public CAgentAi PlayersTarget { get; private set; }

    public event Action<CPlayersInventoryWeapon> OnWeaponAmmoChange;
    public event Action<CPlayersConsumable> OnConsumableAmmoChange;
    public event Action<CDieInfoBase> OnDeath;
    public event Action<CPlayerLocal> OnRespawn;

    /// <summary>Runs the callback at once when the player has spawned, else once at its first spawn.</summary>
    public void AddOnPlayerInitialSpawn(Action<CPlayerLocal> pCallback)
    {
        if (pCallback == null) return;
        if (Player != null && Player.IsAlive) pCallback(Player);
        else onInitialSpawn.Add(pCallback);
    }

    /// <summary>Sets the player and runs every waiting callback once, in registration order.</summary>
    public void OnPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        Player = pPlayer;
        // Callbacks queued while these run are run too; none runs a second time on a later spawn.
        for (var i = 0; i < onInitialSpawn.Count; i++) onInitialSpawn[i](pPlayer);
        onInitialSpawn.Clear();
    }

    public void SetPlayerTarget(CAgentAi pAgent)
    {
        PlayersTarget = pAgent;
    }

    public void ChangeAmmo(CPlayersInventoryWeapon pWeapon)
    {
        OnWeaponAmmoChange?.Invoke(pWeapon);
    }

    public void ChangeAmmo(CPlayersConsumable pConsumable)
    {
        OnConsumableAmmoChange?.Invoke(pConsumable);
    }

    public void LocalPlayerDeath(CDieInfoBase pInfo)
    {
        OnDeath?.Invoke(pInfo);
    }

    public void LocalPlayerRespawn(CPlayerLocal pPlayer)
    {
        OnRespawn?.Invoke(pPlayer);
    }

    /// <summary>Drops every follower of the four events; the player, its target and the spawn queue stay.</summary>
    public void Clear()
    {
        OnWeaponAmmoChange = null;
        OnConsumableAmmoChange = null;
        OnDeath = null;
        OnRespawn = null;
    }
}
