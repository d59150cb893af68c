using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>
/// The battle-royale minimap: a small view that scrolls with the player and a big view while the minimap button (or
/// the map key) is held; both draw the zones and mark where players died. Hidden until the HUD activates it.
/// </summary>
public class CBattleRoyaleMap : CExtendedBehaviour
{
    /// <summary>Held, shows the big view on the desktop.</summary>
    public static Key MAP_KEY => CDesktopControls.Map.Key;

    public CBattleRoyaleMapSmall smallMap;
    public CBattleRoyaleMapBig bigMap;

    private CBattleRoyaleMapBase activeMap;
    private bool heldByKey;
    private CMasterServer followedMaster;

    public CBattleRoyaleZoneController ZoneController { get; private set; }
    public bool IsInited { get; private set; }
    public CBattleRoyaleMapBase ActiveMap => activeMap;

    public virtual void Init(CBattleRoyaleZoneController pZone)
    {
        IsInited = true;
        ZoneController = pZone;
        smallMap?.Init(pZone);
        bigMap?.Init(pZone);
        SetBigMap(false);
        SceneObject.SetActive(true);
        if (followedMaster != null) followedMaster.OnPlayerDie -= OnMatchPlayerDie;
        followedMaster = CComponentsMaster.MasterServer;
        if (followedMaster != null) followedMaster.OnPlayerDie += OnMatchPlayerDie;
    }

    protected override void OnDestroy()
    {
        if (followedMaster != null) followedMaster.OnPlayerDie -= OnMatchPlayerDie;
        followedMaster = null;
        base.OnDestroy();
    }

    private void OnMatchPlayerDie(Ostrel.Combat.Damage.CDieInfoBase pInfo, int pPlayerViewId) => OnPlayerDie(pPlayerViewId);

    public void SetBigMap(bool pState)
    {
        bigMap?.SetShown(pState);
        smallMap?.SetShown(!pState);
        activeMap = pState ? bigMap : smallMap;
    }

    /// <summary>A player died: a marker on both views where its view is.</summary>
    public void OnPlayerDie(int pPlayerViewId)
    {
        Transform target = CComponentsMaster.MasterServer?.GetNetworkObject<Transform>(pPlayerViewId);
        if (target != null) AddEnemyMarker(target.Position);
    }

    public void AddEnemyMarker(Vector3 pWorld)
    {
        float now = GameTime.Time;
        smallMap?.AddEnemyMarker(pWorld, now);
        bigMap?.AddEnemyMarker(pWorld, now);
    }

    protected override void Update()
    {
        if (!IsInited) return;
        bool held = InputState.GetKey(MAP_KEY);
        if (held != heldByKey)
        {
            heldByKey = held;
            SetBigMap(held);
        }
    }

    protected override void LateUpdate()
    {
        if (!IsInited) return;
        float now = GameTime.Time;
        smallMap?.RemoveExpiredMarkers(now);
        bigMap?.RemoveExpiredMarkers(now);
        Transform player = CComponentsMaster.PlayerEvents?.Player is { IsAlive: true } p ? p.Transform : null;
        if (player != null) activeMap?.ZoneUpdate(player.Position, player.EulerAngles.Y);
    }
}
