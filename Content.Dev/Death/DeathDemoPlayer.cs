using ServerData;

namespace Ostrel.Content.Dev.Death;

/// <summary>The death demo's local player: a profile with a Thompson and an M1911, and a purse for the second chance.</summary>
public sealed class DeathDemoPlayer : CPlayerLocal
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public CPlayerInfo profile;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int DEMO_GOLD_BARS = 120;


    public override CPlayerInfo playerInfo => S.profile ??= BuildProfile();

    protected override int GoldBars => DEMO_GOLD_BARS;

    private static CPlayerInfo BuildProfile()
    {
        var info = new CPlayerInfo(null);
        Weapon(info.Primary, EWeaponId.Thompson);
        Weapon(info.Pistol, EWeaponId.M1911);
        return info;
    }

    private static void Weapon(CItemWeapon pItem, EWeaponId pId)
    {
        var config = CResources.GetWeapon(pId);
        int magazine = config != null ? config.GetMagazineSize(0) : 10;
        pItem.Id = (int)pId;
        pItem.Durability = 1f;
        pItem.InitialAmmo = magazine * 4;
        pItem.MaxAmmo = magazine * 8;
    }
}
