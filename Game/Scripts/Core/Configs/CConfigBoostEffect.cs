/*
 * Holds one boost effect's value, maximum and duration, loaded through CResources.GetBoostEffect.
 */
namespace Ostrel.Core.Configs;

public class CConfigBoostEffect
{
    public EBoostId Id;
    public float BoostValue;
    public float MaxValue = 1f;
    /// <summary>Seconds the effect lasts.</summary>
    public float BoostDuration;
}
