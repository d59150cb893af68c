using System.Collections.Generic;
using System.Numerics;
using Ostrel.Combat.Weapons;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>
/// The boost pickups of a multiplayer map: its pickup points become candidate points of one controller, in the map's
/// order alternately for armour plates and rage serum (a map with a single point offers both there), and the two
/// pickup templates it copies: a steel-blue plate and a red phial on a low glowing base.
/// </summary>
public static class PickableBoostsKit
{
    public const string ObjectName = "PickableBoosts";

    private static readonly Color ArmorColor = new(0.45f, 0.6f, 0.75f, 1f);
    private static readonly Color RageColor = new(0.85f, 0.18f, 0.15f, 1f);

    /// <summary>The controller under pParent over the given points (each gets its marker); none without points.</summary>
    public static CPickableBoostsController Build(Transform pParent, IReadOnlyList<SceneObject> pPoints)
    {
        if (pPoints.Count == 0) return null;
        var armour = new List<CPickableBoostPoint>();
        var rage = new List<CPickableBoostPoint>();
        for (int i = 0; i < pPoints.Count; i++)
        {
            var point = pPoints[i].AddComponent<CPickableBoostPoint>();
            if (pPoints.Count == 1 || i % 2 == 0) armour.Add(point);
            if (pPoints.Count == 1 || i % 2 == 1) rage.Add(point);
        }
        var o = new SceneObject(ObjectName);
        o.Transform.SetParent(pParent, false);
        var controller = o.AddComponent<CPickableBoostsController>();
        controller.armorsBoostPoints = armour.ToArray();
        controller.rageBoostPoints = rage.ToArray();
        controller.armorBoost = Pickup(o.Transform, "ArmorPlatePickup", EBoostId.ArmorPlate, ArmorColor, new Vector3(0.45f, 0.55f, 0.08f));
        controller.rageBoost = Pickup(o.Transform, "RageSerumPickup", EBoostId.RageSerum, RageColor, new Vector3(0.16f, 0.4f, 0.16f));
        return controller;
    }

    // A hidden template: the boost's shape standing on a flat disc, both lit in the boost's colour.
    private static CPickableBoost Pickup(Transform pParent, string pName, EBoostId pBoost, Color pColor, Vector3 pShape)
    {
        var root = new SceneObject(pName);
        root.Transform.SetParent(pParent, false);
        var pickup = root.AddComponent<CPickableBoost>();
        pickup.boostId = pBoost;
        pickup.radiusToPickup = 1f;
        var disc = MeshRenderer.CreatePrimitive(PrimitiveKind.Cylinder, "Base", new Material(Shader.Lit) { Color = new Color(pColor.R, pColor.G, pColor.B, 0.6f) });
        disc.Transform.SetParent(root.Transform, false);
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        disc.Transform.LocalScale = new Vector3(0.9f, 0.03f, 0.9f);
        var shape = MeshRenderer.CreatePrimitive(pBoost == EBoostId.RageSerum ? PrimitiveKind.Cylinder : PrimitiveKind.Box, "Shape", new Material(Shader.Lit) { Color = pColor });
        shape.Transform.SetParent(root.Transform, false);
        shape.Transform.LocalPosition = new Vector3(0f, 0.45f + pShape.Y / 2f, 0f);
        shape.Transform.LocalScale = pShape;
        root.SetActive(false);
        return pickup;
    }
}
