using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Motor;

/// <summary>The local player's camera pivot: carries the first-person camera target that its rig animates.</summary>
public class CPlayerVirtualSpine : CExtendedBehaviour
{
    public Transform cameraTarget;
    public Transform spineHolder;

    /// <summary>The camera target's position in the pivot's own space.</summary>
    public Vector3 CameraTargetWorldPosition =>
        cameraTarget != null ? CachedTransform.InverseTransformPoint(cameraTarget.Position) : Vector3.Zero;

    /// <summary>The holder's local rotation times the camera target's local rotation.</summary>
    public Quaternion CameraTargetLocalRotation
    {
        get
        {
            var tHolder = spineHolder != null ? spineHolder.LocalRotation : Quaternion.Identity;
            var tTarget = cameraTarget != null ? cameraTarget.LocalRotation : Quaternion.Identity;
            return tHolder * tTarget;
        }
    }
}
