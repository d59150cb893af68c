using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>The mode of one running match, owned by the match authority: when it may spawn, ends and how teams fill.</summary>
public abstract class CGameModeController
{
    public bool IsComplete;
    public CGameModeBase Mode;

    protected readonly CMasterServer master;

    protected CGameModeController(CMasterServer pMaster) => master = pMaster;

    /// <summary>The match has started.</summary>
    public virtual bool CanSpawn => master != null && master.GameStarted;

    public virtual void Update()
    {
    }

    /// <summary>Complete, then the match authority's end (which keeps the first reason).</summary>
    public virtual void OnGameEnd(EMultiplayerEndReason pReason)
    {
        IsComplete = true;
        master?.GameEnd(pReason);
    }

    public virtual ETeam GetTeamForNewPlayer() => ETeam.None;

    public bool CanRespawn => Mode != null && Mode.CanRespawn;

    public double GameStartDelay => Mode?.StartDelay ?? 0d;
}
