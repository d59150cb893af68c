namespace Ostrel.AI.Goap;

/// <summary>Which of a world-state record's two values is meant.</summary>
public enum EWorldStatePropertyType
{
    Bool = 0,
    Vector3 = 1,
}
