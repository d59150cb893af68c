namespace Ostrel.Combat.Motor;

/// <summary>The virtual spine's special states.</summary>
public enum EVirtualCameraStates
{
    None = 0,
    Death = 1,
    DeathReferse = 2,
}
