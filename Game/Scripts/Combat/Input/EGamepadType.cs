namespace Ostrel.Combat.Input;

/// <summary>The family of the connected pad: it picks the button pictures.</summary>
public enum EGamepadType
{
    Other = 0,
    Xbox = 1,
    PlayStation = 2,
}
