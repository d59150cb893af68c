/*
 * Builds the scene objects of a battle-royale zone from its data. Build copies the phases into a
 * controller on the holder and adds a translucent cylinder wall under it, whose zone component it
 * hands to the controller. MapBorder is separate and turns two map corners into a centred area.
 */
using System.Numerics;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>The battle-royale zone of a map (its controller, phases and the translucent wall) and the map's area for the minimap.</summary>
public static class BattleRoyaleZoneKit
{
    public static readonly Color WallColour = new(0.35f, 0.6f, 1f, 0.3f);

    public static CBattleRoyaleZoneController Build(SceneObject pHolder, ZoneData pZone)
    {
        var controller = pHolder.AddComponent<CBattleRoyaleZoneController>();
        controller.phases = new CBattleRoyaleZoneController.SBattleRoyaleZoneConfig[pZone.Phases.Count];
        for (int i = 0; i < pZone.Phases.Count; i++)
        {
            ZonePhaseData p = pZone.Phases[i];
            controller.phases[i] = new CBattleRoyaleZoneController.SBattleRoyaleZoneConfig(p.Shrink, p.Delay, p.Diameter, p.Damage);
        }
        var wall = new SceneObject("ZoneWall");
        wall.Transform.SetParent(pHolder.Transform, false);
        // This object carries the real dimensions and the mesh child only evens out the cylinder's
        // own height, so a radius of 50 gives a scale of 100 across and HEIGHT upward.
        wall.Transform.LocalScale = new Vector3(pZone.Radius * 2f, CBattleRoyaleZone.HEIGHT, pZone.Radius * 2f);
        var material = new Material { Name = "zone", Color = WallColour, RenderQueue = Material.TransparentQueue };
        var mesh = MeshRenderer.CreatePrimitive(PrimitiveKind.Cylinder, "ZoneWall Mesh", material);
        mesh.Transform.SetParent(wall.Transform, false);
        // the unit cylinder is two high
        mesh.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        controller.zone = wall.AddComponent<CBattleRoyaleZone>();
        return controller;
    }

    /// <summary>The map's area round its middle, for the minimap.</summary>
    public static CBattleRoyaleMapBorder MapBorder(Transform pParent, Vector2 pMin, Vector2 pMax)
    {
        var o = new SceneObject("MapBorder");
        o.Transform.SetParent(pParent, false);
        // World position, so an offset parent doesn't shift it; the corners' Y becomes world Z.
        // Corners (-40, -20) and (60, 80) give the middle (10, 0, 30) and a size of 100 by 100.
        // pMin must hold the smaller values, or the size turns negative.
        o.Transform.Position = new Vector3((pMin.X + pMax.X) / 2f, 0f, (pMin.Y + pMax.Y) / 2f);
        var border = o.AddComponent<CBattleRoyaleMapBorder>();
        border.size = pMax - pMin;
        border.trans = o.Transform;
        return border;
    }
}
