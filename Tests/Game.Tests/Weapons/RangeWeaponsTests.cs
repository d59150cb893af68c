using Ostrel.Content;
using Ostrel.Content.Scenes.Dev.Range;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class RangeWeaponsTests : RuntimeTest
{
    public RangeWeaponsTests() : base(1f / 30f)
    {
    }

    [Fact]
    public void The_range_raises_fires_reloads_and_switches_every_weapon_of_its_loadout()
    {
        ContentCatalog.RegisterAll();
        CObjectLayerMask.Reload();
        Scenes.Load(RangeScene.Name);
        Host.Step();
        var weapons = Engine.FindFirst<RangeWeapons>();
        var inventory = weapons.Player.Inventory;
        var fired = new HashSet<EWeaponId>();
        var held = new HashSet<EWeaponId>();
        weapons.Player.OnWeaponFire += id => fired.Add(id);
        var total = weapons.Demo.Length * RangeWeapons.WEAPON_TIME;

        Assert.True(Host.StepUntil(() =>
        {
            if (weapons.CurrentWeapon?.Config != null) held.Add(weapons.CurrentWeapon.Config.Id);
            return fired.Count == weapons.Demo.Length;
        }, (int)(total * 30) + 60), "fired: " + string.Join(",", fired));
        Assert.Equal(weapons.Demo.Length, held.Count);
        foreach (var id in weapons.Demo)
        {
            var entry = inventory.GetWeapon(id);
            Assert.True(entry.InMagazine + entry.InStash < entry.MaxAmmo, id + " took no ammunition");
        }
    }
}
