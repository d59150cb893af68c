namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 17: played from its level data alone.</summary>
public class CMission1_17 : CLevelController
{
}
