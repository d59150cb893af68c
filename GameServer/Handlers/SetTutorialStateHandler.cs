using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Stores the tutorial progress, which only moves forward in its order: the training camp's end may be told at
/// any time, the states after the first mission only once the first mission is won. A state behind the kept one (a
/// report that arrives after a later one) leaves the progress as it is; the answer always carries the kept state.</summary>
public sealed class SetTutorialStateHandler : IRequestHandler
{
    public EHit Request => EHit.SetTutorialStateRequest;

    public bool RequiresLogin => true;

    public CHitBase Handle(RequestContext context)
    {
        ETutorialState state = context.RequestAs<CSetTutorialStateRequest>().NewState;
        if (!Enum.IsDefined(state))
            return Responses.Error(Request, EErrorState.InvalidDataFormat);
        return AccountRequests.Run(context, document =>
        {
            EErrorState allowed = Allowed(document, state);
            if (allowed != EErrorState.Ok)
                return allowed;
            if (state > document.TutorialProgress)
                document.TutorialProgress = state;
            return EErrorState.Ok;
        }, kept => CSetTutorialStateResponse.Get(kept.TutorialProgress));
    }

    /// <summary>Ok for an earlier state (nothing changes), the kept state and the states after it whose steps are done;
    /// MissionCompletedNoMissionCompleted for a state past the first mission before it is won.</summary>
    public static EErrorState Allowed(AccountDocument document, ETutorialState state)
    {
        ETutorialState current = document.TutorialProgress;
        if (state <= current)
            return EErrorState.Ok;
        bool firstMissionWon = document.Missions != null && document.Missions.TryGetValue(EMissionId.Mission1_1, out CMissionData first) && first is { IsObjectiveCompleted: true };
        if (state >= ETutorialState.BeforeMenu && current < ETutorialState.BeforeMenu && !firstMissionWon)
            return EErrorState.MissionCompletedNoMissionCompleted;
        return EErrorState.Ok;
    }
}
