namespace Ostrel.Combat.Cameras;

/// <summary>The view of the first-person rig. Sniper is declared and never entered.</summary>
public enum ECameraState
{
    None = 0,
    Fpv = 1,
    Dead = 2,
    Sniper = 3,
    AnimAction = 4,
    Override = 5,
}
