/// <summary>An enemy soldier.</summary>
public abstract class CEnemyBase : CAgentAi
{
}
