namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 3: played from its level data alone.</summary>
public class CMission1_3 : CLevelController
{
}
