namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 5: played from its level data alone.</summary>
public class CMission1_5 : CLevelController
{
}
