namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 9: played from its level data alone.</summary>
public class CMission1_9 : CLevelController
{
}
