using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.AI.Enemies;

/// <summary>A soldier kind's muzzle flash: made once per pooled agent under its muzzle point, played on every shot.</summary>
public static class CEnemyMuzzle
{
    /// <summary>
    /// The flash's particle systems, instantiated from the link under the point at zero local position and identity
    /// local rotation; none without a point or when the template cannot be loaded. With content bundles off,
    /// or its pack not loaded, the template comes straight from the resources.
    /// </summary>
    public static ParticleEmitter[] Create(SBundleLink pLink, Transform pPoint)
    {
        if (pPoint == null || string.IsNullOrEmpty(pLink.Object.fileName)) return Array.Empty<ParticleEmitter>();
        SceneObject flash;
        var manager = CComponentsMaster.BundleManager;
        if (CBundleManagerBase.Config.UseBundles && manager != null && manager.IsBundleLoaded(pLink.BundleId))
            flash = manager.Instantiate(pLink, pPoint, false);
        else
        {
            var name = pLink.Object.fileName;
            var template = Resources.HasTemplate(name) ? Resources.Load<SceneObject>(name) : null;
            flash = template != null ? Engine.Instantiate(template, pPoint, false) : null;
        }
        if (flash == null)
        {
            CEngineDebug.LogError("CEnemyMuzzle | muzzle flash " + pLink + " not found");
            return Array.Empty<ParticleEmitter>();
        }
        flash.Transform.LocalPosition = Vector3.Zero;
        flash.Transform.LocalRotation = Quaternion.Identity;
        return flash.GetComponentsInChildren<ParticleEmitter>(true);
    }

    /// <summary>Plays each particle system on its own (children not included).</summary>
    public static void Play(ParticleEmitter[] pMuzzle)
    {
        if (pMuzzle == null) return;
        for (var i = 0; i < pMuzzle.Length; i++) pMuzzle[i]?.Play(false);
    }
}
