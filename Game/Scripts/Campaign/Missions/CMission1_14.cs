namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 14: played from its level data alone.</summary>
public class CMission1_14 : CLevelController
{
}
