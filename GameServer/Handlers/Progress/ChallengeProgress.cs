namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>One played challenge: the tier to play next (0 when all are done) and whether its reward was taken.</summary>
public sealed class ChallengeProgress
{
    public int CurrentTier = 1;
    public bool RewardClaimed;
}
