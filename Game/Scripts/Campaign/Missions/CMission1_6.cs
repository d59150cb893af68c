namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 6: played from its level data alone.</summary>
public class CMission1_6 : CLevelController
{
}
