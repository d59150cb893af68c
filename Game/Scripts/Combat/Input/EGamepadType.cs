namespace Ostrel.Combat.Input;

/// <summary>The family of the connected pad: it picks the button pictures. None: no pad.</summary>
public enum EGamepadType : byte
{
    None = 0,
    Xbox = 1,
    PlayStation = 2,
    Other = 3,
}
