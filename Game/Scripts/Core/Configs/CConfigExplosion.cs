using Newtonsoft.Json;
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigExplosion
{
    public EExplosionId Id;
    public EExplosionParticleId ParticleId;
    /// <summary>The item that causes the explosion, by its item key.</summary>
    public SItemId WeaponItem;
    public float Radius;
    public float Damage;
    public float Force;
    public float UpForce;

    /// <summary>The configuration of the item that causes the explosion; null when none is set.</summary>
    [JsonIgnore]
    public CConfigItemBase Weapon => CResources.GetItemConfig(WeaponItem);
}
