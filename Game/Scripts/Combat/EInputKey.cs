/// <summary>Virtual keys; gamepad keys follow from 7.</summary>
public enum EInputKey
{
    None = 0,
    Fire = 1,
    Crouch = 2,
    Reload = 3,
    IronSight = 4,
    Pause = 5,
    Action = 6,
}
