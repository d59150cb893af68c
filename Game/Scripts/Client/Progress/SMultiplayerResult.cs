namespace Ostrel.Client.Progress;

/// <summary>The rewards of one online match, line by line.</summary>
public struct SMultiplayerResult
{
    public int MedalsReward;
    public SRewardItem ResultReward;
    public SRewardItem TeamPosition;
    public SRewardItem Kills;
    public SRewardItem Assists;
    public SRewardItem DoubleKills;
    public SRewardItem TripleKills;
    public SRewardItem MegaKills;
}
