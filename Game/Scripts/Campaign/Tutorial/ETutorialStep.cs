namespace Ostrel.Campaign.Tutorial;

/// <summary>The training camp's steps as analytics counts them.</summary>
public enum ETutorialStep
{
    None = 0,
    TakeGarand = 1,
    SecondWeapon = 2,
    Lean = 3,
    Crouch = 4,
    TalkCaptain = 5,
    MinigameSuccess = 6,
    Climb = 7,
    TakeDynamite = 8,
    PlantDynamite = 9,
    TakeGrenade = 10,
    DestroyCars = 11,
    TakeSniperGun = 12,
    DestroyTargets = 13,
}
