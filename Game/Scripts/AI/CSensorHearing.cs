/// <summary>An AI agent's hearing sensor.</summary>
public class CSensorHearing : CSensorBase
{
}
