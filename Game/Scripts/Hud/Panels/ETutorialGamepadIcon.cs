namespace Ostrel.Hud.Panels;

/// <summary>The pad buttons the training camp points at.</summary>
public enum ETutorialGamepadIcon
{
    None = 0,
    Fire = 1,
    Crouch = 2,
    ChangeWeapon = 3,
    Action = 4,
    LeftDisposable = 5,
}
