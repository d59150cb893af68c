using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>
/// The hand-held items the player's weapon hand shows while the gun is lowered ("Weapons/Fps/Items/…"): a grenade
/// to throw, a medical kit with its gauze, and a boost's bottle. Each is held low to the right of the view.
/// </summary>
public static class HandItemTemplates
{
    public const string Prefix = "Weapons/Fps/Items/";
    public const string GrenadePath = Prefix + "Grenade";
    public const string MedicalPath = Prefix + "Medical";
    public const string BoostPath = Prefix + "Boost";

    private static readonly Vector3 HeldAt = new(0.22f, -0.2f, 0.45f);

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(GrenadePath, BuildGrenade);
        Resources.RegisterTemplate(MedicalPath, BuildMedical);
        Resources.RegisterTemplate(BoostPath, BuildBoost);
    }

    /// <summary>The three items' links on a weapon hand.</summary>
    public static void Link(CPlayerWeaponsController pHand)
    {
        pHand.grenadeLink = new OstrelEngine.SBundleLink(1, GrenadePath);
        pHand.medicalLink = new OstrelEngine.SBundleLink(1, MedicalPath);
        pHand.boostLink = new OstrelEngine.SBundleLink(1, BoostPath);
    }

    private static SceneObject BuildGrenade()
    {
        var root = Root("HandGrenade");
        var item = root.AddComponent<CPlayerWeaponGranade>();
        // The throw leaves the hand half-way through the swing; the gun comes back at its end.
        item.executeEventTime = 0.45f;
        item.completeEventTime = 0.9f;
        Part(root.Transform, PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.08f, 0.1f, 0.08f), new Color(0.3f, 0.36f, 0.2f));
        Part(root.Transform, PrimitiveKind.Box, new Vector3(0.02f, 0.05f, 0f), new Vector3(0.015f, 0.05f, 0.02f), new Color(0.45f, 0.45f, 0.42f));
        return root;
    }

    private static SceneObject BuildMedical()
    {
        var root = Root("HandMedical");
        var item = root.AddComponent<CPlayerWeaponMedical>();
        // The end of the clip, after the bandaging time, when the kit is put away.
        item.executeEventTime = 0.4f;
        Part(root.Transform, PrimitiveKind.Box, Vector3.Zero, new Vector3(0.2f, 0.12f, 0.06f), new Color(0.92f, 0.92f, 0.88f));
        Part(root.Transform, PrimitiveKind.Box, new Vector3(0f, 0f, -0.032f), new Vector3(0.06f, 0.018f, 0.006f), new Color(0.8f, 0.1f, 0.1f));
        Part(root.Transform, PrimitiveKind.Box, new Vector3(0f, 0f, -0.032f), new Vector3(0.018f, 0.06f, 0.006f), new Color(0.8f, 0.1f, 0.1f));
        var gauze = Part(root.Transform, PrimitiveKind.Cylinder, new Vector3(-0.1f, 0.09f, 0f), new Vector3(0.05f, 0.04f, 0.05f), new Color(0.97f, 0.97f, 0.95f));
        gauze.SceneObject.Name = "Gauze";
        item.guaze = gauze.SceneObject;
        return root;
    }

    private static SceneObject BuildBoost()
    {
        var root = Root("HandBoost");
        var item = root.AddComponent<CPlayerWeaponBoost>();
        // Drunk or taken quickly: the effect starts as the gun is asked back.
        item.executeEventTime = 0.6f;
        item.completeEventTime = 0.8f;
        var bottle = new SceneObject("Bottle");
        bottle.Transform.SetParent(root.Transform, false);
        Part(bottle.Transform, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.06f, 0.08f, 0.06f), new Color(0.35f, 0.22f, 0.12f));
        Part(bottle.Transform, PrimitiveKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.025f, 0.03f, 0.025f), new Color(0.3f, 0.2f, 0.1f));
        Part(bottle.Transform, PrimitiveKind.Box, new Vector3(0f, 0f, -0.031f), new Vector3(0.045f, 0.05f, 0.004f), new Color(0.9f, 0.8f, 0.45f));
        bottle.SetActive(false);
        item.bottle = bottle;
        return root;
    }

    private static SceneObject Root(string pName)
    {
        var root = new SceneObject(pName);
        root.Transform.LocalPosition = HeldAt;
        return root;
    }

    private static MeshRenderer Part(Transform pParent, PrimitiveKind pKind, Vector3 pLocal, Vector3 pScale, Color pColour)
    {
        var r = MeshRenderer.CreatePrimitive(pKind, pKind.ToString(), new Material { Color = pColour });
        r.Transform.SetParent(pParent, false);
        r.Transform.LocalPosition = pLocal;
        r.Transform.LocalScale = pScale;
        return r;
    }
}
