/// <summary>An AI agent's alert relay to nearby agents.</summary>
public class CSensorAlret : CSensorBase
{
}
