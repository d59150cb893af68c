/*
 * Assembles a scripted ally under a given root: the soldier model for its look, a navigation
 * agent, two trigger hit zones made by Zone, and a marker above the head, which is returned. An
 * unknown look only adds a line to pErrors; the rest is still built, so the caller has to check
 * that list.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>The body of a scripted ally a piece places: the art kit's model, a navigation agent, a head and a body zone and a marker point.</summary>
internal static class AllyBody
{
    public static SceneObject Build(SceneObject pRoot, string pLook, List<string> pErrors, string pWhat)
    {
        var template = SoldierModels.TemplateForEnemy(pLook);
        if (template == null) pErrors.Add($"{pWhat}: no soldier look \"{pLook}\"");
        else
        {
            var model = Engine.Instantiate(Resources.Load<SceneObject>(template), pRoot.Transform);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
        }
        var nav = pRoot.AddComponent<NavAgent>();
        nav.Speed = 2.5f;
        nav.Radius = 0.35f;
        Zone(pRoot, "HeadZone", new Vector3(0f, 1.65f, 0f), 0.28f, true);
        Zone(pRoot, "BodyZone", new Vector3(0f, 1.05f, 0f), 0.6f, false);
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(pRoot.Transform, false);
        marker.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        return marker;
    }

    private static void Zone(SceneObject pRoot, string pName, Vector3 pAt, float pSize, bool pWeak)
    {
        var zone = new SceneObject(pName) { Layer = CObjectLayer.Enemies };
        zone.Transform.SetParent(pRoot.Transform, false);
        zone.Transform.LocalPosition = pAt;
        var box = zone.AddComponent<BoxCollider>();
        // The weak zone is a cube, the other 1.6 times as tall as it is wide. With the sizes Build
        // passes, the body spans heights 0.57 to 1.53 and the head 1.51 to 1.79, so no gap is left
        // between them.
        box.Size = new Vector3(pSize, pSize * (pWeak ? 1f : 1.6f), pSize);
        box.IsTrigger = true;
        var hit = zone.AddComponent<CHitzone>();
        hit.isWeakSpot = pWeak;
        hit.damageMultiplicator = pWeak ? 2f : 1f;
    }
}
