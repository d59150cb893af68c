namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 12: played from its level data alone.</summary>
public class CMission1_12 : CLevelController
{
}
