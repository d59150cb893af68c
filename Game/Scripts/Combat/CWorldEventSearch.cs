/// <summary>A world event of kind Search.</summary>
public class CWorldEventSearch : CWorldEventBase
{
    /// <summary>Seconds the search takes.</summary>
    public float duration = 2f;
}
