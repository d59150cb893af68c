using System;
using OstrelEngine;

/// <summary>Registry of a level's agents. Only its start-up call, the end-of-level calls and the ally events until its subsystem is built.</summary>
public class CEnemyManager : CExtendedBehaviour
{
    /// <summary>An ally went down (it may still be revived), with its id.</summary>
    public event Action<EEnemyId> OnAlieFakeDeath;

    /// <summary>An escorted civilian died.</summary>
    public event Action OnEscortNpcDied;

    public virtual void Init()
    {
    }

    /// <summary>A won level: every enemy dies.</summary>
    public virtual void KillAllEnemies()
    {
    }

    /// <summary>A lost level: every agent stands still.</summary>
    public virtual void FreezeAllEnemies()
    {
    }

    /// <summary>Hides every agent and its health bar, or shows them again.</summary>
    public virtual void DisableAndHideAll(bool pState)
    {
    }

    public void RaiseAlieFakeDeath(EEnemyId pAlly) => OnAlieFakeDeath?.Invoke(pAlly);

    public void RaiseEscortNpcDied() => OnEscortNpcDied?.Invoke();
}
