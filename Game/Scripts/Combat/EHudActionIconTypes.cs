namespace Ostrel.Combat;

/// <summary>Icons of the HUD's action button.</summary>
public enum EHudActionIconTypes
{
    None = 0,
    AaGun = 1,
    LeanLeft = 2,
    LeanRight = 3,
    LeanUp = 4,
    Panzer = 5,
    Sniper = 6,
    Jump = 7,
    Take = 8,
    Search = 9,
    Cancel = 10,
}
