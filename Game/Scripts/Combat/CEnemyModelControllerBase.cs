using Ostrel.Platform.Rendering;
using ServerData;
using OstrelEngine;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

/// <summary>The model of an AI agent: its animator and renderers, driven by the agent's body.</summary>
public class CEnemyModelControllerBase : CExtendedBehaviour
{
    protected CAgentAi agent;

    public CAgentAi Agent => agent;

    public virtual void Init(CAgentAi pAgent, EWeaponId pWeapon)
    {
        agent = pAgent;
    }

    /// <summary>Rebinds the animator to the model at a new spawn.</summary>
    public virtual void Rebind()
    {
        GetComponentInChildren<Animator>()?.Rebind();
    }

    /// <summary>Shows or hides every renderer of the model.</summary>
    public virtual void SetRenderersVisible(bool pState)
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true)) renderer.Enabled = pState;
    }

    public virtual void OnDie(CDieInfoBase pInfo)
    {
    }
}
