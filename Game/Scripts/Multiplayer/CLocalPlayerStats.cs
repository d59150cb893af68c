using ServerData;
/// <summary>The local player's kill statistics of the level.</summary>
public class CLocalPlayerStats
{
    public int Kills { get; private set; }
    public int Headshots { get; private set; }

    public void IncreaseHeadshots() => Headshots++;

    /// <summary>One kill at the given level time, by weapon or explosion, of the destroyed object.</summary>
    public void IncreaseKills(float pTime, EExplosionId pExplosion, EWeaponId pWeapon, object pDestroyed) => Kills++;
}
