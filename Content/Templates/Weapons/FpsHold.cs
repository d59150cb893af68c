using System.Collections.Generic;
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>
/// How the player holds a first-person gun: the player model's arms under the model with each hand on the
/// gun's point of the same side, and the gun moved from the hip to the sight line with its aim blend.
/// </summary>
public sealed class FpsHold
{
    public static readonly Vector3 HipPosition = new(0.2f, -0.24f, 0.55f);
    public static readonly Vector3 SightPosition = new(0f, -0.12f, 0.42f);
    private const float FOREARM_TO_HAND = 0.34f;
    // The palm sits under the grip rather than inside the gun.
    private static readonly Vector3 HandBelowPoint = new(0f, -0.055f, -0.03f);
    private static readonly Quaternion ForearmTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f);
    /// <summary>The arms of the art kit, when the player model names none.</summary>
    public static readonly string DefaultHands = SoldierModels.TemplatesForPlayer("Allies").Hands;

    public string HandsTemplate = HandsOf(EPlayerId.Alies);

    private readonly Dictionary<CPlayerWeaponBase, Vector3> hips = new();

    /// <summary>The arms template of a player model, else the art kit's (with a log line).</summary>
    public static string HandsOf(EPlayerId pModel)
    {
        var tName = CResources.GetPlayerModel(pModel)?.Hands.Object.fileName;
        if (!string.IsNullOrEmpty(tName) && Resources.HasTemplate(tName)) return tName;
        Log.Warning($"Player model {pModel} has no first-person arms; the default arms are used");
        return DefaultHands;
    }

    /// <summary>The arms under the model (under its recoil pivot when rigged); none without the arms' template.</summary>
    public SceneObject CreateHands(CPlayerWeaponBase pModel)
    {
        if (pModel == null || string.IsNullOrEmpty(HandsTemplate) || !Resources.HasTemplate(HandsTemplate)) return null;
        var tHolder = FpsWeaponRig.Holder(pModel.Transform);
        var tHands = Engine.Instantiate(Resources.Load<SceneObject>(HandsTemplate), tHolder);
        tHands.Transform.LocalPosition = Vector3.Zero;
        tHands.Transform.LocalRotation = Quaternion.Identity;
        Grip(tHands.Transform, tHolder, "R", ArtAnchors.RightHand, pModel.SceneObject.Name);
        Grip(tHands.Transform, tHolder, "L", ArtAnchors.LeftHand, pModel.SceneObject.Name);
        hips[pModel] = pModel.Transform.LocalPosition;
        return tHands;
    }

    // Each forearm is matched by name to the gun's hand point of its side; without the point it keeps its rest pose.
    private static void Grip(Transform pHands, Transform pHolder, string pSide, string pPoint, string pGun)
    {
        var tFore = pHands.FindDeep($"Bip001 {pSide} Forearm");
        if (tFore == null) return;
        var tPoint = pHolder.FindDeep(pPoint);
        if (tPoint == null)
        {
            Log.Warning($"Weapon {pGun} has no {pPoint}; the {pSide} arm keeps its rest pose");
            return;
        }
        // The forearm rises from a low elbow to the hand.
        tFore.LocalRotation = ForearmTilt;
        tFore.LocalPosition = pHolder.InverseTransformPoint(tPoint.Position) + HandBelowPoint - Vector3.Transform(new Vector3(0f, 0f, FOREARM_TO_HAND), ForearmTilt);
    }

    /// <summary>Places the gun in hand between the hip and the sight line by its aim blend.</summary>
    public void Pose(CPlayerWeaponBase pWeapon)
    {
        if (pWeapon == null || !hips.TryGetValue(pWeapon, out var tHip)) return;
        pWeapon.Transform.LocalPosition = Vector3.Lerp(tHip, SightPosition, pWeapon.Zoom);
    }
}
