namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 7: played from its level data alone.</summary>
public class CMission1_7 : CLevelController
{
}
