using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>The local player's first-person rig under a player root: rotators, recoil, spine mirror, camera holder and weapons.</summary>
public static class FirstPersonRig
{
    /// <summary>
    /// Builds the rig and its look control; the view turns about a point eyeOffset above the rig's origin.
    /// Returns the weapons' parent; recoil is null unless asked for.
    /// </summary>
    public static Transform Build(SceneObject pRoot, CPlayerWeaponsController pWeapons, float pEyeOffset, bool pWithRecoil,
        out CMouseLookBase pLook, out CRecoil pRecoil, out CFirstPersonCamera pRig)
    {
        var rigObject = Child("FpsRig", pRoot.Transform);
        var additive = Child("AditiveRotator", rigObject.Transform);
        var lookRotator = Child("MouseLookRotator", additive.Transform);
        var recoilObject = Child("Recoil", lookRotator.Transform);
        var mirror = Child("SpineMirror", recoilObject.Transform);
        var holder = Child("CamHolder", mirror.Transform);
        var cameraShaker = holder.AddComponent<CCameraShaker>();
        // The weapons hang under their own shaker, as a weapon camera would.
        var weaponCamera = Child("WeaponCamHolder", mirror.Transform);
        var weaponShaker = weaponCamera.AddComponent<CCameraShaker>();
        var weaponsParent = Child("Weapons", weaponCamera.Transform).Transform;
        var player = pRoot.GetComponent<CPlayerLocal>();
        if (player != null)
        {
            player.cameraShaker = cameraShaker;
            player.weaponCameraShaker = weaponShaker;
        }
        pWeapons.weaponsParent = weaponsParent;

        pRecoil = pWithRecoil ? recoilObject.AddComponent<CRecoil>() : null;
        pRig = rigObject.AddComponent<CFirstPersonCamera>();
        pRig.aditiveRotator = additive.Transform;
        pRig.mouseLookRotator = lookRotator.Transform;
        pRig.virtualSpineMirror = mirror.Transform;
        pRig.camHolder = holder.Transform;
        pRig.virtualSpine = VirtualSpineRig.Build(pRoot);

        pLook = pRoot.AddComponent<CMouseLookBase>();
        pLook.camera = lookRotator.Transform;
        additive.Transform.LocalPosition = new Vector3(0f, pEyeOffset, 0f);
        AddEyeBones(rigObject.Transform, pEyeOffset);
        var agent = pRoot.GetComponent<CAgent>();
        if (agent != null) CEyeVisibleBone.CollectInto(agent);
        return weaponsParent;
    }

    /// <summary>
    /// The colliders enemy eyes aim at: the chest, and the head just under the eyes, on the local player's layer
    /// (the player's own shots pass them); they follow the rig when the player crouches. The first one seen is
    /// aimed at, so the chest comes first and the head counts when only it shows over cover.
    /// </summary>
    public static void AddEyeBones(Transform pRig, float pEyeOffset)
    {
        EyeBone("EyeBoneChest", pRig, new Vector3(0f, pEyeOffset - 0.55f, 0f), 0.22f, false);
        EyeBone("EyeBoneHead", pRig, new Vector3(0f, pEyeOffset - 0.15f, 0f), 0.14f, true);
    }

    private static void EyeBone(string pName, Transform pParent, Vector3 pLocal, float pRadius, bool pHead)
    {
        var o = Child(pName, pParent);
        o.Layer = CObjectLayer.LocalPlayer;
        o.Transform.LocalPosition = pLocal;
        o.AddComponent<SphereCollider>().Radius = pRadius;
        var zone = o.AddComponent<CHitzone>();
        zone.isWeakSpot = pHead;
        zone.crosshairTarget = false;
        zone.autofireTarget = false;
        zone.hitCollider = o.AddComponent<CEyeVisibleBone>();
    }

    private static SceneObject Child(string pName, Transform pParent)
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pParent, false);
        return o;
    }
}
