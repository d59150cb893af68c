/*
 * Holds the starting values of the profile: 100 health, flat defences of 0 and modificators of 1,
 * which leave a multiplied value unchanged.
 */
namespace Ostrel.Core.Configs;

/// <summary>Base statistics the local player's profile starts from.</summary>
public class CConfigPlayerInfo
{
    /// <summary>
    /// A single asset at a fixed path; it belongs to no CResources category and has no getter
    /// there.
    /// </summary>
    public const string ASSET_PATH = "Configs/PlayerInfo";

    public int MaxHealth = 100;
    public int BaseDefence;
    public int BaseExplosiveDefence;
    public int BaseHeadshotProtection;
    public float BaseDamageResistanceModificator = 1f;
    public float BaseMovementSpeedModificator = 1f;
    public float BaseRegenerationModificator = 1f;
    public float BaseAccuracyModificator = 1f;
    public float BaseDamageEnhancerModificator = 1f;
    public float BaseMaxHealthModificator = 1f;
    public float BaseReloadSpeedModificator = 1f;
}
