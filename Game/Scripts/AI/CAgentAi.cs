/// <summary>The AI body of every computer-controlled character.</summary>
public abstract class CAgentAi : CAgent
{
}
