namespace Ostrel.Content.Levels;

/// <summary>A challenge's count of sniper kills among the group.</summary>
public sealed class ChallengeSniperCheckpoint : KillCountCheckpoint
{
    public override string Kind => "ChallengeSniper";
}
