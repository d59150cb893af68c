using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Storage;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Handlers;

/// <summary>Stores the tutorial progress, which only moves forward in its order: the training camp's end may be told at
/// any time, the states after the first mission only once the first mission is won.</summary>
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
            document.TutorialProgress = state;
            return EErrorState.Ok;
        }, _ => CSetTutorialStateResponse.Get(state));
    }

    /// <summary>Ok for the kept state and the states after it whose steps are done; InvalidDataFormat for an earlier state,
    /// MissionCompletedNoMissionCompleted for a state past the first mission before it is won.</summary>
    public static EErrorState Allowed(AccountDocument document, ETutorialState state)
    {
        ETutorialState current = document.TutorialProgress;
        if (state < current)
            return EErrorState.InvalidDataFormat;
        bool firstMissionWon = document.Missions != null && document.Missions.TryGetValue(EMissionId.Mission1_1, out CMissionData first) && first is { IsObjectiveCompleted: true };
        if (state >= ETutorialState.BeforeMenu && current < ETutorialState.BeforeMenu && !firstMissionWon)
            return EErrorState.MissionCompletedNoMissionCompleted;
        return EErrorState.Ok;
    }
}
