/// <summary>An AI agent's cover sensor.</summary>
public class CSensorCover : CSensorBase
{
}
