/// <summary>Tuning of one kind of computer-controlled character.</summary>
public class CConfigEnemy
{
}
