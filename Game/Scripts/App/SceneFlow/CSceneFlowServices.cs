using System;
using Ostrel.Platform;
using ServerData;

/// <summary>
/// The scene flow's services over the game-server facade of the app object (or of the running scenes).
/// Player-data answers stay neutral until the player-data managers are on the app object.
/// </summary>
public class CSceneFlowServices : ISceneFlowServices
{
    private CServerHits hits;

    /// <summary>The facade used; the one on the app object or in the scenes when not set.</summary>
    public CServerHits Hits
    {
        get
        {
            if (hits != null && hits.IsAlive) return hits;
            CBaseGame tGame = CBaseGame.IsNull ? null : CBaseGame.Instance;
            hits = tGame?.GetComponent<CServerHits>() ?? Engine.FindFirst<CServerHits>(true);
            return hits;
        }
        set => hits = value;
    }

    public virtual bool IsServerConnected => Hits?.IsConnected ?? false;

    public virtual void MissionStarted(string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null)
        {
            pOnError?.Invoke(EErrorState.None);
            return;
        }
        tHits.MissionStartedHit(r => pOnHash?.Invoke(r?.ValidationHash ?? string.Empty), pOnError, pInfoText);
    }

    public virtual void ChallengeStarted(EChallengeId pChallengeId, string pInfoText, Action<string> pOnHash, Action<EErrorState> pOnError)
    {
        CServerHits tHits = Hits;
        if (tHits == null)
        {
            pOnError?.Invoke(EErrorState.None);
            return;
        }
        tHits.ChallengeStartedHit(pChallengeId, r => pOnHash?.Invoke(r?.ChallengeHash ?? string.Empty), pOnError, pInfoText);
    }

    public virtual void SetTutorialState(ETutorialState pState) => Hits?.SetTutorialState(pState, null, null);

    public virtual ETutorialState ServerTutorialState => ETutorialState.Complete;

    public virtual EMissionId MissionUnlocked => EMissionId.Mission1_1;

    public virtual string LoadoutText => string.Empty;

    public virtual void ClearUsedLoadout()
    {
    }

    public virtual void SetCurrentLoadout(ELoadoutType pType)
    {
    }

    public virtual void SetMainMenuTab(int pTab)
    {
    }

    public virtual void SetMissionToLoad(EMissionId pMission)
    {
    }

    public virtual void SetChallengeTierToLoad(EChallengeTierId pTier)
    {
    }

    public virtual void SetDailyMissionPlayed(EDailyMissionId pMission)
    {
    }
}
