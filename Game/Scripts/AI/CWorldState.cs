/// <summary>The planner's world state of one agent.</summary>
public class CWorldState
{
}
