using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;

/// <summary>Starts the level's cutscenes by id and reports their start and end.</summary>
public class CCutsceneController : CExtendedBehaviour
{
    private readonly List<CCutscene> cutscenes = new List<CCutscene>();

    public readonly CEvent OnInited = new CEvent();
    public readonly CEvent<ECutsceneId> OnCutsceneStarted = new CEvent<ECutsceneId>();
    public readonly CEvent<ECutsceneId> OnCutsceneFinished = new CEvent<ECutsceneId>();

    /// <summary>The curtain of a cutscene played with it starts to close over the scene, and has opened again.</summary>
    public readonly CEvent OnCurtainCloseStarted = new CEvent();
    public readonly CEvent OnCurtainOpened = new CEvent();

    public bool IsInited { get; private set; }

    // Raised once the level's objects have woken, so the level object has subscribed by then.
    protected override void Start()
    {
        base.Start();
        IsInited = true;
        OnInited.Invoke();
    }

    /// <summary>Plays the level's cutscene of the id; an id the level does not have reports finished at once.</summary>
    public void StartCutscene(ECutsceneId pId, bool pCurtain)
    {
        CCutscene tCutscene = Find(pId);
        if (tCutscene == null)
        {
            CEngineDebug.LogWarning("CCutsceneController: cutscene " + pId + " not found");
            OnCutsceneFinished.Invoke(pId);
            return;
        }
        OnCutsceneStarted.Invoke(pId);
        tCutscene.Play(() =>
        {
            // No curtain is drawn yet: it closes and opens again at the end.
            if (pCurtain)
            {
                OnCurtainCloseStarted.Invoke();
                OnCurtainOpened.Invoke();
            }
            OnCutsceneFinished.Invoke(pId);
        });
    }

    private CCutscene Find(ECutsceneId pId)
    {
        if (pId == ECutsceneId.None) return null;
        Engine.FindAll(cutscenes, true);
        CCutscene tFound = null;
        for (int i = 0; i < cutscenes.Count; i++)
        {
            if (cutscenes[i].CutsceneId != pId) continue;
            tFound = cutscenes[i];
            break;
        }
        cutscenes.Clear();
        return tFound;
    }
}
