/*
 * Passes the scene flow's requests on to the game-server facade and to the managers that hold the
 * player data. Both sources are looked up when needed, so a call works with whatever exists at
 * that moment. The three start requests share one pattern: the hash in the server's answer goes to
 * the success callback, and a missing facade is reported through the error callback. Reads of
 * missing player data give a fixed default, and writes to it are dropped.
 */
using System;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.App.SceneFlow;

/// <summary>
/// The scene flow's services over the game-server facade of the app object (or of the running scenes) and the
/// player data of <see cref="Database"/>; without player data the answers stay neutral.
/// </summary>
public class CSceneFlowServices : ISceneFlowServices
{
    private CServerHits hits;

    /// <summary>The facade used; the one on the app object or in the scenes when not set.</summary>
    public CServerHits Hits
    {
        get
        {
            // A facade that is no longer alive is not reused: the lookup runs again, first on the
            // app object, then in the scenes. If both give nothing, null is kept and the next
            // access searches once more.
            if (hits != null && hits.IsAlive) return hits;
            CBaseGame tGame = CBaseGame.IsNull ? null : CBaseGame.Instance;
            hits = tGame?.ServerHits ?? Engine.FindFirst<CServerHits>(true);
            return hits;
        }
        set => hits = value;
    }

    private CDatabaseController database;

    /// <summary>The player data; the app object's when not set.</summary>
    public CDatabaseController Database
    {
        // The app object's controller is not stored in the field, so each read follows the current
        // app object until one is set explicitly.
        get => database ?? (CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController);
        set => database = value;
    }

    public virtual bool IsServerConnected => Hits?.IsConnected ?? false;

    public virtual void MissionStarted(EMissionId pMissionId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null)
        {
            // The caller waits for one of the two callbacks, so a missing facade must be answered
            // too; a silent return would leave a level load waiting.
            pOnError?.Invoke(EErrorState.None);
            return;
        }
        tHits.MissionStartedHit(pMissionId, r => pOnHash?.Invoke(r?.ValidationHash ?? string.Empty), pOnError, pInfoText);
    }

    public virtual void DailyMissionStarted(EDailyMissionId pDailyMissionId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null)
        {
            pOnError?.Invoke(EErrorState.None);
            return;
        }
        tHits.DailyMissionStartedHit(pDailyMissionId, r => pOnHash?.Invoke(r?.ValidationHash ?? string.Empty), pOnError, pInfoText);
    }

    public virtual void ChallengeStarted(EChallengeId pChallengeId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null)
        {
            pOnError?.Invoke(EErrorState.None);
            return;
        }
        // The hash comes from ChallengeHash here, not from ValidationHash as for missions.
        tHits.ChallengeStartedHit(pChallengeId, r => pOnHash?.Invoke(r?.ChallengeHash ?? string.Empty), pOnError, pInfoText);
    }

    public virtual void SetTutorialState(ETutorialState pState) => Hits?.SetTutorialState(pState, null, null);

    public virtual void SkipTutorial(ETutorialState pState, Action pOnDone)
    {
        CServerHits tHits = Hits;
        if (tHits == null)
        {
            Log.Error("SceneFlow | no game-server facade to skip the tutorial");
            return;
        }
        // Three requests run in a chain: Mission1_1 is started, completed with the hash of that
        // start, and only then is the tutorial state set. pOnDone runs from the last answer, so an
        // error in either mission request shows the error and ends the chain without it.
        tHits.MissionStartedHit(EMissionId.Mission1_1, pStart => tHits.MissionCompletedHit(pStart?.ValidationHash, null, EMissionId.Mission1_1, false,
                new CMissionData(true, false, false), 100, 0, 0, 0, "FAKE SKIP",
                _ => tHits.SetTutorialState(pState, _ => pOnDone?.Invoke(), null), CServerHits.ShowError),
            CServerHits.ShowError, "FAKE LOADOUT");
    }

    /// <summary>
    /// Missing data counts as a completed tutorial, so the way back to the main menu still selects
    /// a mission.
    /// </summary>
    public virtual ETutorialState ServerTutorialState => Database?.ServerDataManager?.TutorialState ?? ETutorialState.Complete;

    public virtual EMissionId MissionUnlocked => Database?.SingleplayerManager?.MissionUnlocked ?? EMissionId.Mission1_1;

    public virtual EDailyMissionDifficulty DailyMissionDifficulty =>
        (EDailyMissionDifficulty)(Database?.DailyMissionManager?.DailyMissionDifficulty ?? (int)EDailyMissionDifficulty.Easy);

    public virtual string LoadoutText => Database?.LoadoutManager?.GetLoadoutToString() ?? string.Empty;

    public virtual void ClearUsedLoadout() => Database?.LoadoutManager?.ClearUsedLoadout();

    public virtual void SetCurrentLoadout(ELoadoutType pType) => Database?.LoadoutManager?.SetCurrentLoadout(pType);

    public virtual void SetMainMenuTab(EMainMenuTab pTab)
    {
        if (Database?.MainMenuDataManager != null) Database.MainMenuDataManager.MainMenuTabToLoad = pTab;
    }

    public virtual void SetMissionToLoad(EMissionId pMission)
    {
        if (Database?.MainMenuDataManager != null) Database.MainMenuDataManager.MissionToLoad = pMission;
    }

    public virtual void SetChallengeTierToLoad(EChallengeTierId pTier)
    {
        if (Database?.MainMenuDataManager != null) Database.MainMenuDataManager.ChallengeTierToLoad = pTier;
    }

    public virtual void SetDailyMissionPlayed(EDailyMissionId pMission) => Database?.DailyMissionManager?.SetDailyMissionPlayed();
}
