namespace Ostrel.AI.Perception;

/// <summary>An AI agent's knowledge of the player's position.</summary>
public class CSensorSeer : CSensorBase
{
    public override void Update()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player != null && bb != null) bb.LastTargetPos = player.Transform.Position;
    }
}
