/*
 * Hands out particle emitters, reusing returned ones before it clones the template. Callers do not
 * give an emitter back: each clone's OnParticleFinished event leads to OnParticlePartFinished,
 * which pushes it onto the free stack.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>A pool of sheet-particle emitters; an emitter comes back after the last particle of its emission arrived.</summary>
public class CSheetParticleModulePool : CExtendedBehaviour
{
    public Transform moduleContainer;
    public CUiSheetParticleModule particleModuleTemplate;

    private readonly Stack<CUiSheetParticleModule> freeParticleModules = new();

    public int FreeCount => freeParticleModules.Count;

    public CUiSheetParticleModule GetParticleModule()
    {
        // A reused emitter is returned as it was left; only a new clone is activated here.
        if (freeParticleModules.Count > 0) return freeParticleModules.Pop();
        if (particleModuleTemplate == null) return null;
        SceneObject tObject = Engine.Instantiate(particleModuleTemplate.SceneObject, moduleContainer != null ? moduleContainer : Transform);
        tObject.SetActive(true);
        var tModule = tObject.GetComponent<CUiSheetParticleModule>();
        // Subscribed once, at creation. Subscribing on reuse too would push the same emitter
        // several times for one emission.
        if (tModule != null) tModule.OnParticleFinished += OnParticlePartFinished;
        return tModule;
    }

    private void OnParticlePartFinished(CUiSheetParticleModule.SParticleModuleData pData)
    {
        // With 12 spawned, a report of 11 arrived leaves the emitter out; the one with 12 returns
        // it.
        if (pData.CurrentArrived == pData.AllSpawned && pData.ParentModule != null) freeParticleModules.Push(pData.ParentModule);
    }
}
