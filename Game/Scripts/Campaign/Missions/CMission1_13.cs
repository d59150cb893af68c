namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 13: played from its level data alone.</summary>
public class CMission1_13 : CLevelController
{
}
