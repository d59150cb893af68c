/// <summary>A world event the player starts by coming close to it.</summary>
public class CWorldEventDistanceBased : CWorldEventBase
{
}
