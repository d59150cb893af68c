/*
 * Answers the scene flow's start requests without a network. A request is counted and then
 * answered inside the same call, with Error if one is set and with Hash otherwise, so the callback
 * has already run when the request returns. Several setters do nothing, because the fake keeps
 * only what tests read back.
 */
using ServerData;

namespace Ostrel.Game.Tests.SceneFlow;

/// <summary>Scene-flow services that answer start requests from set values and record what they were asked.</summary>
public sealed class FakeSceneFlowServices : ISceneFlowServices
{
    /// <summary>
    /// False by default, so the flow sees itself as offline until a test sets this.
    /// </summary>
    public bool Connected;
    public string Hash = "hash-1";
    /// <summary>
    /// While null, start requests succeed with Hash; once set, mission, daily and challenge starts
    /// all fail with this value.
    /// </summary>
    public EErrorState? Error;
    public int MissionStarts;
    public int ChallengeStarts;
    public int DailyStarts;
    public EDailyMissionId LastDaily;
    public EChallengeId LastChallenge;
    public readonly List<EMainMenuTab> Tabs = new();

    public bool IsServerConnected => Connected;

    public void MissionStarted(EMissionId pMissionId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        MissionStarts++;
        if (Error.HasValue) pOnError(Error.Value);
        else pOnHash(Hash);
    }

    public void DailyMissionStarted(EDailyMissionId pDailyMissionId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        DailyStarts++;
        LastDaily = pDailyMissionId;
        if (Error.HasValue) pOnError(Error.Value);
        else pOnHash(Hash);
    }

    public void ChallengeStarted(EChallengeId pChallengeId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        ChallengeStarts++;
        LastChallenge = pChallengeId;
        if (Error.HasValue) pOnError(Error.Value);
        else pOnHash(Hash);
    }

    public void SetTutorialState(ETutorialState pState)
    {
    }

    /// <summary>
    /// Changes only when a test assigns it: SetTutorialState drops its argument and does not write
    /// here.
    /// </summary>
    public ETutorialState ServerTutorialState { get; set; } = ETutorialState.Complete;

    public readonly List<ETutorialState> Skips = new();

    /// <summary>
    /// Records the state before calling back, so a callback that looks at Skips already finds its
    /// own entry.
    /// </summary>
    public void SkipTutorial(ETutorialState pState, Action pOnDone)
    {
        Skips.Add(pState);
        pOnDone();
    }

    public EMissionId MissionUnlocked { get; set; } = EMissionId.Mission1_3;

    public EDailyMissionDifficulty DailyMissionDifficulty => EDailyMissionDifficulty.Easy;

    public string LoadoutText => "1|2|3|4|5|6|7";

    public void ClearUsedLoadout()
    {
    }

    public void SetCurrentLoadout(ELoadoutType pType)
    {
    }

    public void SetMainMenuTab(EMainMenuTab pTab) => Tabs.Add(pTab);

    public void SetMissionToLoad(EMissionId pMission)
    {
    }

    public void SetChallengeTierToLoad(EChallengeTierId pTier)
    {
    }

    public void SetDailyMissionPlayed(EDailyMissionId pMission)
    {
    }
}
