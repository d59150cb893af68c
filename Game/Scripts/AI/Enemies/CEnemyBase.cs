namespace Ostrel.AI.Enemies;

/// <summary>An enemy soldier.</summary>
public class CEnemyBase : CAgentAi
{
}
