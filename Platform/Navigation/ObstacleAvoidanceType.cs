namespace Ostrel.Platform;

/// <summary>How hard an agent works to steer around other agents and obstacles.</summary>
public enum ObstacleAvoidanceType
{
    /// <summary>No avoidance: the agent follows its path and may overlap others.</summary>
    None,
    /// <summary>Sampled velocity avoidance of nearby agents and obstacles.</summary>
    Medium,
}
