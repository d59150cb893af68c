using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Content.Templates;

/// <summary>
/// The first-person weapon templates ("Weapons/Fps/{id}") that the weapon configurations name: the art kit's model
/// with the gun kind of that weapon on it and the kind's tuning. Weapons not listed are ordinary guns.
/// </summary>
public static class FpsWeaponTemplates
{
    public const string Prefix = "Weapons/Fps/";
    public const string MortarMarkerPath = Prefix + "MortarMarker";

    public enum Kind
    {
        Shooter,
        NoZoom,
        Shotgun,
        Sniper,
        EventSniper,
        Mortar,
    }

    /// <summary>A weapon whose gun is not the ordinary one: its kind, its pellets (shotguns) and its scope's view (snipers).</summary>
    public sealed record Entry(EWeaponId Id, Kind Kind, int Pellets = 0, float Fov = 0f);

    public static IReadOnlyList<Entry> Entries { get; } =
    [
        new(EWeaponId.WinchesterM1912, Kind.Shotgun, Pellets: 8),
        new(EWeaponId.ThreeBarrelShotgun, Kind.Shotgun, Pellets: 9),
        new(EWeaponId.Kar98Scope, Kind.Sniper, Fov: 25f),
        new(EWeaponId.M1C, Kind.Sniper, Fov: 28f),
        new(EWeaponId.Springfield, Kind.Sniper, Fov: 30f),
        new(EWeaponId.EventSniperRifle, Kind.EventSniper, Fov: 22f),
        new(EWeaponId.Bazooka01, Kind.NoZoom),
        new(EWeaponId.Mortar, Kind.Mortar),
    ];

    public static string PathOf(EWeaponId pId) => Prefix + pId;

    public static Kind KindOf(EWeaponId pId)
    {
        foreach (var e in Entries)
        {
            if (e.Id == pId) return e.Kind;
        }
        return Kind.Shooter;
    }

    /// <summary>Registers a template for every weapon the art kit has a model of, and the mortar's ground marker.</summary>
    public static void RegisterAll()
    {
        foreach (var id in Enum.GetValues<EWeaponId>())
        {
            if (id == EWeaponId.None || !Resources.HasTemplate(WeaponModels.FpsPrefix + PlayerWeapons.ModelName(id))) continue;
            var tId = id;
            Resources.RegisterTemplate(PathOf(tId), () => Build(tId, null));
        }
        Resources.RegisterTemplate(MortarMarkerPath, BuildMortarMarker);
    }

    /// <summary>The gun of a weapon under the parent (a template when none); null when the art kit has no model for it.</summary>
    public static CPlayerWeaponBase Create(EWeaponId pId, Transform pParent) => Build(pId, pParent)?.GetComponent<CPlayerWeaponBase>();

    /// <summary>
    /// The gun a weapon configuration names: one of these templates is built in place under the parent, as its
    /// template is built (its animator starts from its own controller rather than from a copied one); a link to any
    /// other template gives none, for the caller to copy that template.
    /// </summary>
    public static CPlayerWeaponBase CreateNamed(CConfigItemWeapon pConfig, Transform pParent)
    {
        var tName = pConfig.FpsWeapon.Object.fileName;
        if (string.IsNullOrEmpty(tName)) return Create(pConfig.Id, pParent);
        if (!tName.StartsWith(Prefix, StringComparison.Ordinal) || !Enum.TryParse<EWeaponId>(tName[Prefix.Length..], out var tId)) return null;
        return Create(tId, pParent);
    }

    private static SceneObject Build(EWeaponId pId, Transform pParent)
    {
        Entry entry = null;
        foreach (var e in Entries)
        {
            if (e.Id == pId) entry = e;
        }
        var model = PlayerWeapons.ModelName(pId);
        CPlayerWeaponBase gun;
        switch (entry?.Kind ?? Kind.Shooter)
        {
            case Kind.Shotgun:
                var shotgun = ArtKitGun.Create<CPlayerWeaponShotgun>(model, pParent, false);
                if (shotgun != null) shotgun.projectilesCount = entry.Pellets;
                gun = shotgun;
                break;
            case Kind.Sniper:
                var sniper = ArtKitGun.Create<CPlayerWeaponSniper>(model, pParent, true);
                if (sniper != null) sniper.fov = entry.Fov;
                gun = sniper;
                break;
            case Kind.EventSniper:
                // Always scoped from the raise: its aim-in clip never brings the scope up.
                var rifle = ArtKitGun.Create<CPlayerWeaponEventSniperRifle>(model, pParent, false);
                if (rifle != null) rifle.fov = entry.Fov;
                gun = rifle;
                break;
            case Kind.NoZoom:
                gun = ArtKitGun.Create<CPlayerWeaponNoZoom>(model, pParent, false);
                break;
            case Kind.Mortar:
                var mortar = ArtKitGun.Create<CPlayerWeaponMortar>(model, pParent, false);
                if (mortar != null) mortar.markerLink = new OstrelEngine.SBundleLink(1, MortarMarkerPath);
                gun = mortar;
                break;
            default:
                gun = ArtKitGun.Create<CPlayerWeaponShooterBase>(model, pParent, false);
                break;
        }
        return gun?.SceneObject;
    }

    /// <summary>The mortar's target on the ground: a red ring around an olive disc and a red centre.</summary>
    private static SceneObject BuildMortarMarker()
    {
        var marker = new SceneObject("MortarMarker");
        Disc(marker.Transform, 0f, 1.6f, new Color(0.85f, 0.12f, 0.1f));
        Disc(marker.Transform, 0.01f, 1.2f, new Color(0.42f, 0.45f, 0.33f, 0.6f));
        Disc(marker.Transform, 0.02f, 0.3f, new Color(0.85f, 0.12f, 0.1f));
        return marker;
    }

    private static void Disc(Transform pParent, float pHeight, float pSize, Color pColour)
    {
        var r = MeshRenderer.CreatePrimitive(PrimitiveKind.Cylinder, "Disc", new Material { Color = pColour });
        r.Transform.SetParent(pParent, false);
        r.Transform.LocalPosition = new Vector3(0f, pHeight + 0.03f, 0f);
        r.Transform.LocalScale = new Vector3(pSize, 0.02f, pSize);
    }
}
