namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 10: the boss captain's first fight; he leaves it at 70 % health.</summary>
public class CMission1_10 : CMissionWithBossCaptain
{
    public const float LEAVE_HEALTH_FRACTION = 0.7f;

    public override void BossOnOnHealthPercentageChange(float pFraction)
    {
        if (pFraction > LEAVE_HEALTH_FRACTION) return;
        StopWatchingBoss();
        OnBossDie();
    }
}
