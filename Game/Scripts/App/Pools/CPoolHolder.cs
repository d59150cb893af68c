/*
 * Owns eight object pools and, for seven of them, the links to templates that live in content
 * bundles. Init resolves each link array to pool-id components, through the bundle manager or
 * directly from the resources, and hands them to the matching pool. It also records the list of
 * pools that Reset and Reinit walk later, so both do nothing until Init has run. GetAllBundleLinks
 * gives the links themselves, without loading anything.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.App.Pools;

/// <summary>The game's object pools and the links to their templates inside the content bundles.</summary>
[Serializable]
public class CPoolHolder
{
    public CPoolControllerBase projectiles;
    public CPoolControllerBase particles;
    public CPoolControllerBase enemies;
    public CPoolControllerBase trails;
    public CPoolControllerBase tpsWeapons;
    public CPoolControllerBase ragdolls;
    public CPoolControllerBase others;
    public CPoolControllerBase explosion;

    public SBundleLink[] bundledProjectiles = Array.Empty<SBundleLink>();
    public SBundleLink[] bundledTrails = Array.Empty<SBundleLink>();
    public SBundleLink[] bundledTpsWeapons = Array.Empty<SBundleLink>();
    public SBundleLink[] bundledParticles = Array.Empty<SBundleLink>();
    public SBundleLink[] bundledOthers = Array.Empty<SBundleLink>();
    public SBundleLink[] bundledExplosion = Array.Empty<SBundleLink>();
    public SBundleLink[] bundledEnemies = Array.Empty<SBundleLink>();

    /// <summary>
    /// Not serialized, so it is null until Init runs in this session; IsInited, Reset and Reinit
    /// rely on that null.
    /// </summary>
    [NonSerialized]
    private List<CPoolControllerBase> pools;

    public CPoolHolder()
    {
        projectiles = new CPoolControllerBase();
        particles = new CPoolControllerBase();
        enemies = new CPoolControllerBase();
        trails = new CPoolControllerBase();
        tpsWeapons = new CPoolControllerBase();
        ragdolls = new CPoolControllerBase();
        others = new CPoolControllerBase();
        explosion = new CPoolControllerBase();
    }

    public CPoolControllerBase Projectiles => projectiles;
    public CPoolControllerBase Particles => particles;
    public CPoolControllerBase Enemies => enemies;
    public CPoolControllerBase Trails => trails;
    public CPoolControllerBase TpsWeapons => tpsWeapons;
    public CPoolControllerBase Ragdolls => ragdolls;
    public CPoolControllerBase Others => others;
    public CPoolControllerBase Explosion => explosion;

    /// <summary>Whether Init has recorded the pools.</summary>
    public bool IsInited => pools != null;

    /// <summary>Fills every pool with its own templates plus the linked ones.</summary>
    public virtual void Init()
    {
        // Reset and Reinit reach just the six pools listed here; others and explosion are filled
        // below but are not walked by them. A new pool must be added here to take part in both.
        pools = new List<CPoolControllerBase> { projectiles, particles, trails, enemies, ragdolls, tpsWeapons };
        projectiles.Init(GetPoolIdsFromBundle(bundledProjectiles), true);
        trails.Init(GetPoolIdsFromBundle(bundledTrails), true);
        tpsWeapons.Init(GetPoolIdsFromBundle(bundledTpsWeapons), true);
        particles.Init(GetPoolIdsFromBundle(bundledParticles), true);
        others.Init(GetPoolIdsFromBundle(bundledOthers), true);
        explosion.Init(GetPoolIdsFromBundle(bundledExplosion), true);
        enemies.Init(GetPoolIdsFromBundle(bundledEnemies), true);
        // Ragdolls have no link array, so this pool gets no linked templates.
        ragdolls.Init(null, true);
    }

    /// <summary>
    /// The linked templates' pool-id components, one per link (none for a link that cannot be loaded). With
    /// content bundles off the linked templates are taken straight from the resources.
    /// </summary>
    public CPoolIdBase[] GetPoolIdsFromBundle(SBundleLink[] pLinks)
    {
        // A missing link array counts as an empty one.
        if (pLinks == null) return Array.Empty<CPoolIdBase>();
        var tResult = new CPoolIdBase[pLinks.Length];
        CBundleManagerBase tManager = CComponentsMaster.BundleManager;
        // Decided once per call, so all links of one array are loaded the same way.
        bool tDirect = !CBundleManagerBase.Config.UseBundles;
        for (int i = 0; i < pLinks.Length; i++)
        {
            // Result and link share an index. A failed link, or a missing bundle manager, leaves
            // null at its place, so readers of the array must accept null entries.
            tResult[i] = tDirect ? LoadDirect(pLinks[i]) : tManager?.LoadItem<CPoolIdBase>(pLinks[i]);
        }
        return tResult;
    }

    /// <summary>
    /// Finds the template by the link's file name alone. A missing template and a template without
    /// a pool-id component both end in one logged error and a null result.
    /// </summary>
    private static CPoolIdBase LoadDirect(SBundleLink pLink)
    {
        string tName = pLink.Object.fileName;
        // The name is checked first, so Load is called only for a template the resources know.
        SceneObject tTemplate = Resources.HasTemplate(tName) ? Resources.Load<SceneObject>(tName) : null;
        CPoolIdBase tId = tTemplate?.GetComponent<CPoolIdBase>();
        if (tId == null) CEngineDebug.LogError("Pooled object " + pLink + " not found");
        return tId;
    }

    /// <summary>Returns every instance of the recorded pools; nothing before Init.</summary>
    public void Reset()
    {
        if (pools == null) return;
        for (int i = 0; i < pools.Count; i++) pools[i].Reset();
    }

    public void Reinit()
    {
        if (pools == null) return;
        for (int i = 0; i < pools.Count; i++) pools[i].ReInit();
    }

    /// <summary>
    /// Gathers the links into a new list on each call, so the caller may change it freely. Null
    /// arrays add nothing, and a link used twice appears twice.
    /// </summary>
    public List<SBundleLink> GetAllBundleLinks()
    {
        var tLinks = new List<SBundleLink>();
        tLinks.AddRange(bundledProjectiles ?? Array.Empty<SBundleLink>());
        tLinks.AddRange(bundledTrails ?? Array.Empty<SBundleLink>());
        tLinks.AddRange(bundledTpsWeapons ?? Array.Empty<SBundleLink>());
        tLinks.AddRange(bundledParticles ?? Array.Empty<SBundleLink>());
        tLinks.AddRange(bundledOthers ?? Array.Empty<SBundleLink>());
        tLinks.AddRange(bundledExplosion ?? Array.Empty<SBundleLink>());
        tLinks.AddRange(bundledEnemies ?? Array.Empty<SBundleLink>());
        return tLinks;
    }
}
