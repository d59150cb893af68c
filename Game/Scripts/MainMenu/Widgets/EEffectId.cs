/*
 * Byte-sized ids of the item effects that screens show, with explicit numbers so that reordering
 * the names changes no value.
 */
namespace Ostrel.MainMenu.Widgets;

/// <summary>Item effects shown by the screens.</summary>
public enum EEffectId : byte
{
    None = 0,
    Healing = 1,
    DamageBoost = 2,
    ExplosionDamage = 3,
    ReloadSpeedBoost = 4,
    MovementSpeedBoost = 5,
    Radius = 6,
    Duration = 7,
    DamageResistanceBoost = 8,
    AccuracyBoost = 9,
    MaxHealthBoost = 10,
    StackSize = 11,
}
