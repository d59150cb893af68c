using Ostrel.Content.Art.Effects;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>
/// A first-person gun of the art kit: its model at the hip under the weapons' parent, the rig's animator (whose
/// clips raise the gun's events), the gun's own class and the art kit's muzzle flash and shell casing.
/// </summary>
public static class ArtKitGun
{
    /// <summary>The gun of class T on the art kit's model of that name, or null when the kit has no such model.</summary>
    public static T Create<T>(string pModelName, Transform pParent, bool pScoped) where T : CPlayerWeaponShooterBase, new()
    {
        var tName = WeaponModels.FpsPrefix + pModelName;
        if (!Resources.HasTemplate(tName)) return null;
        var tObject = Engine.Instantiate(Resources.Load<SceneObject>(tName), pParent);
        tObject.Transform.LocalPosition = FpsHold.HipPosition;
        FpsWeaponRig.Attach(tObject, pScoped);
        var tGun = tObject.AddComponent<T>();
        var tHolder = FpsWeaponRig.Holder(tObject.Transform);
        tGun.muzzle = Effect("MuzzleFlash", tObject.Transform.FindDeep(ArtAnchors.Muzzle) ?? tHolder);
        tGun.emptyShell = Effect("ShellCasing", tHolder);
        return tGun;
    }

    private static ParticleEmitter Effect(string pName, Transform pParent)
    {
        var tPath = EffectTemplates.Prefix + pName;
        if (!Resources.HasTemplate(tPath)) return null;
        var tEffect = Engine.Instantiate(Resources.Load<SceneObject>(tPath), pParent);
        tEffect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return tEffect.GetComponentInChildren<ParticleEmitter>();
    }
}
