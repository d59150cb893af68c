using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// Development aid on a weapon model: a sphere 125 m ahead of the weapons parent, twice the weapon's current
/// spread across. Off by default; the sphere is made once and moved each frame.
/// </summary>
public class CWeaponCrosshairDebugger : CExtendedBehaviour
{
    public const float SPREAD_FORWARD_OFFSET = 125f;

    private CPlayerWeaponsController weaponsController;
    private CPlayerWeaponBase weapon;
    private SceneObject marker;

    public CWeaponCrosshairDebugger() => Enabled = false;

    /// <summary>The sphere while the aid is on.</summary>
    public SceneObject Marker => marker;

    protected override void OnEnable()
    {
        base.OnEnable();
        weapon = GetComponent<CPlayerWeaponBase>();
        weaponsController = weapon?.Controller ?? Engine.FindFirst<CPlayerWeaponsController>();
    }

    protected override void Update()
    {
        var tParent = weaponsController != null ? weaponsController.weaponsParent : null;
        if (tParent == null || weapon == null) return;
        if (marker == null || !marker.IsAlive)
            marker = MeshRenderer.CreatePrimitive(PrimitiveKind.Sphere, "CrosshairDebug", new Material { Color = new Color(1f, 0.2f, 0.2f, 0.4f) }).SceneObject;
        var tSize = weapon.CurrentSpread * 2f;
        marker.Transform.Position = tParent.Position + tParent.Forward * SPREAD_FORWARD_OFFSET;
        marker.Transform.LocalScale = new Vector3(tSize, tSize, tSize);
    }

    protected override void OnDisable()
    {
        if (marker != null && marker.IsAlive) Engine.Destroy(marker);
        marker = null;
        base.OnDisable();
    }
}
