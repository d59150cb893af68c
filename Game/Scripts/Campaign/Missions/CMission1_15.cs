namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 15: played from its level data alone.</summary>
public class CMission1_15 : CLevelController
{
}
