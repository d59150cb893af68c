namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 11: played from its level data alone.</summary>
public class CMission1_11 : CLevelController
{
}
