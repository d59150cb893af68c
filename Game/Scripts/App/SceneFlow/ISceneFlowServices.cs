using System;
using ServerData;

namespace Ostrel.App.SceneFlow;

/// <summary>What the scene flow needs of the game-server facade and the player data.</summary>
public interface ISceneFlowServices
{
    bool IsServerConnected { get; }

    /// <summary>Mission start; pOnHash gets the reply's validation hash.</summary>
    void MissionStarted(EMissionId pMissionId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError);

    /// <summary>Daily-mission start; pOnHash gets the reply's validation hash.</summary>
    void DailyMissionStarted(EDailyMissionId pDailyMissionId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError);

    /// <summary>Challenge-tier start; pOnHash gets the reply's challenge hash.</summary>
    void ChallengeStarted(EChallengeId pChallengeId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError);

    void SetTutorialState(ETutorialState pState);

    /// <summary>
    /// A skipped tutorial: a fake first mission started and completed, then the tutorial state pState stored on the
    /// server; pOnDone runs when all three have succeeded (errors show the server's dialog and stop the chain).
    /// </summary>
    void SkipTutorial(ETutorialState pState, Action pOnDone);

    /// <summary>The tutorial state the game server reported.</summary>
    ETutorialState ServerTutorialState { get; }

    /// <summary>The player's highest unlocked mission.</summary>
    EMissionId MissionUnlocked { get; }

    /// <summary>The daily-mission difficulty of the player's progress.</summary>
    EDailyMissionDifficulty DailyMissionDifficulty { get; }

    /// <summary>The current loadout as request info text.</summary>
    string LoadoutText { get; }

    void ClearUsedLoadout();

    void SetCurrentLoadout(ELoadoutType pType);

    /// <summary>The tab the main menu opens on.</summary>
    void SetMainMenuTab(EMainMenuTab pTab);

    void SetMissionToLoad(EMissionId pMission);

    void SetChallengeTierToLoad(EChallengeTierId pTier);

    void SetDailyMissionPlayed(EDailyMissionId pMission);
}
