namespace Ostrel.Content.Art;

/// <summary>Where a weapon's magazine sits, for silhouettes and models.</summary>
public enum MagazineKind
{
    None,
    Straight,
    Curved,
    Drum,
    Side,
    Top,
    Belt,
}
