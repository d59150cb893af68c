using System;

namespace Ostrel.Combat.Agents;

/// <summary>Another participant's avatar, driven by the actions that arrive over the network.</summary>
public abstract class CPlayerRemote : CPlayerBase
{
    /// <summary>Raised for every network action of this avatar as it starts and as it ends.</summary>
    public event Action<CAgentAction> NetworkActionHandler;

    public void RaiseNetworkAction(CAgentAction pAction) => NetworkActionHandler?.Invoke(pAction);
}
