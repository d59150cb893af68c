namespace Ostrel.Campaign.Missions;

/// <summary>Mission 1 16: played from its level data alone.</summary>
public class CMission1_16 : CLevelController
{
}
