/// <summary>An allied soldier fighting beside the player.</summary>
public class CAliesNPC : CAgentAi
{
    /// <summary>A downed ally stands up with full health.</summary>
    public virtual void Heal() => SetHealth(MaxHealth, null);
}
