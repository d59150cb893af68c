namespace Ostrel.Core.Input;

/// <summary>Virtual keys; no key has the value 8.</summary>
public enum EInputKey
{
    None = 0,
    Fire = 1,
    Crouch = 2,
    Reload = 3,
    IronSight = 4,
    Pause = 5,
    Action = 6,
    Gamepad_ShowVirtualMouse = 7,
    Gamepad_CrossDown = 9,
    Gamepad_CrossLeft = 10,
    Gamepad_CrossRight = 11,
    Gamepad_LeftConsumable = 12,
    Gamepad_RightConsumable = 13,
    Gamepad_NextWeapon = 14,
}
