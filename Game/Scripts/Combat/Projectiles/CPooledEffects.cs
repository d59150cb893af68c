using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Projectiles;

/// <summary>Places pooled effects named by asset links: the linked template names its pool and id.</summary>
public static class CPooledEffects
{
    /// <summary>Takes one object of the link's pool and puts it at the pose; null when the link or its pool is missing.</summary>
    public static SceneObject Spawn(SBundleLink pLink, Vector3 pPosition, Quaternion pRotation)
    {
        var fileName = pLink.Object.fileName;
        if (string.IsNullOrEmpty(fileName) || !Resources.HasTemplate(fileName)) return null;
        var id = Resources.Load<SceneObject>(fileName)?.GetComponent<CPoolIdBase>();
        var controller = id?.GetPoolController();
        if (controller == null || !controller.IsInPool(id.GetId())) return null;
        var effect = controller.Get(id.GetId(), true);
        effect?.Transform.SetPositionAndRotation(pPosition, pRotation);
        return effect;
    }
}
