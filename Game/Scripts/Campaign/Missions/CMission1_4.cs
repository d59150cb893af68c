namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 4: played from its level data alone.</summary>
public class CMission1_4 : CLevelController
{
}
