/// <summary>A world event of kind Search.</summary>
public class CWorldEventSearch : CWorldEventBase
{
}
