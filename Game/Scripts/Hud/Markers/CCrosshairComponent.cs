using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Markers;

/// <summary>
/// On the local player: every third frame finds what the crosshair points at, colours it for friend or
/// foe, shows the range hints, picks the health bar to show and tells the player's events the targeted AI.
/// </summary>
public class CCrosshairComponent : CExtendedBehaviour
{
    public enum ERange
    {
        InRange = 0,
        Ineffective = 1,
        OutOfRange = 2,
    }

    public const float OUT_OF_RANGE = 1.5f;
    public const string INEFFECTIVE_RANGE_LANG_KEY = "Ingame.Crosshair.IneffectiveRange";
    public const string OUT_OF_RANGE_LANG_KEY = "Ingame.Crosshair.OutOfRange";
    private const int HIT_BUFFER = 30;

    public Transform rayOrigin;
    public float radius = 0.35f;
    public float distance = 50f;
    public Color friendlyTarget = new Color(0.2f, 0.9f, 0.3f);
    public Color hostileTarget = new Color(0.95f, 0.15f, 0.1f);
    public int layerMask;

    private readonly RaycastHit[] hits = new RaycastHit[HIT_BUFFER];
    private readonly CUtils.CSortedHitsEnmuerator hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
    private Transform ownerRoot;
    private CPlayerLocal player;
    private IHealthBarTarget currentTarget;

    public IHealthBarTarget CurrentTarget => currentTarget;

    public void Init(CPlayerLocal pPlayer)
    {
        player = pPlayer;
        ownerRoot = Transform.Root;
        var board = pPlayer?.BlackBoard;
        if (board != null) board.ActionHandler += OnActionHandler;
    }

    /// <summary>Where a target at distance D stands against the weapon's effective range W.</summary>
    public static ERange GetRange(float pDistance, float pWeaponRange)
    {
        if (pDistance > pWeaponRange * OUT_OF_RANGE) return ERange.OutOfRange;
        return pDistance > pWeaponRange ? ERange.Ineffective : ERange.InRange;
    }

    protected override void Update()
    {
        if (GameTime.FrameCount % 3 != 0) return;
        Search();
    }

    /// <summary>One search along the ray origin's forward vector.</summary>
    public void Search()
    {
        CComponentsMaster.PlayerEvents?.SetPlayerTarget(null);
        var range = distance;
        var fogLimit = RenderSettings.FogEndDistance * 0.9f;
        if (fogLimit < range) range = fogLimit;
        var origin = rayOrigin ?? Transform;
        var mask = CObjectLayerMask.BalisticCollider;
        if (CObjectLayer.SmokeGrenade >= 0) mask |= 1 << CObjectLayer.SmokeGrenade;
        var count = Physics.SphereCastAll(origin.Position, radius, origin.Forward, hits, range, mask);
        hitsEnumerator.Init(hits, count, origin.Position);

        CAgent targetOwner = null;
        IHealthBarTarget barTarget = null;
        var color = Color.White;
        var targetDistance = 0f;
        var weaponRange = range;
        while (hitsEnumerator.MoveNext())
        {
            var hit = hitsEnumerator.Current;
            if (hit.Collider == null) continue;
            if (CObjectLayer.SmokeGrenade >= 0 && hit.Collider.SceneObject.Layer == CObjectLayer.SmokeGrenade) break;
            var zone = hit.Collider.GetComponent<CHitzone>();
            if (zone == null) continue;
            var owner = zone.HitZoneOwner;
            if (owner == null)
            {
                if (zone.crosshairTarget) break;
                continue;
            }
            if (ownerRoot != null && zone.Transform.IsChildOf(ownerRoot)) continue;
            if (!zone.crosshairTarget || ReferenceEquals(owner, player)) continue;
            var weapon = player?.BlackBoard?.CurrentWeaponId ?? EWeaponId.None;
            weaponRange = weapon != EWeaponId.None ? player.Inventory.GetWeaponEffectiveRange(weapon) : range;
            if (owner.Team == ETeam.None) continue;
            var myTeam = player?.Team ?? ETeam.None;
            color = owner.Team == myTeam && myTeam != ETeam.None ? friendlyTarget : hostileTarget;
            targetOwner = owner as CAgent;
            if (targetOwner != null) CComponentsMaster.PlayerEvents?.SetPlayerTarget(targetOwner as CAgentAi);
            barTarget = owner as IHealthBarTarget ?? zone as IHealthBarTarget;
            targetDistance = hit.Distance;
            SetTarget(true, targetDistance, weaponRange, color, barTarget);
            return;
        }
        SetTarget(false, 0f, weaponRange, Color.White, null);
    }

    private void SetTarget(bool pHasTarget, float pDistance, float pWeaponRange, Color pColor, IHealthBarTarget pBarTarget)
    {
        var special = false;
        var hint = false;
        var crosshair = CComponentsMaster.CrosshairController;
        if (pHasTarget)
        {
            switch (GetRange(pDistance, pWeaponRange))
            {
                case ERange.OutOfRange:
                    crosshair?.SetRangeText(OUT_OF_RANGE_LANG_KEY);
                    special = hint = true;
                    break;
                case ERange.Ineffective:
                    crosshair?.SetRangeText(INEFFECTIVE_RANGE_LANG_KEY);
                    hint = true;
                    break;
            }
        }
        crosshair?.SetTargetState(special, hint, pHasTarget ? pColor : Color.White);
        SetHealthBarTarget(pBarTarget);
    }

    private void SetHealthBarTarget(IHealthBarTarget pTarget)
    {
        if (ReferenceEquals(pTarget, currentTarget)) return;
        var bars = CComponentsMaster.HealthBarController;
        if (currentTarget != null && !currentTarget.IsHealthbarAlwaysVisible) bars?.SetInactive(currentTarget);
        if (pTarget != null) bars?.SetActive(pTarget);
        currentTarget = pTarget;
    }

    private void OnActionHandler(CAgentAction pAction)
    {
        if (!pAction.IsActive) return;
        var crosshair = CComponentsMaster.CrosshairController;
        switch (pAction.ActionType)
        {
            case EAgentActionType.Respawn:
                crosshair?.SetCanActivate(this, true);
                crosshair?.SetCrossharActive(true);
                Enabled = true;
                break;
            case EAgentActionType.Die:
                crosshair?.SetTargetState(false, false, Color.White);
                crosshair?.SetCrossharActive(false);
                crosshair?.SetCanActivate(this, false);
                if (currentTarget != null) CComponentsMaster.HealthBarController?.SetInactive(currentTarget);
                currentTarget = null;
                Enabled = false;
                break;
        }
    }
}
