using System.Collections.Generic;
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;

namespace Ostrel.Content.Templates;

/// <summary>
/// How the player holds a first-person gun: the art kit's arms under the model with each hand on its hand
/// point, and the gun moved from the hip to the sight line with its aim blend.
/// </summary>
public sealed class FpsHold
{
    public static readonly Vector3 HipPosition = new(0.2f, -0.24f, 0.55f);
    public static readonly Vector3 SightPosition = new(0f, -0.12f, 0.42f);
    private const float FOREARM_TO_HAND = 0.34f;
    // The palm sits under the grip rather than inside the gun.
    private static readonly Vector3 HandBelowPoint = new(0f, -0.055f, -0.03f);
    private static readonly Quaternion ForearmTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f);

    public string HandsTemplate = SoldierModels.TemplatesForPlayer("Allies").Hands;

    private readonly Dictionary<CPlayerWeaponBase, Vector3> hips = new();

    /// <summary>The arms under the model; none without the arms' template.</summary>
    public SceneObject CreateHands(CPlayerWeaponBase pModel)
    {
        if (pModel == null || string.IsNullOrEmpty(HandsTemplate) || !Resources.HasTemplate(HandsTemplate)) return null;
        var tHands = Engine.Instantiate(Resources.Load<SceneObject>(HandsTemplate), pModel.Transform);
        tHands.Transform.LocalPosition = Vector3.Zero;
        tHands.Transform.LocalRotation = Quaternion.Identity;
        Grip(tHands.Transform, pModel.Transform, "R", ArtAnchors.RightHand);
        Grip(tHands.Transform, pModel.Transform, "L", ArtAnchors.LeftHand);
        hips[pModel] = pModel.Transform.LocalPosition;
        return tHands;
    }

    private static void Grip(Transform pHands, Transform pModel, string pSide, string pPoint)
    {
        var tFore = pHands.FindDeep($"Bip001 {pSide} Forearm");
        var tPoint = pModel.FindDeep(pPoint);
        if (tFore == null || tPoint == null) return;
        // The forearm rises from a low elbow to the hand.
        tFore.LocalRotation = ForearmTilt;
        tFore.LocalPosition = pModel.InverseTransformPoint(tPoint.Position) + HandBelowPoint - Vector3.Transform(new Vector3(0f, 0f, FOREARM_TO_HAND), ForearmTilt);
    }

    /// <summary>Places the gun in hand between the hip and the sight line by its aim blend.</summary>
    public void Pose(CPlayerWeaponBase pWeapon)
    {
        if (pWeapon == null || !hips.TryGetValue(pWeapon, out var tHip)) return;
        pWeapon.Transform.LocalPosition = Vector3.Lerp(tHip, SightPosition, pWeapon.Zoom);
    }
}
