/// <summary>An allied soldier fighting beside the player.</summary>
public class CAliesNPC : CAgentAi
{
}
