namespace Ostrel.AI.Perception;

/// <summary>Base of the agents' sensors.</summary>
public abstract class CSensorBase
{
    public enum ESensor
    {
        None = 0,
        Eyes = 1,
        Covers = 2,
        Ears = 3,
        NearbyAlly = 4,
        Alert = 5,
        Seer = 6,
    }

    /// <summary>The owner's blackboard.</summary>
    public CBlackBoard bb;

    /// <summary>The polled part of the sensor, run on the agent's turn of the enemy manager.</summary>
    public virtual void Update()
    {
    }
}
