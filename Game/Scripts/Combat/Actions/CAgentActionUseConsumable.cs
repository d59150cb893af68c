/*
 * Asks for a disposable to be used, named by its id, and counts as a network action.
 */
using ServerData;

namespace Ostrel.Combat.Actions;

/// <summary>Use a disposable.</summary>
public class CAgentActionUseConsumable : CAgentAction
{
    public EDisposableId DisposableId;

    public override EAgentActionType ActionType => EAgentActionType.UseConsumable;
    public override bool IsNetworkAction => true;

    public override void Reset()
    {
        base.Reset();
        // Clears the last item, so an idle instance does not name one already used.
        DisposableId = EDisposableId.None;
    }

    public static CAgentActionUseConsumable Get(EDisposableId pDisposableId)
    {
        var action = CAgentActionFactory<CAgentActionUseConsumable>.Get();
        action.DisposableId = pDisposableId;
        return action;
    }
}
