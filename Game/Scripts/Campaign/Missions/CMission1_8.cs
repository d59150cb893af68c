namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 8: played from its level data alone.</summary>
public class CMission1_8 : CLevelController
{
}
