/// <summary>The family of the connected gamepad, for button hints.</summary>
public enum EGamepadType
{
    Xbox = 0,
    PlayStation = 1,
    Other = 2,
}
